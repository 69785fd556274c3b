using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// On the pause dialog's card: what the player is to do now and the boss's last pager message, filled in
/// each time the dialog opens. A note with nothing to say is left out, the notes shown stack from the top
/// and the card fits them, so the buttons follow the last note with no gap.
/// </summary>
public sealed class PauseDialogNotes : Component
{
    /// <summary>The card with both notes shown, as built.</summary>
    public const float CardHeight = NotesTop + 2 * NoteHeight + BelowNotes;
    private const float NotesTop = 134;
    private const float NoteHeight = 88;
    // The buttons' row and the card's padding under it.
    private const float BelowNotes = 120;
    private const float CaptionHeight = 24;
    private const float Margin = 40;

    public Gameplay_Script_Handler Controller = null!;
    public UiRect Card = null!;
    public SceneObject ObjectiveNote = null!;
    public TextLabel Objective = null!;
    public SceneObject PagerNote = null!;
    public TextLabel Pager = null!;
    public TextLabel PagerMessage = null!;

    protected override void OnEnabled()
    {
        float bottom = NotesTop;
        bottom = Show(ObjectiveNote, Objective, LoadingIsOver ? Controller.objNH.CurrentObjectiveText : null, bottom);
        bottom = Show(PagerNote, Pager, PagerMessage.Text, bottom);
        Card.SizeDelta = new Vector2(Card.SizeDelta.X, bottom + BelowNotes);
    }

    // The objective bar's panel comes up as the loading screen goes.
    private bool LoadingIsOver => Controller.objNH.objectiveBar.ActiveInHierarchy;

    // Shows the note at the top given when it has something to say; gives the top of the next one.
    private static float Show(SceneObject note, TextLabel label, string? text, float top)
    {
        bool any = text is { Length: > 0 };
        note.SetActive(any);
        if (!any) return top;
        label.Text = text!;
        note.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, top);
        return top + NoteHeight;
    }

    /// <summary>The two notes, one above the other between the card's message and its buttons.</summary>
    public static PauseDialogNotes AddTo(Dialog pause, Gameplay_Script_Handler controller, TextLabel pagerMessage)
    {
        float width = pause.CardSize.X - 2 * Margin;
        var notes = pause.Root.AddComponent<PauseDialogNotes>();
        notes.Controller = controller;
        notes.Card = pause.Card.GetComponent<UiRect>()!;
        notes.PagerMessage = pagerMessage;
        (notes.ObjectiveNote, notes.Objective) = Note(pause.Card, "ObjectiveNote", "OBJECTIVE", NotesTop, width);
        (notes.PagerNote, notes.Pager) = Note(pause.Card, "PagerNote", "PAGER  \u2022  BOSS", NotesTop + NoteHeight, width);
        return notes;
    }

    private static (SceneObject, TextLabel) Note(SceneObject card, string name, string caption, float top, float width)
    {
        var note = Hud.Area(card, name, UiRect.Top, new Vector2(0, top), new Vector2(width, NoteHeight));
        Hud.Text(note, "Caption", caption, HudStyle.SmallSize, UiRect.TopLeft, Vector2.Zero, new Vector2(width, CaptionHeight),
            HudStyle.Accent, HorizontalAlignment.Left);
        var text = Hud.Text(note, "Text", "", HudStyle.SmallSize + 2, UiRect.TopLeft, new Vector2(0, CaptionHeight + 4),
            new Vector2(width, NoteHeight - CaptionHeight - 12), HudStyle.Text, HorizontalAlignment.Left);
        text.Vertical = VerticalAlignment.Top;
        return (note, text);
    }
}
