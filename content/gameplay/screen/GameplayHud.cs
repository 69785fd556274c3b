using OutlawWings.Content.Ui;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The gameplay scene's screen on one 1280x720 canvas, back to front: the control sets (gp_2), the aim
/// overlay, the objective bar, the timer and the pager, the top bar with pause and the corner map (gp_1), the
/// interaction buttons (gp_3), the objective dialogs, the end screens, the rate and pause dialogs, the fades
/// and the loading screen. Buttons call the gameplay controller's handlers. Everything starts hidden that the
/// level shows when it needs it; the loading screen starts up. Built in parts: ControlSets.cs,
/// Overlays.cs and Screens.cs.
/// </summary>
public sealed partial class GameplayHud
{
    public const string CanvasName = "GameplayCanvas";

    private readonly EngineHost _host;
    private readonly Gameplay_Script_Handler _gsh;
    private readonly InteractiveObjectiveHandler _pager;

    private GameplayHud(EngineHost host, Gameplay_Script_Handler gsh, InteractiveObjectiveHandler pager)
    {
        _host = host;
        _gsh = gsh;
        _pager = pager;
        Canvas = UiBuild.Canvas(host, CanvasName).Object;
    }

    public SceneObject Canvas { get; }

    /// <summary>Builds the screen, binding its buttons to <paramref name="gsh"/> and the pager; after the
    /// <paramref name="lastLevel"/> of the game, the level-complete card leads to the story's ending.</summary>
    public static GameplayHud Build(EngineHost host, Gameplay_Script_Handler gsh, InteractiveObjectiveHandler pager, LevelPlan level, bool lastLevel)
    {
        var hud = new GameplayHud(host, gsh, pager);
        hud.BuildControls();
        hud.BuildOverlays();
        hud.BuildTopBar(level);
        hud.BuildActions();
        hud.BuildScreens(level, lastLevel);
        hud.StackUnderTheObjective();
        return hud;
    }

    // The timer and the flight hint stand under the objective's line, the hint under the timer when both
    // show, however tall the line grows with its text.
    private void StackUnderTheObjective()
    {
        var line = ObjectiveLine.Strip.GetComponent<UiRect>()!;
        TimerStrip.Under = [line];
        FlightHintStrip.Under = [line, TimerPanel.GetComponent<UiRect>()!];
    }

    // A button that plays the click where the game itself does not.
    private static void Click()
    {
        if (SoundManager_Script._instance is { Exists: true } sound) sound.buttonClickSound();
    }

    private static Button ControlButton(SceneObject parent, string name, string caption, System.Numerics.Vector2 anchor,
        System.Numerics.Vector2 offset, float size, string? action = null, Action? onClick = null, float fontSize = HudStyle.SmallSize)
    {
        var button = Hud.Button(parent, name, caption, ButtonKind.Control, anchor, offset, new System.Numerics.Vector2(size, size), onClick, fontSize);
        button.InputAction = action;
        return button;
    }

    /// <summary>The on-screen joystick, for callers that need its axes.</summary>
    public OnScreenJoystick Joystick { get; private set; } = null!;
}
