using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>One choice at the bottom of a dialog.</summary>
public readonly record struct DialogChoice(string Name, string Caption, ButtonKind Kind, Action OnClick);

/// <summary>
/// A centred dialog over a dimmed, input-blocking backdrop. Its layout is the one the game reads: child 0 the
/// backdrop, child 1 the card, and the card's child 0 the message label; the title and the row of buttons
/// follow on the card.
/// </summary>
public sealed class Dialog
{
    private const float ButtonHeight = 58;
    private const float ButtonGap = 18;
    private const float Padding = 28;

    private Dialog(SceneObject root, SceneObject card, TextLabel message, TextLabel title, Vector2 cardSize)
    {
        Root = root;
        Card = card;
        Message = message;
        Title = title;
        CardSize = cardSize;
    }

    public SceneObject Root { get; }
    public SceneObject Card { get; }
    public TextLabel Message { get; }
    public TextLabel Title { get; }
    public Vector2 CardSize { get; }

    public static Dialog Build(SceneObject parent, string name, string title, string message, Vector2 cardSize,
        Color? titleColor = null, bool active = false)
    {
        var root = Hud.Group(parent, name);
        Hud.Cover(root, "Backdrop", HudStyle.Backdrop);
        var card = Hud.Panel(root, "Card", UiRect.Center, Vector2.Zero, cardSize, HudStyle.Card, 18);
        card.BorderWidth = 2;
        card.BorderColor = HudStyle.CardBorder;
        float messageTop = Padding + HudStyle.TitleSize + 24;
        var messageLabel = Hud.Text(card.Object, "Message", message, HudStyle.BodySize, UiRect.Top, new Vector2(0, messageTop),
            new Vector2(cardSize.X - 2 * Padding, cardSize.Y - messageTop - ButtonHeight - 2 * Padding), HudStyle.Muted);
        messageLabel.Vertical = VerticalAlignment.Top;
        var titleLabel = Hud.Text(card.Object, "Title", title, HudStyle.TitleSize, UiRect.Top, new Vector2(0, Padding),
            new Vector2(cardSize.X - 2 * Padding, HudStyle.TitleSize + 8), titleColor ?? HudStyle.Text);
        Hud.Panel(card.Object, "Rule", UiRect.Top, new Vector2(0, Padding + HudStyle.TitleSize + 12), new Vector2(120, 4), HudStyle.Accent, 2);
        root.SetActive(active);
        return new Dialog(root, card.Object, messageLabel, titleLabel, cardSize);
    }

    /// <summary>Makes the card tall enough for its message as it now reads at <paramref name="growth"/> times its
    /// size (the text-size option, a small window's floor), from its built height up to
    /// <paramref name="tallest"/>: a message of several lines otherwise runs under the buttons.</summary>
    public void FitMessage(float growth, float tallest)
    {
        float messageTop = Padding + HudStyle.TitleSize + 24;
        float width = CardSize.X - 2 * Padding;
        float size = Message.FontSize * growth;
        int lines = 0;
        foreach (string paragraph in Message.Text.Split('\n'))
            lines += paragraph.Length == 0 ? 1 : TextStrip.Lines(paragraph, size, width);
        float message = lines * size * TextLayout.LineSpacing;
        float height = Math.Clamp(messageTop + message + ButtonHeight + 2 * Padding, CardSize.Y, tallest);
        Card.GetComponent<UiRect>()!.SizeDelta = new Vector2(CardSize.X, height);
        Message.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, height - messageTop - ButtonHeight - 2 * Padding);
    }

    /// <summary>A row of buttons along the bottom of the card, left to right, sharing its width.</summary>
    public Dialog Choices(params DialogChoice[] choices)
    {
        var row = Hud.Area(Card, "Buttons", UiRect.Bottom, new Vector2(0, -Padding), new Vector2(CardSize.X - 2 * Padding, ButtonHeight));
        float width = (CardSize.X - 2 * Padding - ButtonGap * (choices.Length - 1)) / choices.Length;
        for (int i = 0; i < choices.Length; i++)
        {
            var c = choices[i];
            Hud.Button(row, c.Name, c.Caption, c.Kind, UiRect.Left, new Vector2(i * (width + ButtonGap), 0), new Vector2(width, ButtonHeight), c.OnClick);
        }
        return this;
    }
}
