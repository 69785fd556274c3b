using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

// What sits over the play: the aim overlay, the objective bar, the timer, the pager, the top bar (gp_1:
// pause and the corner map) and the interaction buttons (gp_3).
public sealed partial class GameplayHud
{
    public const string PagerShownParameter = "PagerState_Show";

    /// <summary>Seconds between typed letters of an objective: a 60-letter text types in about three seconds.</summary>
    public const float LetterPause = 0.03f;

    // The corner map shows the world from the west of the main airport to the east of the city, and from
    // south of cuba to north of the second airport, until there is a player to zoom in on.
    private static readonly Vector2 MapWorldMin = new(-5000, -16000);
    private static readonly Vector2 MapWorldMax = new(9000, 12000);
    private static readonly Vector2 MapSize = new(190, 190);
    private const float MapMarkSize = 14f;
    // As many guards as the busiest fight has (levels 6 and 8).
    private const int MapGuardDots = 8;

    public SceneObject AimOverlay { get; private set; } = null!;
    public SceneObject ObjectiveBar { get; private set; } = null!;
    public SceneObject TimerPanel { get; private set; } = null!;
    private TextStrip TimerStrip = null!;
    private CurrentObjectiveLine ObjectiveLine = null!;
    public TextLabel Timer { get; private set; } = null!;
    public SceneObject Pager { get; private set; } = null!;
    public TextLabel PagerText { get; private set; } = null!;
    public SceneObject TopBar { get; private set; } = null!;
    public SceneObject PagerButton { get; private set; } = null!;
    public MinimapController Minimap { get; private set; } = null!;
    public SceneObject Actions { get; private set; } = null!;
    public SceneObject PickUpButton { get; private set; } = null!;
    public SceneObject OpenDoorButton { get; private set; } = null!;
    public SceneObject MainButton { get; private set; } = null!;
    public SceneObject GetOutButton { get; private set; } = null!;
    public SceneObject CargoButton { get; private set; } = null!;

