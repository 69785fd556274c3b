namespace OutlawWings.App.Tests;

/// <summary>
/// The game heard for real: it plays to a recorded null sink while a player starts level 1, pauses (the
/// music stops), presses Options in the silence of the pause (its click, alone), closes the options (the focus
/// is back on Options), goes home and sits in the menu (its music); and while a player punches down level 3's guards (the level's
/// music) until the level is complete (the music stops, the jingle sounds, then the screen is quiet).
/// </summary>
public class RecordedSoundTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const double Window = 0.1;
    private const double Sound = NullSink.Sound, Silence = NullSink.Silence;
    // Adverts off, and frames capped at 60 a second: a machine that draws faster still plays in time.
    private const string Settings = """{ "ads": { "enabled": false }, "options": { "frameCap": 60 } }""";

    [SkippableFact]
    public void The_gameplay_music_the_clicks_and_the_menu_music_reach_the_sound_card()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        Skip.If(NullSink.WhyNoSink is not null, NullSink.WhyNoSink);
        var (run, samples) = NullSink.Record(Settings, game => game.RunWindowed("--level", "1", "--frames", "1000", "--press", "P@300,Left@320,Left@330,Left@340,Left@350,Enter@360,Escape@400,Right@420,Enter@440"));
        var loudness = NullSink.Loudness(samples, Window);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain(Audio.RaylibAudioOutput.NoDeviceLine, run.Log);
        var stretches = Stretches(loudness);
        string heard = string.Join(", ", stretches.Select(s => $"{s.Start * Window:F1}-{s.End * Window:F1} s"))
            + "\nloudness per tenth of a second: " + NullSink.Figures(loudness);
        output.WriteLine("heard " + heard);
        Assert.True(stretches.Count >= 3, $"heard {heard}");
        var (level, click, menu) = (stretches[0], stretches[^2], stretches[^1]);
        // Frames are capped, so a machine that draws faster still leaves a second between the pause and the
        // click; a slower one only stretches the stretches.
        Assert.True(Seconds(level) >= 2, $"the level's music is too short: {heard}");
        Assert.True(Seconds(menu) >= 2, $"the menu's music is too short: {heard}");
        Assert.True(Seconds(click) <= 0.6, $"the Options button's click is not a click: {heard}");
        Assert.True(QuietBetween(loudness, level, click) >= 0.5 && QuietBetween(loudness, click, menu) >= 0.5,
            $"the pause is not silent around the click: {heard}");
    }

    [SkippableFact]
    public void The_level_complete_jingle_sounds_as_the_level_ends_and_the_music_stops()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        Skip.If(NullSink.WhyNoSink is not null, NullSink.WhyNoSink);
        // Level 3 is won by punching down its four guards, about 18 s into the level.
        var (run, samples) = NullSink.Record(Settings, game => game.RunWindowed("--level", "3", "--autopilot", "fight", "--frames", "1800"));
        var loudness = NullSink.Loudness(samples, Window);
        var c6 = NullSink.ToneStrength(samples, JingleNote, Window);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string heard = "loudness per tenth of a second: " + NullSink.Figures(loudness) + "\nC6 per tenth of a second: " + NullSink.Figures(c6);
        output.WriteLine(heard);
        int held = Array.FindIndex(c6, s => s >= JingleStrength);
        Assert.True(held >= 0, $"no jingle's C6 was heard: {heard}");
        int end = held;
        while (end < c6.Length && c6[end] >= JingleStrength) end++;
        output.WriteLine($"the C6 is held from {held * Window:F1} to {end * Window:F1} s of {loudness.Length * Window:F1} s recorded");
        Assert.True((end - held) * Window is >= 0.5 and <= 1.2, $"the C6 is not the jingle's held note: {heard}");
        // Before it the level's music played through the fight, without the jingle's note, right up to the end.
        int music = held - 1;
        for (int i = 0; i < music; i++)
            Assert.True(c6[i] < JingleStrength / 4, $"a C6 sounded during the music at {i * Window:F1} s: {heard}");
        Assert.True(Enumerable.Range(0, music).Count(i => loudness[i] >= Sound) * Window >= 10, $"the level's music did not play through the fight: {heard}");
        Assert.True(Enumerable.Range(music - 10, 10).All(i => loudness[i] >= Sound), $"the music stopped before the jingle: {heard}");
        // After it the level-complete screen is silent: the music stopped when the jingle began.
        Assert.True(loudness.Length >= end + 25, $"the recording ends too soon after the jingle: {heard}");
        Assert.True(Enumerable.Range(end + 3, 20).All(i => loudness[i] < Silence), $"the music went on after the jingle: {heard}");
    }

    // The level-complete jingle ends on a held C6, a note the music never plays: the music leaks about 80 into
    // the filter (the 19th overtone of the gameplay music's square bass on A), the jingle's note about 2700.
    private const double JingleNote = 1046.5;
    private const double JingleStrength = 1000;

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
