using Raylib_cs;
using GameMesh = OutlawWings.Platform.Rendering.Mesh;

namespace OutlawWings.App.Rendering;

/// <summary>
/// The GPU copies of the game's meshes, mirrored into OpenGL's right-handed space: Z negated and each
/// triangle's winding reversed. Uploaded on first use and again when the mesh's version changes; an old
/// scene's go when a new one loads.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<GameMesh, (Mesh Gpu, int Version)> _uploaded = new();

    public Mesh Get(GameMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Gpu;
            Raylib.UnloadMesh(entry.Gpu);
        }
        var gpu = Upload(mesh);
        _uploaded[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    /// <summary>Makes room for this many uploaded meshes.</summary>
    public void Reserve(int count) => _uploaded.EnsureCapacity(count);

    /// <summary>Unloads the GPU copy of every mesh not in <paramref name="keep"/>.</summary>
    public void KeepOnly(HashSet<GameMesh> keep) => Uploads.KeepOnly(_uploaded, keep, static e => Raylib.UnloadMesh(e.Gpu));

    private static unsafe Mesh Upload(GameMesh mesh)
    {
        int n = mesh.VertexCount;
        var gpu = new Mesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort))),
        };
        var v = mesh.Vertices;
        var nr = mesh.Normals;
        var uv = mesh.Uvs;
        for (int i = 0; i < n; i++)
        {
            gpu.Vertices[i * 3] = v[i].X;
            gpu.Vertices[i * 3 + 1] = v[i].Y;
            gpu.Vertices[i * 3 + 2] = -v[i].Z;
            gpu.Normals[i * 3] = nr[i].X;
            gpu.Normals[i * 3 + 1] = nr[i].Y;
            gpu.Normals[i * 3 + 2] = -nr[i].Z;
            gpu.TexCoords[i * 2] = uv[i].X;
            gpu.TexCoords[i * 2 + 1] = uv[i].Y;
        }
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            gpu.Indices[i] = (ushort)t[i];
            gpu.Indices[i + 1] = (ushort)t[i + 2];
            gpu.Indices[i + 2] = (ushort)t[i + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        // Drawing reads the GPU's buffers only; the vertex copies in memory were a second city's worth of
        // data for as long as the scene lasted. The indices stay: Raylib draws by index only where they exist.
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadMesh(gpu);
        _uploaded.Clear();
    }
}
