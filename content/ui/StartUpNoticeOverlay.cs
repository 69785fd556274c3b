using System.Numerics;
using OutlawWings.Content.Scenes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// Tells the player, once, what went wrong at start-up (progress kept in memory only or recovered, settings or
/// the log file that could not be opened): a dialog over the main menu the first time it is up, until the
/// player closes it or leaves the menu; and what went wrong during play (a save that failed) at once, over
/// whatever screen is up, until the player closes it. Lives on its own canvas for the whole run, so the menu does not have to know about it.
/// </summary>
public sealed class StartUpNoticeOverlay : Component
{
    public const string ObjectName = "StartUpNotice";
    public const string CloseButtonName = "Close";
    public const string Title = "A problem at start-up";
    public const string PlayTitle = "A problem saving the game";

    // Above every screen of the game, below the advert overlay.
    private const int SortOrder = 9_000;
    private static readonly Vector2 CardSize = new(900, 320);
    // The card grows with its messages up to this, inside a 720-unit canvas.
    private const float TallestCard = 680;

    private Dialog _dialog = null!;
    private bool _showing, _duringPlay;

    /// <summary>Adds the overlay to the scene being built; it survives every later scene load.</summary>
    public static void AddTo(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, ObjectName, SortOrder).Object;
        canvas.SurvivesSceneLoads = true;
        var overlay = canvas.AddComponent<StartUpNoticeOverlay>();
        overlay._dialog = Dialog.Build(canvas, "Dialog", Title, "", CardSize, HudStyle.Bad)
            .Choices(new DialogChoice(CloseButtonName, "OK", ButtonKind.Primary, overlay.Hide));
        // Opaque: it comes up over other dialogs during play, whose text would show through.
        overlay._dialog.Card.GetComponent<Image>()!.Color = HudStyle.Card with { A = 1f };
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
        if (_showing && !inMenu && !_duringPlay) Hide();
        if (_showing || Host.GetService<StartUpNotice>() is not { Shown: false } notice || !(inMenu || notice.Urgent)) return;
        _duringPlay = notice.Urgent;
        _dialog.Title.Text = _duringPlay ? PlayTitle : Title;
        _dialog.Message.Text = notice.TakeUnshown();
        _dialog.FitMessage(UiSystem.For(Host).TextGrowth, TallestCard);
        _dialog.Root.SetActive(true);
        _showing = true;
    }

    private void Hide()
    {
        _dialog.Root.SetActive(false);
        _showing = false;
    }
}
