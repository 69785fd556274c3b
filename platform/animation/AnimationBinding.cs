using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Animation;

/// <summary>
/// One animated value of a clip: a curve and the setter it writes through. The setter is made once when
/// the clip is authored, so playing a clip calls it without allocating. The transform helpers use the
/// curve as a weight from one pose (0) to another (1).
/// </summary>
public sealed class AnimationBinding
{
    private readonly Action<float> _set;

    public AnimationBinding(AnimationCurve curve, Action<float> set)
    {
        Curve = curve;
        _set = set;
    }

    public AnimationCurve Curve { get; }

    /// <summary>Any float: an image's opacity, a material value, a field of a component.</summary>
    public static AnimationBinding Float(AnimationCurve curve, Action<float> set) => new(curve, set);

    public static AnimationBinding LocalPosition(Transform target, AnimationCurve weight, Vector3 from, Vector3 to) =>
        new(weight, w => target.LocalPosition = Vector3.Lerp(from, to, w));

    public static AnimationBinding LocalRotation(Transform target, AnimationCurve weight, Quaternion from, Quaternion to) =>
        new(weight, w => target.LocalRotation = Rotations.Slerp(from, to, w));

    public static AnimationBinding LocalScale(Transform target, AnimationCurve weight, Vector3 from, Vector3 to) =>
        new(weight, w => target.LocalScale = Vector3.Lerp(from, to, w));

    internal void Apply(float time) => _set(Curve.Evaluate(time));
}
