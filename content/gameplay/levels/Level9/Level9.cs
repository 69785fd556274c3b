using OutlawWings.Content.World;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 9, "Heavy Lift": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level9 : LevelDefinition
{
    // The threshold of runway 09 is its west end; the C130 rests on its wheels there, facing east.
    public override LevelPlan Plan { get; } = new(9, "Heavy Lift", new(-1150, AeroplaneTuning.C130.RestHeight, 0), new(0, Heading.East, 0),
    [
        "Fly the C130 to the second airport. Land, taxi to hangar 3.",
        "That's not the buyer... it's a set-up!",
    ])
    {
        SideObjective = "The C130 is heavy: give it the whole runway to lift.",
        Reward = 260,
    };

    public override LevelStart Start { get; } = new(PlayerStart.C130, ButtonsAfterObjective.Flight) { Hides = WorldArea.Cuba | WorldArea.CubaBase, Shows = WorldArea.SecondAirport };

    public override void Author(LevelSite site)
    {
        // A hazy morning for the flight north.
        LevelLook.Put(site, WorldLook.Morning);
        Level9Triggers.Author(site);
    }
}
