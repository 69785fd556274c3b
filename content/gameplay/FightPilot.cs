using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// A fighter for runs without a human at the controls (the window's <c>--autopilot fight</c>, the tests'
/// scripted players): on foot, it fights the nearest guard in sight (active and standing, within
/// <see cref="Sight"/> units) through the player's own controls only: the Move keys, the look pad (the
/// mouse with its right button held) and taps of Fire (the pistol's trigger or the punch button). With the
/// pistol it aims the camera onto the guard's chest and backs off when one comes too close; with fists it
/// closes in and keeps a light push on so the avatar faces the guard. With no guard in sight it stands still;
/// out of the avatar (flying, driving) or down, it does nothing. Call <see cref="Fight"/> once before each frame.
/// </summary>
public sealed class FightPilot
{
    private const string FireAction = "Fire";
    private const float GunRoom = 5f, GunReach = 25f, FistReach = 1.6f, ChestHeight = 1.2f;
    private const double ShotGap = 0.4, PunchGap = 0.55;

    private Gameplay_Script_Handler? _gsh;
    private double _lastShot = -1;
    private bool _fireHeld;
    private bool _engaged;

    public float Sight { get; init; } = 60;

    public void Fight(EngineHost host)
    {
        var ui = UiSystem.For(host);
        // A tap: Fire is held for one frame and let go (the click) in the next.
        if (_fireHeld) _fireHeld = !ui.HoldAction(FireAction, false);
        if (OnFootAvatar(host, ref _gsh) is not { } player) return;
        var guard = NearestGuard(host, player.Transform.Position);
        if (guard is null)
        {
            LetGo(ui);
            return;
        }
        var camera = ViewOf(_gsh!);
        bool shooter = player.GetComponent<MeleeManager>()?.RightHandWeapon?.GetComponent<WeaponHandler>() is not null;
        var away = Flat(guard.Value - player.Transform.Position);
        float distance = away.Length();
        bool canHit;
        if (shooter)
        {
            bool crowded = distance < GunRoom;
            ui.SetActionKeys(OnScreenJoystick.MoveAction, crowded ? -MoveToward(camera, away) : Vector2.Zero);
            // The pistol goes where the middle of the view is, once the shooter has turned to the view.
            canHit = AimCamera(ui, camera, guard.Value + new Vector3(0, ChestHeight, 0)) && !crowded && distance < GunReach
                && MathF.Abs(SignedAngle(Flat(player.Transform.Forward), Flat(camera!.Forward))) < 5f;
        }
        else
        {
            ui.SetActionKeys(OnScreenJoystick.MoveAction, MoveToward(camera, away) * (distance > FistReach * 0.8f ? 1f : 0.15f));
            canHit = distance < FistReach && MathF.Abs(SignedAngle(Flat(player.Transform.Forward), away)) < 30f;
        }
        double now = host.Time.Time;
        if (canHit && now - _lastShot > (shooter ? ShotGap : PunchGap))
        {
            _lastShot = now;
            _fireHeld = ui.HoldAction(FireAction, true);
        }
    }

    /// <summary>Fights while <paramref name="engaged"/>; in the first frame it is not, lets go of what the
    /// fight held. Returns <paramref name="engaged"/>.</summary>
    public bool FightWhile(EngineHost host, bool engaged)
    {
        if (engaged) Fight(host);
        else if (_engaged) LetGo(host);
        _engaged = engaged;
        return engaged;
    }

    /// <summary>Lets go of the Move keys, the look pad and Fire.</summary>
    public void LetGo(EngineHost host)
    {
        var ui = UiSystem.For(host);
        if (_fireHeld) _fireHeld = !ui.HoldAction(FireAction, false);
        LetGo(ui);
    }

    private static void LetGo(UiSystem ui)
    {
        ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
        ui.SetActionValue(LookPad.LookAction, Vector2.Zero);
    }

    /// <summary>Whether a guard stands within <see cref="Sight"/> of a point, the one <see cref="Fight"/> would fight.</summary>
    public bool GuardInSight(EngineHost host, Vector3 from) => NearestGuard(host, from) is not null;

    // Turns the camera toward a point as the mouse would; true once the middle of the view is on it.
    private static bool AimCamera(UiSystem ui, Transform? camera, Vector3 point)
    {
        if (camera is null) return false;
        var look = camera.Forward;
        var wanted = Vector3.Normalize(point - camera.Position);
        float yaw = SignedAngle(Flat(look), Flat(wanted));
        float pitch = (MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(-wanted.Y, -1f, 1f))) * 180 / MathF.PI;
        ui.SetActionValue(LookPad.LookAction, new Vector2(Math.Clamp(yaw / 15f, -1f, 1f), Math.Clamp(pitch / 15f, -1f, 1f)));
        return MathF.Abs(yaw) < 2.5f && MathF.Abs(pitch) < 3f;
    }

    // The nearest guard a player sees: active, standing, within sight.
    private Vector3? NearestGuard(EngineHost host, Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = Sight;
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not { ActiveInHierarchy: true } o || o.GetComponent<PoliceAI_WithOutKit>() is not { thisNPC_Dead: false }) continue;
            float distance = Vector3.Distance(o.Transform.Position, from);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = o.Transform.Position;
        }
        return best;
    }
}
