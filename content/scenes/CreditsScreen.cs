using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>The main menu's credits: the same lines the ending rolls, standing still, and a way back.</summary>
public static class CreditsScreen
{
    public const string ObjectName = "CreditsScreen";
    private const float Width = 1100;

    /// <summary>The screen, hidden, under <paramref name="parent"/>; its Back button calls <paramref name="back"/>.</summary>
    public static SceneObject Build(SceneObject parent, Action back)
    {
        var screen = Hud.Group(parent, ObjectName, active: false);
        MenuArt.Backdrop(screen);
        var plate = Hud.Panel(screen, "Plate", UiRect.Center, new Vector2(0, -50), new Vector2(Width, Credits.Height + 30), HudStyle.Card.WithAlpha(1));
        plate.RaycastTarget = false;
        var lines = Hud.Area(plate.Object, "Lines", UiRect.Center, Vector2.Zero, new Vector2(Width, Credits.Height));
        Credits.Lay(lines, Width);
        var backButton = Hud.Button(screen, "CreditsBackButton", "Back", ButtonKind.Primary, UiRect.Bottom, new Vector2(0, -66),
            new Vector2(220, 58), back);
        backButton.InputAction = UiFocus.SubmitAction;
        return screen;
    }
}
