using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 2's timed drive and flight out: the timer runs while the drive to the hangar (objective 1) is on,
/// and C7, the flight out, which comes on once the van is at the hangar, holds six checkpoints out over the
/// sea and, at their end, the ring that closes the level (objectives 3 and 4).
/// </summary>
public static class Level2Triggers
{
    private const float East = 90;
    // The way out over the sea, south-south-east.
    private const float SeaHeading = 164;
    // Twice the usual ring, so a pilot on the keys who comes out of a turn a little wide still goes through.
    private const float RingRadius = 60;
    private const float DriveSeconds = 150;

    public static void Author(LevelSite site)
    {
        var locations = site.Objectives.currentObjectiveLocations;
        locations[1].Object.AddComponent<ShowWhileActive>().Panel = site.Hud.TimerPanel;
        LevelTimer.Attach(site.Hud.Timer, DriveSeconds);

        var escape = site.Slot(7);
        escape.AddComponent<CheckpointChain>();
        // Ring 1 straight off runway 09 at the height a gentle climb reaches there, then one long right turn
        // south, each ring about 14 deg off the way out of the one before, 650 units on and 10 higher, out
        // over the coast to the ring over the sea, which ends the chain, so the guidance leads to it once the
        // checkpoints are through.
        TriggerParts.Checkpoint(escape, "Cheak_point (1)", new(150, 60, -60), East + 4, RingRadius);
        TriggerParts.Checkpoint(escape, "Cheak_point (2)", new(770, 70, -260), East + 18, RingRadius);
        TriggerParts.Checkpoint(escape, "Cheak_point (3)", new(1320, 80, -605), East + 32, RingRadius);
        TriggerParts.Checkpoint(escape, "Cheak_point (4)", new(1770, 90, -1075), East + 46, RingRadius);
        TriggerParts.Checkpoint(escape, "Cheak_point (5)", new(2095, 100, -1635), East + 60, RingRadius);
        TriggerParts.Checkpoint(escape, "Cheak_point (6)", new(2275, 110, -2260), SeaHeading, RingRadius);
        var seaRing = TriggerParts.FinishRing(escape, "LevelCompleteRing", Level2.SeaRing, SeaHeading, RingRadius).Object;
        LevelPieces.SetObjective(site, 3, seaRing);
        LevelPieces.SetObjective(site, 4, seaRing);
    }
}
