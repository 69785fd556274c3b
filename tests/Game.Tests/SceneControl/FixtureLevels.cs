/*
 * Gives a level root the LevelScript that makes it behave as one numbered level. The scene builder
 * calls Put for each root, 0 to 10, once the root's children and objective texts are in place and
 * while the root is still inactive. Put adds the component, sets one shared default and lets a
 * single switch case fill in what differs; a field that no case touches keeps LevelScript's own
 * default. Nothing is remembered between calls.
 */
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Tests.SceneControl;

/// <summary>
/// The ten levels as the fixture's roots carry them: what each starts with, shows after its objective, does
/// at its end, is won or lost by and which story it plays, as the game's levels declare it (the pager's texts "pager 0" for level 1
/// and "pager 1" for level 6).
/// </summary>
public static class FixtureLevels
{
    /// <summary>
    /// Four of the five areas, without City. Levels 7 and 8 hide these and keep the city, while
    /// level 10 combines the mask with City and so hides all five.
    /// </summary>
    private const WorldArea AllButTheCity = WorldArea.Cuba | WorldArea.CubaBase | WorldArea.MainAirport | WorldArea.SecondAirport;

    public static void Put(SceneObject root, int level)
    {
        // Root 0 comes through here too and leaves without a LevelScript, as would any number
        // above 10.
        if (level is < 1 or > GameplayFixture.LevelCount) return;
        var script = root.AddComponent<LevelScript>();
        // Set before the switch, so only levels 5, 6, 7 and 9 have to override it.
        script.buttonsAfterObjective = ButtonsAfterObjective.OnFoot;
        switch (level)
        {
            case 1:
                script.story = LevelStory.Briefcase;
                script.startLogLine = "Im Here";
                script.look = CharacterLook.Gangster;
                script.pagerStart = 0;
                // The outcome argument sends the player back to close combat after the third
                // guard: when the level 1 test sets npcDeathCount to 3, the shooter is swapped for
                // the close-combat avatar and the objective becomes 2.
                script.rules = [new KillCountRule(3, GuardsDownOutcome.BackToCloseCombat), new PlayerDeathRule()];
                break;
            case 2:
                script.story = LevelStory.Jailbreak;
                script.pagerButtonMovesOn = true;
                script.look = CharacterLook.Prisoner;
                script.hiddenAreas = WorldArea.Cuba;
                script.clearsItsCheckpointWhenCompleted = true;
                script.rules = [new KillCountRule(3)];
                break;
            case 3:
                script.look = CharacterLook.Prisoner;
                script.hiddenAreas = WorldArea.CubaBase;
                script.asksForARating = true;
                script.rules = [new KillCountRule(4), new PlayerDeathRule()];
                break;
            case 4:
                script.story = LevelStory.OverTheWall;
                script.look = CharacterLook.Prisoner;
                script.hidesObjectiveArrow = true;
                script.rules = [new KillCountRule(5), new PlayerDeathRule()];
                break;
            case 5:
                script.story = LevelStory.IslandRun;
                script.playerStart = PlayerStart.Aeroplane;
                script.buttonsAfterObjective = ButtonsAfterObjective.FlightHeldOnRunway;
                script.hiddenAreas = WorldArea.SecondAirport | WorldArea.City;
                break;
            case 6:
                script.playerStart = PlayerStart.Shooter;
                script.buttonsAfterObjective = ButtonsAfterObjective.OnFootWithFirstSlot;
                script.look = CharacterLook.Gangster;
                script.pagerStart = 1;
                script.pagerButtonMovesOn = true;
                script.rules = [new KillCountRule(8), new PlayerDeathRule()];
                break;
            case 7:
                script.story = LevelStory.NightFlight;
                script.playerStart = PlayerStart.Aeroplane;
                script.buttonsAfterObjective = ButtonsAfterObjective.FlightHeldOnRunway;
                script.enginePower = 100;
                script.startsAirborne = true;
                script.hiddenAreas = AllButTheCity;
                break;
            case 8:
                script.playerStart = PlayerStart.CloseCombat;
                script.look = CharacterLook.Gangster;
                script.hiddenAreas = AllButTheCity;
                script.rules = [new KillCountRule(8), new PlayerDeathRule()];
                break;
            case 9:
                script.playerStart = PlayerStart.C130;
                script.buttonsAfterObjective = ButtonsAfterObjective.Flight;
                script.hiddenAreas = WorldArea.Cuba | WorldArea.CubaBase;
                // The scene builds secondAirport switched off, so this level names it as shown;
                // mainAirport and city are in neither mask.
                script.shownAreas = WorldArea.SecondAirport;
                break;
            case 10:
                script.playerStart = PlayerStart.CloseCombat;
                script.hiddenAreas = AllButTheCity | WorldArea.City;
                script.playerCameraOffAtTheEnd = true;
                break;
        }
    }
}
