using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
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
/// avatar's own arrow leads instead, and the beacon marks the goal only when it is something to pick up.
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

    /// <summary>The place to mark in the world now, or none: while the player flies or drives, the next ring on
    /// the way to the current objective's place, or that place; on foot, the place while it is a pick-up.</summary>
    public static Transform? Place(out SceneObject? player, out PlayerMode mode)
    {
        mode = Mode(out player);
        return mode switch
        {
            PlayerMode.Car or PlayerMode.Plane => Place(),
            PlayerMode.OnFoot when Gameplay_Script_Handler.gsh.objNH?.CurrentPlaceInLevel is { } place && IsPickUp(place) => place,
            _ => null,
        };
    }

    /// <summary>The point to lead to now, or none: while the player flies or drives, the next point of the
    /// place's route (<see cref="GuideRoute"/>) or the place.</summary>
    public static Transform? Goal(out SceneObject? player, out PlayerMode mode)
    {
        var place = Place(out player, out mode);
        if (mode is not (PlayerMode.Car or PlayerMode.Plane) || place is null) return null;
        return place.Object.GetComponent<GuideRoute>()?.Next(player!.Transform.Position) ?? place;
    }

    // A place whose zone offers the pick-up button.
    private static bool IsPickUp(Transform place)
    {
        var zone = place.Object.GetComponentInChildren<PlayerNextObjectiveNotifier>();
        return zone is not null && zone.getOutButton == Gameplay_Script_Handler.gsh.interactButton;
    }

    /// <summary>The current objective's place out in the level, by way of the next ring of its chain.</summary>
    public static Transform? Place() =>
        Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.objNH?.CurrentPlaceInLevel is { } place
            ? CheckpointChain.NextRingToward(place, gsh.spawnedObject is { Exists: true } player ? player.Transform.Position : null)
            : null;
}
