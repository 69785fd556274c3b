using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.ScreenText;

/// <summary>
/// Every text the window would draw this frame, laid out as the renderer lays it out (the labels at their
/// fitted size, the buttons' key hints), with what lies behind each, and the faults a player would meet: a
/// text too small to read, one that spills out of its box, one that does not stand out from its plate,
/// and texts lying over each other or over another control.
/// </summary>
public sealed class ScreenTexts
{
    /// <summary>Lowercase letters at least this tall in a window of 1280x720 or larger, in pixels...</summary>
    public const float ReadableXHeight = 12;
    /// <summary>...and shrinking with a smaller window, never under this.</summary>
    public const float SmallestXHeight = 9;
    public const float ReadableContrast = 4.5f;

    // Rounding: a text may reach this far into what it must stay clear of, in pixels.
    private const float Slack = 1;

    private readonly record struct Text(string Name, string Shown, Rect Box, Rect Ink, int Pixels, Color Color, int Order,
        SceneObject Owner, Color? Plate);

    private readonly List<Text> _texts = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly UiSystem _ui;

    public ScreenTexts(EngineHost host)
    {
        _ui = UiSystem.For(host);
        _ui.BuildDrawList(_items);
        var bindings = host.GetService<InputBindings>();
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Graphic is not TextLabel { Text.Length: > 0 } label) continue;
            var box = _ui.CanvasToScreen(_items[i].Rect);
            int pixels = TextLayout.FittedPixels(label, box.Width, box.Height, _ui.TextPixelScale, _ui.TextScale, GameFont.Instance);
            var ink = TextLayout.Block(label, box, pixels, GameFont.Instance);
            _texts.Add(new Text(PathOf(label.Object), label.Text, PlateOf(label.Object, i), ink, pixels, _items[i].Color, i, label.Object, null));
            if (KeyHint.For(label, _ui, bindings) is not { } hint) continue;
            var button = _ui.CanvasToScreen(UiRect.RectOf(label.Object.Parent!));
            var place = KeyHint.Place(hint, button, ink.Bottom, _ui, GameFont.Instance);
            // Below its button a hint stands on a dark tag of its own, in white, and must stay in the window.
            _texts.Add(new Text(PathOf(label.Object) + " key hint", hint, place.Outside ? Window : button, place.Rect, place.Pixels,
                place.Outside ? Color.White : _items[i].Color, i, label.Object,
                place.Outside ? new Color(10 / 255f, 12 / 255f, 20 / 255f, 220 / 255f) : null));
        }
    }

    private Rect Window => new(0, 0, _ui.WindowWidth, _ui.WindowHeight);

    // What a text must stay inside: the nearest panel or button drawn under it that it belongs to, else the window.
    private Rect PlateOf(SceneObject label, int order)
    {
        for (var o = label.Parent; o is not null; o = o.Parent)
            for (int i = order - 1; i >= 0; i--)
                if (_items[i].Graphic is Image && _items[i].Graphic.Object == o) return _ui.CanvasToScreen(_items[i].Rect);
        return Window;
    }

    /// <summary>The faults, named for <paramref name="where"/>; texts lying over each other or over other
    /// controls only when <paramref name="apart"/>.</summary>
    public IEnumerable<string> Faults(string where, bool apart)
    {
        float scale = _ui.Scale;
        float wanted = MathF.Max(SmallestXHeight, ReadableXHeight * MathF.Min(1, scale));
        var shown = new List<Text>();
        foreach (var t in _texts)
            if (!Covered(t)) shown.Add(t);
        foreach (var t in shown)
        {
            float x = GameFont.Instance.XHeight(t.Pixels);
            if (x < wanted - 0.05f) yield return $"{where}: {t.Name} \"{t.Shown}\": lowercase {x:0.0} px, under {wanted:0.0}";
            if (!Inside(t.Ink, t.Box))
                yield return $"{where}: {t.Name} \"{t.Shown}\" spills out of {(t.Box == Window ? "the window" : "its plate")}: ink {t.Ink}, plate {t.Box}";
            double contrast = WorstContrast(t);
            if (contrast < ReadableContrast) yield return $"{where}: {t.Name} \"{t.Shown}\": contrast {contrast:0.00}:1";
        }
        for (int a = 0; apart && a < shown.Count; a++)
        {
            // What follows the world over the screen passes under the controls wherever it is, as the world
            // does: it is checked for size and contrast only.
            if (FollowsTheWorld(shown[a].Owner)) continue;
            for (int b = a + 1; b < shown.Count; b++)
                if (!FollowsTheWorld(shown[b].Owner))
                    if (Clash(shown[a].Ink, shown[a].Order, shown[b].Ink, shown[b].Order))
                    yield return $"{where}: {shown[a].Name} \"{shown[a].Shown}\" lies over {shown[b].Name} \"{shown[b].Shown}\" ({shown[a].Ink} and {shown[b].Ink})";
            for (int i = 0; i < _items.Count; i++)
            {
                var rect = _ui.CanvasToScreen(_items[i].Rect);
                if (_items[i].Graphic is not Image image || FollowsTheWorld(image.Object) || !Clash(shown[a].Ink, shown[a].Order, rect, i)) continue;
                // A control the whole text stands on, drawn before it, is its plate (the ending's skip-anywhere
                // backdrop); one drawn over all of it dims it (a dialog's backdrop).
                if (Inside(shown[a].Ink, rect)) continue;
                if (image.GetComponent<Button>() is { } button && !IsWithin(shown[a].Owner, button.Object))
                    yield return $"{where}: {shown[a].Name} \"{shown[a].Shown}\" lies over the control {PathOf(button.Object)} ({shown[a].Ink} and {rect})";
                else if (i > shown[a].Order && _items[i].Color.A > 0.2f && !Dimmed(shown[a]))
                    yield return $"{where}: {shown[a].Name} \"{shown[a].Shown}\" is partly hidden by {PathOf(image.Object)} ({shown[a].Ink} and {rect})";
            }
        }
    }

    // A text on a screen under a dialog, dimmed by its backdrop: the dialog's card may cover part of it.
    private bool Dimmed(Text t)
    {
        for (int i = t.Order + 1; i < _items.Count; i++)
            if (_items[i].Graphic is Image && _items[i].Color.A >= 0.3f && Inside(t.Ink, _ui.CanvasToScreen(_items[i].Rect))) return true;
        return false;
    }

    // A text hidden by an opaque graphic drawn after it.
    private bool Covered(Text t) => Hidden(t.Ink, t.Order, _items.Count);

    // Two things drawn at these places of the draw list meet where neither is hidden: no opaque graphic
    // drawn between them covers where they meet.
    private bool Clash(Rect a, int orderA, Rect b, int orderB)
    {
        if (!(a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Bottom - Slack && b.Y < a.Bottom - Slack)) return false;
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        var meet = new Rect(left, top, MathF.Min(a.Right, b.Right) - left, MathF.Min(a.Bottom, b.Bottom) - top);
        return !Hidden(meet, Math.Min(orderA, orderB), Math.Max(orderA, orderB));
    }

    private bool Hidden(Rect r, int after, int before)
    {
        for (int i = after + 1; i < before; i++)
            if (_items[i].Graphic is Image && _items[i].Color.A >= 0.99f && Inside(r, _ui.CanvasToScreen(_items[i].Rect))) return true;
        return false;
    }

    // Against what is drawn behind it: the graphics under the whole text, blended back to front. Where
    // they leave the scene showing, it may be anything from black to white; a shape of ink shows its colour
    // or what is under it; a picture shows its texels under the text. Every such case is tried.
    private double WorstContrast(Text t)
    {
        var behind = new HashSet<Color> { Color.Black, Color.White };
        for (int i = 0; i < t.Order; i++)
        {
            var item = _items[i];
            var rect = _ui.CanvasToScreen(item.Rect);
            if (item.Graphic is not Image image || !Inside(t.Ink, rect)) continue;
            var tops = image.Texture is { } texture ? TexelsUnder(t.Ink, rect, image, texture, Clamp(item.Color)) : [Clamp(item.Color)];
            var next = new HashSet<Color>();
            foreach (var under in behind)
            {
                if (image.InkTriangles is not null) next.Add(under);
                foreach (var top in tops) next.Add(Rounded(Over(under, top)));
            }
            behind = next;
        }
        double worst = double.MaxValue;
        foreach (var under in behind)
        {
            var plate = t.Plate is { } p ? Over(under, p) : under;
            worst = Math.Min(worst, Contrast(Over(plate, Clamp(t.Color)), plate));
        }
        return worst;
    }

    // The texels of the part of a picture under a text, tinted by the image's colour.
    private static List<Color> TexelsUnder(Rect ink, Rect rect, Image image, Texture texture, Color tint)
    {
        var uv = image.UvRect;
        int Column(float x) => Math.Clamp((int)((uv.X + (x - rect.X) / rect.Width * uv.Width) * texture.Width), 0, texture.Width - 1);
        int Row(float y) => Math.Clamp((int)((uv.Y + (y - rect.Y) / rect.Height * uv.Height) * texture.Height), 0, texture.Height - 1);
        var texels = new List<Color>();
        for (int y = Row(ink.Y); y <= Row(ink.Bottom); y++)
        {
            for (int x = Column(ink.X); x <= Column(ink.Right); x++)
            {
                int at = 4 * (y * texture.Width + x);
                texels.Add(new Color(texture.Rgba[at] / 255f * tint.R, texture.Rgba[at + 1] / 255f * tint.G,
                    texture.Rgba[at + 2] / 255f * tint.B, texture.Rgba[at + 3] / 255f * tint.A));
            }
        }
        return texels;
    }

    private static Color Rounded(Color c) => new(MathF.Round(c.R * 255) / 255, MathF.Round(c.G * 255) / 255, MathF.Round(c.B * 255) / 255);

    private static Color Clamp(Color c) => new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));

    private static Color Over(Color under, Color top) =>
        new(under.R + (top.R - under.R) * top.A, under.G + (top.G - under.G) * top.A, under.B + (top.B - under.B) * top.A);

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    // The objective pointer and the marker toward a shooter move over the screen with the world.
    private static bool FollowsTheWorld(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name is "ObjectivePointer" or "HitFromMarker") return true;
        return false;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;
}
