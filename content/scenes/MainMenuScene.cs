using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// Scene 1, "Main_Menu": the main screen, level selection with its chapters, the showroom, the exit
/// question, the video-failed notice and the loading overlay, with the menu controller on its own object.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The loading overlay and the video-failed notice draw over every other screen, the showroom too.</summary>
    public const int TopSortOrder = 40;

    /// <summary>Levels in which the player drives the chosen car: the showroom opens before them.</summary>
    public static readonly int[] DrivingLevels = DrivingIn(Levels.All);

    public static SceneDefinition Definition { get; } = new(SceneIndex.MainMenuName, Build);

    private static int[] DrivingIn(LevelList levels)
    {
        var numbers = new List<int>();
        foreach (var level in levels)
            if (level.DrivesTheChosenCar) numbers.Add(level.Number);
        return [.. numbers];
    }

    private static void Build(EngineHost host)
    {
        var menu = new Menus_Script_Handler { drivingLevels = DrivingLevels };
        var canvas = UiBuild.Canvas(host, "MenuCanvas").Object;
        var screens = Hud.Group(canvas, "Screens");
        menu.main_menu_screen = BuildMainScreen(screens, menu);
        LevelSelectionScreen.Build(screens, menu);
        menu.CreditsScreen = CreditsScreen.Build(screens, menu.CloseCredits);

        var exit = Dialog.Build(canvas, "ExitPanel", "Leave the game?", "Your progress is saved. The next job will wait for you.",
            new Vector2(560, 280));
        exit.Choices(
            new DialogChoice("ExitNoButton", "Stay", ButtonKind.Secondary, menu.ExitPanelNo),
            new DialogChoice("ExitYesButton", "Quit", ButtonKind.Primary, menu.ExitPanelYes));
        menu.ExitPanel = exit.Root;

        var top = UiBuild.Canvas(host, "TopCanvas", TopSortOrder).Object;
        menu.loadingScreenObject = BuildLoadingOverlay(top);
        var notice = Hud.Panel(top, "FailedToLoadPanel", UiRect.Bottom, new Vector2(0, -110), new Vector2(620, 64), HudStyle.Card);
        notice.BorderWidth = 2;
        notice.BorderColor = HudStyle.Bad;
        notice.RaycastTarget = false;
        Hud.FillText(notice.Object, "Message", "No video could be loaded. Try again in a moment.", HudStyle.BodySize, 10);
        notice.Object.SetActive(false);
        menu.FialdtoLoadPanel = notice.Object;

        BuildPageNotice(top, menu);

        menu.vehicleSelection = VehicleShowroom.Build(host, screens);
        menu.vehicleSelection.screenBehind = menu.level_selection;
        host.CreateObject("MenuController").AddComponent(menu);
    }

    private static SceneObject BuildMainScreen(SceneObject parent, Menus_Script_Handler menu)
    {
        var screen = Hud.Group(parent, "MainMenu");
        MenuArt.Backdrop(screen);
        MenuArt.Wings(screen, UiRect.Top, new Vector2(0, 60), 240);
        Hud.Text(screen, "Title", "OUTLAW WINGS", 84, UiRect.Top, new Vector2(0, 104), new Vector2(1000, 110), HudStyle.Accent);
        Hud.Text(screen, "Tagline", "Fly it. Drive it. Steal it. Ten jobs, five chapters, one way out.", HudStyle.BodySize, UiRect.Top,
            new Vector2(0, 218), new Vector2(1100, 40), HudStyle.Text);
        Hud.Panel(screen, "Rule", UiRect.Top, new Vector2(0, 266), new Vector2(160, 4), HudStyle.Accent, 2);

        var play = Hud.Button(screen, "PlayButton", "PLAY", ButtonKind.Primary, UiRect.Center, new Vector2(0, 40), new Vector2(340, 84),
            menu.playButton, 40);
        play.InputAction = UiFocus.SubmitAction;
        menu.PlayButton = play.Object;
        // Below the room PLAY's key hint takes under it at the largest text size.
        var row = Hud.Area(screen, "MoreButtons", UiRect.Center, new Vector2(0, 200), new Vector2(3 * 220 + 2 * 20, 58));
        Hud.Button(row, "RateUsButton", "Rate us", ButtonKind.Secondary, UiRect.Left, Vector2.Zero, new Vector2(220, 58), menu.rateUSButton);
        Hud.Button(row, "MoreGamesButton", "More games", ButtonKind.Secondary, UiRect.Center, Vector2.Zero, new Vector2(220, 58), menu.moreAppsButton);
        Hud.Button(row, "PrivacyButton", "Privacy", ButtonKind.Secondary, UiRect.Right, Vector2.Zero, new Vector2(220, 58), menu.privacyButton_Click);
        Hud.Button(screen, "OptionsButton", "Options", ButtonKind.Secondary, UiRect.TopRight, new Vector2(-30, 30), new Vector2(180, 54),
            () => OptionsScreen.Open(screen.Host));
        Hud.Button(screen, "CreditsButton", "Credits", ButtonKind.Secondary, UiRect.TopLeft, new Vector2(30, 30), new Vector2(180, 54),
            menu.OpenCredits);
        Hud.Text(screen, "Hint", "Enter plays   ·   Esc leaves the game", HudStyle.SmallSize, UiRect.Bottom, new Vector2(0, -26),
            new Vector2(800, 26), HudStyle.Muted);
        return screen;
    }

    // Along the bottom edge, over the key hints and under the video-failed notice: both may be up at once
    // after rate us, and neither covers the main screen's buttons.
    private static void BuildPageNotice(SceneObject canvas, Menus_Script_Handler menu)
    {
        var notice = Hud.Panel(canvas, "PageNotice", UiRect.Bottom, new Vector2(0, -6), new Vector2(820, 84),
            HudStyle.Card.WithAlpha(1)); // opaque over the key hints
        notice.BorderWidth = 2;
        notice.BorderColor = HudStyle.Bad;
        notice.RaycastTarget = false;
        Hud.Text(notice.Object, "Message", Menus_Script_Handler.PageNoticeText, HudStyle.BodySize, UiRect.Top, new Vector2(0, 8),
            new Vector2(780, 32));
        menu.pageNoticeAddress = Hud.Text(notice.Object, "Address", "", HudStyle.SmallSize, UiRect.Top, new Vector2(0, 46),
            new Vector2(780, 28), HudStyle.Accent);
        notice.Object.SetActive(false);
        menu.pageNotice = notice.Object;
    }

    // Over everything, the showroom too: it covers the first seconds of the menu and every level start.
    private static SceneObject BuildLoadingOverlay(SceneObject canvas)
    {
        var overlay = Hud.Group(canvas, "LoadingScreen");
        MenuArt.Backdrop(overlay);
        Hud.Text(overlay, "Title", "OUTLAW WINGS", 56, UiRect.Center, new Vector2(0, -40), new Vector2(900, 70), HudStyle.Accent);
        Hud.Text(overlay, "Loading", "Loading...", HudStyle.HeadingSize, UiRect.Center, new Vector2(0, 30), new Vector2(600, 40), HudStyle.Text);
        // On a strip of its own: the sun and the sky's glow lie behind it.
        var tip = Hud.Panel(overlay, "TipStrip", UiRect.Bottom, new Vector2(0, -120), new Vector2(900, 40), HudStyle.Strip, 10);
        tip.RaycastTarget = false;
        TextStrip.On(tip, Hud.FillText(tip.Object, "Tip", "Tip: the first completion of a level pays coins. Spend them in the garage.",
            HudStyle.SmallSize, color: HudStyle.Text), 1000);
        overlay.SetActive(false);
        return overlay;
    }
}
