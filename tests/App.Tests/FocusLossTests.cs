namespace OutlawWings.App.Tests;

/// <summary>
/// The real window losing the keyboard's focus while level 1 plays: another X client takes the focus away
/// and gives it back, over and over, as a player clicking into another program and back. With the option on
/// (the default) the level pauses at the first loss once its pause button is up, its music stops and stays
/// stopped (coming back, or losing the focus again, does not resume it); with the option off it plays on.
/// </summary>
public class FocusLossTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const double Window = 0.1;

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_focus_pauses_the_level_only_when_the_option_is_on(bool pauseOnFocusLoss)
    {
        Skip.If(XServer.WhyNoServer is not null, XServer.WhyNoServer);
        Skip.If(NullSink.WhyNoSink is not null, NullSink.WhyNoSink);
        using var display = new XServer();
        int losses = 0;
        string settings = $$"""{ "ads": { "enabled": false }, "options": { "frameCap": 60, "pauseOnFocusLoss": {{(pauseOnFocusLoss ? "true" : "false")}} } }""";
        var (run, samples) = NullSink.Record(settings, game =>
        {
            var playing = Task.Run(() => game.RunOnDisplay(display.Display, "--level", "1", "--frames", "900"));
            nuint? window = null;
            while (!playing.Wait(TimeSpan.FromMilliseconds(500)))
            {
                window ??= display.FocusedWindow();
                if (window is null) continue;
                if (display.FocusedWindow() is null) display.Focus(window.Value);
                else
                {
                    display.TakeFocus();
                    losses++;
                }
            }
            return playing.Result;
        });
        var loudness = NullSink.Loudness(samples, Window);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string heard = $"{losses} losses of the focus; loudness per tenth of a second: " + NullSink.Figures(loudness);
        output.WriteLine(heard);
        Assert.True(losses >= 5, $"the game's window never had the focus to lose: {heard}");
        int first = Array.FindIndex(loudness, l => l >= NullSink.Sound);
        int last = Array.FindLastIndex(loudness, l => l >= NullSink.Sound);
        // The pause button is up a second or two into the level, so the music may stop that soon.
        Assert.True(first >= 0 && (last - first) * Window >= 0.5, $"the level's music was not heard: {heard}");
        int silentAfter = loudness.Length - 1 - last;
        output.WriteLine($"music from {first * Window:F1} to {last * Window:F1} s, then {silentAfter * Window:F1} s of silence");
        if (pauseOnFocusLoss)
        {
            Assert.True(silentAfter * Window >= 3, $"the music did not stop for good: {heard}");
            // The tenth of a second after the last loud one may still hold the tail of the sound that stopped.
            Assert.True(Enumerable.Range(last + 2, silentAfter - 1).All(i => loudness[i] < NullSink.Silence), $"the pause was not silent: {heard}");
        }
        else
        {
            Assert.True((last - first) * Window >= 10, $"the music did not play on: {heard}");
            Assert.True(Enumerable.Range(first, last - first).All(i => loudness[i] >= NullSink.Silence), $"the music stopped: {heard}");
        }
    }
}
