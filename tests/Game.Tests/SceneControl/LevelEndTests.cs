/*
 * Checks what happens when a level is completed or failed: the end screen, jingle, vibration,
 * video request, frozen time and saved progress. Most tests call the completion or failure method
 * directly and then run time past the one-second mark, where time freezes and the video is
 * requested. Stored preferences live on when a test opens another level in the same game, and the
 * rate dialog and checkpoint tests depend on that.
 */
using OutlawWings.Game.Level;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class LevelEndTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_end_of_a_level_wins_and_every_later_one_does_nothing(bool completeFirst)
    {
        var game = GameplayFixture.Start(1);
        game.SkipLoading();
        var gsh = game.Controller;

        if (completeFirst) gsh.level_complete_dailoug(); else gsh.level_fail_dailoug();
        // Half a second is before the freeze and the video request of the first end, so the later
        // calls arrive while it is still under way. A second end would show as another vibration,
        // jingle or request.
        game.RunSeconds(0.5);
        gsh.level_complete_dailoug();
        gsh.level_fail_dailoug();
        game.RunSeconds(1.0);

        Assert.Equal(completeFirst, gsh.level_complete.ActiveSelf);
        Assert.Equal(!completeFirst, gsh.level_fail.ActiveSelf);
        Assert.Equal(1, game.Headless.Device.Vibrations);
        Assert.Same(completeFirst ? game.Complete : game.Fail, game.SoundSource(3).Clip);
        Assert.Equal(1, game.SoundSource(3).PlayCount);
        Assert.Equal(1, game.VideoRequests);
        // Completing level 1 raises the unlocked level from the default 1 to 2; a failure writes
        // nothing, so the default comes back.
        Assert.Equal(completeFirst ? 2 : 1, game.Headless.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_with_the_aeroplane_takes_the_level_away_and_freezes_time_a_second_later(bool complete)
    {
        // The axes are registered before the level starts, so that their removal at the end of the
        // level can be checked.
        var game = GameplayFixture.Start(5, before: g => g.RegisterFlightAxes());
        game.SkipLoading();
        var gsh = game.Controller;

        if (complete) gsh.level_complete_dailoug(); else gsh.level_fail_dailoug();

        foreach (var axis in GameplayFixture.FlightAxes) Assert.False(game.Host.Input.IsAxisRegistered(axis));
        Assert.False(gsh.totalLevels[5].ActiveSelf);
        Assert.True(game.Sound!.GetComponent<AudioListener>()!.Enabled, "the listener must stay on for the jingle");
        Assert.False(game.SoundSource(0).IsPlaying);
        game.RunSeconds(0.95);
        // Just before the second is up, time still runs and no video has been asked for; both
        // change together by 1.05 s.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.VideoRequests);
        game.RunSeconds(0.1);
        Assert.Equal(GameplayFixture.Frozen, game.Host.Time.TimeScale);
        Assert.Equal(1, game.VideoRequests);
    }

    [Fact]
    public void A_failure_saves_nothing_and_completing_level_two_clears_its_checkpoint()
    {
        var game = GameplayFixture.Start(2, before: g => g.Headless.Prefs.SetInt("checkpoint_2", 1));
        game.SkipLoading();
        // A copy, taken after start-up, so that the comparison can't end up setting the store
        // against itself.
        var before = new Dictionary<string, PreferenceValue>(game.Headless.Prefs.Values);

        game.Controller.level_fail_dailoug();
        Assert.Equal(before, game.Headless.Prefs.Values);

        // Reopened because the first end blocks later ones in the same run; the checkpoint is
        // still stored at this point.
        game.OpenLevel(2);
        game.CompleteLevel();
        Assert.False(game.Headless.Prefs.HasKey("checkpoint_2"));
    }

    [Fact]
    public void The_rate_dialog_shows_on_the_first_completion_of_level_three_only()
    {
        // Level 2 comes first to show that completing just any level does not bring the dialog up.
        var game = GameplayFixture.Start(2);
        game.CompleteLevel();
        Assert.False(game.Controller.rate_us_dialoug.ActiveSelf);

        game.OpenLevel(3);
        game.CompleteLevel();
        Assert.True(game.Controller.rate_us_dialoug.ActiveSelf);
        // This stored mark is what keeps the dialog away when level 3 is completed again below.
        Assert.Equal(1, game.Headless.Prefs.GetInt("rateDialoug_show", 0));

        game.OpenLevel(3);
        game.CompleteLevel();
        Assert.False(game.Controller.rate_us_dialoug.ActiveSelf);
    }

    // Level, whether the kill-count completion switches the player's camera off before the end screen.
    [Theory]
    [InlineData(10, true)]
    [InlineData(8, false)]
    public void In_level_ten_the_players_camera_goes_off_two_seconds_after_the_completion_starts(int level, bool cameraOff)
    {
        var game = GameplayFixture.Start(level);
        game.SkipLoading();
        var gsh = game.Controller;

        // Starts the routine directly, without kills. Both the camera change and the end screen
        // are due at 2 s, so the checks stand at 1.95 and 2.05 s; level 8 shows that the camera
        // otherwise stays on.
        gsh.StartRoutine(gsh.delayedLevelComplete());
        game.RunSeconds(1.95);
        Assert.True(gsh.spawnedObjectCamera!.ActiveSelf);
        Assert.False(gsh.level_complete.ActiveSelf);
        game.RunSeconds(0.1);
        Assert.Equal(!cameraOff, gsh.spawnedObjectCamera.ActiveSelf);
        Assert.True(gsh.level_complete.ActiveSelf);
    }

    [Fact]
    public void The_closing_camera_follows_the_player_and_the_cut_scene_plays_in_the_level_root()
    {
        var game = GameplayFixture.Start(4);
        var gsh = game.Controller;
        var player = gsh.spawnedObject!.Transform;

        gsh.spawnLevelCompleteCamera();
        gsh.spawnLevelCompleteCutscene();

        var camera = gsh.spawnedLevelCamera!;
        // The camera starts exactly where the player is, turned the same way, and follows from
        // there.
        Assert.Equal(player.Position, camera.Transform.Position);
        Assert.Equal(player.Rotation, camera.Transform.Rotation);
        Assert.Same(player, camera.GetComponent<SmoothFollowCamera>()!.Target);
        Assert.True(gsh.totalLevels[4].GetComponent<ObjectiveTotalNumbers_String>()!._cutscene.ActiveSelf);
    }

    [Fact]
    public void Without_a_sound_manager_or_an_ad_manager_the_level_still_ends_pauses_and_navigates()
    {
        // An aeroplane level, whose end stops sounds and asks for a video, so it meets both
        // missing managers.
        var game = GameplayFixture.Start(5, withSound: false, withAds: false);
        game.SkipLoading();
        var gsh = game.Controller;

        game.Headless.PressBack();
        game.RunSeconds(0.6);
        // The level must be resumed before it ends, so the freeze checked below comes from the end
        // and not from the pause.
        gsh.resume_game_play();
        gsh.level_complete_dailoug();
        game.RunSeconds(1.1);
        Assert.True(gsh.level_complete.ActiveSelf);
        Assert.Equal(GameplayFixture.Frozen, game.Host.Time.TimeScale);

        gsh.home();
        game.Headless.RunFrame();
        Assert.Equal(GameplayFixture.MainMenuScene, game.Host.Scenes.ActiveSceneIndex);
        game.AssertNoExceptions();
    }
}
