using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// The pieces the front-end screens share: the dusk-sky backdrop, a padlock drawn from panels, the lock
/// overlay of a locked level or chapter, and the gold coin beside every price and balance.
/// </summary>
public static class MenuArt
{
    public static readonly Color Coin = new(1f, 0.8f, 0.2f);
    public static readonly Color LockShade = new(0.02f, 0.03f, 0.05f, 0.72f);

    // The title art's colours, shared with the window's icon.
    public static readonly Color Sun = new(1f, 0.72f, 0.35f, 0.55f);
    public static readonly Color Hills = new(0.05f, 0.05f, 0.08f);
    public static readonly Color RoundelRim = new(0.1f, 0.08f, 0.05f);
    private static readonly Color DuskTop = new(0.05f, 0.07f, 0.14f);
    private static readonly Color DuskMiddle = new(0.2f, 0.16f, 0.3f);
    private static readonly Color DuskLow = new(0.75f, 0.38f, 0.2f);

    private static readonly Texture DuskSky = Gradient("Dusk Sky");

    /// <summary>A full-screen dusk sky with a low sun, behind a menu screen; it blocks what lies below.</summary>
    public static void Backdrop(SceneObject parent)
    {
        var sky = Hud.Cover(parent, "Background", Color.White);
        sky.Texture = DuskSky;
        // Past the screen's edges: the texture's first and last rows blend into each other when drawn.
        sky.Layout().Stretch(-8);
        var sun = Hud.Panel(parent, "Sun", UiRect.Bottom, new Vector2(260, -60), new Vector2(240, 240), Sun, 120);
        sun.RaycastTarget = false;
        var ground = Hud.Panel(parent, "Hills", UiRect.Bottom, new Vector2(0, 0), new Vector2(2400, 90), Hills, 0);
        ground.RaycastTarget = false;
    }

    /// <summary>A padlock of the given height at an anchor point.</summary>
    public static SceneObject Padlock(SceneObject parent, Vector2 anchor, Vector2 offset, float height, Color color)
    {
        var area = Hud.Area(parent, "Padlock", anchor, offset, new Vector2(height * 0.8f, height));
        var shackle = Hud.Panel(area, "Shackle", UiRect.Top, Vector2.Zero, new Vector2(height * 0.52f, height * 0.6f), Color.White.WithAlpha(0), height * 0.26f);
        shackle.BorderWidth = height * 0.1f;
        shackle.BorderColor = color;
        shackle.RaycastTarget = false;
        var body = Hud.Panel(area, "Body", UiRect.Bottom, Vector2.Zero, new Vector2(height * 0.8f, height * 0.58f), color, height * 0.1f);
        body.RaycastTarget = false;
        return area;
    }

    /// <summary>The lock overlay of a locked item: it shades the item and says it is locked and how to open
    /// it. It takes no pointers, so the press reaches the item, which ignores it while the lock is up.</summary>
    public static SceneObject LockOverlay(SceneObject item, Vector2 itemSize, string howToOpen)
    {
        // Opaque: the item's own texts would otherwise show through and clash with the lock's.
        var shade = Hud.Cover(item, "Lock", new Color(0.06f, 0.07f, 0.1f), blocksInput: false);
        shade.CornerRadius = HudStyle.Corner;
        Padlock(shade.Object, UiRect.Center, new Vector2(0, -50), 46, HudStyle.Muted);
        Hud.Text(shade.Object, "Locked", "LOCKED", HudStyle.SmallSize, UiRect.Center, new Vector2(0, 0), new Vector2(itemSize.X - 16, 36), HudStyle.Text);
        // Top down from under "LOCKED", with room for two lines in a small window.
        var howTo = Hud.Text(shade.Object, "HowToOpen", howToOpen, HudStyle.SmallSize, UiRect.Center, new Vector2(0, 68),
            new Vector2(itemSize.X - 16, 100), HudStyle.Muted);
        howTo.Vertical = VerticalAlignment.Top;
        return shade.Object;
    }

    /// <summary>The game's emblem, a pair of swept wings about a roundel, <paramref name="width"/> wide.</summary>
    public static SceneObject Wings(SceneObject parent, Vector2 anchor, Vector2 offset, float width)
    {
        float feather = width * 0.05f;
        var area = Hud.Area(parent, "Wings", anchor, offset, new Vector2(width, feather * 5));
        for (int i = 0; i < 3; i++)
        {
            float length = width * (0.4f - i * 0.08f);
            var y = new Vector2(0, (i - 1) * feather * 1.5f);
            Feather(area, "Left " + i, UiRect.Center, y + new Vector2(-width * 0.06f - length / 2, 0), length, feather);
            Feather(area, "Right " + i, UiRect.Center, y + new Vector2(width * 0.06f + length / 2, 0), length, feather);
        }
        var roundel = Hud.Panel(area, "Roundel", UiRect.Center, Vector2.Zero, new Vector2(width * 0.13f, width * 0.13f), HudStyle.Accent, width * 0.065f);
        roundel.BorderWidth = width * 0.012f;
        roundel.BorderColor = RoundelRim;
        roundel.RaycastTarget = false;
        return area;
    }

    private static void Feather(SceneObject area, string name, Vector2 anchor, Vector2 offset, float length, float height)
    {
        var bar = Hud.Panel(area, name, anchor, offset, new Vector2(length, height), HudStyle.Text, height / 2);
        bar.RaycastTarget = false;
    }

    /// <summary>A gold coin of the given size.</summary>
    public static Image CoinIcon(SceneObject parent, Vector2 anchor, Vector2 offset, float size)
    {
        var coin = Hud.Panel(parent, "Coin", anchor, offset, new Vector2(size, size), Coin, size / 2);
        coin.BorderWidth = Math.Max(2, size / 10);
        coin.BorderColor = new Color(0.7f, 0.48f, 0.08f);
        coin.RaycastTarget = false;
        return coin;
    }

    // A vertical gradient from top to middle to bottom, stretched over the screen.
    /// <summary>The dusk sky's colour at <paramref name="t"/> of the way down, from 0 at the top to 1 at the
    /// bottom.</summary>
    public static Color DuskSkyAt(float t) =>
        t < 0.6f ? Color.Lerp(DuskTop, DuskMiddle, t / 0.6f) : Color.Lerp(DuskMiddle, DuskLow, (t - 0.6f) / 0.4f);

    private static Texture Gradient(string name)
    {
        const int height = 64;
        var texture = new Texture(name, 1, height);
        for (int y = 0; y < height; y++) texture.SetPixel(0, y, DuskSkyAt(y / (float)(height - 1)));
        return texture;
    }
}
