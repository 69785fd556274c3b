using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Ui;

/// <summary>The look every screen of the game shares: dark glassy panels, warm accent, clear white text.</summary>
public static class HudStyle
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.62f);
    // Opaque, so nothing under a dialog shows through its text.
    public static readonly Color Card = new(0.08f, 0.1f, 0.14f);
    public static readonly Color CardBorder = new(1f, 0.7f, 0.25f, 0.55f);
    public static readonly Color Strip = new(0.06f, 0.08f, 0.11f, 0.82f);
    public static readonly Color Accent = new(0.96f, 0.66f, 0.22f);
    public static readonly Color Text = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Muted = new(0.68f, 0.72f, 0.8f);
    public static readonly Color Good = new(0.36f, 0.8f, 0.46f);
    public static readonly Color Bad = new(0.92f, 0.34f, 0.3f);
    // Dark enough that white text on it reads over the brightest scene.
    public static readonly Color Control = new(0.06f, 0.08f, 0.12f, 0.72f);
    public static readonly Color ControlBorder = new(1f, 1f, 1f, 0.45f);

    public const float TitleSize = 40;
    public const float HeadingSize = 32;
    public const float BodySize = 28;
    public const float SmallSize = 26;
    public const float Corner = 14;
}

/// <summary>What a button is for, which sets its colour.</summary>
public enum ButtonKind
{
    /// <summary>The way forward (next, resume): accent colour with dark text.</summary>
    Primary,

    /// <summary>Other choices (restart, home): slate.</summary>
    Secondary,

    /// <summary>An on-screen game control: translucent, round-cornered.</summary>
    Control,
}
