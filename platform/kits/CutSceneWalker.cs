using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A cut-scene character: from the moment its object is active (after <see cref="StartDelay"/>) it walks
/// straight to <see cref="Destination"/>, facing where it goes, and on arrival stops and reports itself once
/// to <see cref="Arrived"/>, the binding the scene author gives it. An animation controller on it or below
/// hears "Speed" (1 walking, 0 standing).
/// </summary>
public sealed class CutSceneWalker : Component
{
    public const string SpeedParameter = "Speed";

    public Transform? Destination;
    public float Speed = 3f;
    public float StartDelay;
    public float TurnDegreesPerSecond = 360f;
    /// <summary>Called once with this character's object when it reaches its destination.</summary>
    public Action<SceneObject>? Arrived;

    private float _waited;
    private bool _arrived;
    private Animator? _animator;

    public bool HasArrived => _arrived;

    protected internal override void OnStarted() => _animator = Object.GetComponentInChildren<Animator>();

    protected internal override void OnFrame()
    {
        if (_arrived || Destination is null) return;
        float dt = Host.Time.DeltaTime;
        if (_waited < StartDelay)
        {
            _waited += dt;
            return;
        }
        Vector3 to = Destination.Position - Transform.Position;
        float distance = to.Length();
        float step = Speed * dt;
        if (distance <= step)
        {
            Transform.Position = Destination.Position;
            _arrived = true;
            _animator?.SetFloat(SpeedParameter, 0f);
            Arrived?.Invoke(Object);
            return;
        }
        Vector3 flat = to with { Y = 0 };
        if (flat.LengthSquared() > 1e-6f)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat), TurnDegreesPerSecond * dt);
        Transform.Position += to / distance * step;
        _animator?.SetFloat(SpeedParameter, 1f);
    }
}
