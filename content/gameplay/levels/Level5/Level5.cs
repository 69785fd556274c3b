using OutlawWings.Content.World;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 5, "Island Run": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level5 : LevelDefinition
{
    // The threshold of runway 27 is its east end; the aeroplane rests on its wheels there, facing west down
    // the runway (any lower and the compressed springs throw it up when the throttle releases it).
    public override LevelPlan Plan { get; } = new(5, "Island Run", new(1150, AeroplaneTuning.Aeroplane.RestHeight, 0), new(0, Heading.West, 0),
    [
        "Cargo's aboard. Take off and follow the checkpoints south.",
        "Through the coast gate. Our man gets you past the radar.",
        "Welcome to Cuba. Follow the coast.",
        "Drop the packages over the three drop zones.",
        "Throttle's cut. Land on the base strip and stop.",
    ])
    {
        SideObjective = "Hold the checkpoint line: off it, the radar sees you.",
        Reward = 180,
    };

    public override LevelStart Start { get; } = new(PlayerStart.Aeroplane, ButtonsAfterObjective.FlightHeldOnRunway) { Hides = WorldArea.SecondAirport | WorldArea.City };

    public override LevelStory Story => LevelStory.IslandRun;

    public override void Author(LevelSite site)
    {
        // A clear day for the run south.
        LevelLook.Put(site, WorldLook.ClearDay);
        Level5Triggers.Author(site);
        site.Shared.PackageToDrop = DrugsCubes.Build(site.Root);
    }
}
