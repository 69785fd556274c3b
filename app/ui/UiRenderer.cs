using System.Numerics;
using OutlawWings.App.Rendering;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;
using Raylib_cs;
using GameImage = OutlawWings.Platform.Ui.Image;

namespace OutlawWings.App.Ui;

/// <summary>
/// Draws the UI system's canvases over the 3D view, back to front: panels and pictures (rounded and outlined
/// when asked), and text labels aligned and wrapped in their rectangles at the font size the window's scale
/// gives them, grown by the text-size option as far as each box holds the text (<see cref="TextLayout"/>). Button states arrive already tinted in each draw item. The focused button, while focus is
/// shown, gets a ring on top: a bright line inside a dark one, so it reads on light and dark screens alike.
/// </summary>
public sealed class UiRenderer
{
    private const float RingGap = KeyHint.RingGap, RingWidth = KeyHint.RingWidth;
    private static readonly Raylib_cs.Color RingColor = new(255, 214, 64, 255);
    private static readonly Raylib_cs.Color RingShadow = new(10, 12, 20, 220);

    private readonly List<UiDrawItem> _items = new();
    private readonly GpuTextures _textures;
    private readonly Fonts _fonts;

    /// <summary>The bindings whose keys the on-screen buttons show ("[Space]", "[A]"), or null for none.</summary>
    public InputBindings? Bindings { get; set; }

    /// <summary>Items drawn in the last frame.</summary>
    public int Items => _items.Count;

    /// <summary>A widget left out of the drawing, with all under it (the level benchmark's measure of its
    /// share of the frame), or null.</summary>
    public SceneObject? LeaveOut { get; set; }

