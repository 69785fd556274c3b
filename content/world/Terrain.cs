using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// Ground as a grid of heights over a rectangle: drawn in square tiles of <see cref="TileSize"/> metres (so
/// what is out of view is not drawn), with smooth normals and a texture that repeats every <c>tile</c>
/// metres, and the same triangles as one static collider.
/// </summary>
internal static class Terrain
{
    public const float TileSize = 3000;

    public static SceneObject Build(EngineHost host, SceneObject parent, string name, float xMin, float xMax, float zMin, float zMax,
        float cell, Func<float, float, float> height, Material material, float tile = 40f, bool solid = true)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling((xMax - xMin) / cell));
        int rows = Math.Max(1, (int)MathF.Ceiling((zMax - zMin) / cell));
        int stride = columns + 1;
        var vertices = new Vector3[stride * (rows + 1)];
        var uvs = new Vector2[vertices.Length];
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= columns; c++)
            {
                float x = xMin + (xMax - xMin) * c / columns;
                float z = zMin + (zMax - zMin) * r / rows;
                vertices[r * stride + c] = new Vector3(x, height(x, z), z);
                uvs[r * stride + c] = new Vector2(x / tile, z / tile);
            }
        }

        var triangles = new int[columns * rows * 6];
        int t = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int a = r * stride + c, north = a + stride;
                // Wound so each triangle faces up in the game's left-handed world.
                triangles[t++] = a; triangles[t++] = north; triangles[t++] = north + 1;
                triangles[t++] = a; triangles[t++] = north + 1; triangles[t++] = a + 1;
            }
        }

        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vector3 p = vertices[triangles[i]], q = vertices[triangles[i + 1]], s = vertices[triangles[i + 2]];
            Vector3 n = Vector3.Cross(q - p, s - p);
            normals[triangles[i]] += n;
            normals[triangles[i + 1]] += n;
            normals[triangles[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(normals[i]);

        var ground = host.CreateObject(name, parent);
        MeshTiles.Add(ground, name, vertices, normals, uvs, triangles, TileSize, material);
        if (solid) ground.AddComponent<MeshCollider>().SetMesh(vertices, triangles);
        return ground;
    }

    /// <summary>0 inside, 1 outside, with a smooth step over <paramref name="width"/> metres past the edge.</summary>
    public static float Outside(float distancePastEdge, float width)
    {
        float t = Math.Clamp(distancePastEdge / width, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