    private void BuildOverlays()
    {
        AimOverlay = Hud.Group(Canvas, "AimCanvas", active: false);
        var cross = Hud.Area(AimOverlay, "Crosshair", UiRect.Center, Vector2.Zero, new Vector2(48, 48));
        Hair(cross, "Up", new Vector2(0, -15), new Vector2(4, 14));
        Hair(cross, "Down", new Vector2(0, 15), new Vector2(4, 14));
        Hair(cross, "Left", new Vector2(-15, 0), new Vector2(14, 4));
        Hair(cross, "Right", new Vector2(15, 0), new Vector2(14, 4));
        Hair(cross, "Dot", Vector2.Zero, new Vector2(5, 5));
        CombatFeedback.Build(OnFootPanel, AimOverlay);

        // The bar panel appears after the loading screen; the bar itself slides down into view on its bool.
        // The bar is also the skip button around its typed text: a tap shows the whole text at once. It
        // serves the first objective only and keeps its look once it stops taking taps.
        var barPanel = Hud.Group(Canvas, "ObjectiveBarPanel", active: false);
        var bar = Hud.Panel(barPanel, "ObjectiveBar", UiRect.Top, new Vector2(0, -100), new Vector2(780, 70), HudStyle.Strip);
        bar.BorderWidth = 2;
        bar.BorderColor = HudStyle.CardBorder;
        var skip = bar.Object.AddComponent<Button>();
        skip.DisabledColor = Color.White;
        var text = Hud.Text(bar.Object, "ObjectiveText", "", HudStyle.BodySize, UiRect.Left, new Vector2(70, 0), new Vector2(690, 62),
            align: HorizontalAlignment.Left);
        text.Vertical = VerticalAlignment.Middle;
        var typing = text.Object.AddComponent<LetterTyping_Handler>();
        typing.myText = text;
        typing.letterPause = LetterPause;
        skip.AddClick(typing.skipTyping);
        Hud.Panel(bar.Object, "Marker", UiRect.Left, new Vector2(18, 0), new Vector2(36, 36), HudStyle.Accent, 18);
        HudAnimations.Slide(bar.Layout(), ObjectiveNotifier_Handler.BarShownParameter, new Vector2(0, -100), new Vector2(0, 14));
        ObjectiveBar = bar.Object;

        // Below the current objective's line (see StackUnderTheObjective).
        var timer = Hud.Panel(Canvas, "TimerPanel", UiRect.Top, new Vector2(0, CurrentObjectiveLine.Top + CurrentObjectiveLine.Height + 8),
            new Vector2(170, 54), HudStyle.Strip);
        TimerPanel = timer.Object;
        TimerPanel.SetActive(false);
        Timer = Hud.FillText(TimerPanel, "TimerText", "00:00", HudStyle.HeadingSize + 4);
        TimerStrip = TextStrip.On(timer, Timer, 400);

        // The pager slides in from the right edge; its text label is its first child.
        // Under the corner map and above the ammo counter, with room for three lines of the boss's message.
        var pager = Hud.Panel(Canvas, "Pager", UiRect.Right, new Vector2(460, PagerY), new Vector2(430, 190), HudStyle.Card);
        pager.BorderWidth = 2;
        pager.BorderColor = HudStyle.Accent;
        var message = Hud.Text(pager.Object, "PagerText", "", HudStyle.SmallSize, UiRect.Bottom, new Vector2(0, -14), new Vector2(390, 124),
            align: HorizontalAlignment.Left);
        message.Vertical = VerticalAlignment.Top;
        PagerText = message;
        Hud.Text(pager.Object, "From", "PAGER  \u2022  BOSS", HudStyle.SmallSize, UiRect.TopLeft, new Vector2(20, 10), new Vector2(300, 36),
            HudStyle.Accent, HorizontalAlignment.Left);
        HudAnimations.Slide(pager.Layout(), PagerShownParameter, new Vector2(460, PagerY), new Vector2(-24, PagerY));
        Pager = pager.Object;
        Pager.SetActive(false);
    }

    private void Hair(SceneObject cross, string name, Vector2 offset, Vector2 size) =>
        Hud.Panel(cross, name, UiRect.Center, offset, size, new Color(1, 1, 1, 0.9f), 1).RaycastTarget = false;

    // From one top bar button to the next: the key hints under them ("[P]", "[H]") stand clear of each other
    // at the largest text size in the smallest window.
    private const float KeyHintSpacing = 112;
    // The pager's centre from the middle of the right edge: its top just under the corner map.
    private const float PagerY = -40;

