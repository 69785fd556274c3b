using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>What the player in play is, as the guidance shows it: on foot, at the wheel or at the controls of
/// an aeroplane (either one), or nobody (between spawns, in a cut scene).</summary>
public enum PlayerMode { None, OnFoot, Car, Plane }

/// <summary>
/// The flying and driving stretches the pointer and the beacon lead through: while the player flies or
/// drives and the current objective's place is out in the level, that place is the goal, or, once it is a
/// checkpoint already flown through, the next one of its chain still to fly (one objective often spans
/// several rings). On foot the avatar's own arrow leads instead, and the beacon marks the goal only when it
/// is something to pick up.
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

    /// <summary>The place to mark in the world now, or none: the current objective's place while the player
    /// flies or drives, or on foot while it is a pick-up.</summary>
    public static Transform? Place(out SceneObject? player, out PlayerMode mode)
    {
        mode = Mode(out player);
        var place = ObjectivePlace();
        return mode switch
        {
            PlayerMode.Car or PlayerMode.Plane => place,
            PlayerMode.OnFoot when place is not null && IsPickUp(place) => place,
            _ => null,
        };
    }

    /// <summary>The point to lead to now, or none: while the player flies or drives, the next point of the
    /// current objective's route (<see cref="GuideRoute"/>) or its place.</summary>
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

    /// <summary>The current objective's place, led on past the checkpoints of its chain already flown
    /// through: what the guidance and the corner map show.</summary>
    public static Transform? ObjectivePlace()
    {
        var place = Gameplay_Script_Handler.gsh is { Exists: true } gsh ? gsh.objNH?.CurrentPlaceInLevel : null;
        return place is null ? null : PastFlownRings(place);
    }

    private static Transform PastFlownRings(Transform place)
    {
        var gate = place.Object;
        if (!Flown(gate) || gate.Parent is not { } chain || chain.GetComponent<CheckpointChain>() is null) return place;
        bool after = false;
        for (int i = 0; i < chain.ChildCount; i++)
        {
            var ring = chain.GetChild(i);
            if (ring == gate) after = true;
            else if (after && ring.Exists && ring.ActiveInHierarchy && ring.GetComponent<CheckpointEventHandler>() is not null && !Flown(ring))
                return ring.Transform;
        }
        return place;
    }

    // A checkpoint switches its trigger off once the aeroplane has passed through it.
    private static bool Flown(SceneObject gate) => gate.GetComponent<CheckpointEventHandler>() is not null && gate.GetComponent<BoxCollider>() is { Enabled: false };
}
