namespace OutlawWings.App.Tests;

/// <summary>
/// The game heard for real: it plays to a recorded null sink while a player starts level 1, pauses (the
/// music stops), presses Options in the silence of the pause (its click, alone), closes the options, goes
/// home and sits in the menu (its music).
/// </summary>
public class RecordedSoundTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const double Window = 0.1;
    // Loudness of 16-bit samples: music plays at about 1300 to 1900 here, silence is 0.
    private const double Sound = 200, Silence = 20;

    [SkippableFact]
    public void The_gameplay_music_the_clicks_and_the_menu_music_reach_the_sound_card()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        Skip.If(NullSink.WhyNoSink is not null, NullSink.WhyNoSink);
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.ConfigFolder, "settings.json"), """{ "ads": { "enabled": false }, "options": { "frameCap": 60 } }""");
        using var sink = new NullSink(Path.Combine(game.Root, "pulse"));
        game.Environment["PULSE_SERVER"] = sink.Server;

        var run = game.RunWindowed("--level", "1", "--frames", "1000", "--press", "P@300,Left@320,Left@330,Left@340,Left@350,Enter@360,Escape@400,Left@420,Left@430,Enter@440");
        var loudness = NullSink.Loudness(sink.Stop(), Window);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain(Audio.RaylibAudioOutput.NoDeviceLine, run.Log);
        var stretches = Stretches(loudness);
        string heard = string.Join(", ", stretches.Select(s => $"{s.Start * Window:F1}-{s.End * Window:F1} s"))
            + "\nloudness per tenth of a second: " + string.Join(' ', loudness.Select(l => ((int)l).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        output.WriteLine("heard " + heard);
        Assert.True(stretches.Count >= 3, $"heard {heard}");
        var (level, click, menu) = (stretches[0], stretches[^2], stretches[^1]);
        // Frames are capped at 60 a second, so a machine that draws faster still leaves a second between the
        // pause and the click; a slower one only stretches the stretches.
        Assert.True(Seconds(level) >= 2, $"the level's music is too short: {heard}");
        Assert.True(Seconds(menu) >= 2, $"the menu's music is too short: {heard}");
        Assert.True(Seconds(click) <= 0.6, $"the Options button's click is not a click: {heard}");
        Assert.True(QuietBetween(loudness, level, click) >= 0.5 && QuietBetween(loudness, click, menu) >= 0.5,
            $"the pause is not silent around the click: {heard}");
    }

    private readonly record struct Stretch(int Start, int End);

    // Runs of sound between stretches of silence at least half a second long.
    private static List<Stretch> Stretches(double[] loudness)
    {
        var stretches = new List<Stretch>();
        int start = -1, quiet = 0;
        for (int i = 0; i < loudness.Length; i++)
        {
            if (loudness[i] >= Sound)
            {
                if (start < 0) start = i;
                quiet = 0;
            }
            else if (start >= 0 && loudness[i] < Silence && ++quiet >= 5)
            {
                stretches.Add(new Stretch(start, i - quiet + 1));
                start = -1;
            }
        }
        if (start >= 0) stretches.Add(new Stretch(start, loudness.Length));
        return stretches;
    }

    private static double Seconds(Stretch s) => (s.End - s.Start) * Window;

    private static double QuietBetween(double[] loudness, Stretch a, Stretch b) =>
        Enumerable.Range(a.End, b.Start - a.End).Count(i => loudness[i] < Silence) * Window;
}
