using System.Numerics;

namespace OutlawWings.App.Rendering;

/// <summary>
/// What a camera can see, in the game's world space: the near and far distances and the four sides of the
/// view pyramid. Spheres wholly outside are not drawn.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _near, _far;
    // Unit normals of the side planes in camera space, as (across, along-forward) pairs.
    private readonly Vector2 _sideX, _sideY;

    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        _eye = eye;
        _forward = forward;
        _right = right;
        _up = up;
        _near = near;
        _far = far;
        float tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360);
        float tanX = tanY * aspect;
        _sideX = Vector2.Normalize(new Vector2(1, -tanX));
        _sideY = Vector2.Normalize(new Vector2(1, -tanY));
    }

    public bool CanSee(Vector3 centre, float radius) => CanSee(centre, radius, float.PositiveInfinity);

    /// <summary>As <see cref="CanSee(Vector3, float)"/>, and no part of the sphere further from the eye than
    /// <paramref name="drawDistance"/>.</summary>
    public bool CanSee(Vector3 centre, float radius, float drawDistance)
    {
        Vector3 v = centre - _eye;
        if (drawDistance < _far && v.LengthSquared() > (drawDistance + radius) * (drawDistance + radius)) return false;
        float z = Vector3.Dot(v, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        float x = MathF.Abs(Vector3.Dot(v, _right));
        float y = MathF.Abs(Vector3.Dot(v, _up));
        return x * _sideX.X + z * _sideX.Y <= radius && y * _sideY.X + z * _sideY.Y <= radius;
    }
}
