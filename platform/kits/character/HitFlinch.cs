using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A body that jerks back when struck: for <see cref="Seconds"/> after <see cref="Play"/> its figure tips back
/// by up to <see cref="Degrees"/> and comes upright again, on top of whatever pose its animation holds (the
/// tip is laid on after the animation has posed the figure, each frame).
/// </summary>
public sealed class HitFlinch : Component
{
    private double _endsAt = double.NegativeInfinity;

    /// <summary>The figure that tips, about its own sideways axis.</summary>
    public Transform? Figure;

    public float Degrees = 22f;
    public float Seconds = 0.3f;

    public bool IsFlinching => Host.Time.Time < _endsAt;

    public void Play() => _endsAt = Host.Time.Time + Seconds;

    protected internal override void OnLateFrame()
    {
        if (Figure is null) return;
        double left = _endsAt - Host.Time.Time;
        if (left <= 0) return;
        // Back fast, then upright again: the tip peaks a third of the way in.
        float done = 1f - (float)(left / Seconds);
        float tip = done < 1f / 3 ? done * 3 : (1 - done) * 1.5f;
        Figure.LocalRotation *= Rotations.Euler(-Degrees * tip, 0, 0);
    }
}
