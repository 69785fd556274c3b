using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>The arrow that floats over the avatar or the car and turns to face the current objective. At
/// rest it points the way its carrier faces; given a target, it turns to it after every frame. It is a
/// thick flat arrow that tips toward the view as it turns (nose up pointing away, down pointing back), so the
/// camera behind its carrier, barely above the arrow, sees its whole shape pointing up the screen for ahead,
/// down for behind, and not only its tail.</summary>
public static class ObjectiveArrow
{
    public const string Name = "ObjectiveArrow";

    // Degrees the arrow tips toward the view.
    private const float Tilt = 35;
    private const float HalfThickness = 0.07f;

    /// <summary>The outline seen from above, pointing +Z, corners clockwise: tip, head, shaft.</summary>
    private static readonly Vector2[] Outline =
    [
        new(0, 0.62f), new(0.36f, 0.06f), new(0.13f, 0.06f), new(0.13f, -0.5f),
        new(-0.13f, -0.5f), new(-0.13f, 0.06f), new(-0.36f, 0.06f),
    ];

    private static readonly Mesh Body = Extruded();

    public static SceneObject Build(SceneObject carrier, Vector3 position, Material material, float scale = 1f, bool followsWalkPath = false)
    {
        var arrow = Shapes.Point(carrier, Name, position);
        arrow.Transform.LocalScale = new Vector3(scale, scale, scale);
        Shapes.Part(arrow, "Body", Body, material, Vector3.Zero, Vector3.One);
        var pointing = arrow.AddComponent<ObjectiveLookAt_Arrow>();
        pointing.followsWalkPath = followsWalkPath;
        pointing.tiltsTowardView = Tilt;
        return arrow;
    }

    // The outline as a slab: its top and bottom faces (head triangle and shaft quad each) and its sides.
    private static Mesh Extruded()
    {
        var top = new Vector3[Outline.Length];
        var bottom = new Vector3[Outline.Length];
        for (int i = 0; i < Outline.Length; i++)
        {
            top[i] = new Vector3(Outline[i].X, HalfThickness, Outline[i].Y);
            bottom[i] = new Vector3(Outline[i].X, -HalfThickness, Outline[i].Y);
        }
        var corners = new List<Vector3>
        {
            top[0], top[1], top[6], top[5], top[2], top[3], top[5], top[3], top[4],
            bottom[0], bottom[6], bottom[1], bottom[5], bottom[3], bottom[2], bottom[5], bottom[4], bottom[3],
        };
        for (int i = 0; i < Outline.Length; i++)
        {
            int next = (i + 1) % Outline.Length;
            corners.AddRange([top[i], bottom[i], top[next], top[next], bottom[i], bottom[next]]);
        }
        return Mesh.FromTriangles("Objective Arrow", corners.ToArray());
    }
}
