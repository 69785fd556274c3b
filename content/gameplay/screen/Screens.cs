using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

// The full-screen states and the dialogs: the loading screen and the two fade overlays, then over them the
// objective dialogs, level complete and fail, rate and pause, each over the one before.
public sealed partial class GameplayHud
{
    /// <summary>
    /// Both fade animations listen to this one parameter name, so code that drives them must use
    /// the same string.
    /// </summary>
    public const string FadeParameter = "fade";
    /// <summary>
    /// Sets only how long the progress bar takes to fill. Nothing here takes the loading screen
    /// down when the time is up.
    /// </summary>
    public const float LoadingSeconds = 2f;

    private static readonly Vector2 DialogSize = new(620, 290);

    public SceneObject ObjectiveDialog { get; private set; } = null!;
    public SceneObject SecondaryDialog { get; private set; } = null!;
    public SceneObject LevelComplete { get; private set; } = null!;
    public SceneObject LevelFail { get; private set; } = null!;
    public SceneObject RateDialog { get; private set; } = null!;
    public SceneObject PauseDialog { get; private set; } = null!;
    public SceneObject FadeToBlack { get; private set; } = null!;
    public SceneObject FadeToBlackInverse { get; private set; } = null!;
    public SceneObject LoadingScreen { get; private set; } = null!;
    /// <summary>The story's ending, built for the last level only.</summary>
    public EndingCard? Ending { get; private set; }

    private void BuildScreens(LevelPlan level, bool lastLevel)
    {
        // The full-screen states go under the dialogs: a player who pauses during the loading screen or a
        // fade must see and reach the pause dialog, and an end screen must never hide under an overlay.
        BuildLoadingScreen(level);
        BuildFades();

        ObjectiveDialog = Dialog.Build(Canvas, "ObjectiveDialog", "Objective", level.Objectives[0], DialogSize)
            .Choices(new DialogChoice("OkButton", "OK", ButtonKind.Primary, _gsh.Ok_dailoug_pressed)).Root;
        SecondaryDialog = Dialog.Build(Canvas, "SecondaryObjectiveDialog", "Side objective", "", DialogSize)
            .Choices(new DialogChoice("OkButton", "OK", ButtonKind.Primary, _gsh.Ok_dailoug_pressedSec)).Root;

        string levelName = "Level " + level.Number.ToString(CultureInfo.InvariantCulture) + ": " + level.Title;
        // After the last level there is no next job: its Next shows the story's ending and the credits.
        LevelComplete = Dialog.Build(Canvas, "LevelComplete", "Level Complete",
                levelName + (lastLevel ? "\nNice work. That was the last job." : "\nNice work. The next job is waiting."), DialogSize, HudStyle.Good)
            .Choices(
                new DialogChoice("HomeButton", "Home", ButtonKind.Secondary, _gsh.home),
                new DialogChoice("RestartButton", "Restart", ButtonKind.Secondary, _gsh.restart_game_play),
                new DialogChoice("NextButton", "Next", ButtonKind.Primary, lastLevel ? ShowTheEnding : _gsh.next_button_pressed)).Root;
        LevelRewardBadge.AddTo(LevelComplete.GetChild(1));
        AssistNote.AddTo(LevelComplete.GetChild(1));
        var fail = Dialog.Build(Canvas, "LevelFail", "Level Failed", LevelFailCauseLine.Text(levelName, LevelFailCause.Unknown),
                DialogSize, HudStyle.Bad)
            .Choices(
                new DialogChoice("HomeButton", "Home", ButtonKind.Secondary, _gsh.home),
                new DialogChoice("RestartButton", "Restart", ButtonKind.Primary, _gsh.restart_game_play));
        LevelFail = fail.Root;
        LevelFail.AddComponent(new LevelFailCauseLine { Controller = _gsh, Message = fail.Message, LevelName = levelName });

        RateDialog = Dialog.Build(Canvas, "RateDialog", "Enjoying Outlaw Wings?",
                "A quick rating helps us build more levels. Thanks for flying with us!", new Vector2(560, 300))
            .Choices(new DialogChoice("CloseButton", "Close", ButtonKind.Primary, _gsh.close_rate_dialog)).Root;

        var pause = Dialog.Build(Canvas, "PauseDialog", "Paused", "Take a breath. The cops will wait.", new Vector2(720, PauseDialogNotes.CardHeight));
        PauseDialogNotes.AddTo(pause, _gsh, PagerText);
        PauseDialog = pause
            .Choices(
                new DialogChoice("OptionsButton", "Options", ButtonKind.Secondary, () =>
                {
                    Click();
                    OptionsScreen.Open(Canvas.Host);
                }),
                new DialogChoice("HomeButton", "Home", ButtonKind.Secondary, _gsh.home),
                new DialogChoice("RestartButton", "Restart", ButtonKind.Secondary, _gsh.restart_game_play),
                new DialogChoice("ResumeButton", "Resume", ButtonKind.Primary, _gsh.resume_game_play)).Root;
        BindSubmit(ObjectiveDialog, SecondaryDialog, LevelComplete, LevelFail, RateDialog, PauseDialog);
        if (lastLevel) Ending = EndingCard.Build(Canvas, _gsh);
        // The player reads the objectives with the level standing still, as under the pause dialog.
        ObjectiveDialog.AddComponent<StopsGameTimeWhileOpen>();
        SecondaryDialog.AddComponent<StopsGameTimeWhileOpen>();

    }

