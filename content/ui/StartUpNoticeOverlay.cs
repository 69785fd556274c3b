using System.Numerics;
using OutlawWings.Content.Scenes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// Tells the player, once, what went wrong at start-up (progress kept in memory only, settings or the log file
/// that could not be opened): a dialog over the main menu the first time it is up, until the player closes it
/// or leaves the menu. Lives on its own canvas for the whole run, so the menu does not have to know about it.
/// </summary>
public sealed class StartUpNoticeOverlay : Component
{
    public const string ObjectName = "StartUpNotice";
    public const string CloseButtonName = "Close";
    public const string Title = "A problem at start-up";

    // Above every screen of the game, below the advert overlay.
    private const int SortOrder = 9_000;
    private static readonly Vector2 CardSize = new(900, 320);

    private Dialog _dialog = null!;
    private bool _showing;

    /// <summary>Adds the overlay to the scene being built; it survives every later scene load.</summary>
    public static void AddTo(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, ObjectName, SortOrder).Object;
        canvas.SurvivesSceneLoads = true;
        var overlay = canvas.AddComponent<StartUpNoticeOverlay>();
        overlay._dialog = Dialog.Build(canvas, "Dialog", Title, "", CardSize, HudStyle.Bad)
            .Choices(new DialogChoice(CloseButtonName, "OK", ButtonKind.Primary, overlay.Hide));
        overlay._dialog.Message.FontSize = HudStyle.SmallSize;
        overlay._dialog.Message.Color = HudStyle.Text;
    }

    /// <summary>True while the dialog is on screen.</summary>
    public bool Showing => _showing;

    protected override void OnFrame()
    {
        bool inMenu = Host.Scenes.ActiveSceneIndex == SceneIndex.MainMenu;
        // The back key closes it too, and goes no further: the menu under it would ask to quit the game.
        if (_showing && Host.Input.BackKeyPressed)
        {
            Host.Input.BackKeyPressed = false;
            Hide();
        }
        if (_showing && !inMenu) Hide();
        if (!inMenu || Host.GetService<StartUpNotice>() is not { Shown: false, Lines.Count: > 0 } notice) return;
        notice.Shown = true;
        _dialog.Message.Text = string.Join("\n\n", notice.Lines);
        _dialog.Root.SetActive(true);
        _showing = true;
    }

    private void Hide()
    {
        _dialog.Root.SetActive(false);
        _showing = false;
    }
}
