using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// Places pieces of scenery from a handful of shared unit meshes, each scaled to size: boxes for buildings,
/// cylinders for tanks and trunks, cones for roofs and treetops. Solid pieces get a matching collider.
/// </summary>
internal sealed class Scenery
{
    private readonly EngineHost _host;
    private readonly Mesh _box = Mesh.Box();
    private readonly Mesh _cylinder = Mesh.Cylinder(0.5f, 1f, 16);
    private readonly Mesh _cone = Mesh.Cone(0.5f, 1f, 12);
    private readonly Mesh _sphere = Mesh.Sphere(0.5f, 12, 8);

    public Scenery(EngineHost host, WorldMaterials materials)
    {
        _host = host;
        Materials = materials;
    }

    public WorldMaterials Materials { get; }

    public EngineHost Host => _host;

    public SceneObject Group(string name, SceneObject parent, Vector3 position = default)
    {
        var o = _host.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>A box standing on <paramref name="foot"/> (its base centre), turned by <paramref name="yaw"/> degrees.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 foot, Vector3 size, Material material, bool solid = true, float yaw = 0)
    {
        var o = Piece(parent, name, foot + new Vector3(0, size.Y / 2, 0), size, _box, material, yaw);
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public SceneObject Cylinder(SceneObject parent, string name, Vector3 foot, float diameter, float height, Material material, bool solid = true)
    {
        var o = Piece(parent, name, foot + new Vector3(0, height / 2, 0), new Vector3(diameter, height, diameter), _cylinder, material, 0);
        if (solid) o.AddComponent<BoxCollider>(); // a box hugs an upright cylinder well enough to stop a plane
        return o;
    }

    /// <summary>A cylinder lying along Z (hangar roofs, fuel tanks on their side): its width and height
    /// across, its length along.</summary>
    public SceneObject LyingCylinder(SceneObject parent, string name, Vector3 centre, float width, float height, float length, Material material)
    {
        var o = Piece(parent, name, centre, new Vector3(width, length, height), _cylinder, material, 0);
        o.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        return o;
    }

    /// <summary>A cone standing on <paramref name="foot"/> (treetops, roofs); scenery only, no collider.</summary>
    public SceneObject Cone(SceneObject parent, string name, Vector3 foot, float diameter, float height, Material material) =>
        Piece(parent, name, foot, new Vector3(diameter, height, diameter), _cone, material, 0);

    /// <summary>A ball centred at <paramref name="centre"/>; scenery only.</summary>
    public SceneObject Ball(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material) =>
        Piece(parent, name, centre, size, _sphere, material, 0);

    /// <summary>A tree: a trunk and a round or pointed crown.</summary>
    public void Tree(SceneObject parent, Vector3 foot, float height, bool palm, int seed)
    {
        var tree = Group(palm ? "Palm" : "Tree", parent, foot);
        Cylinder(tree, "Trunk", Vector3.Zero, height * 0.08f, height * 0.7f, Materials.Trunk, solid: false);
        if (palm)
        {
            Ball(tree, "Crown", new Vector3(0, height * 0.75f, 0), new Vector3(height * 0.55f, height * 0.18f, height * 0.55f), Materials.PalmLeaves);
        }
        else
        {
            float crown = height * Scatter.Range(seed, 3, 0.45f, 0.6f);
            Cone(tree, "Crown", new Vector3(0, height * 0.35f, 0), crown, height * 0.7f, Materials.Leaves);
        }
    }

    private SceneObject Piece(SceneObject parent, string name, Vector3 centre, Vector3 size, Mesh mesh, Material material, float yaw)
    {
        var o = _host.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalRotation = Rotations.Euler(0, yaw, 0);
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