    // The last level's Next: the click, the jingle stops, and the ending takes the screen from the card.
    private void ShowTheEnding()
    {
        _gsh.StopTheEndSound();
        LevelComplete.SetActive(false);
        Ending!.Show();
    }

    private void BuildFades()
    {
        // The dip lasts as long as the controller keeps the overlay up, and the teleport moves the aeroplane
        // while the screen is black.
        var fade = Hud.Cover(Canvas, "FadeToBlack", Color.Black.WithAlpha(0));
        HudAnimations.Dip(fade, FadeParameter, seconds: 1.5f, edge: 0.45f);
        FadeToBlack = fade.Object;
        // Both overlays are left inactive, so they cover nothing until other code activates them.
        FadeToBlack.SetActive(false);
        var inverse = Hud.Cover(Canvas, "FadeToBlackInverse", Color.Black);
        // The cover starts opaque, matching the value for false. Setting the parameter to true
        // clears it over one second.
        HudAnimations.Fade(inverse, FadeParameter, whenFalse: 1, whenTrue: 0, seconds: 1f);
        FadeToBlackInverse = inverse.Object;
        FadeToBlackInverse.SetActive(false);
    }

    // The primary button of each dialog answers the Enter key.
    private static void BindSubmit(params SceneObject[] dialogs)
    {
        foreach (var dialog in dialogs)
        {
            var row = dialog.GetChild(1).FindChild("Buttons")!;
            // Relies on each dialog listing its primary choice last: with Home, Restart and Next,
            // index 3 - 1 = 2 picks Next. A row without buttons would ask for child -1.
            var last = row.GetChild(row.ChildCount - 1).GetComponent<Button>()!;
            last.InputAction = "Submit";
        }
    }

    private void BuildLoadingScreen(LevelPlan level)
    {
        LoadingScreen = Hud.Group(Canvas, "LoadingScreen");
        Hud.Cover(LoadingScreen, "Background", new Color(0.05f, 0.06f, 0.09f));
        Hud.Text(LoadingScreen, "Level", "LEVEL " + level.Number.ToString(CultureInfo.InvariantCulture), HudStyle.HeadingSize,
            UiRect.Center, new Vector2(0, -120), new Vector2(800, 40), HudStyle.Accent);
        Hud.Text(LoadingScreen, "Title", level.Title, 60, UiRect.Center, new Vector2(0, -60), new Vector2(1000, 76));
        // Needs at least one objective. With an empty list the build stops here, before any fade
        // or dialog exists.
        Hud.Text(LoadingScreen, "Objective", level.Objectives[0], HudStyle.BodySize, UiRect.Center, new Vector2(0, 20),
            new Vector2(900, 64), HudStyle.Muted);
        var track = Hud.Panel(LoadingScreen, "Progress", UiRect.Center, new Vector2(0, 110), new Vector2(520, 12), new Color(1, 1, 1, 0.12f), 6);
        var fill = Hud.Panel(track.Object, "Fill", UiRect.Left, Vector2.Zero, new Vector2(0, 12), HudStyle.Accent, 6);
        // The fill starts at width 0 and grows to 520, the width of its track, so the two numbers
        // must change together. It follows the clock and does not measure loading work.
        HudAnimations.Fill(fill.Layout(), 520, LoadingSeconds);
        Hud.Text(LoadingScreen, "Loading", "Loading...", HudStyle.SmallSize, UiRect.Center, new Vector2(0, 145), new Vector2(400, 28), HudStyle.Muted);
    }
}
