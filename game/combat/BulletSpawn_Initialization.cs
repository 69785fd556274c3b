using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>
/// A guard's bullet: every physics step it turns to face the player object, wherever that goes, and one
/// second after its first trigger contact (with anything) it is removed. Its flight and what it does to the
/// player are other components of the bullet.
/// </summary>
public sealed class BulletSpawn_Initialization : Component, ITriggerListener
{
    private const float RemoveAfterContact = 1f;

    protected override void OnPhysicsStep()
    {
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } target)
            Transform.LookAt(target.Transform.Position);
    }

    public void OnTriggerEntered(Collider other) => StartRoutine(delayedBulletHit());

    private IEnumerator<Wait> delayedBulletHit()
    {
        yield return Wait.ForSeconds(RemoveAfterContact);
        Host.Destroy(Object);
    }
}
