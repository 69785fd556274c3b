using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>The small pieces levels are put together from: solid props, trigger zones, and the objects
/// that take the place of an objective's stand-in marker.</summary>
public static class LevelPieces
{
    /// <summary>A solid box standing on <paramref name="foot"/> (its base centre, in the parent's space).</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 foot, Vector3 size, Material material, float yaw = 0)
    {
        var box = Shapes.Part(parent, name, Shapes.Box, material, foot + new Vector3(0, size.Y / 2, 0), size, new Vector3(0, yaw, 0));
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>An invisible trigger box standing on <paramref name="foot"/>, for a zone the player walks or drives into.</summary>
    public static SceneObject Zone(SceneObject parent, string name, Vector3 foot, Vector3 size)
    {
        var zone = Shapes.Point(parent, name, foot);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>One mesh of boxes, each given by its centre and size: a parked vehicle that a swap zone shows as
    /// its own mesh and hides when the player takes it.</summary>
    public static Mesh Boxes(string name, params (Vector3 Centre, Vector3 Size)[] boxes)
    {
        var corners = new List<Vector3>();
        foreach (var (centre, size) in boxes)
        {
            var box = Mesh.Box(size);
            var vertices = box.Vertices;
            foreach (int i in box.Triangles) corners.Add(vertices[i] + centre);
        }
        return Mesh.FromTriangles(name, corners.ToArray());
    }

    /// <summary>A group placed at a world position under <paramref name="parent"/>.</summary>
    /// <summary>A stop painted on the ground at <paramref name="at"/>'s place: a yellow frame of
    /// <paramref name="size"/> (x by z) round a zone, with a bar across where the vehicle pulls up.</summary>
    public static void PaintedStop(SceneObject at, Vector3 size)
    {
        var paint = new Material("Stop Paint", new Color(1f, 0.8f, 0.15f)) { Unlit = true };
        const float Line = 0.6f, Lift = 0.08f, Thick = 0.04f;
        float halfX = size.X / 2, halfZ = size.Z / 2;
        Shapes.Part(at, "StopLineNorth", Shapes.Box, paint, new Vector3(0, Lift, halfZ), new Vector3(size.X, Thick, Line));
        Shapes.Part(at, "StopLineSouth", Shapes.Box, paint, new Vector3(0, Lift, -halfZ), new Vector3(size.X, Thick, Line));
        Shapes.Part(at, "StopLineEast", Shapes.Box, paint, new Vector3(halfX, Lift, 0), new Vector3(Line, Thick, size.Z));
        Shapes.Part(at, "StopLineWest", Shapes.Box, paint, new Vector3(-halfX, Lift, 0), new Vector3(Line, Thick, size.Z));
        Shapes.Part(at, "StopBar", Shapes.Box, paint, new Vector3(0, Lift, 0), new Vector3(size.X * 0.6f, Thick, 1.5f));
    }

    public static SceneObject GroupAt(SceneObject parent, string name, Vector3 world, bool active = true)
    {
        var group = parent.Host.CreateObject(name, parent);
        group.Transform.Position = world;
        group.SetActive(active);
        return group;
    }

    /// <summary>Makes <paramref name="location"/> objective <paramref name="k"/>'s location in place of its
    /// stand-in marker, which goes. Whether it starts shown is the level's to say.</summary>
    public static void SetObjective(LevelSite site, int k, SceneObject location)
    {
        var locations = site.Objectives.currentObjectiveLocations;
        var marker = locations[k].Object;
        if (marker != location && marker.Name.StartsWith("Objective ", StringComparison.Ordinal)) site.Host.Destroy(marker);
        locations[k] = location.Transform;
    }
}
