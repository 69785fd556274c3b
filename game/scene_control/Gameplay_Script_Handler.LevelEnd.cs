using OutlawWings.Game.Ads;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.SceneControl;

// The level end (complete or fail, whichever comes first), pause and resume, restart, home, next, the
// closing camera and cut scene, and hiding and showing the gameplay buttons.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>Time scale while paused or on an end screen: tiny, so every timed wait and physics step halts.</summary>
    private const float FrozenTimeScale = 1e-7f;

    private const float EndDialogDelay = 2f;
    private const float FreezeAfterEndSeconds = 1f;
    private const float FreezeAfterPauseSeconds = 0.5f;
    private const int MainMenuSceneIndex = 1;
    private const string RateDialogShownKey = "rateDialoug_show";
    private const string AdsManagerName = "Ads_Manager";

    // Counts resumes, so a pause whose freeze is still pending can tell that the game was resumed meanwhile.
    private int resumeCount;

    /// <summary>Ends the level as completed, unless it has already ended: raises the progress, plays the
    /// jingle, shows the screen and takes the level away; a second later time freezes and a rewarded video
    /// is offered. The sound manager's listener stays on through both end screens: switched off, the jingle
    /// just started would be silent, and so would the menu after Home or Next.</summary>
    public void level_complete_dailoug()
    {
        if (level_complete_or_fail_event) return;
        level_complete_or_fail_event = true;

        var prefs = Host.Prefs;
        bool firstCompletion = prefs.GetInt(MyGameConstants.currentLevelsPref, 1) == prefs.GetInt(MyGameConstants.unlockLevelsPref, 1);
        Host.Log.Line($"Level {selectedLevel_Prefs} complete{(firstCompletion ? ", for the first time" : "")}.");
        if (firstCompletion)
        {
            prefs.SetInt(MyGameConstants.unlockLevelsPref, prefs.GetInt(MyGameConstants.unlockLevelsPref, 1) + 1);
            unlockedLevel_Prefs = prefs.GetInt(MyGameConstants.unlockLevelsPref, 1);
        }
        ChapterProgress.OpenTheChapterOfTheHighestOpenLevel(prefs);
        // Coins are paid for the first completion of a level only; a replay pays nothing.
        if (MyStoreHandler.myStoreInstance is { Exists: true } store)
        {
            if (firstCompletion) store.payLevelReward(selectedLevel_Prefs);
            else store.payNoLevelReward();
        }
        var level = Script;
        if (level is { clearsItsCheckpointWhenCompleted: true }) prefs.DeleteKey(MyGameConstants.checkPointPrefs + selectedLevel_Prefs);

        Host.Device.Vibrate();
        if (Sound is { } sound)
        {
            sound.gp_Sound_Stop();
            if (sound.levelComplete is { } jingle) sound.levelFail_Or_CompleteSound(jingle);
        }
        if (level is { asksForARating: true } && prefs.GetInt(RateDialogShownKey) != 1)
        {
            prefs.SetInt(RateDialogShownKey, 1);
            rate_us_dialoug.SetActive(true);
        }
        UnregisterFlightAxesIfFlying();
        level_complete.SetActive(true);
        totalLevels[selectedLevel_Prefs].SetActive(false);
        StartRoutine(delayedTimeScaler_CompleteFail());
    }

    /// <summary>What failed the level, or is about to: the first cause told while the level runs stands, so
    /// a searchlight's catch stays the cause when the powerless glide then crashes.</summary>
    public LevelFailCause FailCause { get; private set; }

    /// <summary>Tells what dooms the player, ahead of the fail it brings (a crash's wreck, a fall, water).</summary>
    public void TellFailCause(LevelFailCause cause)
    {
        if (FailCause == LevelFailCause.Unknown && !level_complete_or_fail_event) FailCause = cause;
    }

    /// <summary>Ends the level as failed by <paramref name="cause"/>, unless an earlier cause was told.</summary>
    public void level_fail_dailoug(LevelFailCause cause)
    {
        TellFailCause(cause);
        level_fail_dailoug();
    }

    /// <summary>Ends the level as failed, unless it has already ended. Nothing is saved.</summary>
    public void level_fail_dailoug()
    {
        if (level_complete_or_fail_event) return;
        level_complete_or_fail_event = true;
        Host.Log.Line($"Level {selectedLevel_Prefs} failed: {FailCause.Sentence()}");

        if (Sound is { } sound)
        {
            sound.gp_Sound_Stop();
            if (sound.levelFail is { } jingle) sound.levelFail_Or_CompleteSound(jingle);
        }
        UnregisterFlightAxesIfFlying();
        Host.Device.Vibrate();
        level_fail.SetActive(true);
        totalLevels[selectedLevel_Prefs].SetActive(false);
        StartRoutine(delayedTimeScaler_CompleteFail());
    }

    /// <summary>Two seconds, then (with the player's camera switched off where the level asks) the level-complete dialog.</summary>
    public IEnumerator<Wait> delayedLevelComplete()
    {
        yield return Wait.ForSeconds(EndDialogDelay);
        if (Script is { playerCameraOffAtTheEnd: true }) spawnedObjectCamera?.SetActive(false);
        level_complete_dailoug();
    }

    /// <summary>Two seconds, then the level-fail dialog.</summary>
    public IEnumerator<Wait> delayedLevelFail()
    {
        yield return Wait.ForSeconds(EndDialogDelay);
        level_fail_dailoug();
    }

    private IEnumerator<Wait> delayedTimeScaler_CompleteFail()
    {
        yield return Wait.ForSeconds(FreezeAfterEndSeconds);
        FreezeTimeForEnd();
        showAds();
    }

    private void showAds() => Ads?.ShowRewardedVideo();

    /// <summary>Pause button and back key: the dialog is up at once; half a second later an interstitial is
    /// asked for and time freezes. In a vehicle the gameplay buttons go; on foot they stay.</summary>
    public void pause_game_play()
    {
        if (Sound is { } sound)
        {
            sound.buttonClickSound();
            sound.gp_Sound_Stop();
        }
        if (IsInVehicle) hide_all_game_play_buttons();
        StartRoutine(delayedTimeScaler_Pause());
        pause_dailoug.SetActive(true);
    }

    // A resume inside the half second cancels this pause's advert and freeze: the player is back in the game
    // and time must keep running at 1.
    private IEnumerator<Wait> delayedTimeScaler_Pause()
    {
        int resumesBefore = resumeCount;
        yield return Wait.ForSeconds(FreezeAfterPauseSeconds);
        if (resumeCount != resumesBefore) yield break;
        Ads?.ShowInterstitial();
        FreezeTimeForPause();
    }

    /// <summary>Resume button and the back key over the pause dialog. Over an end screen the level stays over:
    /// its music and gameplay buttons stay away and its time stays as the end screen wants it.</summary>
    public void resume_game_play()
    {
        resumeCount++;
        bool levelGoesOn = !level_complete_or_fail_event;
        if (Sound is { } sound)
        {
            sound.buttonClickSound();
            if (levelGoesOn) sound.gp_Sound_Resume();
        }
        if (IsInVehicle && levelGoesOn) show_all_game_play_buttons();
        RunTimeAfterPause();
        pause_dailoug.SetActive(false);
    }

    /// <summary>The rate dialog's Close button and the back key over it.</summary>
    public void close_rate_dialog()
    {
        Sound?.buttonClickSound();
        rate_us_dialoug.SetActive(false);
    }

    /// <summary>Plays the level again from the start: the gameplay scene is loaded anew, asked for with this level.</summary>
    public void restart_game_play()
    {
        Sound?.buttonClickSound();
        LeaveWithTimeRunning();
        UnregisterFlightAxesIfFlying();
        Host.Destroy(spawnedObject);
        Host.Destroy(spawnedObjectCamera);
        Host.Destroy(spawnedLevelCamera);
        SceneRequest.Load(Host, Host.Scenes.ActiveSceneIndex, selectedLevel_Prefs);
    }

    /// <summary>Back to the main menu, after a non-skippable video advert is asked for.</summary>
    public void home()
    {
        Sound?.buttonClickSound();
        UnregisterFlightAxesIfFlying();
        LeaveWithTimeRunning();
        Ads?.ShowNonSkipable();
        SceneRequest.Load(Host, MainMenuSceneIndex, selectedLevel_Prefs);
    }

    /// <summary>To the menu's level selection. Time stays frozen: the menu sets it back when it is created.</summary>
    public void next_button_pressed()
    {
        Host.Destroy(spawnedObject);
        Host.Destroy(spawnedObjectCamera);
        Host.Destroy(spawnedLevelCamera);
        StopTheEndSound();
        Host.Prefs.SetString(MyGameConstants.FromGP, "Yes");
        SceneRequest.Load(Host, MainMenuSceneIndex, selectedLevel_Prefs);
    }

    /// <summary>The click and the end of the level-complete jingle, as Next gives them.</summary>
    public void StopTheEndSound()
    {
        if (Sound is not { } sound) return;
        sound.buttonClickSound();
        sound.Stop_levelFail_Or_CompleteSound();
    }

    /// <summary>After the story's ending: to the main menu's first screen, not its level selection. Time stays
    /// frozen, as after Next.</summary>
    public void main_menu_after_the_ending()
    {
        Host.Destroy(spawnedObject);
        Host.Destroy(spawnedObjectCamera);
        Host.Destroy(spawnedLevelCamera);
        SceneRequest.Load(Host, MainMenuSceneIndex, selectedLevel_Prefs);
    }

    /// <summary>Places the closing camera at the player, following it.</summary>
    public void spawnLevelCompleteCamera()
    {
        var player = spawnedObject!.Transform;
        spawnedLevelCamera = Host.Instantiate(levelCompleteCamera, player.Position, player.Rotation);
        spawnedLevelCamera.GetComponent<SmoothFollowCamera>()!.Target = player;
    }

    public void spawnLevelCompleteCutscene() =>
        totalLevels[selectedLevel_Prefs].GetComponent<ObjectiveTotalNumbers_String>()!._cutscene.SetActive(true);

    /// <summary>Hides the gameplay buttons and lets go of the joystick, which then stays at rest.</summary>
    public void hide_all_game_play_buttons()
    {
        gp_1.SetActive(false);
        gp_2.SetActive(false);
        gp_3.SetActive(false);
        kitJoystick.Release();
        kitJoystick.StopMovement = true;
    }

    public void show_all_game_play_buttons()
    {
        gp_1.SetActive(true);
        gp_2.SetActive(true);
        gp_3.SetActive(true);
        kitJoystick.StopMovement = false;
    }

    private IEnumerator<Wait> disable_game_play_buttons_on_start(float disable_time)
    {
        yield return Wait.ForSeconds(disable_time);
        show_all_game_play_buttons();
    }

    /// <summary>The advert manager of this scene, found at each request; none makes the request do nothing.</summary>
    private AdManager? Ads => Host.Find(AdsManagerName)?.GetComponent<AdManager>();

    private bool IsFlying => spawnedObject is { Exists: true } player && player.GetComponent<AeroplaneController>() is not null;

    // Any player object that is not an on-foot avatar.
    private bool IsInVehicle => spawnedObject is { Exists: true } player && player.GetComponent<ThirdPersonController>() is null;

    // The stick's two axes, then the throttle, so the aeroplane takes no more input behind the screen.
    private void UnregisterFlightAxesIfFlying()
    {
        if (!IsFlying) return;
        Host.Input.UnregisterAxis(KitInputNames.MouseYAirplane);
        Host.Input.UnregisterAxis(KitInputNames.MouseXAirplane);
        Host.Input.UnregisterAxis(KitInputNames.VerticalPlane);
    }
}
