using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// Small scenery that needs no collider (lamps, parked cars, benches, roof clutter), gathered per material
/// into merged meshes, so a whole area's props cost one object and one draw per material. Positions are in
/// the space of the object the props are placed under.
/// </summary>
internal sealed class Props
{
    private readonly Dictionary<Material, MergedMesh> _byMaterial = new();

    /// <summary>A box standing on <paramref name="foot"/> (its base centre), turned by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 foot, Vector3 size, Material material, float yaw = 0) =>
        Get(material).Add(Shapes.Box, foot + new Vector3(0, size.Y / 2, 0), size, new Vector3(0, yaw, 0));

    /// <summary>A box centred at <paramref name="centre"/>, turned by <paramref name="euler"/> degrees.</summary>
    public void TurnedBox(Vector3 centre, Vector3 size, Material material, Vector3 euler) =>
        Get(material).Add(Shapes.Box, centre, size, euler);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public void Cylinder(Vector3 foot, float diameter, float height, Material material) =>
        Get(material).Add(Shapes.Cylinder, foot + new Vector3(0, height / 2, 0), new Vector3(diameter, height, diameter));

    /// <summary>A cylinder lying level, its axis turned <paramref name="yaw"/> degrees from north.</summary>
    public void LyingCylinder(Vector3 centre, float diameter, float length, Material material, float yaw = 0) =>
        Get(material).Add(Shapes.Cylinder, centre, new Vector3(diameter, length, diameter), new Vector3(90, yaw, 0));

    /// <summary>An upright cone standing on <paramref name="foot"/>.</summary>
    public void Cone(Vector3 foot, float diameter, float height, Material material) =>
        Get(material).Add(Shapes.Cone, foot, new Vector3(diameter, height, diameter));

    public void Ball(Vector3 centre, Vector3 size, Material material) => Get(material).Add(Shapes.Sphere, centre, size);

    /// <summary>A street lamp: a post, an arm reaching out towards <paramref name="yaw"/>, and a head.</summary>
    public void Lamp(Vector3 foot, float height, float yaw, Material post, Material glow)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        Vector3 reach = Rotations.Rotate(turn, new Vector3(0, 0, 1.6f));
        Get(post).Add(Shapes.SmallCylinder, foot + new Vector3(0, height / 2, 0), new Vector3(0.3f, height, 0.3f));
        Get(post).Add(Shapes.Box, foot + new Vector3(0, height, 0) + reach / 2, new Vector3(0.2f, 0.2f, 1.8f), turn);
        Get(glow).Add(Shapes.Box, foot + new Vector3(0, height - 0.2f, 0) + reach, new Vector3(0.7f, 0.25f, 1.1f), turn);
    }

    /// <summary>A parked car facing <paramref name="yaw"/>: a body, a cabin and four wheels.</summary>
    public void Car(Vector3 foot, float yaw, Material paint, WorldMaterials m)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        Vector3 Along(float x, float y, float z) => foot + Rotations.Rotate(turn, new Vector3(x, y, z));
        Get(paint).Add(Shapes.Box, Along(0, 0.85f, 0), new Vector3(1.9f, 0.8f, 4.4f), turn);
        Get(m.Glass).Add(Shapes.Box, Along(0, 1.55f, -0.2f), new Vector3(1.7f, 0.65f, 2.2f), turn);
        foreach (float side in (ReadOnlySpan<float>)[-0.85f, 0.85f])
            foreach (float end in (ReadOnlySpan<float>)[-1.4f, 1.4f])
                Get(m.Rubber).Add(Shapes.SmallCylinder, Along(side, 0.4f, end), new Vector3(0.8f, 0.3f, 0.8f), turn * Rotations.Euler(0, 0, 90));
    }

    /// <summary>Places every merged mesh in a group called <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public SceneObject Place(SceneObject parent, string name)
    {
        var group = parent.Host.CreateObject(name, parent);
        foreach (var (material, merged) in _byMaterial) merged.Place(group, material);
        _byMaterial.Clear();
        return group;
    }

    private MergedMesh Get(Material material)
    {
        if (!_byMaterial.TryGetValue(material, out var merged))
        {
            merged = new MergedMesh(material.Name + " props");
            _byMaterial[material] = merged;
        }
        return merged;
    }
}
