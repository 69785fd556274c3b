using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Level;

/// <summary>
/// A gate that moves the aeroplane somewhere else behind a fade: a second after contact the aeroplane is
/// held still at <see cref="rotatePlayer"/>'s pose and <see cref="nextInstTrigger"/> comes on; half a second
/// later it flies on and the gate switches itself off.
/// </summary>
public sealed class CheckpointPickUp_FadeStarter : Component, ITriggerListener
{
    private const float MoveDelay = 1f;
    private const float ReleaseDelay = 0.5f;

    public Transform rotatePlayer = null!;
    public Transform? player;
    public SceneObject? nextInstTrigger;

    public void OnTriggerEntered(Collider other)
    {
        var body = ContactBody.Of(other);
        if (body.GetComponent<AeroplaneController>() is null || body.GetComponent<CarController>() is not null
            || body.GetComponent<ThirdPersonController>() is not null) return;
        player = body.Transform;
        var gsh = Gameplay_Script_Handler.gsh;
        gsh.fadeToBlack.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
        StartRoutine(gsh.delayedFadeToBlackInit());
        StartRoutine(delayedSpawnPlane(player));
    }

    // Each contact moves the body it saw, so two overlapping runs each finish their own move.
    private IEnumerator<Wait> delayedSpawnPlane(Transform moved)
    {
        yield return Wait.ForSeconds(MoveDelay);
        var body = moved.Object.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        moved.SetPositionAndRotation(rotatePlayer.Position, rotatePlayer.Rotation);
        nextInstTrigger?.SetActive(true);
        yield return Wait.ForSeconds(ReleaseDelay);
        body.IsKinematic = false;
        Object.SetActive(false);
    }
}
