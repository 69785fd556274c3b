using System.Numerics;
using OutlawWings.Game;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>A small tag in the top right corner of a card, "Assist on", shown each time the card comes up
/// while the assist option is on, so a result says how it was won.</summary>
public sealed class AssistNote : Component
{
    public const string Text = "Assist on";

    private SceneObject _tag = null!;

    public static void AddTo(SceneObject card)
    {
        var tag = Hud.Panel(card, "AssistNote", UiRect.TopRight, new Vector2(-18, 18), new Vector2(120, 30), HudStyle.Strip, 15);
        tag.BorderWidth = 2;
        tag.BorderColor = HudStyle.Accent;
        tag.RaycastTarget = false;
        Hud.FillText(tag.Object, "AssistNoteText", Text, HudStyle.SmallSize, 2, HudStyle.Accent);
        card.AddComponent(new AssistNote { _tag = tag.Object });
    }

    protected override void OnEnabled() => _tag.SetActive(Assist.IsOn(Host));
}
