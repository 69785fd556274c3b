using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Tests.Levels;

/// <summary>
/// A level that only tests know, written as a newcomer would add one: a definition and nothing else. The
/// player starts on foot on the main airport's apron, picks up a parcel on the way and walks into the yard,
/// which completes the level.
/// </summary>
public sealed class Level11 : LevelDefinition
{
    public static readonly Vector3 ParcelPlace = new(385, 0, 250);
    public static readonly Vector3 YardPlace = new(392, 0, 262);

    public override LevelPlan Plan { get; } = new(11, "Test Run", new(380, 0, 240), new(0, Heading.North, 0),
    [
        "Pick up the parcel, then walk into the yard.",
    ]);

    public override LevelStart Start { get; } = new(PlayerStart.OnFoot, ButtonsAfterObjective.OnFoot);

    public override void Author(LevelSite site)
    {
        var parcel = LevelPieces.GroupAt(site.Root, "Parcel", ParcelPlace);
        LevelPieces.Zone(parcel, "PickUpZone", Vector3.Zero, new Vector3(3, 2.5f, 3))
            .AddComponent<PlayerNextObjectiveNotifier>().getOutButton = site.Hud.PickUpButton;

        // Standing in the yard completes the level.
        var yard = TriggerParts.Zone<LevelComplete_DetectionTrigger>(site.Root, "Yard", YardPlace, new Vector3(4, 3, 4));
        LevelPieces.SetObjective(site, 0, yard.Object);
    }
}
