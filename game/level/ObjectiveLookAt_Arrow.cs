using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Navigation;

namespace OutlawWings.Game.Level;

/// <summary>
/// An objective arrow over the avatar or the car: after everything else has moved in a frame it turns its
/// forward axis toward its target, level, so it points true wherever its carrier went. An arrow that
/// <see cref="followsWalkPath"/> points along the walk there instead, at the next corner round the buildings
/// in the way, looked up a few times a second. With no target (or one that is gone) there is nothing to
/// point at, so its body (its children) is hidden until a target comes. An arrow that
/// <see cref="tiltsTowardView"/> tips its nose up as it points away from the camera and down as it points
/// toward it: seen from just above, as the avatar's arrow is, a level arrow pointing ahead is a sliver whose
/// way cannot be read; tipped, it reads ahead as up the screen and behind as down.
/// </summary>
public sealed class ObjectiveLookAt_Arrow : Component
{
    private const float WalkPathSeconds = 0.25f;
    // A carrier standing (nearly) where the walk was last planned keeps that plan.
    private const float ReplanAfterMoving = 0.5f;

    /// <summary>What the arrow faces.</summary>
    public Transform? target;

    /// <summary>Authored with the arrow; nothing reads it.</summary>
    public SceneObject? objectiveChild;

    /// <summary>Whether the arrow's body shows: only while it has a target to point at.</summary>
    public bool Shown => target is { Object.Exists: true };

    protected override void OnStarted() => ShowBody(Shown);

    /// <summary>Whether the arrow leads along the walk (the avatar's) rather than straight at the target.</summary>
    public bool followsWalkPath;

    /// <summary>Degrees the arrow tips toward the camera's view: up pointing away, down pointing toward it;
    /// 0 keeps it level.</summary>
    public float tiltsTowardView;

    private Transform? _pathTarget;
    private float _sincePath;
    private bool _hasCorner;
    private Vector3 _corner;
    private Vector3 _plannedFrom;

    /// <summary>The point the arrow heads for now: the walk's next corner, or the target itself.</summary>
    public Vector3 Heading { get; private set; }

    protected override void OnLateFrame()
    {
        ShowBody(Shown);
        if (target is not { Object.Exists: true } goal) return;
        var at = Transform.Position;
        var aim = goal.Position;
        if (followsWalkPath && Host.GetService<NavigationWorld>() is { } navigation)
        {
            _sincePath += Host.Time.DeltaTime;
            bool moved = Vector3.DistanceSquared(at, _plannedFrom) > ReplanAfterMoving * ReplanAfterMoving;
            if (_pathTarget != goal || (_sincePath >= WalkPathSeconds && moved))
            {
                _pathTarget = goal;
                _sincePath = 0;
                _plannedFrom = at;
                _hasCorner = navigation.NextCorner(at, aim, out _corner);
            }
            if (_hasCorner) aim = _corner;
        }
        Heading = aim;
        // Level with the arrow, so a goal at the carrier's feet does not tip it over.
        aim.Y = at.Y;
        // Standing on the target there is no way to point: the arrow keeps its rotation.
        if ((aim - at).LengthSquared() < 1e-4f) return;
        Transform.LookAt(aim);
        if (tiltsTowardView > 0) TipTowardView(Vector3.Normalize(aim - at));
    }

    // The level way split into across the view and along it; the part along the view is turned up by the tilt.
    private void TipTowardView(Vector3 way)
    {
        if (RenderWorld.For(Host).ActiveCamera is not { } camera) return;
        var view = camera.Transform.Forward with { Y = 0 };
        if (view.LengthSquared() < 1e-6f) return;
        view = Vector3.Normalize(view);
        float along = Vector3.Dot(way, view);
        float tilt = tiltsTowardView * Rotations.DegToRad;
        var tipped = way - along * view + along * (MathF.Cos(tilt) * view + MathF.Sin(tilt) * Rotations.Up);
        Transform.Rotation = Rotations.LookRotation(tipped);
    }

    private void ShowBody(bool shown)
    {
        for (int i = 0; i < Object.ChildCount; i++)
            if (Object.GetChild(i) is { } part && part.ActiveSelf != shown) part.SetActive(shown);
    }
}
