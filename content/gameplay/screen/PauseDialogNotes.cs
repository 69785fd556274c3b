using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// On the pause dialog's card: what the player is to do now and the boss's last pager message, filled in
/// each time the dialog opens. A note with nothing to say is left out, the notes shown stack from the top
/// and the card fits them, so the buttons follow the last note with no gap. Each note is as tall as its
/// text's lines at the size the text is drawn (the text-size option, a small window's floor), laid out
/// again when that size changes while the dialog is open.
/// </summary>
public sealed class PauseDialogNotes : Component
{
    /// <summary>The card with both notes shown, as built.</summary>
    public const float CardHeight = NotesTop + 2 * NoteHeight + BelowNotes;
    private const float NotesTop = 134;
    private const float NoteHeight = 100;
    // The buttons' row and the card's padding under it.
    private const float BelowNotes = 120;
    private const float CaptionHeight = HudStyle.SmallSize + 6;
    private const float TextSize = HudStyle.SmallSize;
    private const float Margin = 40;

    public Gameplay_Script_Handler Controller = null!;
    public UiRect Card = null!;
    public SceneObject ObjectiveNote = null!;
    public TextLabel Objective = null!;
    public SceneObject PagerNote = null!;
    public TextLabel Pager = null!;
    public TextLabel PagerMessage = null!;
    private float _growth;

    protected override void OnEnabled()
    {
        Objective.Text = LoadingIsOver ? Controller.objNH.CurrentObjectiveText ?? "" : "";
        Pager.Text = PagerMessage.Text;
        LayOut();
    }

    protected override void OnLateFrame()
    {
        if (Growth() != _growth) LayOut();
    }

    // The card stays inside the window: where the notes at their full size would not, they are laid out a
    // text-size step smaller at a time, and their texts fit their boxes by shrinking as far.
    private void LayOut()
    {
        var ui = UiSystem.For(Host);
        _growth = Growth();
        float floor = ui.TextPixelScale / ui.Scale;
        float room = ui.CanvasSize.Y - 2 * Margin;
        float bottom = NotesTop;
        for (float growth = _growth; growth >= floor - 0.001f; growth -= TextLayout.TextScaleStep * floor)
        {
            bottom = Show(ObjectiveNote, Objective, NotesTop, growth);
            bottom = Show(PagerNote, Pager, bottom, growth);
            if (bottom + BelowNotes <= room) break;
        }
        Card.SizeDelta = new Vector2(Card.SizeDelta.X, bottom + BelowNotes);
    }

    // The objective bar's panel comes up as the loading screen goes.
    private bool LoadingIsOver => Controller.objNH.objectiveBar.ActiveInHierarchy;

    private float Growth() => UiSystem.For(Host).TextGrowth;

    // Shows the note at the top given when it has something to say, as tall as its lines; gives the top of the next one.
    private static float Show(SceneObject note, TextLabel label, float top, float growth)
    {
        bool any = label.Text.Length > 0;
        note.SetActive(any);
        if (!any) return top;
        var area = note.GetComponent<UiRect>()!;
        float width = area.SizeDelta.X;
        int lines = TextStrip.Lines(label.Text, TextSize * growth, width);
        float textHeight = lines * TextSize * growth * TextLayout.LineSpacing + 4;
        float captionHeight = CaptionHeight * growth;
        var caption = note.GetChild(0).GetComponent<UiRect>()!;
        caption.SizeDelta = new Vector2(width, captionHeight);
        var text = label.Layout();
        text.AnchoredPosition = new Vector2(0, captionHeight + 4);
        text.SizeDelta = new Vector2(width, textHeight);
        float height = captionHeight + 4 + textHeight + 12;
        area.AnchoredPosition = new Vector2(0, top);
        area.SizeDelta = new Vector2(width, height);
        return top + height;
    }

    /// <summary>The two notes, one above the other between the card's message and its buttons.</summary>
    public static PauseDialogNotes AddTo(Dialog pause, Gameplay_Script_Handler controller, TextLabel pagerMessage)
    {
        float width = pause.CardSize.X - 2 * Margin;
        var notes = pause.Root.AddComponent<PauseDialogNotes>();
        notes.Controller = controller;
        notes.Card = pause.Card.GetComponent<UiRect>()!;
        notes.PagerMessage = pagerMessage;
        // The card's message keeps to the room above the notes.
        var message = pause.Message.Layout();
        message.SizeDelta = new Vector2(message.SizeDelta.X, NotesTop - message.AnchoredPosition.Y - 4);
        (notes.ObjectiveNote, notes.Objective) = Note(pause.Card, "ObjectiveNote", "OBJECTIVE", NotesTop, width);
        (notes.PagerNote, notes.Pager) = Note(pause.Card, "PagerNote", "PAGER  \u2022  BOSS", NotesTop + NoteHeight, width);
        return notes;
    }

    private static (SceneObject, TextLabel) Note(SceneObject card, string name, string caption, float top, float width)
    {
        var note = Hud.Area(card, name, UiRect.Top, new Vector2(0, top), new Vector2(width, NoteHeight));
        var captionLabel = Hud.Text(note, "Caption", caption, HudStyle.SmallSize, UiRect.TopLeft, Vector2.Zero, new Vector2(width, CaptionHeight),
            HudStyle.Accent, HorizontalAlignment.Left);
        captionLabel.WordWrap = false;
        var text = Hud.Text(note, "Text", "", TextSize, UiRect.TopLeft, new Vector2(0, CaptionHeight + 4),
            new Vector2(width, NoteHeight - CaptionHeight - 16), HudStyle.Text, HorizontalAlignment.Left);
        text.Vertical = VerticalAlignment.Top;
        return (note, text);
    }
}
