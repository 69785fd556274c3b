namespace OutlawWings.App.Tests;

/// <summary>The log file of a real run tells it from start to end: each start-up stage with its time, each
/// scene load and its stages, the level's start, and how and with what status the game ended.</summary>
public class LogStoryTests
{
    [SkippableFact]
    public void A_run_logs_each_start_up_and_loading_stage_with_its_time_and_its_exit_status()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.ConfigFolder, Program.SettingsFileName), """{ "ads": { "enabled": false } }""");

        var run = game.RunWindowed("--level", "1", "--frames", "180", "--data-dir", Path.Combine(game.Root, "saves"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string[] inOrder =
        [
            "ms from the process's start to the log.",
            "Start-up: settings read in ",
            "Start-up: saved progress opened in ",
            "Start-up: game put together in ",
            "Opening the window at ",
            "Start-up: window opened in ",
            "Start-up: sound opened in ",
            "Loading scene 0, Splash.",
            "Loading scene 2, Gameplay.",
            "Loading Gameplay: city in ",
            "Level 1 starts: ",
            "Loading Gameplay: UI drawing and swap in ",
            "Level 1: the loading screen is gone, play begins.",
            "180 frames have run.",
            "The game ends with exit status 0.",
        ];
        var lines = run.Log.Split('\n');
        int at = 0;
        foreach (var part in inOrder)
        {
            while (at < lines.Length && !lines[at].Contains(part, StringComparison.Ordinal)) at++;
            Assert.True(at < lines.Length, $"the log has no \"{part}\" after the lines before it:\n{run.Log}");
        }
        Assert.Matches(@"\[debug\] Loading Gameplay: city in \d+ ms, \d+ ms in all\.", run.Log);
    }
}
