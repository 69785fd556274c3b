using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// Closes the glide after a searchlight catch: the caught aeroplane has no engine and no throttle, so once
/// it has come to rest (set down softly on a street or a roof rather than crashed) it can go nowhere, and
/// the level fails after it has stood still for <see cref="StillSeconds"/>.
/// </summary>
public sealed class StrandedAeroplane : Component
{
    public const float StillSeconds = 3f;

    private float _still;

    protected override void OnPhysicsStep()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        bool stranded = gsh is { Exists: true } && gsh.spawnedObject is { ActiveInHierarchy: true } plane
            && plane.GetComponent<AeroplaneController>() is { m_MaxEnginePower: 0 } flight && ContactBody.IsSlow(flight.m_Rigidbody);
        _still = stranded ? _still + Host.Time.FixedDeltaTime : 0;
        if (_still < StillSeconds) return;
        Enabled = false;
        gsh!.level_fail_dailoug(LevelFailCause.CaughtBySearchlights);
    }
}
