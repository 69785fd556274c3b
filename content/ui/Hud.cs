using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// Short authoring helpers for the game's screens, on top of <see cref="UiBuild"/>: groups, panels, labels and
/// buttons placed by an anchor point of their parent, an offset and a size, all in 1280x720 canvas units.
/// </summary>
public static class Hud
{
    /// <summary>An empty group covering its parent, to show and hide together.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var group = UiBuild.Group(parent, name).Object;
        group.SetActive(active);
        return group;
    }

    /// <summary>An empty group of a fixed size held at an anchor point of its parent.</summary>
    public static SceneObject Area(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, bool active = true)
    {
        var area = UiBuild.Group(parent, name).Place(anchor, offset, size).Object;
        area.SetActive(active);
        return area;
    }

    /// <summary>A rounded panel of a fixed size held at an anchor point of its parent.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        float corner = HudStyle.Corner)
    {
        var image = UiBuild.Panel(parent, name, color);
        image.CornerRadius = corner;
        image.Layout().Place(anchor, offset, size);
        return image;
    }

    /// <summary>A panel covering its whole parent (a dimmed backdrop, a fade overlay).</summary>
    public static Image Cover(SceneObject parent, string name, Color color, bool blocksInput = true)
    {
        var image = UiBuild.Panel(parent, name, color);
        image.RaycastTarget = blocksInput;
        return image;
    }

    /// <summary>A text label of a fixed size held at an anchor point of its parent.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset,
        Vector2 size, Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = UiBuild.Label(parent, name, text, fontSize);
        label.Color = color ?? HudStyle.Text;
        label.Horizontal = align;
        label.WordWrap = true;
        label.Layout().Place(anchor, offset, size);
        return label;
    }

    /// <summary>A text label filling its parent less a margin.</summary>
    public static TextLabel FillText(SceneObject parent, string name, string text, float fontSize, float margin = 0,
        Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = UiBuild.Label(parent, name, text, fontSize);
        label.Color = color ?? HudStyle.Text;
        label.Horizontal = align;
        label.WordWrap = true;
        label.Layout().Stretch(margin);
        return label;
    }

    /// <summary>A captioned button of a fixed size at an anchor point, calling <paramref name="onClick"/>.</summary>
    public static Button Button(SceneObject parent, string name, string caption, ButtonKind kind, Vector2 anchor, Vector2 offset,
        Vector2 size, Action? onClick = null, float fontSize = HudStyle.BodySize)
    {
        var button = UiBuild.Button(parent, name);
        var image = button.GetComponent<Image>()!;
        image.Color = kind switch
        {
            ButtonKind.Primary => HudStyle.Accent,
            ButtonKind.Secondary => new Color(0.22f, 0.27f, 0.35f),
            _ => HudStyle.Control,
        };
        image.CornerRadius = kind == ButtonKind.Control ? size.Y / 2 : 10;
        if (kind == ButtonKind.Control)
        {
            image.BorderWidth = 2;
            image.BorderColor = HudStyle.ControlBorder;
        }
        button.HoveredColor = new Color(1.1f, 1.1f, 1.1f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        button.Layout().Place(anchor, offset, size);
        var label = FillText(button.Object, "Text", caption, fontSize);
        label.Color = kind == ButtonKind.Primary ? new Color(0.1f, 0.08f, 0.05f) : HudStyle.Text;
        label.WordWrap = false;
        if (onClick is not null) button.AddClick(onClick);
        return button;
    }
}
