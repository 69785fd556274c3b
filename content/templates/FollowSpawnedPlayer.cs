using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Templates;

/// <summary>
/// Points an on-foot camera at the avatar it was spawned with: the spawner places the camera beside the new
/// player object and hands both to the gameplay controller, but leaves aiming the camera to the camera.
/// </summary>
public sealed class FollowSpawnedPlayer : Component
{
    protected override void OnStarted()
    {
        var camera = GetComponent<ThirdPersonCamera>();
        if (camera is null || camera.Target is not null) return;
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player
            && player.GetComponent<ThirdPersonController>() is not null)
            camera.Target = player.Transform;
        else
            camera.Target = Host.FindWithTag(AvatarTemplates.PlayerTag)?.Transform;
    }
}
