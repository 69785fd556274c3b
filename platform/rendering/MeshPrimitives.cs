using System.Numerics;

namespace OutlawWings.Platform.Rendering;

// The generated primitives. Sizes follow the usual engine defaults: a unit box, a sphere of diameter 1, a
// cylinder and a capsule of diameter 1 and height 2, a cone of diameter 1 and height 1 standing on its base,
// and a 10 x 10 ground plane facing up.
public sealed partial class Mesh
{
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        Vector3 h = size / 2;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face; the builder turns each triangle to face n.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            Vector3 v = Vector3.Cross(n, u);
            Vector3 centre = n * h;
            Vector3 hu = u * h, hv = v * h;
            int first = b.Count;
            b.Add(centre - hu - hv, n, new Vector2(0, 1));
            b.Add(centre + hu - hv, n, new Vector2(1, 1));
            b.Add(centre + hu + hv, n, new Vector2(1, 0));
            b.Add(centre - hu + hv, n, new Vector2(0, 0));
            b.Quad(first, first + 1, first + 2, first + 3);
        }
        return b.Build("Box");
    }

    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Plane(float width = 10, float depth = 10, int divisions = 10)
    {
        if (divisions < 1) divisions = 1;
        var b = new Builder();
        for (int z = 0; z <= divisions; z++)
        {
            for (int x = 0; x <= divisions; x++)
            {
                float u = (float)x / divisions, v = (float)z / divisions;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        }
        Grid(b, 0, divisions, divisions);
        return b.Build("Plane");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12)
    {
        var b = new Builder();
        Rings(b, radius, segments, rings, 0, 0);
        return b.Build("Sphere");
    }

    /// <summary>A capsule standing on Y: two half spheres joined by a cylinder of the rest of the height.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2, int segments = 16, int rings = 12)
    {
        var b = new Builder();
        float half = MathF.Max(0, height / 2 - radius);
        Rings(b, radius, segments, rings + rings % 2, half, -half);
        return b.Build("Capsule");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2, int segments = 16)
    {
        var b = new Builder();
        float h = height / 2;
        int side = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            Vector3 n = Around(u);
            b.Add(n * radius + new Vector3(0, h, 0), n, new Vector2(u, 0));
            b.Add(n * radius - new Vector3(0, h, 0), n, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = side + i * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        Cap(b, radius, h, Vector3.UnitY, segments);
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base on y = 0 and its tip at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1, int segments = 16)
    {
        var b = new Builder();
        // The side's normal leans out by the slope of the cone.
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments, um = (u0 + u1) / 2;
            int first = b.Count;
            b.Add(new Vector3(0, height, 0), Slanted(um, slope), new Vector2(um, 0));
            b.Add(Around(u0) * radius, Slanted(u0, slope), new Vector2(u0, 1));
            b.Add(Around(u1) * radius, Slanted(u1, slope), new Vector2(u1, 1));
            b.Triangle(first, first + 1, first + 2);
        }
        Cap(b, radius, 0, -Vector3.UnitY, segments);
        return b.Build("Cone");
    }

    private static Vector3 Around(float u)
    {
        float a = u * MathF.Tau;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    private static Vector3 Slanted(float u, float slope) => Vector3.Normalize(Around(u) + new Vector3(0, slope, 0));

    private static void Cap(Builder b, float radius, float y, Vector3 n, int segments)
    {
        int centre = b.Count;
        b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            Vector3 d = Around((float)i / segments);
            b.Add(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X / 2, 0.5f - d.Z / 2));
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
    }

    // Latitude rings from the top pole to the bottom one. The upper half is raised by topOffset and the lower
    // half by bottomOffset; when they differ the equator is doubled and the band between is a cylinder.
    private static void Rings(Builder b, float radius, int segments, int rings, float topOffset, float bottomOffset)
    {
        int first = b.Count;
        int rows = 0;
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            bool equator = r * 2 == rings && topOffset != bottomOffset;
            for (int copy = 0; copy < (equator ? 2 : 1); copy++)
            {
                float offset = r * 2 < rings || (equator && copy == 0) ? topOffset : bottomOffset;
                float polar = v * MathF.PI;
                for (int i = 0; i <= segments; i++)
                {
                    float u = (float)i / segments;
                    Vector3 n = Around(u) * MathF.Sin(polar) + new Vector3(0, MathF.Cos(polar), 0);
                    if (r == 0) n = Vector3.UnitY;
                    if (r == rings) n = -Vector3.UnitY;
                    b.Add(n * radius + new Vector3(0, offset, 0), n, new Vector2(u, v));
                }
                rows++;
            }
        }
        Grid(b, first, segments, rows - 1);
    }

    // Two triangles per cell of a grid of (columns + 1) x (rows + 1) vertices laid out row by row; cells that
    // shrink to a point at a pole give one triangle, and none when fully flat.
    private static void Grid(Builder b, int first, int columns, int rows)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int a = first + r * stride + c;
                b.Quad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    // Collects vertices and triangles; every triangle is turned to face the way its vertex normals point.
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _triangles = new();

        public int Count => _positions.Count;

        public void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (cross.LengthSquared() < 1e-12f) return;
            Vector3 facing = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(cross, facing) < 0) (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public Mesh Build(string name) =>
            new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray());
    }
}
