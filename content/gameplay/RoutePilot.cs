using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// A pilot for runs without a human at the controls (the window's <c>--autopilot route</c>): it takes off
/// like <see cref="TakeOffPilot"/> and then flies the level's way through the on-screen controls only: each
/// checkpoint or gate not yet passed, in the level's order, then into the finish ring, or down onto the stop
/// zone along its length, gear down, with the throttle shut and the air brake held once on the ground. Set to
/// fly <see cref="IntoSearchlight"/>, it makes for the level's first searchlight beam instead, near its lamp
/// where the sweep is slow (for pictures of a catch). Call <see cref="Fly"/> once before each frame.
/// </summary>
public sealed class RoutePilot
{
    private const string AirBrakeAction = "Fire";
    private const string GearAction = "Gear";
    private const float CruiseHeight = 60;
    private const float TouchdownHeight = 2.5f;

    private readonly TakeOffPilot _takeOff = new();
    private bool _airborne;
    private bool _braking;
    private bool _gearDown;
    private const float BeamAimDistance = 45;

    private Transform? _next;
    private BoxCollider? _stopZone;

    public bool IntoSearchlight { get; init; }

    public void Fly(EngineHost host)
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is not { Exists: true } || gsh.spawnedObject?.GetComponent<AeroplaneController>() is not { } flight) return;
        var ui = UiSystem.For(host);
        if (!_airborne)
        {
            _takeOff.Fly(host);
            _airborne = flight.Altitude > CruiseHeight;
            return;
        }
        _next = null;
        _stopZone = null;
        Find(gsh.totalLevels[gsh.selectedLevel_Prefs]);
        var plane = flight.Transform;
        if (_next is not null)
        {
            Vector3 aim = IntoSearchlight ? _next.Position + _next.Forward * BeamAimDistance : _next.Position;
            ui.SetActionKeys(FlightStick.StickAction, FlightSteering.StickToward(plane, aim));
            return;
        }
        if (_stopZone is null) return;
        // The gear goes down for the landing (level 7 flies with it up).
        if (!_gearDown && flight.GetComponent<LandingGear>() is { State: LandingGear.GearState.Raised })
            _gearDown = ui.PressAction(GearAction);
        Vector3 size = _stopZone.Size;
        Vector3 along = _stopZone.Transform.TransformDirection(size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ);
        along = Vector3.Normalize(along with { Y = 0 });
        Vector3 centre = _stopZone.Transform.TransformPoint(_stopZone.Center) with { Y = _stopZone.Transform.Position.Y };
        if (Vector3.Dot(centre - plane.Position, along) < 0) along = -along;
        Vector3 touchdown = centre - along * (MathF.Max(size.X, size.Z) * 0.3f);
        if (!_braking && flight.Altitude < TouchdownHeight)
        {
            _braking = true;
            ui.SetActionKeys(GameplayHud.ThrottleAction, -Vector2.UnitY);
            ui.HoldAction(AirBrakeAction, true);
        }
        float altitude = _braking ? 0 : flight.Altitude;
        ui.SetActionKeys(FlightStick.StickAction, FlightSteering.StickToward(plane, FlightSteering.LandingAim(plane, altitude, flight.ForwardSpeed, touchdown, along)));
    }

    // The first gate still to fly through, depth first in the level's order; else the stop zone.
    private void Find(SceneObject level)
    {
        if (_next is not null || !level.ActiveInHierarchy) return;
        if (IntoSearchlight)
        {
            // The beam's pivot stands at the lamp and points along the beam; a beam that has caught something
            // stops looking.
            if (level.GetComponent<LevelFailed_TowerCaught>() is not null && level.GetComponent<CapsuleCollider>() is { Enabled: true })
                _next = level.Parent!.Transform;
        }
        else if (level.GetComponent<BoxCollider>() is { Enabled: true } box)
        {
            if (level.GetComponent<CheckpointEventHandler>() is not null || level.GetComponent<CheckpointPickUp_FadeStarter>() is not null
                || level.GetComponent<LevelCompleteRing_Handler>() is not null)
            {
                _next = level.Transform;
                return;
            }
            if (level.GetComponent<LevelComplete_DetectionTrigger>() is not null) _stopZone ??= box;
        }
        for (int i = 0; i < level.ChildCount && _next is null; i++) Find(level.GetChild(i));
    }
}
