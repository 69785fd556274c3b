using System.Diagnostics;

namespace OutlawWings.App.Tests;

/// <summary>
/// A private PulseAudio server with one null sink, and a recording of that sink's monitor: what the game
/// plays to it is kept as 16-bit mono samples at 44.1 kHz, so a test can hear it on a machine without a
/// sound card. Both processes are this object's own and end with it.
/// </summary>
public sealed class NullSink : IDisposable
{
    public const int Rate = 44100;

    /// <summary>Loudness of 16-bit samples (<see cref="Loudness"/>) that is heard: music plays at about 1000 to
    /// 1900 here; silence is 0, and anything under <see cref="Silence"/> is taken for it.</summary>
    public const double Sound = 200, Silence = 20;

    private readonly Process _server;
    private readonly Process _recorder;
    private readonly MemoryStream _samples = new();
    private readonly Task _reading;

    /// <summary>Why a recorded run cannot happen here, or null when it can.</summary>
    public static string? WhyNoSink =>
        GameProcess.FindOnPath("pulseaudio") is null || GameProcess.FindOnPath("parec") is null
            ? "PulseAudio is not installed (apt-get install pulseaudio)"
            : null;

    public NullSink(string folder)
    {
        Directory.CreateDirectory(folder);
        Server = "unix:" + Path.Combine(folder, "native");
        _server = Start("pulseaudio", folder,
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "-F", "/dev/null",
            "--load=module-null-sink sink_name=recorded",
            $"--load=module-native-protocol-unix socket={Path.Combine(folder, "native")} auth-anonymous=1");
        WaitFor(() => File.Exists(Path.Combine(folder, "native")), "the sound server never opened its socket");
        _recorder = Start("parec", folder, $"--server={Server}", "-d", "recorded.monitor", "--format=s16le",
            $"--rate={Rate}", "--channels=1", "--raw");
        _reading = _recorder.StandardOutput.BaseStream.CopyToAsync(_samples);
    }

    /// <summary>The game played by <paramref name="play"/> with these settings to a sink of its own: how the run
    /// ended and what was heard.</summary>
    public static (GameProcess.Result Run, short[] Samples) Record(string settings, Func<GameProcess, GameProcess.Result> play)
    {
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.ConfigFolder, Program.SettingsFileName), settings);
        using var sink = new NullSink(Path.Combine(game.Root, "pulse"));
        game.Environment["PULSE_SERVER"] = sink.Server;
        var run = play(game);
        return (run, sink.Stop());
    }

    /// <summary>The server's address, for the game's PULSE_SERVER.</summary>
    public string Server { get; }

    /// <summary>Ends the recording and hands back what was heard.</summary>
    public short[] Stop()
    {
        if (!_recorder.HasExited) _recorder.Kill();
        _reading.Wait(TimeSpan.FromSeconds(5));
        var bytes = _samples.ToArray();
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>The loudness (root mean square) of each stretch of <paramref name="seconds"/>.</summary>
    public static double[] Loudness(short[] samples, double seconds)
    {
        int window = (int)(Rate * seconds);
        var loudness = new double[samples.Length / window];
        for (int w = 0; w < loudness.Length; w++)
        {
            double sum = 0;
            for (int i = w * window; i < (w + 1) * window; i++) sum += (double)samples[i] * samples[i];
            loudness[w] = Math.Sqrt(sum / window);
        }
        return loudness;
    }

    /// <summary>How strongly a tone of <paramref name="frequency"/> sounds in each stretch of
    /// <paramref name="seconds"/>: its amplitude in 16-bit units, as a Goertzel filter over the stretch's
    /// samples sees it through a Hann window (so a loud neighbour a few notes off hardly leaks in).</summary>
    public static double[] ToneStrength(short[] samples, double frequency, double seconds)
    {
        int window = (int)(Rate * seconds);
        var strength = new double[samples.Length / window];
        double coefficient = 2 * Math.Cos(2 * Math.PI * frequency / Rate);
        for (int w = 0; w < strength.Length; w++)
        {
            double s1 = 0, s2 = 0;
            for (int i = 0; i < window; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (window - 1));
                double s0 = samples[w * window + i] * hann + coefficient * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            double magnitude = Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - coefficient * s1 * s2));
            // The Hann window halves what a tone adds up to; a sine of amplitude A sums to A * N / 4.
            strength[w] = magnitude * 4 / window;
        }
        return strength;
    }

    /// <summary>Figures to print, one per stretch, whole numbers.</summary>
    public static string Figures(double[] values) =>
        string.Join(' ', values.Select(v => ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private static Process Start(string program, string home, params string[] args)
    {
        var info = new ProcessStartInfo(GameProcess.FindOnPath(program)!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(home, "runtime");
        var process = Process.Start(info)!;
        if (program == "pulseaudio") _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static void WaitFor(Func<bool> done, string failure)
    {
        for (int i = 0; i < 100 && !done(); i++) Thread.Sleep(50);
        if (!done()) throw new InvalidOperationException(failure);
    }

    public void Dispose()
    {
        foreach (var p in new[] { _recorder, _server })
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
            p.Dispose();
        }
    }
}
