using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>The zone round a crate: the avatar next to it gets the cargo button, which then acts on this crate
/// (this trigger's parent).</summary>
public sealed class Interact_CargoDump_Handler : Component, ITriggerListener
{
    public SceneObject interactButton = null!;

    public void OnTriggerEntered(Collider other)
    {
        if (!TriggerBody.IsAvatar(other)) return;
        interactButton.SetActive(true);
        Gameplay_Script_Handler.gsh.interactedCargo = Object.Parent!;
    }

    public void OnTriggerExited(Collider other)
    {
        if (!TriggerBody.IsAvatar(other)) return;
        interactButton.SetActive(false);
        Gameplay_Script_Handler.gsh.interactedCargo = null;
    }
}
