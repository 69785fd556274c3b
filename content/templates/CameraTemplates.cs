using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The cameras that come with each kind of player, and the closing camera of a level. They see far enough
/// as the fog lets anything show; the closing camera draws over the player's.
/// </summary>
public static class CameraTemplates
{
    public const float FarClip = OutlawWings.Content.World.WorldLook.ViewDistance;
    public const float LevelCompleteDepth = 5;

    /// <summary>An on-foot camera orbiting behind the avatar at a distance, height and downward pitch.</summary>
    public static SceneObject OnFoot(EngineHost host, string name, float distance, float height, float pitch)
    {
        var root = WithCamera(host, name, 60);
        root.AddComponent<FollowSpawnedPlayer>();
        var orbit = root.AddComponent<ThirdPersonCamera>();
        orbit.Distance = distance;
        orbit.Height = height;
        orbit.Pitch = pitch;
        return root;
    }

    public static SceneObject Car(EngineHost host)
    {
        var root = WithCamera(host, "CarCamera", 62);
        root.AddComponent<CarCamera>();
        return root;
    }

    /// <summary>The aeroplanes' chase camera: it rides behind and above its target in the aeroplane's own frame.</summary>
    public static SceneObject Aeroplane(EngineHost host)
    {
        var root = WithCamera(host, "AirplaneCamera", 65);
        // The follow camera rides on an automatic rig; the water clears the rig's target, so the camera
        // stays where it is while the craft sinks.
        root.AddComponent<AutoFollowCameraRig>().AutoTargetPlayer = false;
        var follow = root.AddComponent<AeroplaneFollowCamera>();
        follow.Distance = 16;
        follow.Height = 4.5f;
        return root;
    }

    /// <summary>The closing camera placed at the player when a level is won; it swings round behind it.</summary>
    public static SceneObject LevelComplete(EngineHost host)
    {
        var root = WithCamera(host, "LevelCompleteCamera", 55);
        root.GetComponent<Camera>()!.Depth = LevelCompleteDepth;
        var follow = root.AddComponent<SmoothFollowCamera>();
        follow.Distance = 18;
        follow.Height = 6;
        return root;
    }

    private static SceneObject WithCamera(EngineHost host, string name, float fieldOfView)
    {
        var root = host.CreateObject(name);
        root.AddComponent(new Camera { FieldOfView = fieldOfView, NearClip = 0.3f, FarClip = FarClip });
        return root;
    }
}
