using System.Reflection;
using OutlawWings.Game.Tests.SceneControl;

namespace OutlawWings.Game.Tests.Frontend;

public sealed class ProgressKeysTests
{
    [Fact]
    public void The_key_names_are_the_saved_games_own_in_declaration_order()
    {
        var fields = typeof(MyGameConstants).GetFields(BindingFlags.Public | BindingFlags.Static);
        var names = new List<string>();
        foreach (var field in fields) names.Add(field.Name + " = " + field.GetValue(null));

        Assert.Equal(
        [
            "unlockLevelsPref = unlockLevel",
            "currentLevelsPref = Selected_level",
            "chaptersUnlockPref = chapUnlock",
            "FromGP = Coming_From_GP",
            "fxVolume = savedVolume",
            "musicVolume = savedMusicVolume",
            "checkPointPrefs = checkpoint_",
        ], names);
        Assert.Equal(10, GameConstants.TotalLevels);
    }

    // Levels completed one after the other from a fresh install, then "unlockLevel" and "chapUnlock"
    // (null: still absent).
    public static TheoryData<int[], int?, int?> Completions => new()
    {
        { [], null, null },
        { [1], 2, null },
        { [1, 2], 3, 2 },
        { [1, 2, 3], 4, 2 },
        { [1, 2, 3, 4], 5, 3 },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 11, 6 },
        // Replays open nothing: the chapters rise only in the completion that opened a level, or replays
        // would open chapters whose levels are all still locked.
        { [1, 2, 1], 3, 2 },
        { [1, 2, 1, 1, 1], 3, 2 },
        { [1, 2, 3, 2], 4, 2 },
        // A level above the highest open one (the menu never offers it) opens nothing.
        { [2], null, null },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void Completions_raise_the_open_level_and_the_chapters_as_the_menu_reads_them(int[] levels, int? unlockLevel, int? chapUnlock)
    {
        var game = GameplayFixture.Start(levels.Length > 0 ? levels[0] : 1);
        for (int i = 0; i < levels.Length; i++)
        {
            if (i > 0) game.OpenLevel(levels[i]);
            game.CompleteLevel();
            Assert.Equal(game.Headless.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1), game.Controller.unlockedLevel_Prefs);
        }

        var prefs = game.Headless.Prefs;
        Assert.Equal(unlockLevel, prefs.HasKey(MyGameConstants.unlockLevelsPref) ? prefs.GetInt(MyGameConstants.unlockLevelsPref, 0) : null);
        Assert.Equal(chapUnlock, prefs.HasKey(MyGameConstants.chaptersUnlockPref) ? prefs.GetInt(MyGameConstants.chaptersUnlockPref, 0) : null);
    }
}
