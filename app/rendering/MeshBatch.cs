using System.Numerics;
using GameMaterial = OutlawWings.Platform.Rendering.Material;
using GameMesh = OutlawWings.Platform.Rendering.Mesh;

namespace OutlawWings.App.Rendering;

/// <summary>The copies of one mesh with one material seen this frame: drawn together in one instanced call.</summary>
public sealed class MeshBatch(GameMesh mesh, GameMaterial? material)
{
    public GameMesh Mesh { get; } = mesh;
    public GameMaterial? Material { get; } = material;
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];
    public int Count { get; private set; }

    /// <summary>The frame this batch was last filled in.</summary>
    public long Frame { get; set; }

    /// <summary>The largest world-space bounding radius of this frame's copies.</summary>
    public float Reach { get; private set; }

    /// <summary>See-through: drawn after the opaque surfaces without writing depth.</summary>
    public bool SeeThrough => Material is { Color.A: < 1 };

    public void Clear()
    {
        Count = 0;
        Reach = 0;
    }

    public void Add(in Matrix4x4 transform, float radius)
    {
        Reach = MathF.Max(Reach, radius);
        if (Count == Transforms.Length)
        {
            var grown = Transforms;
            Array.Resize(ref grown, Count * 2);
            Transforms = grown;
        }
        Transforms[Count++] = transform;
    }
}
