using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 6, "Rooftop": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level6 : LevelDefinition
{
    public override LevelPlan Plan { get; } = new(6, "Rooftop", new(4230, 25, 1770), new(0, -45, 0),
    [
        "Boss says hold the roof. Drop all eight cops.",
    ])
    {
        SideObjective = "Watch the ramp and the back stair. Reload behind the pillars.",
        Reward = 200,
        // The first at the start, the third and fifth as the pager button is pressed; each is listed twice
        // because a press moves one text on and the pager's next call shows the one after.
        PagerTexts =
        [
            "Cops are coming up the ramp and the back stair. Hold the roof.",
            "Reload behind the pillars; seven rounds a mag.",
            "Reload behind the pillars; seven rounds a mag.",
            "Last of them. Finish it.",
            "Last of them. Finish it.",
        ],
    };

    public override LevelStart Start { get; } = new(PlayerStart.Shooter, ButtonsAfterObjective.OnFootWithFirstSlot) { Look = CharacterLook.Gangster };

    public override void Author(LevelSite site)
    {
        // Evening over the city's roofs.
        LevelLook.Put(site, WorldLook.Dusk);
        site.Rules(new KillCountRule(Guards(site)), new PlayerDeathRule());
        // The pager button comes and goes with C1, the cops.
        site.Slot(1).AddComponent<Triggers.ShowWhileActive>().Panel = site.Hud.PagerButton;
        site.Script.pagerButtonMovesOn = true;
    }

    /// <summary>Gunmen against a gunman: one at a time comes on, and stops a few strides off to shoot, where
    /// the sight over the shoulder can be laid on him, instead of walking up to the player's fists.</summary>
    private static readonly GuardKind Gunmen = GuardKind.Standard with { StoppingDistance = 5f, AtOnce = 1 };

    /// <summary>The guards: eight guards on the car-park roof, five coming up from the ramp side and three from
    /// the far stair; they come on with C1 at the end of the first objective.</summary>
    private static int Guards(LevelSite site) => LevelGuards.Place(site, site.Slot(1), Gunmen, 135,
        new(4196, 25, 1806), new(4204, 25, 1812), new(4190, 25, 1816), new(4208, 25, 1800), new(4198, 25, 1822),
        new(4168, 25, 1834), new(4176, 25, 1840), new(4162, 25, 1826));
}
