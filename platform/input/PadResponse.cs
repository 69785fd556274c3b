using System.Numerics;

namespace OutlawWings.Platform.Input;

/// <summary>
/// How a gamepad's sticks and triggers are read: a dead zone round rest that a worn stick's drift cannot
/// leave, and a response curve past it, so small deflections give fine control and the full throw still gives
/// a full push. Both start at zero just past the dead zone: there is no jump as the stick leaves it.
/// </summary>
public static class PadResponse
{
    /// <summary>The share of the throw round rest that reads nothing.</summary>
    public const float DeadZone = 0.15f;
    /// <summary>The curve's power past the dead zone (1 would be straight).</summary>
    public const float Curve = 2f;

    /// <summary>A stick's deflection (each component -1..1) as the game takes it: a radial dead zone, the curve
    /// on its length, its direction kept.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        float length = raw.Length();
        if (!(length > DeadZone)) return Vector2.Zero;
        return raw / length * Shape(length);
    }

    /// <summary>A trigger's pull, 0 at rest to 1 fully pulled, as the game takes it.</summary>
    public static float Trigger(float pull) => pull > DeadZone ? Shape(pull) : 0;

    private static float Shape(float amount)
    {
        float past = Math.Clamp((amount - DeadZone) / (1 - DeadZone), 0, 1);
        return MathF.Pow(past, Curve);
    }
}
