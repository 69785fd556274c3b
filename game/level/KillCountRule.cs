using OutlawWings.Game.SceneControl;

namespace OutlawWings.Game.Level;

/// <summary>What putting a whole group of guards down does.</summary>
public enum GuardsDownOutcome
{
    CompletesTheLevel,
    /// <summary>The player goes back to the close-combat avatar, once.</summary>
    BackToCloseCombat,
}

/// <summary>
/// A group of guards is down when the level's kill count equals its size (the count of every guard's death,
/// compared for equality: each kill level holds exactly that many guards). Then, unless a level end has
/// started, the level completes two seconds later or the player goes back to close combat.
/// </summary>
public sealed class KillCountRule(int guards, GuardsDownOutcome outcome = GuardsDownOutcome.CompletesTheLevel) : LevelRule
{
    public int Guards => guards;

    public GuardsDownOutcome Outcome => outcome;

    public override void Apply(Gameplay_Script_Handler gsh)
    {
        if (gsh.npcDeathCount != guards || gsh.once) return;
        if (outcome == GuardsDownOutcome.CompletesTheLevel) gsh.StartLevelCompletion();
        else if (!gsh.BackInCloseCombat) gsh.KilledAllGuards();
    }
}
