using System.Numerics;

namespace OutlawWings.App.Rendering;

/// <summary>
/// The game's world is left-handed (+Z forward); OpenGL's is right-handed. Everything handed to Raylib has
/// its Z negated, which turns the world into its mirror image the other way round, so right stays right and
/// triangles keep facing out (their winding is reversed with the mirror).
/// </summary>
public static class Mirror
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>The world matrix of an object for mirrored geometry, in Raylib's (column-vector) layout.</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // S * M * S with S = scale(1, 1, -1): negate every entry that mixes Z with X or Y.
        Matrix4x4 m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        m.M13 = -m.M13; m.M23 = -m.M23; m.M31 = -m.M31; m.M32 = -m.M32; m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }
}
