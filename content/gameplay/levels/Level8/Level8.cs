using System.Numerics;
using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 8, "Market Brawl": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level8 : LevelDefinition
{
    public override LevelPlan Plan { get; } = new(8, "Market Brawl", new(4760, 0, 1150), new(0, 45, 0),
    [
        "Cops boxed you in at the market. Beat all eight.",
    ])
    {
        SideObjective = "Don't get boxed in: keep moving between the stalls.",
        Reward = 240,
    };

    public override LevelStart Start { get; } = new(PlayerStart.CloseCombat, ButtonsAfterObjective.OnFoot) { Look = CharacterLook.Gangster, Hides = LevelStart.AllButTheCity };

    public override void Author(LevelSite site)
    {
        // A bright day at the market.
        LevelLook.Put(site, WorldLook.ClearDay);
        site.Rules(new KillCountRule(Guards(site)), new PlayerDeathRule());
    }

    /// <summary>The guards: eight guards in pairs 30, 50, 70 and 90 units up the market from the alley.</summary>
    private static int Guards(LevelSite site)
    {
        var spawn = site.Slot(0).Transform;
        var positions = new Vector3[8];
        for (int pair = 0; pair < 4; pair++)
            for (int side = 0; side < 2; side++)
                positions[2 * pair + side] = spawn.TransformPoint(new Vector3(side == 0 ? -3.5f : 3.5f, 0, 30 + 20 * pair));
        return LevelGuards.Place(site, LevelGuards.Group(site), GuardKind.Standard, spawn.EulerAngles.Y + 180, positions);
    }
}
