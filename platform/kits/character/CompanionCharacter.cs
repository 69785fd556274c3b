using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Navigation;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A friendly character that walks the points of its <see cref="PathArea"/> in order. Giving it another area
/// at run time sends it along the new route from its first point (a level hands its cellmates their boarding
/// path this way). It carries no character controller, so guards and enemies take no notice of it. An
/// animation controller on it hears "Speed" (0 standing, 1 walking).
/// </summary>
public sealed class CompanionCharacter : Component
{
    private WaypointArea? _area;
    private int _next;
    private NavigationAgent? _agent;
    private Animator? _animator;

    public float Speed = 2.5f;
    public float TurnSpeed = 360f;
    /// <summary>A point counts as reached this close.</summary>
    public float ArriveDistance = 0.6f;

    /// <summary>The route walked; none to stand still.</summary>
    public WaypointArea? PathArea
    {
        get => _area;
        set
        {
            if (_area == value) return;
            _area = value;
            _next = 0;
            Walker.Stop(this, _agent);
        }
    }

    /// <summary>True while there is a point left to walk to.</summary>
    public bool IsWalking => _area is { Exists: true } area && _next < area.Count;

    protected internal override void OnStarted()
    {
        _agent = GetComponent<NavigationAgent>();
        _animator = Object.GetComponentInChildren<Animator>();
    }

    protected internal override void OnPhysicsStep()
    {
        bool walking = IsWalking;
        if (walking)
        {
            var area = _area!;
            Vector3 goal = area.PointAt(_next);
            Vector3 to = goal - Transform.Position;
            to.Y = 0;
            if (to.Length() <= ArriveDistance)
            {
                _next++;
                if (_next >= area.Count && area.Loop && area.Count > 0) _next = 0;
                walking = IsWalking;
                if (!walking) Walker.Stop(this, _agent);
            }
            else Walker.Towards(this, _agent, goal, Speed, TurnSpeed);
        }
        if (_animator is not null && _animator.HasParameter(ThirdPersonController.SpeedParameter))
            _animator.SetFloat(ThirdPersonController.SpeedParameter, walking ? 1f : 0f);
    }
}
