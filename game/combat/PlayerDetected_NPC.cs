using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>
/// A zone that locks the on-foot camera onto a kit enemy inside it and makes the player strafe. The latest
/// enemy to come in holds the lock; when it leaves, the lock passes to the latest of those still inside, and
/// only the last one out clears the lock and the strafing.
/// </summary>
public sealed class PlayerDetected_NPC : Component, ITriggerListener
{
    /// <summary>The kit enemy the camera is locked onto, or none.</summary>
    public Transform? npcPlayerFound;

    // The enemies' colliders inside, in the order they came in (an enemy may bring more than one).
    private readonly List<Collider> _inside = new();

    public void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<EnemyController>() is null) return;
        _inside.Remove(other);
        _inside.Add(other);
        Lock(other.Object.Transform);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<EnemyController>() is null) return;
        _inside.Remove(other);
        // A collider switched off or gone with its enemy never reports leaving.
        _inside.RemoveAll(static c => !c.IsUsable);
        Lock(_inside.Count > 0 ? _inside[^1].Object.Transform : null);
    }

    private void Lock(Transform? enemy)
    {
        npcPlayerFound = enemy;
        if (ThirdPersonCamera.Current(Host) is { } camera) camera.LockTarget = enemy;
        if (Gameplay_Script_Handler.gsh.spawnedObject?.GetComponent<ThirdPersonController>() is { } avatar)
            avatar.IsStrafing = enemy is not null;
    }
}
