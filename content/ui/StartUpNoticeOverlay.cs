using System.Numerics;
using OutlawWings.Content.Scenes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// Tells the player, once, what went wrong at start-up (progress kept in memory only, settings that could not
/// be read): a card at the foot of the screen the first time the menu is up, whichever menu scene that is,
/// until the player closes it or leaves the menu. Lives on its own canvas for the whole run, so no menu has to
/// know about it.
/// </summary>
public sealed class StartUpNoticeOverlay : Component
{
    public const string ObjectName = "StartUpNotice";
    public const string CloseButtonName = "Close";

    // Above every screen of the game, below the advert overlay.
    private const int SortOrder = 9_000;
    private static readonly Vector2 CardSize = new(1000, 150);

    private SceneObject _card = null!;
    private TextLabel _text = null!;
    private bool _showing;

    /// <summary>Adds the overlay to the scene being built; it survives every later scene load.</summary>
    public static void AddTo(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, ObjectName, SortOrder).Object;
        canvas.SurvivesSceneLoads = true;
        var overlay = canvas.AddComponent<StartUpNoticeOverlay>();
        overlay._card = Hud.Panel(canvas, "Card", UiRect.Bottom, new Vector2(0, -24 - CardSize.Y / 2), CardSize, HudStyle.Card).Object;
        var image = overlay._card.GetComponent<Image>()!;
        image.BorderWidth = 2;
        image.BorderColor = HudStyle.Bad;
        overlay._text = Hud.Text(overlay._card, "Text", "", HudStyle.SmallSize, UiRect.Left, new Vector2(24 + 400, 0),
            new Vector2(CardSize.X - 220, CardSize.Y - 24), HudStyle.Text, HorizontalAlignment.Left);
        Hud.Button(overlay._card, CloseButtonName, "OK", ButtonKind.Primary, UiRect.Right, new Vector2(-24 - 70, 0),
            new Vector2(140, 56), overlay.Hide);
        overlay._card.SetActive(false);
    }

    /// <summary>True while the card is on screen.</summary>
    public bool Showing => _showing;

    protected override void OnFrame()
    {
        bool inMenu = Host.Scenes.ActiveSceneIndex == SceneIndex.MainMenu;
        if (_showing && !inMenu) Hide();
        if (!inMenu || Host.GetService<StartUpNotice>() is not { Shown: false, Lines.Count: > 0 } notice) return;
        notice.Shown = true;
        _text.Text = string.Join("\n", notice.Lines);
        _card.SetActive(true);
        _showing = true;
    }

    private void Hide()
    {
        _card.SetActive(false);
        _showing = false;
    }
}
