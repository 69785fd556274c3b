using OutlawWings.Content.Demo;

namespace OutlawWings.App.Tests;

/// <summary>Adverts in the real window: a click on the test stand's button puts the advert overlay on screen.</summary>
public class AdvertWindowTests
{
    [SkippableFact]
    public void A_loaded_interstitial_covers_the_scene_in_the_window_and_the_key_stays_out_of_the_log()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.ConfigFolder, Program.SettingsFileName),
            """{ "ads": { "interstitial": { "loadSeconds": 0.1, "fillRate": 1 } } }""");
        string shot = Path.Combine(game.Root, "advert.png");
        var button = AdvertsDemoScene.InterstitialButton.Center;

        var run = game.RunWindowed("--scene", AdvertsDemoScene.Name, "--size", "1280x720", "--frames", "120",
            "--click", $"{(int)button.X},{(int)button.Y}", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("onInterstitialShown", run.Log);
        Assert.DoesNotContain("Exception", run.Log);
        Assert.DoesNotContain(Platform.AdsSdk.AdsSettings.DefaultAppKey, run.Log + run.Output);
        // The house advert's navy panel fills the middle of the window.
        var image = new Screenshot(shot);
        var middle = image.Pixel(640, 420);
        Assert.True(middle.B > middle.R && middle.B > middle.G && middle.R < 60, $"the middle is {middle}, not the advert");
    }
}
