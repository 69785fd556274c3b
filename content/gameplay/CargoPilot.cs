using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// A loader for runs without a human at the controls (the window's <c>--autopilot cargo</c>): in level 10's
/// hold it fights as <see cref="FightPilot"/> does while a guard stands, then pushes the crates out over the
/// ramp one by one, each the crate the floor mark stands behind: up the aisle to the mark's row, across onto
/// the mark, and a tap of the cargo button once it shows, until the crates counter is full. It works the
/// player's Move keys and Interact key only, and waits for each pushed crate to drop off the ramp. Call <see cref="Load"/> once before each frame.
/// </summary>
public sealed class CargoPilot
{
    private const string InteractAction = "Interact";
    private const float Within = 0.4f, Dropped = 1f;

    private readonly FightPilot _fight = new();
    private Gameplay_Script_Handler? _gsh;
    private SceneObject? _pushed;

    public void Load(EngineHost host)
    {
        if (OnFootAvatar(host, ref _gsh) is not { } player) return;
        if (_fight.FightWhile(host, GuardStanding(host))) return;
        var ui = UiSystem.For(host);
        var lanes = host.FindComponent<CrateLanes>();
        // Once the count on screen is full, the job is done.
        bool enough = host.FindComponent<Simple_LevelStatus>() is { } zone && zone.totalNumbersDumped >= zone.cratesToComplete;
        var crate = enough || (_pushed is { Exists: true } && Aboard(_pushed)) ? null : lanes?.Next;
        if (crate is null)
        {
            ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
            return;
        }
        var at = player.Transform.Position;
        var behind = lanes!.Mark.Transform.Position;
        // Along the aisle until level with the crate's row, then across to it.
        var goal = MathF.Abs(behind.Z - at.Z) > Within ? behind with { X = 0 } : behind;
        var away = Flat(goal - at);
        if (away.Length() > Within)
        {
            ui.SetActionKeys(OnScreenJoystick.MoveAction, MoveToward(ViewOf(_gsh!), away));
            return;
        }
        ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
        if (_gsh!.interactedCargo == crate && ui.PressAction(InteractAction)) _pushed = crate;
    }

    /// <summary>Lets go of the Move keys and whatever the fight held.</summary>
    public void LetGo(EngineHost host) => _fight.LetGo(host);

    private static bool GuardStanding(EngineHost host)
    {
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i] is { ActiveInHierarchy: true } o && o.GetComponent<PoliceAI_WithOutKit>() is { thisNPC_Dead: false }) return true;
        return false;
    }

    // Still on the hold's floor, short of the ramp.
    private static bool Aboard(SceneObject crate) =>
        crate.Transform.Position.Y > CargoHold.RampLip.Y - Dropped && crate.Transform.Position.Z > CargoHold.RampLip.Z;
}
