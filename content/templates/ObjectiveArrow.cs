using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>The arrow that floats over the avatar or the car and turns to face the current objective. At
/// rest it points the way its carrier faces; given a target, it turns to it after every frame.</summary>
public static class ObjectiveArrow
{
    public const string Name = "ObjectiveArrow";

    public static SceneObject Build(SceneObject carrier, Vector3 position, Material material, float scale = 1f)
    {
        var arrow = Shapes.Point(carrier, Name, position);
        arrow.Transform.LocalScale = new Vector3(scale, scale, scale);
        Shapes.Part(arrow, "Head", Shapes.Cone, material, new Vector3(0, 0, 0.05f), new Vector3(0.4f, 0.45f, 0.16f), Shapes.AlongForward);
        Shapes.Part(arrow, "Shaft", Shapes.Box, material, new Vector3(0, 0, -0.2f), new Vector3(0.14f, 0.1f, 0.5f));
        arrow.AddComponent<ObjectiveLookAt_Arrow>();
        return arrow;
    }
}
