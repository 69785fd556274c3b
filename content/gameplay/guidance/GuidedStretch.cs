using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>What the player in play is, as the guidance shows it: on foot, at the wheel or at the controls of
/// an aeroplane (either one), or nobody (between spawns, in a cut scene).</summary>
public enum PlayerMode { None, OnFoot, Car, Plane }

/// <summary>
/// The flying and driving stretches the pointer and the beacon lead through: while the player flies or
/// drives and the current objective's place is out in the level, that place is the goal. On foot the
/// avatar's own arrow leads instead.
/// </summary>
public static class GuidedStretch
{
    /// <summary>The player object in play and what it is.</summary>
    public static PlayerMode Mode(out SceneObject? player)
    {
        player = Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true, ActiveInHierarchy: true } p ? p : null;
        if (player is null) return PlayerMode.None;
        if (player.GetComponent<AeroplaneController>() is not null) return PlayerMode.Plane;
        if (player.GetComponent<CarController>() is not null) return PlayerMode.Car;
        return player.GetComponent<ThirdPersonController>() is not null ? PlayerMode.OnFoot : PlayerMode.None;
    }

    /// <summary>The place to lead to now, or none: while the player flies or drives, the next ring on the way
    /// to the current objective's place, or that place.</summary>
    public static Transform? Goal(out SceneObject? player, out PlayerMode mode)
    {
        mode = Mode(out player);
        if (mode is not (PlayerMode.Car or PlayerMode.Plane)) return null;
        return Place();
    }

    /// <summary>The current objective's place out in the level, by way of the next ring of its chain.</summary>
    public static Transform? Place() =>
        Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.objNH?.CurrentPlaceInLevel is { } place ? CheckpointChain.NextRingToward(place) : null;
}
