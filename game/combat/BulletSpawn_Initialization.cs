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

    // A plain timer, not a routine per contact: a homing bullet that has reached the avatar swings through
    // it and touches it anew nearly every frame of its last second.
    private double _removeAt = double.PositiveInfinity;

    protected override void OnPhysicsStep()
    {
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } target)
            Transform.LookAt(target.Transform.Position);
    }

    public void OnTriggerEntered(Collider other)
    {
        if (double.IsPositiveInfinity(_removeAt)) _removeAt = Host.Time.Time + RemoveAfterContact;
    }

    protected override void OnFrame()
    {
        if (Host.Time.Time >= _removeAt) Host.Destroy(Object);
    }

    // A bullet taken out of play forgets its contact, as a routine would end with it.
    protected override void OnDisabled() => _removeAt = double.PositiveInfinity;
}
