using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// A pilot for runs without a human at the controls (the window's <c>--autopilot takeoff</c>, benchmarks):
/// it works the on-screen flight controls through their input actions, as held keys do, so it can do
/// nothing a player could not. The throttle bar is held up; once the aeroplane is fast enough to fly the
/// stick is eased back to about ten degrees nose up, wings level. Until the flight controls are on screen
/// the actions reach nothing. Given <see cref="DivesAt"/>, it pushes the stick well forward once the
/// aeroplane has climbed that high, and holds it there into the ground (for pictures of a crash). Call
/// <see cref="Fly"/> once before each frame.
/// </summary>
public sealed class TakeOffPilot
{
    public const float RotateSpeed = 50f;
    // About ten degrees nose up to climb, thirty-five nose down to dive.
    public const float ClimbPitch = -10f, DivePitch = 35f;
    public const float DiveAltitude = 40f;

    private bool _diving;

    /// <summary>The altitude at which to start a dive; none to keep climbing.</summary>
    public float? DivesAt { get; init; }

    private Gameplay_Script_Handler? _gsh;
    private AeroplaneController? _flight;

    public void Fly(EngineHost host)
    {
        var ui = UiSystem.For(host);
        ui.SetActionKeys(GameplayHud.ThrottleAction, Vector2.UnitY);
        var flight = Flight(host);
        _diving |= DivesAt is { } dive && flight is not null && flight.Altitude > dive;
        var stick = flight is null ? Vector2.Zero
            : _diving ? FlightSteering.StickFor(flight.Transform, 0, DivePitch)
            : flight.ForwardSpeed > RotateSpeed ? FlightSteering.StickFor(flight.Transform, 0, ClimbPitch) : Vector2.Zero;
        ui.SetActionKeys(FlightStick.StickAction, stick);
    }

    // The aeroplane in play, looked up again only when the scene or the player object has changed.
    private AeroplaneController? Flight(EngineHost host)
    {
        if (_flight is { Exists: true } && _gsh is { Exists: true } && _gsh.spawnedObject == _flight.Object) return _flight;
        _gsh = host.FindComponent<Gameplay_Script_Handler>();
        _flight = _gsh?.spawnedObject is { Exists: true } player ? player.GetComponent<AeroplaneController>() : null;
        return _flight;
    }
}
