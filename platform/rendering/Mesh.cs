using System.Numerics;

namespace OutlawWings.Platform.Rendering;

/// <summary>
/// Triangle geometry in the object's own space: positions, normals, texture coordinates and three indices
/// per triangle. A triangle's front is the side that <c>Cross(b - a, c - a)</c> points to (clockwise seen
/// from the front, as usual in a left-handed world). The renderer uploads a mesh once and again whenever
/// <see cref="Version"/> changes. Make one with the generators (<see cref="Box"/>, <see cref="Sphere"/>, ...)
/// or <see cref="FromTriangles"/>.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>The most vertices a mesh may have: the renderer indexes them with 16-bit numbers.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private int[] _triangles = [];

    public Mesh(string name) => Name = name;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles) : this(name) =>
        SetGeometry(vertices, normals, uvs, triangles);

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    public ReadOnlySpan<int> Triangles => _triangles;

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>The centre of a sphere around every vertex, in the mesh's own space.</summary>
    public Vector3 BoundsCenter { get; private set; }

    /// <summary>The radius of that sphere; the renderer skips meshes whose sphere is out of view.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>Grows each time the geometry is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the geometry; every array is checked so a broken mesh fails here, not in the renderer.</summary>
    public void SetGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"Mesh {Name} has {vertices.Length} vertices; at most {MaxVertices} are drawn.", nameof(vertices));
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh {Name} needs one normal and one texture coordinate per vertex.", nameof(normals));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh {Name} needs three indices per triangle.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh {Name} has index {triangles[i]} outside its {vertices.Length} vertices.", nameof(triangles));
        }
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _triangles = triangles;
        ComputeBounds();
        Version++;
    }

    private void ComputeBounds()
    {
        if (_vertices.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsRadius = 0;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsCenter = (min + max) / 2;
        float r2 = 0;
        foreach (var v in _vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, BoundsCenter));
        BoundsRadius = MathF.Sqrt(r2);
    }

    /// <summary>A mesh from corner positions, three per triangle, front as above; each triangle is flat-shaded
    /// with its own normal, and texture coordinates are projected from the triangle's plane.</summary>
    public static Mesh FromTriangles(string name, ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length % 3 != 0)
            throw new ArgumentException($"Mesh {name} needs three corners per triangle.", nameof(corners));
        var vertices = corners.ToArray();
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var triangles = new int[vertices.Length];
        for (int t = 0; t < vertices.Length; t += 3)
        {
            Vector3 a = vertices[t], b = vertices[t + 1], c = vertices[t + 2];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            Vector3 n = cross.LengthSquared() > 0 ? Vector3.Normalize(cross) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                normals[t + k] = n;
                uvs[t + k] = PlanarUv(vertices[t + k], n);
                triangles[t + k] = t + k;
            }
        }
        return new Mesh(name, vertices, normals, uvs, triangles);
    }

    // Projects a point onto the two axes most across the normal, one unit of texture per unit of length.
    private static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        Vector3 a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        if (a.X >= a.Z) return new Vector2(p.Z, p.Y);
        return new Vector2(p.X, p.Y);
    }

    public override string ToString() => Name;
}
