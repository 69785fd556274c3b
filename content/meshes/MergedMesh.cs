using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Meshes;

/// <summary>
/// Copies of small shapes baked into one mesh, so a street's lamps or a yard's benches cost one object and
/// one draw instead of hundreds. Each copy is scaled, turned and placed like a scene object's part would be;
/// past the renderer's vertex limit the copies go on into a further mesh.
/// </summary>
public sealed class MergedMesh(string name)
{
    private readonly List<Mesh> _done = new();
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public bool IsEmpty => _done.Count == 0 && _vertices.Count == 0;

    /// <summary>A copy of <paramref name="shape"/> scaled to <paramref name="size"/>, turned by
    /// <paramref name="euler"/> degrees and centred at <paramref name="position"/>.</summary>
    public void Add(Mesh shape, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Add(shape, position, size, Rotations.Euler(euler));

    public void Add(Mesh shape, Vector3 position, Vector3 size, Quaternion rotation)
    {
        if (_vertices.Count + shape.VertexCount > Mesh.MaxVertices) Finish();
        int first = _vertices.Count;
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        var uvs = shape.Uvs;
        // Normals of a stretched shape lean away from the stretch: scale them by the inverse size.
        Vector3 inverse = new(1 / size.X, 1 / size.Y, 1 / size.Z);
        for (int i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(position + Rotations.Rotate(rotation, vertices[i] * size));
            _normals.Add(Vector3.Normalize(Rotations.Rotate(rotation, normals[i] * inverse)));
            _uvs.Add(uvs[i]);
        }
        foreach (int t in shape.Triangles) _triangles.Add(first + t);
    }

    /// <summary>Places the merged meshes under <paramref name="parent"/>, drawn with <paramref name="material"/>
    /// up to <paramref name="drawDistance"/> from the camera.</summary>
    public void Place(SceneObject parent, Material material, float drawDistance = float.PositiveInfinity)
    {
        Finish();
        foreach (var mesh in _done)
        {
            var part = parent.Host.CreateObject(mesh.Name, parent);
            part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, DrawDistance = drawDistance });
        }
        _done.Clear();
    }

    private void Finish()
    {
        if (_vertices.Count == 0) return;
        _done.Add(new Mesh(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray()));
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _triangles.Clear();
    }
}
