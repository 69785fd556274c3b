using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// Cuts a surface that spans a whole area (the sea, a stretch of ground) into square tiles on the ground
/// plane, each drawn by a child object of its own. Whole, such a mesh's bounding sphere always holds the
/// camera, so every vertex went through the renderer each frame; as tiles, the view test drops the ones out
/// of sight or beyond the view distance. Each triangle goes to the tile its centre lies in, with its
/// vertices, normals and texture coordinates as they were, so the tiles meet without seams.
/// </summary>
public static class MeshTiles
{
    public static void Add(SceneObject parent, string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles,
        float size, Material material)
    {
        var tiles = new SortedDictionary<(int X, int Z), List<int>>();
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var centre = (vertices[triangles[i]] + vertices[triangles[i + 1]] + vertices[triangles[i + 2]]) / 3;
            var key = ((int)MathF.Floor(centre.X / size), (int)MathF.Floor(centre.Z / size));
            if (!tiles.TryGetValue(key, out var list)) tiles[key] = list = new List<int>();
            list.Add(i);
        }
        foreach (var ((x, z), first) in tiles)
        {
            var tile = parent.Host.CreateObject($"{name} {x},{z}", parent);
            tile.Tag = parent.Tag;
            var renderer = tile.AddComponent<MeshRenderer>();
            renderer.Mesh = TileMesh($"{name} {x},{z}", vertices, normals, uvs, triangles, first);
            renderer.Material = material;
        }
    }

    // The triangles starting at the given indices, over only the vertices they use.
    private static Mesh TileMesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, List<int> first)
    {
        var index = new Dictionary<int, int>();
        var tileTriangles = new int[first.Count * 3];
        for (int t = 0; t < first.Count; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[first[t] + k];
                if (!index.TryGetValue(v, out int at)) index[v] = at = index.Count;
                tileTriangles[t * 3 + k] = at;
            }
        }
        var tileVertices = new Vector3[index.Count];
        var tileNormals = new Vector3[index.Count];
        var tileUvs = new Vector2[index.Count];
        foreach (var (v, at) in index)
        {
            tileVertices[at] = vertices[v];
            tileNormals[at] = normals[v];
            tileUvs[at] = uvs[v];
        }
        return new Mesh(name, tileVertices, tileNormals, tileUvs, tileTriangles);
    }
}
