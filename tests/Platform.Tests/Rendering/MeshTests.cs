/*
 * Checks the geometry Mesh builds and accepts: winding, normals, extents, refusal of malformed
 * input and the version count. The two theories take their cases from static tables of delegates,
 * so a mesh is made inside the test body and a refusal can be caught there. The facts build small
 * meshes whose expected numbers can be worked out by hand.
 */
using System.Numerics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Platform.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string, Func<Mesh>, Vector3> Primitives => new()
    {
        // name, generator, a point inside the solid (the plane's "inside" is below it)
        { "box", () => Mesh.Box(new Vector3(2, 1, 3)), Vector3.Zero },
        { "sphere", () => Mesh.Sphere(), Vector3.Zero },
        { "capsule", () => Mesh.Capsule(0.5f, 3), Vector3.Zero },
        { "cylinder", () => Mesh.Cylinder(), Vector3.Zero },
        { "cone", () => Mesh.Cone(1, 2), new Vector3(0, 0.5f, 0) },
        { "plane", () => Mesh.Plane(4, 4, 3), new Vector3(0, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Generated_primitives_face_outwards_with_unit_normals(string name, Func<Mesh> make, Vector3 inside)
    {
        var mesh = make();
        Assert.True(mesh.TriangleCount > 0, name);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // Three indices in a row make one triangle, so i / 3 in the messages is its number.
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // In the left-handed world this points out of the face whose corners run clockwise.
            // Its length is twice the area, so zero means repeated or collinear corners.
            Vector3 front = Vector3.Cross(b - a, c - a);
            Vector3 centre = (a + b + c) / 3;
            Assert.True(front.LengthSquared() > 0, $"{name}: triangle {i / 3} has no area");
            // centre - inside runs from the interior to the face, so a positive dot product means
            // the front looks away from the interior.
            Assert.True(Vector3.Dot(front, centre - inside) > 0, $"{name}: triangle {i / 3} faces inwards");
            // Only the sign is compared, because smooth normals on a curved solid lean away from
            // the face's own direction.
            Assert.True(Vector3.Dot(front, mesh.Normals[t[i]]) > 0, $"{name}: triangle {i / 3} disagrees with its normals");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Box_spans_its_size_and_a_plane_lies_flat()
    {
        var box = Mesh.Box(new Vector3(2, 1, 3));
        // A box centred on the origin reaches half its size: (2, 1, 3) gives (1, 0.5, 1.5).
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), Max(box));
        Assert.Equal(12, box.TriangleCount);
        var plane = Mesh.Plane(10, 6, 2);
        Assert.Equal(new Vector3(5, 0, 3), Max(plane));
        Assert.All(plane.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Triangles_get_flat_normals_by_their_winding()
    {
        // Clockwise seen from above in a left-handed world: the front faces up.
        var mesh = Mesh.FromTriangles("floor", [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)]);
        // The edges from the first corner are (0, 0, 1) and (1, 0, 0), and their cross product is
        // (0, 1, 0).
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal([0, 1, 2], mesh.Triangles.ToArray());
    }

    /// <summary>
    /// In the second case the index count is a valid three, but index 1 has no vertex, as only
    /// vertex 0 exists.
    /// </summary>
    public static TheoryData<string, Action> BrokenGeometry => new()
    {
        { "corner count not a multiple of three", () => Mesh.FromTriangles("m", [Vector3.Zero, Vector3.One]) },
        { "index outside the vertices", () => new Mesh("m", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]) },
        { "missing normals", () => new Mesh("m", [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]) },
        { "too many vertices", () => Mesh.Plane(1, 1, 300) },
    };

    [Theory]
    [MemberData(nameof(BrokenGeometry))]
    public void Broken_geometry_is_refused_when_set(string name, Action make)
    {
        // Assert.Throws wants exactly this type; a derived one such as ArgumentOutOfRangeException
        // would fail the test.
        var e = Assert.Throws<ArgumentException>(make);
        Assert.False(string.IsNullOrEmpty(e.Message), name);
    }

    [Fact]
    public void Replacing_the_geometry_raises_the_version()
    {
        var mesh = Mesh.Box();
        int before = mesh.Version;
        // The same data goes back in, so the version counts calls, not differences.
        mesh.SetGeometry(mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Uvs.ToArray(), mesh.Triangles.ToArray());
        Assert.Equal(before + 1, mesh.Version);
    }

    private static Vector3 Max(Mesh mesh)
    {
        var max = new Vector3(float.MinValue);
        // The maximum is taken per axis, so the result need not be one of the vertices.
        foreach (var p in mesh.Vertices) max = Vector3.Max(max, p);
        return max;
    }
}
