using OutlawWings.Content.Scenes;
using OutlawWings.Content.Ui;
using static OutlawWings.Content.Tests.KeyboardPathTests;

namespace OutlawWings.Content.Tests.Play;

// The back key (Esc, the pad's B) in a level closes the dialog on top, one a press, leaving the game as that
// dialog's own button would; with no dialog up it pauses.
public class BackKeyDialogTests
{
    private const string Objective = "ObjectiveDialog", Side = "SecondaryObjectiveDialog", Pause = "PauseDialog",
        Rate = "RateDialog", Complete = "LevelComplete", Fail = "LevelFail", Options = OptionsScreen.ObjectName;

    // The dialog on top and the button that closes it, what stays open under it, and whether game time runs
    // once it has closed.
    public static TheoryData<string, string, string?, bool, Device> Cases()
    {
        var cases = new TheoryData<string, string, string?, bool, Device>();
        foreach (var device in Devices)
        {
            cases.Add(Objective, "OkButton", null, true, device);
            cases.Add(Side, "OkButton", null, true, device);
            cases.Add(Pause, "ResumeButton", null, true, device);
            cases.Add(Pause, "ResumeButton", Side, false, device);
            cases.Add(Options, OptionsScreen.DoneButtonName, Pause, false, device);
            cases.Add(Rate, "CloseButton", Complete, false, device);
            cases.Add(Pause, "ResumeButton", Fail, false, device);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_back_key_closes_the_dialog_on_top_as_its_button_does(string top, string button, string? under, bool timeRuns, Device device)
    {
        // One game at a time: the scene's controller is the latest one made.
        var byButton = Open(top, under);
        byButton.Click(button);
        var afterButton = Aftermath(byButton);

        var byKey = Open(top, under);
        byKey.Headless.PressAction(device.Back, device.BackElse);
        Assert.False(IsUp(byKey, top), top + " closes");
        if (under is not null) Assert.True(IsUp(byKey, under), under + " stays open under it");
        var afterKey = Aftermath(byKey);
        Assert.Equal(afterButton, afterKey);
        Assert.Equal(timeRuns, afterKey.GameSeconds > 0.9);
        Assert.Equal(SceneIndex.Gameplay, byKey.Headless.Host.Scenes.ActiveSceneIndex);
        Assert.Empty(byKey.Run.Exceptions);
    }

    // A level's dialogs, opened as a player (or, under the pause, a scene event) opens them.
    private static ScriptedPlayer Open(string top, string? under)
    {
        var player = new ScriptedPlayer(3);
        player.Wait(3);
        if (top == Objective)
        {
            player.Run.Controller.initializeObjective_Text();
            return Showing(player, top);
        }
        switch (under)
        {
            case Side:
                Paused(player);
                player.Run.Controller.openSecondaryObjective(2);
                return Showing(player, top, under);
            case Complete:
                player.Run.Controller.level_complete_test = true;
                player.Wait(1.5);
                player.Run.CloseAdvert(); // the rewarded video the end screen offers
                return Showing(player, top, under);
            case Fail:
                player.Run.Controller.level_fail_test = true;
                player.Wait(1.5);
                player.Run.CloseAdvert();
                player.Headless.PressBack(); // on an end screen the back key pauses
                player.Wait(1);
                player.Run.CloseAdvert();
                return Showing(player, top, under);
        }
        if (top == Side) player.Press("Help");
        else Paused(player);
        if (top == Options) player.Click("OptionsButton");
        return Showing(player, top);
    }

    private static void Paused(ScriptedPlayer player)
    {
        player.Press("Pause");
        player.Wait(1);
        player.Run.CloseAdvert(); // the interstitial half a second into the pause
    }

    private static ScriptedPlayer Showing(ScriptedPlayer player, params string?[] dialogs)
    {
        foreach (var dialog in dialogs)
            if (dialog is not null) Assert.True(IsUp(player, dialog), dialog + " is open");
        return player;
    }

    private static bool IsUp(ScriptedPlayer player, string dialog) => dialog == Options
        ? player.Headless.Host.FindComponent<OptionsScreen>()!.Showing
        : player.Shows(dialog);

    private sealed record State(string Open, float TimeScale, double GameSeconds, bool ControlsUp);

    // What the player is left with: the dialogs still open, the time scale, game time over the next second
    // and, a few seconds on (well after the objective's OK brings them), whether the on-foot controls are up.
    private static State Aftermath(ScriptedPlayer player)
    {
        string open = string.Join(" ", new[] { Objective, Side, Pause, Rate, Complete, Fail, Options }.Where(d => IsUp(player, d)));
        float scale = player.Headless.Host.Time.TimeScale;
        double from = player.GameTime;
        player.Wait(1);
        double seconds = Math.Round(player.GameTime - from, 2);
        player.Wait(3.5);
        return new State(open, scale, seconds, player.Shows("OnFootControls"));
    }
}