    public UiRenderer(Fonts fonts, GpuTextures textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(UiSystem ui)
    {
        ui.BuildDrawList(_items);
        // Every text size must be in the font atlas before anything is drawn from it.
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Graphic is TextLabel label) RequireSizes(label, ui);
        if (Bindings is not null)
            for (int step = 0; step < TextLayout.Steps(ui.TextScale); step++)
                _fonts.Require((int)MathF.Round(KeyHint.Size * ui.TextPixelScale * MathF.Max(1, ui.TextScale - step * TextLayout.TextScaleStep)));
        _fonts.Prepare();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (LeaveOut is not null && IsUnder(item.Graphic.Object, LeaveOut)) continue;
            var rect = ui.CanvasToScreen(item.Rect);
            var color = SceneRenderer.ToRaylib(item.Color);
            switch (item.Graphic)
            {
                case GameImage image: DrawImage(image, rect, color, ui.Scale); break;
                case TextLabel label:
                    float bottom = DrawLabel(label, rect, color, TextLayout.FittedPixels(label, rect.Width, rect.Height, ui.TextPixelScale, ui.TextScale, _fonts));
                    if (KeyHint.For(label, ui, Bindings) is { } hint) DrawHint(hint, label, bottom, ui, color);
                    break;
            }
        }
        if (ui.Focus.Visible && ui.Focus.Current is { } focused) DrawFocusRing(focused, ui);
    }

    /// <summary>Puts every text size the scene's labels use, shown or not yet, into the font atlas, so a
    /// dialog opening later in play does not pack the atlas again in its first frame.</summary>
    public void RequireTextSizes(EngineHost host, UiSystem ui)
    {
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is TextLabel label) RequireSizes(label, ui);
        }
    }

    // Every size the label may be drawn at, so fitting it to its box never meets a size the atlas lacks.
    private void RequireSizes(TextLabel label, UiSystem ui)
    {
        int steps = TextLayout.Steps(ui.TextScale);
        for (int step = 0; step < steps; step++) _fonts.Require(TextLayout.StepPixels(label, ui.TextPixelScale, ui.TextScale, step));
    }

    private static void DrawFocusRing(Button button, UiSystem ui)
    {
        var rect = ui.CanvasToScreen(UiRect.RectOf(button.Object));
        float gap = RingGap * ui.Scale, width = MathF.Max(2, RingWidth * ui.Scale);
        float radius = (button.GetComponent<GameImage>()?.CornerRadius ?? 0) * ui.Scale + gap;
        var inner = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        var outer = new Rectangle(inner.X - width, inner.Y - width, inner.Width + 2 * width, inner.Height + 2 * width);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(radius + width, ToRect(outer)), 8, width, RingShadow);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(radius, ToRect(inner)), 8, width, RingColor);
    }

    /// <summary>True when anything under <paramref name="widget"/> was drawn in the last frame.</summary>
    public bool Draws(SceneObject widget)
    {
        for (int i = 0; i < _items.Count; i++)
            if (IsUnder(_items[i].Graphic.Object, widget)) return true;
        return false;
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    private static Rect ToRect(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);

    private void DrawImage(GameImage image, Rect rect, Raylib_cs.Color color, float scale)
    {
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (image.Rotation != 0)
        {
            DrawTurnedImage(image, r, color);
            return;
        }
        if (image.InkTriangles is { } ink)
        {
            DrawInk(r, ink, image.InkShades, color);
        }
        else if (image.Texture is { } texture)
        {
            var gpu = _textures.Get(texture);
            Raylib.DrawTexturePro(gpu, Source(image, gpu), r, Vector2.Zero, 0, color);
        }
        else if (image.CornerRadius > 0)
        {
            Raylib.DrawRectangleRounded(r, Roundness(image.CornerRadius * scale, rect), 8, color);
        }
        else
        {
            Raylib.DrawRectangleRec(r, color);
        }
        if (image.BorderWidth > 0)
        {
            var border = SceneRenderer.ToRaylib(image.BorderColor);
            float width = MathF.Max(1, image.BorderWidth * scale);
            if (image.CornerRadius > 0) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(image.CornerRadius * scale, rect), 8, width, border);
            else Raylib.DrawRectangleLinesEx(r, width, border);
        }
    }

    // The triangles in the colour, each corner at its share of the colour's opacity, shaded between corners.
    // They take the white texel shapes are drawn with, so they stay in the UI's one batch and need no look-ups
    // in a picture (which cost a software renderer more per pixel than the blend itself).
    private static void DrawInk(Rectangle r, Vector2[] corners, float[]? shades, Raylib_cs.Color color)
    {
        var atlas = Raylib.GetShapesTexture();
        var white = Raylib.GetShapesTextureRectangle();
        float u = (white.X + white.Width / 2) / atlas.Width, v = (white.Y + white.Height / 2) / atlas.Height;
        // In this order: beginning another draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(atlas.Id);
        // Screen y grows downwards, so a triangle clockwise in shares is counter-clockwise to OpenGL: the
        // corners go out in reverse to face the viewer.
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            for (int k = 2; k >= 0; k--)
            {
                float shade = shades is null ? 1 : shades[i + k];
                Rlgl.Color4ub(color.R, color.G, color.B, (byte)(color.A * shade + 0.5f));
                Rlgl.TexCoord2f(u, v);
                Rlgl.Vertex2f(r.X + corners[i + k].X * r.Width, r.Y + corners[i + k].Y * r.Height);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Turned about the rectangle's centre: Raylib turns a rectangle about its origin, placed at the centre.
    private void DrawTurnedImage(GameImage image, Rectangle r, Raylib_cs.Color color)
    {
        var centred = new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height);
        var origin = new Vector2(r.Width / 2, r.Height / 2);
        if (image.Texture is { } texture)
        {
            var gpu = _textures.Get(texture);
            Raylib.DrawTexturePro(gpu, Source(image, gpu), centred, origin, image.Rotation, color);
        }
        else
        {
            Raylib.DrawRectanglePro(centred, origin, image.Rotation, color);
        }
    }

    // The part of the picture the image shows, in the picture's pixels.
    private static Rectangle Source(GameImage image, Texture2D gpu)
    {
        var uv = image.UvRect;
        return new Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, uv.Height * gpu.Height);
    }

    // Raylib gives corner rounding as a share of the shorter side.
    private static float Roundness(float radius, Rect rect) => Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(rect.Width, rect.Height)), 0, 1);

    // Under the caption, inside the button when there is room, else below it on a dark tag: there it
    // stands on the scene, which may be as light as the text.
    private void DrawHint(string hint, TextLabel caption, float captionBottom, UiSystem ui, Raylib_cs.Color color)
    {
        var button = ui.CanvasToScreen(UiRect.RectOf(caption.Object.Parent!));
        var place = KeyHint.Place(hint, button, captionBottom, ui, _fonts);
        var r = place.Rect;
        if (place.Outside)
        {
            Raylib.DrawRectangleRounded(new Rectangle(r.X - 5, r.Y - 1, r.Width + 10, r.Height + 2), 0.5f, 6, RingShadow);
            color = Raylib_cs.Color.White;
        }
        var faded = new Raylib_cs.Color(color.R, color.G, color.B, (byte)(color.A * 7 / 8));
        _fonts.Draw(hint, r.Position, place.Pixels, faded);
    }

    // Draws the label and returns the bottom of its last line, in window pixels.
    private float DrawLabel(TextLabel label, Rect rect, Raylib_cs.Color color, int pixels)
    {
        string text = label.Text;
        if (text.Length == 0) return rect.Y + rect.Height / 2;
        var block = TextLayout.Block(label, rect, pixels, _fonts);
        float lineHeight = pixels * TextLayout.LineSpacing;
        float wrapWidth = label.WordWrap ? rect.Width : float.PositiveInfinity;
        float y = block.Y;
        int at = 0;
        while (TextLayout.NextLine(text, ref at, pixels, wrapWidth, _fonts, out var line))
        {
            float width = _fonts.Measure(line, pixels).X;
            float x = label.Horizontal switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            _fonts.Draw(line, new Vector2(x, y), pixels, color);
            y += lineHeight;
        }
        return block.Bottom;
    }
}
