using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The line that tells a new player how to look round on foot. It shows the first time the look pad is
/// in play in a run (no dialog over it), for <see cref="ShowSeconds"/> of play or until the player looks,
/// and never again in that run. It sits on the on-foot panel, so it is only up with the on-foot controls.
/// It names the controls of the device the hints follow: the mouse and arrows, or the pad's right stick.
/// </summary>
public sealed class LookHint : Component
{
    public const string Text = "Mouse or arrow keys to look and aim";
    public const string PadText = "Right stick to look and aim";
    public const float ShowSeconds = 6f;

    /// <summary>The hint's line on the screen, shown and hidden by this component.</summary>
    public SceneObject? Line;

    /// <summary>The line's text, set for the device the hints name.</summary>
    public TextLabel? Label;

    private UiSystem _ui = null!;
    private InputBindings? _bindings;
    private Seen _seen = null!;
    private float _shownFor;

    // Kept by the host for the whole run, across levels and restarts.
    private sealed class Seen
    {
        public bool Done;
    }

    protected override void OnStarted()
    {
        _ui = UiSystem.For(Host);
        _bindings = Host.GetService<InputBindings>();
        _seen = Host.GetService<Seen>() ?? new Seen();
        Host.SetService(_seen);
    }

    // After the frame, when the look pad has passed on this frame's movements.
    protected override void OnLateFrame()
    {
        if (Line is null) return;
        bool show = !_seen.Done && _ui.HasValueControl(LookPad.LookAction);
        if (show)
        {
            _shownFor += Host.Time.DeltaTime;
            if (_shownFor >= ShowSeconds || Looking())
            {
                _seen.Done = true;
                show = false;
            }
        }
        if (Line.ActiveSelf != show) Line.SetActive(show);
        if (show && Label is not null)
        {
            string text = _bindings?.HintDevice == InputDevice.Gamepad ? PadText : Text;
            if (!ReferenceEquals(Label.Text, text)) Label.Text = text;
        }
    }

    private bool Looking()
    {
        var input = Host.Input;
        return input.GetAxis(KitInputNames.MouseX) != 0 || input.GetAxis(KitInputNames.MouseY) != 0
            || input.GetAxis(KitInputNames.LookTurnX) != 0 || input.GetAxis(KitInputNames.LookTurnY) != 0;
    }
}
