using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// Who made the game and what it is built with, each library and the font with its licence: one list, laid
/// out by the main menu's credits screen and rolled up by the ending.
/// </summary>
public static class Credits
{
    /// <summary>Each line with its size and colour, and the space above it.</summary>
    public static readonly (string Text, float Size, Color Colour, float Above)[] Lines =
    [
        ("OUTLAW WINGS", 48, HudStyle.Accent, 0),
        ("A game by the Outlaw Wings team", HudStyle.HeadingSize, HudStyle.Text, 12),
        ("Built with", HudStyle.BodySize, HudStyle.Muted, 24),
        ("Raylib-cs and raylib: the window, drawing, input and sound", HudStyle.HeadingSize, HudStyle.Text, 8),
        ("zlib licence", HudStyle.SmallSize, HudStyle.Muted, 0),
        ("Jitter2: the physics", HudStyle.HeadingSize, HudStyle.Text, 12),
        ("MIT licence", HudStyle.SmallSize, HudStyle.Muted, 0),
        ("Lettering", HudStyle.BodySize, HudStyle.Muted, 20),
        ("DejaVu Sans", HudStyle.HeadingSize, HudStyle.Text, 8),
        ("Bitstream Vera font licence; the DejaVu changes are in the public domain", HudStyle.SmallSize, HudStyle.Muted, 0),
    ];

    // Lines at the game's text sizes, so the whole list stands on one card above the Back button in a 720 px window.
    private const float LineHeight = 1.35f;

    /// <summary>Lays the lines out from the top of <paramref name="parent"/> down, centred in
    /// <paramref name="width"/>, from <paramref name="top"/>; returns where the last line ends.</summary>
    public static float Lay(SceneObject parent, float width, float top = 0)
    {
        for (int i = 0; i < Lines.Length; i++)
        {
            var (text, size, colour, above) = Lines[i];
            top += above;
            Hud.Text(parent, "Credit " + (i + 1), text, size, UiRect.Top, new Vector2(0, top), new Vector2(width, size * LineHeight), colour);
            top += size * LineHeight;
        }
        return top;
    }

    /// <summary>Height of the laid-out lines.</summary>
    public static float Height
    {
        get
        {
            float height = 0;
            foreach (var line in Lines) height += line.Above + line.Size * LineHeight;
            return height;
        }
    }
}
