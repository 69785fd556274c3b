using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// A zone that offers a button while the player is inside: the interact button (or its own
/// <see cref="getOutButton"/>) to the avatar, the get-out button to the car, the interact button to the
/// aeroplane. In the jailbreak the avatar's entry also hands the door it stands at to the controller.
/// </summary>
public sealed class PlayerNextObjectiveNotifier : Component, ITriggerListener
{
    private const string PlayerTag = "Player";

    public SceneObject? getOutButton;
    public SceneObject? DoorAnimator;

    public void OnTriggerEntered(Collider other)
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (TriggerBody.IsAvatar(other) && other.Object.CompareTag(PlayerTag))
        {
            (getOutButton ?? gsh.objectiveInteractButton).SetActive(true);
            if (gsh.Story == LevelStory.Jailbreak) gsh.DoorAnimator = DoorAnimator!;
        }
        else if (TriggerBody.Car(other) is not null)
        {
            getOutButton?.SetActive(true);
        }
        else if (TriggerBody.Aeroplane(other) is not null)
        {
            gsh.objectiveInteractButton.SetActive(true);
        }
    }

    public void OnTriggerExited(Collider other)
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (TriggerBody.IsAvatar(other) || TriggerBody.Aeroplane(other) is not null)
        {
            gsh.objectiveInteractButton.SetActive(false);
        }
        else if (TriggerBody.Car(other) is not null)
        {
            gsh.objectiveInteractButton.SetActive(false);
            getOutButton?.SetActive(false);
        }
    }
}
