using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>
/// A zone that locks the on-foot camera onto a kit enemy inside it and makes the player strafe; leaving
/// clears both. Nothing is counted: with two enemies inside, the later to enter holds the lock and the first
/// to leave clears it.
/// </summary>
public sealed class PlayerDetected_NPC : Component, ITriggerListener
{
    /// <summary>The kit enemy the camera is locked onto, or none.</summary>
    public Transform? npcPlayerFound;

    public void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<EnemyController>() is null) return;
        Lock(other.Object.Transform);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<EnemyController>() is null) return;
        Lock(null);
    }

    private void Lock(Transform? enemy)
    {
        npcPlayerFound = enemy;
        if (ThirdPersonCamera.Current(Host) is { } camera) camera.LockTarget = enemy;
        if (Gameplay_Script_Handler.gsh.spawnedObject?.GetComponent<ThirdPersonController>() is { } avatar)
            avatar.IsStrafing = enemy is not null;
    }
}
