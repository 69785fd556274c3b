using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Meshes;

/// <summary>
/// Unit primitive meshes shared by every model the game builds, and a helper that places one as a scaled,
/// turned part under a parent. Meshes are plain data, so one copy serves every host.
/// </summary>
public static class Shapes
{
    public static readonly Mesh Box = Mesh.Box();
    public static readonly Mesh Sphere = Mesh.Sphere(0.5f, 16, 12);
    /// <summary>A capsule one unit across and two tall, upright.</summary>
    public static readonly Mesh Capsule = Mesh.Capsule(0.5f, 2f, 16, 10);
    /// <summary>An upright cylinder one unit across and one tall.</summary>
    public static readonly Mesh Cylinder = Mesh.Cylinder(0.5f, 1f, 16);
    /// <summary>The same with eight sides, for parts a few decimetres across that come in hundreds (a parked
    /// car's wheels, a lamp post): nobody counts their sides, and the city's copies of the round one were a
    /// third of a million vertices to build, upload and draw.</summary>
    public static readonly Mesh SmallCylinder = Mesh.Cylinder(0.5f, 1f, 8);
    /// <summary>A ball of eight sides and six rings, for lights a few decimetres across strung in rows (a
    /// runway's, a market's bulbs): over a hundred round ones were 56,000 triangles to draw wherever the
    /// row was in view, and nobody counts their sides either.</summary>
    public static readonly Mesh SmallSphere = Mesh.Sphere(0.5f, 8, 6);
    /// <summary>An upright cone one unit across and one tall, standing on its base.</summary>
    public static readonly Mesh Cone = Mesh.Cone(0.5f, 1f, 16);

    /// <summary>Turns an upright shape to lie along the forward (+Z) axis.</summary>
    public static readonly Vector3 AlongForward = new(90, 0, 0);

    /// <summary>Turns an upright shape to lie along the right (+X) axis.</summary>
    public static readonly Vector3 AlongRight = new(0, 0, 90);

    /// <summary>A visible part: <paramref name="mesh"/> scaled to <paramref name="size"/> at a local position,
    /// turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size,
        Vector3 euler = default)
    {
        var part = parent.Host.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Rotations.Euler(euler);
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }

    /// <summary>An empty object at a local position and turn, to group parts or mark a point.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var point = parent.Host.CreateObject(name, parent);
        point.Transform.LocalPosition = position;
        point.Transform.LocalRotation = Rotations.Euler(euler);
        return point;
    }
}
