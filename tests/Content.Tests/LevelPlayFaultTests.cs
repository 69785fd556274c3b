/*
 * Drives the gameplay scene headlessly through GameplayRun, which is built with a stored level
 * number and gives access to the scene's controller and the headless host. Each test lets game
 * time run, acts through keys, buttons or the controller's level_complete_test and level_fail_test
 * flags, runs further so the effect can show, and then asserts on scene objects, sound or prefs.
 * Order matters: a press or flag is followed by frames before the result is read, and CloseAdvert
 * comes before steps an advert could block. Several tests end by requiring that run.Exceptions is
 * empty.
 */
using OutlawWings.Game;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests;

// Things a player ran into in the real gameplay scene, played through its buttons and keys: pausing during
// the loading screen, a damaged stored level, level 7's start in the air, the end jingle and the menu's
// sound, and the chapters after a replay.
public class LevelPlayFaultTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_during_the_loading_screen_can_be_resumed_and_the_level_comes_on(bool byKey)
    {
        var run = new GameplayRun(3);
        var gsh = run.Controller;
        // Half a second in, the loading screen is still up, so the back key lands during loading.
        // The screen must still be there a second later, which shows that the pause holds loading
        // back as well.
        run.Headless.RunSeconds(0.5);
        run.Headless.PressBack();
        run.Headless.RunSeconds(1);
        Assert.True(gsh.pause_dailoug.ActiveInHierarchy);
        Assert.True(gsh.loadingScreenObject.ActiveInHierarchy);
        // A bound instead of equality with zero also accepts a tiny non-zero scale as frozen.
        Assert.True(run.Headless.Host.Time.TimeScale < 1e-6f, "the pause froze time");

        // The key path names no button: Submit goes to whatever holds the focus, so it resumes
        // only if the pause dialog gave the focus to its resume button.
        if (byKey) Assert.True(run.Headless.Ui.PressAction("Submit"), "Enter reached no button");
        else run.Headless.PressButton("ResumeButton");
        run.Headless.RunFrame();
        Assert.False(gsh.pause_dailoug.ActiveInHierarchy);
        Assert.Equal(1f, run.Headless.Host.Time.TimeScale);

        run.Headless.RunSeconds(2);
        Assert.False(gsh.loadingScreenObject.ActiveInHierarchy);
        Assert.True(gsh.objNH.objectiveBar.ActiveInHierarchy);
        Assert.Empty(run.Exceptions);
    }

    // Every dialog a player must answer stands over the full-screen states: each of its buttons can be pressed.
    [Theory]
    [InlineData("loading", "pause")]
    [InlineData("fade", "pause")]
    [InlineData("fadeInverse", "pause")]
    [InlineData("loading", "complete")]
    [InlineData("fade", "fail")]
    [InlineData("fadeInverse", "complete")]
    public void Dialogs_stand_over_the_loading_screen_and_the_fades(string overlay, string dialog)
    {
        var run = new GameplayRun(2);
        var gsh = run.Controller;
        run.Headless.RunSeconds(2.5);
        var cover = overlay switch
        {
            "loading" => gsh.loadingScreenObject,
            "fade" => gsh.fadeToBlack,
            _ => gsh.fadeToBlack_Inverse,
        };
        // The overlay is switched on by hand, so each pairing is tested without waiting for the
        // game to reach it.
        cover.SetActive(true);
        switch (dialog)
        {
            case "pause": run.Headless.PressBack(); break;
            case "complete": gsh.level_complete_test = true; break;
            default: gsh.level_fail_test = true; break;
        }
        run.Headless.RunSeconds(0.2);

        var shown = dialog switch { "pause" => gsh.pause_dailoug, "complete" => gsh.level_complete, _ => gsh.level_fail };
        Assert.True(shown.ActiveInHierarchy);
        var buttons = new List<Button>();
        shown.GetComponentsInChildren(buttons);
        // Without this check, a dialog with no buttons would pass the loop below untested.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
            Assert.True(run.Headless.Ui.IsReachable(button), $"{button.Object.Name} of {shown.Name} is covered by the {overlay} overlay");
    }

    // Only a damaged or hand-edited store holds these; the level screen must still come and go.
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_stored_level_outside_one_to_ten_spawns_nothing_and_the_loading_screen_ends(int stored)
    {
        var run = new GameplayRun(stored);
        var gsh = run.Controller;
        run.Headless.RunSeconds(3);

        Assert.Null(gsh.spawnedObject);
        Assert.False(gsh.loadingScreenObject.ActiveInHierarchy);
        // For a stored 0 the first entry of totalLevels is expected to be active, though nothing
        // spawns; for -1 and 11 it must be inactive.
        Assert.Equal(stored == 0, gsh.totalLevels[0].ActiveSelf);
        Assert.Empty(run.Exceptions);
    }

    [Fact]
    public void Level_seven_starts_under_full_power_in_the_air_instead_of_hanging_still()
    {
        var run = new GameplayRun(7);
        var plane = run.Controller.spawnedObject!;
        // Position is a value, so start keeps the opening point while the aeroplane moves on. More
        // than 60 units in 4 seconds means averaging over 15 units a second.
        var start = plane.Transform.Position;
        var body = plane.GetComponent<RigidBody>()!;

        run.Headless.RunSeconds(4);
        Assert.False(body.IsKinematic);
        Assert.True(plane.GetComponent<AeroplaneController>()!.Throttle > 0.9f);
        Assert.True(System.Numerics.Vector3.Distance(start, plane.Transform.Position) > 60, "the aeroplane barely moved");
        Assert.True(plane.Transform.Position.Y > 150, $"the aeroplane fell to {plane.Transform.Position.Y}");
        Assert.Empty(run.Exceptions);
    }

    [Theory]
    [InlineData(true, "HomeButton")]
    [InlineData(true, "NextButton")]
    [InlineData(false, "HomeButton")]
    public void The_end_jingle_is_heard_and_the_menu_has_sound_afterwards(bool complete, string button)
    {
        var run = new GameplayRun(2);
        var gsh = run.Controller;
        run.Headless.RunSeconds(3);
        if (complete) gsh.level_complete_test = true; else gsh.level_fail_test = true;
        run.Headless.RunSeconds(0.5);
        // Taken while the level is still loaded; the same reference later supplies the name of the
        // menu music.
        var sound = SoundManager_Script._instance!;
        Assert.True(run.Headless.Audio.IsHeard((complete ? sound.levelComplete : sound.levelFail)!.Name), "the end jingle is silent");

        run.Headless.RunSeconds(1);
        run.CloseAdvert();
        run.Headless.PressButton(button);
        run.Headless.RunFrames(2);
        run.CloseAdvert();
        run.Headless.RunFrames(2);
        // Both HomeButton and NextButton are expected to lead to scene 1.
        Assert.Equal(1, run.Headless.Host.Scenes.ActiveSceneIndex);
        Assert.True(run.Headless.Audio.IsHeard(sound.mmSound!.Name), "the menu music is silent");
    }

    // Replays of an open level open no chapter; the completion that opens a level still opens the next chapter.
    [Fact]
    public void Replaying_a_finished_level_leaves_the_chapters_as_they_are()
    {
        var run = new GameplayRun(1);
        var prefs = run.Headless.Prefs;
        prefs.SetInt(MyGameConstants.unlockLevelsPref, 3);
        prefs.SetInt(MyGameConstants.chaptersUnlockPref, 2);
        // Three passes make any gain per replay plain: one extra each time would end at 6 levels
        // and 5 chapters instead of 3 and 2.
        for (int replay = 0; replay < 3; replay++)
        {
            run.Headless.RunSeconds(3);
            // The controller is read from run on every pass, because a restart replaces it and a
            // kept reference would set the flag on the old one.
            run.Controller.level_complete_test = true;
            run.Headless.RunSeconds(1.5);
            run.CloseAdvert();
            run.Headless.PressButton("RestartButton");
            run.Headless.RunFrames(2);
        }
        // The fallback of 1 differs from both expected values, so a lost key fails too.
        Assert.Equal(3, prefs.GetInt(MyGameConstants.unlockLevelsPref, 1));
        Assert.Equal(2, prefs.GetInt(MyGameConstants.chaptersUnlockPref, 1));
        Assert.Empty(run.Exceptions);
    }

    // A restart plays the level from a fresh avatar: health drawn down by the guards does not carry over.
    [Fact]
    public void After_a_restart_of_level_4_the_avatar_starts_with_full_health()
    {
        var run = new GameplayRun(4);
        var h = run.Headless;
        // Health has to fall below 80 first, or the final comparison could pass without the
        // restart restoring anything. While no avatar is spawned the pattern is simply false and
        // the run goes on, up to the limit of 40.
        Assert.True(h.RunUntil(() => run.Controller.spawnedObject?.GetComponent<Platform.Kits.ThirdPersonController>() is { Health: < 80 }, 40),
            "the guards never hurt the avatar");
        h.PressAction("Pause");
        h.RunFrames(2);
        h.PressButton("RestartButton");
        h.RunFrames(2);
        run.CloseAdvert();
        // The Punch control becoming active marks the point where the restarted level is playable;
        // a missing object counts as not yet.
        Assert.True(h.RunUntil(() => h.Host.Find("Punch") is { ActiveInHierarchy: true }, 15), "the controls never came up again");
        h.RunFrame();

        var avatar = run.Controller.spawnedObject!.GetComponent<Platform.Kits.ThirdPersonController>()!;
        Assert.Equal(avatar.MaxHealth, avatar.Health);
        // The bar is checked apart from the avatar's health, since it could still show the old
        // value; 1 is a full bar.
        Assert.Equal(1f, h.Host.FindComponent<Gameplay.Screen.OnFootHealthBar>()!.Shown);
        Assert.Empty(run.Exceptions);
    }
}
