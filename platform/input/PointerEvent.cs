using System.Numerics;

namespace OutlawWings.Platform.Input;

/// <summary>
/// One pointer event as UI handlers see it. Positions are in canvas units: origin at the top-left of the
/// window, +X right, +Y down, one unit = one pixel at the 1280x720 reference size.
/// </summary>
public readonly struct PointerEvent(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition)
{
    /// <summary>The mouse (or the first finger).</summary>
    public const int Mouse = 0;

    /// <summary>The finger a key or gamepad action presses a control with.</summary>
    public const int ActionPointer = -1;

    public int PointerId { get; } = pointerId;

    public Vector2 Position { get; } = position;

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; } = delta;

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; } = pressPosition;

    public bool FromAction => PointerId == ActionPointer;
}
