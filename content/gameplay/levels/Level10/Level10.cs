using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 10, "Dump the Load": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level10 : LevelDefinition
{
    // The front of the C130's cargo hold, 3000 units over the sea, facing the ramp.
    public override LevelPlan Plan { get; } = new(10, "Dump the Load", new(0, 3000, -4990), new(0, Heading.South, 0),
    [
        "Jets inbound. Push five crates out the ramp; don't follow.",
    ])
    {
        SideObjective = "A pushed crate slides out by itself. Stay off the ramp.",
        Reward = 300,
    };

    public override LevelStart Start { get; } = new(PlayerStart.CloseCombat, ButtonsAfterObjective.OnFoot) { Hides = LevelStart.AllButTheCity | WorldArea.City };

    public override void Author(LevelSite site)
    {
        CargoHold.Build(site.Root);
        // Bright sky over the sea far below.
        LevelLook.Put(site, WorldLook.HighOverSea);
        Guards(site);
        Level10Triggers.Author(site);
        // The player's camera goes off as the completion's two seconds end, before the end screen shows.
        site.Script.playerCameraOffAtTheEnd = true;
    }

    private static readonly GuardKind Hold = GuardKind.Standard with { Health = 3, SphereRadius = 6f };

    /// <summary>The guards: two guards in the bay by the ramp of the cargo hold.</summary>
    private static void Guards(LevelSite site) => LevelGuards.Place(site, LevelGuards.Group(site), Hold, 0,
        new(-1.4f, 3000, -5006), new(1.4f, 3000, -5008));
}
