using System.Numerics;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// The title art of the splash: the dusk sky, the game's name over a pair of wings, the line under it and a
/// bar that fills over the splash's four seconds.
/// </summary>
public static class SplashArt
{
    private static readonly Vector2 BarSize = new(420, 8);

    public static void Build(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, "SplashCanvas").Object;
        MenuArt.Backdrop(canvas);
        MenuArt.Wings(canvas, UiRect.Center, new Vector2(0, -150), 360);
        Hud.Text(canvas, "Title", "OUTLAW WINGS", 96, UiRect.Center, new Vector2(0, -30), new Vector2(1100, 120), HudStyle.Accent);
        Hud.Panel(canvas, "Rule", UiRect.Center, new Vector2(0, 40), new Vector2(200, 4), HudStyle.Accent, 2);
        Hud.Text(canvas, "Tagline", "Fly it. Drive it. Steal it.", HudStyle.HeadingSize, UiRect.Center, new Vector2(0, 84),
            new Vector2(900, 40), HudStyle.Text);
        var track = Hud.Panel(canvas, "ProgressTrack", UiRect.Bottom, new Vector2(0, -130), BarSize, new Color(1, 1, 1, 0.18f), 4);
        var fill = Hud.Panel(track.Object, "ProgressFill", UiRect.Left, Vector2.Zero, new Vector2(0, BarSize.Y), HudStyle.Accent, 4);
        fill.Object.AddComponent(new SplashProgress { Width = BarSize.X, Seconds = SplashVideo.SplashSeconds });
    }
}

/// <summary>Grows the splash's bar from empty to full over the splash time.</summary>
public sealed class SplashProgress : Component
{
    public float Width { get; init; }
    public float Seconds { get; init; }

    private float _elapsed;
    private UiRect _rect = null!;

    protected override void OnCreated() => _rect = Object.GetComponent<UiRect>()!;

    protected override void OnFrame()
    {
        _elapsed += Host.Time.DeltaTime;
        _rect.SizeDelta = new Vector2(Width * Math.Clamp(_elapsed / Seconds, 0, 1), _rect.SizeDelta.Y);
    }
}
