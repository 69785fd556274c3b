using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// Small scenery that needs no collider (lamps, parked cars, benches, roof clutter), gathered per material
/// into merged meshes, so a whole area's props cost one object and one draw per material. Positions are in
/// the space of the object the props are placed under.
/// Props spread over a wide area (a city's streets) are gathered per square tile of the ground instead, so
/// the view test drops the tiles out of sight, and may be given a draw distance beyond which they would
/// cover a pixel or two at most: the details of a prop (a car's wheels, a lamp's arm) a shorter one.
/// </summary>
internal sealed class Props(float tileSize = 0, float drawDistance = float.PositiveInfinity, float detailDistance = float.PositiveInfinity)
{
    private readonly Dictionary<(Material Material, int X, int Z, bool Detail), MergedMesh> _merged = new();

    /// <summary>A box standing on <paramref name="foot"/> (its base centre), turned by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 foot, Vector3 size, Material material, float yaw = 0) =>
        Get(material, foot).Add(Shapes.Box, foot + new Vector3(0, size.Y / 2, 0), size, new Vector3(0, yaw, 0));

    /// <summary>A box centred at <paramref name="centre"/>, turned by <paramref name="euler"/> degrees.</summary>
    public void TurnedBox(Vector3 centre, Vector3 size, Material material, Vector3 euler) =>
        Get(material, centre).Add(Shapes.Box, centre, size, euler);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public void Cylinder(Vector3 foot, float diameter, float height, Material material) =>
        Get(material, foot).Add(Shapes.Cylinder, foot + new Vector3(0, height / 2, 0), new Vector3(diameter, height, diameter));

    /// <summary>A cylinder lying level, its axis turned <paramref name="yaw"/> degrees from north.</summary>
    public void LyingCylinder(Vector3 centre, float diameter, float length, Material material, float yaw = 0) =>
        Get(material, centre).Add(Shapes.Cylinder, centre, new Vector3(diameter, length, diameter), new Vector3(90, yaw, 0));

    /// <summary>An upright cone standing on <paramref name="foot"/>.</summary>
    public void Cone(Vector3 foot, float diameter, float height, Material material) =>
        Get(material, foot).Add(Shapes.Cone, foot, new Vector3(diameter, height, diameter));

    public void Ball(Vector3 centre, Vector3 size, Material material) => Get(material, centre).Add(Shapes.Sphere, centre, size);

    /// <summary>A small ball (a bulb, a light), eight-sided.</summary>
    public void Bulb(Vector3 centre, float diameter, Material material) =>
        Get(material, centre).Add(Shapes.SmallSphere, centre, new Vector3(diameter));

    /// <summary>A street lamp: a post, an arm reaching out towards <paramref name="yaw"/>, and a head.</summary>
    public void Lamp(Vector3 foot, float height, float yaw, Material post, Material glow)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        Vector3 reach = Rotations.Rotate(turn, new Vector3(0, 0, 1.6f));
        Get(post, foot).Add(Shapes.SmallCylinder, foot + new Vector3(0, height / 2, 0), new Vector3(0.3f, height, 0.3f));
        Get(post, foot, detail: true).Add(Shapes.Box, foot + new Vector3(0, height, 0) + reach / 2, new Vector3(0.2f, 0.2f, 1.8f), turn);
        Get(glow, foot).Add(Shapes.Box, foot + new Vector3(0, height - 0.2f, 0) + reach, new Vector3(0.7f, 0.25f, 1.1f), turn);
    }

    /// <summary>A parked car facing <paramref name="yaw"/>: a body, a cabin and four wheels.</summary>
    public void Car(Vector3 foot, float yaw, Material paint, WorldMaterials m)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        Vector3 Along(float x, float y, float z) => foot + Rotations.Rotate(turn, new Vector3(x, y, z));
        Get(paint, foot).Add(Shapes.Box, Along(0, 0.85f, 0), new Vector3(1.9f, 0.8f, 4.4f), turn);
        Get(m.Glass, foot).Add(Shapes.Box, Along(0, 1.55f, -0.2f), new Vector3(1.7f, 0.65f, 2.2f), turn);
        foreach (float side in (ReadOnlySpan<float>)[-0.85f, 0.85f])
            foreach (float end in (ReadOnlySpan<float>)[-1.4f, 1.4f])
                Get(m.Rubber, foot, detail: true).Add(Shapes.SmallCylinder, Along(side, 0.4f, end), new Vector3(0.8f, 0.3f, 0.8f), turn * Rotations.Euler(0, 0, 90));
    }

    /// <summary>Places every merged mesh in a group called <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public SceneObject Place(SceneObject parent, string name)
    {
        var group = parent.Host.CreateObject(name, parent);
        foreach (var (key, merged) in _merged) merged.Place(group, key.Material, key.Detail ? detailDistance : drawDistance);
        _merged.Clear();
        return group;
    }

    // The merged mesh of the material in the tile holding the prop placed at (or standing on) the point.
    private MergedMesh Get(Material material, Vector3 at, bool detail = false)
    {
        // Details stay with the rest of the prop unless they have a draw distance of their own.
        detail &= detailDistance < drawDistance;
        var key = tileSize > 0
            ? (material, (int)MathF.Floor(at.X / tileSize), (int)MathF.Floor(at.Z / tileSize), detail)
            : (material, 0, 0, detail);
        if (!_merged.TryGetValue(key, out var merged))
        {
            string name = tileSize > 0 ? $"{material.Name} props {key.Item2},{key.Item3}" : material.Name + " props";
            merged = new MergedMesh(detail ? name + " details" : name);
            _merged[key] = merged;
        }
        return merged;
    }
}
