using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class PauseAndNavigationTests
{
    // Level, whether pausing there hides the gameplay buttons (in a vehicle) or leaves them (on foot).
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Pause_shows_the_dialog_at_once_freezes_half_a_second_later_and_resume_undoes_it(int level, bool inVehicle)
    {
        var game = GameplayFixture.Start(level);
        game.SkipLoading();
        var gsh = game.Controller;

        game.Headless.PressBack();
        Assert.True(gsh.pause_dailoug.ActiveSelf);
        // The right side is true only if all three buttons are active, so the in-vehicle case
        // proves that at least one is hidden, not that all are.
        Assert.Equal(!inVehicle, gsh.gp_1.ActiveSelf && gsh.gp_2.ActiveSelf && gsh.gp_3.ActiveSelf);
        Assert.Equal(inVehicle, gsh.kitJoystick.StopMovement);
        Assert.False(game.SoundSource(0).IsPlaying);
        Assert.Same(game.Click, game.SoundSource(2).Clip);
        // Stops just short of the freeze: at 0.45 s time still runs at full speed and no advert
        // has been asked for. The next 0.1 s brings the total to 0.55 s, where both have happened.
        game.RunSeconds(0.45);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.InterstitialRequests);
        game.RunSeconds(0.1);
        Assert.Equal(GameplayFixture.Frozen, game.Host.Time.TimeScale);
        Assert.Equal(1, game.InterstitialRequests);

        gsh.resume_game_play();
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(gsh.pause_dailoug.ActiveSelf);
        Assert.True(gsh.gp_1.ActiveSelf && gsh.gp_2.ActiveSelf && gsh.gp_3.ActiveSelf);
        Assert.False(gsh.kitJoystick.StopMovement);
        Assert.True(game.SoundSource(0).IsPlaying);
    }

    [Fact]
    public void A_resume_before_the_freeze_cancels_it_and_the_game_keeps_running()
    {
        var game = GameplayFixture.Start(2);
        game.SkipLoading();
        var gsh = game.Controller;

        game.Headless.PressBack();
        // A second press while the first freeze is still waiting: the one resume below must leave
        // no pending freeze from either press.
        game.Headless.PressBack();
        game.RunSeconds(0.2);
        gsh.resume_game_play();
        // Reaches 1.2 s after the presses, well past the half second, so a freeze that survived
        // the resume would show here.
        game.RunSeconds(1.0);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.InterstitialRequests);

        // A later pause freezes as usual.
        game.Headless.PressBack();
        game.RunSeconds(0.6);
        Assert.Equal(GameplayFixture.Frozen, game.Host.Time.TimeScale);
        Assert.Equal(1, game.InterstitialRequests);
    }

    // On foot and in the aeroplane. The level is over: closing that pause brings back neither its music nor its
    // gameplay buttons, and the end screen freezes time a second after it came, as without the pause.
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_back_key_on_an_end_screen_opens_the_pause_dialog_over_it_and_closes_it_with_the_level_still_over(int level)
    {
        var game = GameplayFixture.Start(level);
        game.SkipLoading();
        var gsh = game.Controller;

        gsh.hide_all_game_play_buttons(); // as the level's end rules do
        gsh.level_complete_dailoug();
        game.RunSeconds(0.2);
        game.Headless.PressBack();
        Assert.True(gsh.pause_dailoug.ActiveSelf);
        Assert.True(gsh.level_complete.ActiveSelf);
        game.RunSeconds(0.55);
        Assert.Equal(1, game.InterstitialRequests);

        game.Headless.PressBack();
        Assert.False(gsh.pause_dailoug.ActiveSelf);
        Assert.True(gsh.level_complete.ActiveSelf);
        Assert.False(game.SoundSource(0).IsPlaying, "the level's music stays off");
        Assert.False(gsh.gp_1.ActiveSelf || gsh.gp_2.ActiveSelf || gsh.gp_3.ActiveSelf, "the gameplay buttons stay away");
        game.RunSeconds(1.0);
        Assert.Equal(GameplayFixture.Frozen, game.Host.Time.TimeScale);
        game.AssertNoExceptions();
    }

    // Where the player leaves from, the button, then the scene, the time scale and "Coming_From_GP" it leaves,
    // and the video adverts asked for (the end screen's rewarded one, home's non-skippable one).
    [Theory]
    [InlineData("pause", "restart", GameplayFixture.GameplayScene, 1f, "", 0)]
    [InlineData("pause", "home", GameplayFixture.MainMenuScene, 1f, "", 1)]
    [InlineData("end", "home", GameplayFixture.MainMenuScene, 1f, "", 2)]
    [InlineData("end", "next", GameplayFixture.MainMenuScene, GameplayFixture.Frozen, "Yes", 1)]
    public void Restart_home_and_next_leave_the_scene_time_and_keys_as_the_menu_expects(
        string from, string button, int scene, float timeScale, string fromGameplay, int videos)
    {
        var game = GameplayFixture.Start(5, before: g => g.RegisterFlightAxes());
        game.SkipLoading();
        var gsh = game.Controller;
        gsh.spawnLevelCompleteCamera();
        var leftBehind = new[] { gsh.spawnedObject!, gsh.spawnedObjectCamera!, gsh.spawnedLevelCamera! };
        if (from == "pause") game.Headless.PressBack(); else gsh.level_complete_dailoug();
        game.RunSeconds(1.1);
        Assert.Equal(GameplayFixture.Frozen, game.Host.Time.TimeScale);

        switch (button)
        {
            case "restart": gsh.restart_game_play(); break;
            case "home": gsh.home(); break;
            default: gsh.next_button_pressed(); break;
        }
        foreach (var axis in GameplayFixture.FlightAxes) Assert.False(game.Host.Input.IsAxisRegistered(axis));
        game.Headless.RunFrame();

        Assert.Equal(scene, game.Host.Scenes.ActiveSceneIndex);
        Assert.Equal(timeScale, game.Host.Time.TimeScale);
        Assert.Equal(fromGameplay, game.Headless.Prefs.GetString(MyGameConstants.FromGP, ""));
        Assert.Equal(videos, game.VideoRequests);
        Assert.Equal(5, game.Headless.Prefs.GetInt(MyGameConstants.currentLevelsPref, 1));
        // Home and next ask for the menu with the level just played; the restarted level has taken its request.
        Assert.Equal(button == "restart" ? null : 5, SceneRequest.LevelFor(game.Host, scene));
        foreach (var obj in leftBehind) Assert.False(obj.Exists);
        game.AssertNoExceptions();
    }

    [Fact]
    public void Restart_sets_the_same_level_up_again_with_a_fresh_controller()
    {
        var game = GameplayFixture.Start(6);
        game.SkipLoading();
        var first = game.Controller;
        first.npcDeathCount = 2;
        first.level_fail_dailoug();
        // The restart carries its level: what the progress file says meanwhile is not read back.
        game.Headless.Prefs.SetInt(MyGameConstants.currentLevelsPref, 3);

        first.restart_game_play();
        game.Headless.RunFrame();

        var second = game.Controller;
        Assert.NotSame(first, second);
        Assert.Same(second, Gameplay_Script_Handler.gsh);
        Assert.Equal(0, second.npcDeathCount);
        Assert.False(second.level_complete_or_fail_event);
        Assert.Equal("ShooterAvatar", game.PlayerKind);
        Assert.True(second.totalLevels[6].ActiveSelf);
        Assert.True(second.spawnedObject!.GetComponent<ThirdPersonController>() is not null);
        Assert.Equal(6, second.selectedLevel_Prefs);
        Assert.Equal(3, game.Headless.Prefs.GetInt(MyGameConstants.currentLevelsPref, 1));
    }
}