    private void BuildTopBar(LevelPlan level)
    {
        TopBar = Hud.Group(Canvas, "gp_1");
        var pause = ControlButton(TopBar, "PauseButton", "II", UiRect.TopLeft, new Vector2(20, 20), 64, "Pause", _gsh.pause_game_play,
            HudStyle.HeadingSize);
        pause.GetComponent<Image>()!.CornerRadius = 14;
        // The level's side objective, in its own dialog (one text per level, by level number - 1).
        int sideObjective = level.Number - 1;
        var help = ControlButton(TopBar, "SideObjectiveButton", "?", UiRect.TopLeft, new Vector2(KeyHintSpacing + 20, 20), 64, "Help",
            () => _gsh.openSecondaryObjective(sideObjective), HudStyle.HeadingSize);
        help.GetComponent<Image>()!.CornerRadius = 14;
        // Level 6's pager button, shown while the roof's cops are on: a press moves the boss's messages on
        // and slides the pager; every second press slides it in with the next message.
        var pager = ControlButton(TopBar, "PagerButton", "PAGER", UiRect.TopLeft, new Vector2(2 * KeyHintSpacing + 20, 20), 64, "Interact", () =>
        {
            _pager.interactButton_Pager();
            _gsh.showPagerInfo();
        });
        pager.GetComponent<Image>()!.CornerRadius = 14;
        // Wide enough for its caption.
        pager.Layout().SizeDelta = new Vector2(100, 64);
        PagerButton = pager.Object;
        PagerButton.SetActive(false);

        var map = Hud.Panel(TopBar, "Minimap", UiRect.TopRight, new Vector2(-20, 20), MapSize, Color.White, 10);
        var picture = HudTextures.WorldMap(MapWorldMin, MapWorldMax, (int)MapSize.X / 2, (int)MapSize.Y / 2);
        map.Texture = picture;
        map.BorderWidth = 2;
        map.BorderColor = HudStyle.ControlBorder;
        map.RaycastTarget = false;
        // The current objective's mark, under the player's arrow; off the map it waits on the edge.
        var goal = Hud.Panel(map.Object, "ObjectiveMark", UiRect.Center, Vector2.Zero, new Vector2(MapMarkSize, MapMarkSize), Color.White, MapMarkSize / 2);
        goal.BorderWidth = 3;
        goal.BorderColor = HudStyle.Bad;
        goal.RaycastTarget = false;
        goal.Object.SetActive(false);
        // The standing guards' dots, under the player's arrow too.
        var dots = new UiRect[MapGuardDots];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = Hud.Panel(map.Object, "GuardDot", UiRect.Center, Vector2.Zero, new Vector2(9, 9), HudStyle.Bad, 4.5f);
            dot.BorderWidth = 1;
            dot.BorderColor = Color.Black;
            dot.RaycastTarget = false;
            dot.Object.SetActive(false);
            dots[i] = dot.Layout();
        }
        var arrow = Hud.Panel(map.Object, "PlayerArrow", UiRect.Center, Vector2.Zero, new Vector2(22, 22), HudStyle.Accent);
        arrow.Texture = HudTextures.HeadingArrow();
        arrow.RaycastTarget = false;
        Minimap = map.Object.AddComponent<MinimapController>();
        Minimap.Arrow = arrow.Layout();
        Minimap.ObjectiveMarker = goal.Layout();
        Minimap.WorldMin = MapWorldMin;
        Minimap.WorldMax = MapWorldMax;
        Minimap.EdgeInset = MapMarkSize / 2 + 2;
        const int sheetWindows = MinimapFollowsPlayer.SheetWindows;
        map.Object.AddComponent<MinimapFollowsPlayer>().Sheet = new Texture("Map Sheet", picture.Width * sheetWindows, picture.Height * sheetWindows);
        map.Object.AddComponent<MinimapShowsObjective>();
        map.Object.AddComponent<MinimapShowsGuards>().Dots = dots;
        ObjectiveLine = CurrentObjectiveLine.Build(TopBar, _gsh);
    }

    private void BuildActions()
    {
        Actions = Hud.Group(Canvas, "gp_3");
        // They start hidden and the level's zones show them, one at a time: all in the one place, on the
        // right above the main action, where the thumb and the E key look for them.
        PickUpButton = ActionButton("PickUpButton", "PICK UP", _gsh.interactButton_PickUp);
        // A lock is worked as a pick-up is taken, under a caption that says what it does.
        OpenDoorButton = ActionButton("OpenDoorButton", "OPEN DOOR", () =>
        {
            OpenDoorButton.SetActive(false);
            _gsh.interactButton_PickUp();
        });
        MainButton = ActionButton("MainButton", "INTERACT", _pager.interactButton_MainButton);
        GetOutButton = ActionButton("GetOutButton", "GET OUT", _gsh.getOut);
        CargoButton = ActionButton("CargoButton", "PUSH CRATE", _gsh.cargoInteracted);
    }

    private SceneObject ActionButton(string name, string caption, Action onClick)
    {
        var button = Hud.Button(Actions, name, caption, ButtonKind.Primary, UiRect.Right, new Vector2(-40, 40), new Vector2(210, 64), onClick);
        button.InputAction = "Interact";
        button.Object.SetActive(false);
        return button.Object;
    }
}
