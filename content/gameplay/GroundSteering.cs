using System.Numerics;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// How a player without hands works the Move keys on the ground: the avatar on foot and the camera it is seen
/// from, a direction seen from that camera (up is where the camera looks), and the turns between ground
/// directions.
/// </summary>
public static class GroundSteering
{
    /// <summary>The avatar while it stands on foot and alive, none otherwise (flying, driving, down);
    /// <paramref name="gsh"/> keeps the gameplay controller once found.</summary>
    public static SceneObject? OnFootAvatar(EngineHost host, ref Gameplay_Script_Handler? gsh)
    {
        if (gsh is not { Exists: true }) gsh = host.FindComponent<Gameplay_Script_Handler>();
        return gsh?.spawnedObject is { Exists: true } player && player.GetComponent<ThirdPersonController>() is { IsDead: false } ? player : null;
    }

    /// <summary>The camera the avatar is seen from, if there is one.</summary>
    public static Transform? ViewOf(Gameplay_Script_Handler gsh) =>
        gsh.spawnedObjectCamera is { Exists: true } view ? view.Transform : null;

    /// <summary>The Move keys' value for walking or driving along <paramref name="away"/>, seen from
    /// <paramref name="camera"/> (none: north is up).</summary>
    public static Vector2 MoveToward(Transform? camera, Vector3 away)
    {
        var look = camera is not null ? Flat(camera.Forward) : Vector3.UnitZ;
        if (look.LengthSquared() < 1e-6f) look = Vector3.UnitZ;
        look = Vector3.Normalize(look);
        var right = new Vector3(look.Z, 0, -look.X);
        var direction = Vector3.Normalize(away);
        return new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, look));
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Degrees to turn from one ground direction to another; positive turns right (clockwise from above).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to) =>
        (MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) switch
        {
            > MathF.PI and var a => (a - 2 * MathF.PI) * 180 / MathF.PI,
            < -MathF.PI and var a => (a + 2 * MathF.PI) * 180 / MathF.PI,
            var a => a * 180 / MathF.PI,
        };
}
