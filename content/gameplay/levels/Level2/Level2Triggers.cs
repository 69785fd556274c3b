using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 2's timed drive and flight out: the timer runs while the drive to the hangar (objective 1) is on,
/// and C7, the flight out, which comes on once the van is at the hangar, holds three checkpoints out over the
/// sea and, at their end, the ring that closes the level (objectives 3 and 4).
/// </summary>
public static class Level2Triggers
{
    private const float East = 90, South = 180;
    private const float DriveSeconds = 150;

    public static void Author(LevelSite site)
    {
        var locations = site.Objectives.currentObjectiveLocations;
        locations[1].Object.AddComponent<ShowWhileActive>().Panel = site.Hud.TimerPanel;
        LevelTimer.Attach(site.Hud.Timer, DriveSeconds);

        var escape = site.Slot(7);
        escape.AddComponent<CheckpointChain>();
        TriggerParts.Checkpoint(escape, "Cheak_point (1)", new(200, 150, -300), East + 45);
        TriggerParts.Checkpoint(escape, "Cheak_point (2)", new(350, 160, -1200), South - 10);
        TriggerParts.Checkpoint(escape, "Cheak_point (3)", new(150, 150, -2100), South + 10);
        // The ring over the sea ends the chain, so the guidance leads to it once the checkpoints are through.
        var seaRing = TriggerParts.FinishRing(escape, "LevelCompleteRing", Level2.SeaRing, South + 10).Object;
        LevelPieces.SetObjective(site, 3, seaRing);
        LevelPieces.SetObjective(site, 4, seaRing);
    }
}
