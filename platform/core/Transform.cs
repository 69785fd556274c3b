using System.Numerics;

namespace OutlawWings.Platform.Core;

/// <summary>
/// Where a scene object is: position, rotation and scale relative to its parent, and the world pose
/// derived from them. The hierarchy itself lives on <see cref="SceneObject"/>.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Grows by one each time this transform's own pose is set; lets physics tell the game moved it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Conjugate(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    public Vector3 Forward => Rotations.Rotate(Rotation, Rotations.Forward);
    public Vector3 Right => Rotations.Rotate(Rotation, Rotations.Right);
    public Vector3 Up => Rotations.Rotate(Rotation, Rotations.Up);

    /// <summary>Sets world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A point in this transform's space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 inParent = Rotations.Rotate(_localRotation, local * _localScale) + _localPosition;
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    /// <summary>A world point, in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        Vector3 unrotated = Rotations.InverseRotate(_localRotation, inParent - _localPosition);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : unrotated.Z / _localScale.Z);
    }

    /// <summary>A direction in this transform's space, in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotations.Rotate(Rotation, local);

    /// <summary>A world direction, in this transform's space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Rotations.InverseRotate(Rotation, world);

    /// <summary>Turns to face a world point, keeping up as close to <paramref name="up"/> as it can.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = Rotations.LookRotation(worldPoint - Position, up);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Rotations.Up);

    /// <summary>Turns by Euler angles in degrees about this transform's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.Euler(eulerDegrees);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    // Copies a pose without bumping Version; used when physics writes the body's pose back.
    internal void SetWorldPoseSilently(Vector3 position, Quaternion rotation)
    {
        if (Parent is { } p)
        {
            _localPosition = p.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Conjugate(p.Rotation) * rotation);
        }
        else
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
    }
}
