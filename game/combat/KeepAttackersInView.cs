using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Combat;

/// <summary>
/// On the avatar: asks the on-foot camera to keep in view the guards going for the player nearby, and where
/// the last hit came from for a few seconds after it, so a player beaten from behind turns to see who does it.
/// The camera swings only while the player leaves the look alone; with the avatar gone (in the car or the
/// air) nothing is asked.
/// </summary>
public sealed class KeepAttackersInView : Component
{
    /// <summary>How near an attacking guard must be for the camera to bring it in: the fight, not a guard
    /// walking up from across the map.</summary>
    public const float NearEnough = 20f;

    /// <summary>How long after a hit the camera keeps where it came from in view.</summary>
    public const float HitRemembered = 3f;

    private GuardRoster? _roster;
    private HitRecord? _hits;

    protected override void OnStarted()
    {
        _roster = GuardRoster.For(Host);
        _hits = GetComponent<HitRecord>();
    }

    protected override void OnFrame()
    {
        if (ThirdPersonCamera.Current(Host) is not { } camera || camera.Target != Transform) return;
        var at = Transform.Position;
        var attacking = _roster!.Attacking;
        for (int i = 0; i < attacking.Count; i++)
        {
            var guard = attacking[i];
            if (guard.thisNPC_Dead || !guard.Object.ActiveInHierarchy) continue;
            var where = guard.Transform.Position;
            if (System.Numerics.Vector3.DistanceSquared(where, at) <= NearEnough * NearEnough) camera.Watch(where);
        }
        if (_hits is not null && Host.Time.Time - _hits.LastTakenAt <= HitRemembered) camera.Watch(_hits.LastTakenFrom);
    }
}
