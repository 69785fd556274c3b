using System.Numerics;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>
/// Where a downed guard lies. When the guard goes down its solid body goes out of play (shots, blows and
/// walkers pass over the fallen) and it picks the way to fall: backwards from where it faced, or turned as
/// little as it takes for its length to lie clear of the bodies already down and of the player, so the
/// fallen do not lie inside one another. The figure keeps that way on the ground while the guard's own logic
/// goes on turning it to face the player.
/// </summary>
public sealed class DownedGuardBody : Component
{
    // The middle of a body lying on its back, from its feet; bodies whose middles are closer than
    // ClearOfOthers overlap.
    private const float HalfLength = 0.9f;
    private const float ClearOfOthers = 1.1f;
    private static readonly float[] TurnsToTry = [0, 40, -40, 80, -80, 120, -120, 180];

    private readonly List<DownedGuardBody> _others = new();
    private bool _down;
    private Quaternion _lyingWay;

    public PoliceAI_WithOutKit Guard = null!;

    /// <summary>The figure that falls (the guard's animation poses it under the guard's root).</summary>
    public Transform Figure = null!;

    /// <summary>The solid body that goes out of play with the fall.</summary>
    public Collider Body = null!;

    public bool IsDown => _down;

    /// <summary>Where the middle of the fallen body lies (meaningful once down).</summary>
    public Vector3 LyingMiddle { get; private set; }

    protected override void OnLateFrame()
    {
        if (!Guard.thisNPC_Dead) return;
        if (!_down) GoDown();
        // The animation poses the fall under the root; the root may have turned since, the figure does not.
        Figure.Rotation = _lyingWay * Figure.LocalRotation;
    }

    private void GoDown()
    {
        _down = true;
        Body.Enabled = false;
        var feet = Transform.Position;
        var facing = Transform.Forward;
        float yaw = MathF.Atan2(facing.X, facing.Z) * Rotations.RadToDeg;
        _others.Clear();
        Host.FindComponents(_others);
        Vector3? player = Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } p
            ? p.Transform.Position : null;
        float bestClearance = float.NegativeInfinity;
        foreach (float turn in TurnsToTry)
        {
            var way = Rotations.Euler(0, yaw + turn, 0);
            var middle = feet - Rotations.Rotate(way, Rotations.Forward) * HalfLength;
            float clearance = Clearance(middle, player);
            if (clearance <= bestClearance) continue;
            bestClearance = clearance;
            _lyingWay = way;
            LyingMiddle = middle;
            if (clearance >= ClearOfOthers) break;
        }
        _others.Clear();
    }

    // How close the nearest other fallen body or the player would come to a body lying here.
    private float Clearance(Vector3 middle, Vector3? player)
    {
        float nearest = player is { } at ? Flat(at - middle) : float.MaxValue;
        for (int i = 0; i < _others.Count; i++)
            if (_others[i] != this && _others[i]._down) nearest = MathF.Min(nearest, Flat(_others[i].LyingMiddle - middle));
        return nearest;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
