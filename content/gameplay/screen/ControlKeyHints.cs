using System.Numerics;
using System.Text;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The key hints of an on-screen control that no single key presses (the joystick, the flight stick, the
/// throttle bar, the car's pedals and steering), in the "[W]" form the buttons use. Each line has a text for
/// the keyboard and one for the pad, with actions in braces ("{Stick-Y} climb" reads "[Down] climb"); a line
/// whose device text is empty, or names an action with no key there, is hidden. The texts are made again only
/// when the bindings or the device used last change.
/// </summary>
public sealed class ControlKeyHints : Component
{
    // A tag holds its text with room round it, at whatever size the window and the text-size option draw it.
    private const float TagPadding = 12, TagHeight = HudStyle.SmallSize + 8;

    private sealed record Line(TextLabel Label, Image? Tag, string Keys, string Pad);

    private readonly List<Line> _lines = new();
    private InputBindings? _bindings;
    private int _version = -1;
    private InputDevice _device;
    private float _textGrowth = 1;

    /// <summary>How far the tags grow with their text at most (the text-size option times a small window's
    /// floor), so the tags inside a small control stay clear of each other; the text then fits its tag.</summary>
    public float MaxGrowth { get; set; } = float.MaxValue;

    /// <summary>A hint on a dark tag held at <paramref name="anchor"/> of <paramref name="parent"/> by the
    /// tag's own point <paramref name="pivot"/>, so it stands clear of the control or inside its edge. The tag
    /// keeps the hint readable over a bright sky and a dark night alike.</summary>
    public TextLabel AddTag(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, string keys, string pad)
    {
        var tag = Hud.Panel(parent, name + "Tag", anchor, offset, new Vector2(TagHeight, TagHeight), HudStyle.Strip, TagHeight / 2);
        tag.RaycastTarget = false;
        tag.Layout().Pivot = pivot;
        var label = Hud.FillText(tag.Object, name, "", HudStyle.SmallSize);
        label.WordWrap = false;
        tag.Object.SetActive(false);
        _lines.Add(new Line(label, tag, keys, pad));
        return label;
    }

    /// <summary>A hint under a button's caption, inside the button, as the buttons that a key presses show theirs.</summary>
    public TextLabel AddUnderCaption(Button button, string name, string keys, string pad)
    {
        var label = Hud.Text(button.Object, name, "", HudStyle.SmallSize, UiRect.Bottom, new Vector2(0, -button.Layout().SizeDelta.Y / 8),
            new Vector2(button.Layout().SizeDelta.X * 0.8f, TagHeight), HudStyle.Text);
        label.WordWrap = false;
        label.Object.SetActive(false);
        _lines.Add(new Line(label, null, keys, pad));
        return label;
    }

    protected override void OnStarted()
    {
        _bindings = Host.GetService<InputBindings>();
        Refresh();
    }

    protected override void OnFrame()
    {
        float growth = TextGrowth();
        if (_bindings is { } bindings && (bindings.HintsVersion != _version || bindings.HintDevice != _device || growth != _textGrowth)) Refresh();
    }

    private void Refresh()
    {
        if (_bindings is not { } bindings) return;
        _version = bindings.HintsVersion;
        _device = bindings.HintDevice;
        _textGrowth = TextGrowth();
        foreach (var line in _lines)
        {
            string? text = Fill(_device == InputDevice.Gamepad ? line.Pad : line.Keys, bindings);
            var shown = line.Tag?.Object ?? line.Label.Object;
            shown.SetActive(text is not null);
            if (text is null) continue;
            line.Label.Text = text;
            if (line.Tag is { } tag)
            {
                // Labels do not measure glyphs: the rough width, with room to spare, sizes the tag to its text
                // as large as it is drawn.
                var layout = tag.Layout();
                float width = TextLabel.EstimateWidth(text, HudStyle.SmallSize * _textGrowth) * TextStrip.WidthAllowance;
                layout.SizeDelta = new Vector2(width + TagPadding, TagHeight * _textGrowth);
                tag.CornerRadius = TagHeight * _textGrowth / 2;
            }
        }
    }

    // How much larger than its canvas size text is drawn: the text-size option, and a small window's floor.
    private float TextGrowth()
    {
        return MathF.Min(MaxGrowth, UiSystem.For(Host).TextGrowth);
    }

    // "{Stick-Y} climb" with the action's hint in place of the braces, or null when the template is empty or an
    // action in it has no key on this device.
    private static string? Fill(string template, InputBindings bindings)
    {
        if (template.Length == 0) return null;
        var text = new StringBuilder(template.Length + 8);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            if (open < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            int close = template.IndexOf('}', open);
            text.Append(template, at, open - at);
            if (bindings.Hint(template[(open + 1)..close]) is not { } hint) return null;
            text.Append(hint);
            at = close + 1;
        }
        return text.ToString();
    }
}
