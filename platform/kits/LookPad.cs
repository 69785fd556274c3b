using System.Numerics;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The look pad of the on-foot controls: a drag across it, or the action "Look" held over, turns the
/// third-person camera at a rate, feeding "Mouse X" and "Mouse Y" (-1..1, +Y up the screen) while it is
/// enabled. The mouse moved while the game has the cursor turns it by distance instead: its movements
/// reach "Look Turn X" and "Look Turn Y" for one frame each. A shooter faces where its camera looks, so
/// this is how it aims.
/// </summary>
public sealed class LookPad : TouchStick, IActionMotionControl
{
    public const string LookAction = "Look";

    private readonly ControlAxis _turnX = new(KitInputNames.LookTurnX);
    private readonly ControlAxis _turnY = new(KitInputNames.LookTurnY);
    private Vector2 _motion;

    public LookPad() : base(KitInputNames.MouseX, KitInputNames.MouseY, LookAction) { }

    public void AddActionMotion(Vector2 motion) => _motion += motion;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _turnX.Register(Host.Input);
        _turnY.Register(Host.Input);
        _motion = Vector2.Zero;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _turnX.Unregister(Host.Input);
        _turnY.Unregister(Host.Input);
        _motion = Vector2.Zero;
    }

    // The movements since the last frame stand for this frame only.
    protected internal override void OnFrame()
    {
        _turnX.Value = _motion.X;
        _turnY.Value = _motion.Y;
        _motion = Vector2.Zero;
    }
}
