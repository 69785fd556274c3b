using OutlawWings.Platform.Animation;

namespace OutlawWings.Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 2f)] // before the first key: the first value
    [InlineData(Interpolation.Linear, 1.25f, 4f)]
    [InlineData(Interpolation.Linear, 3f, 8f)]
    [InlineData(Interpolation.Linear, 9f, 8f)] // after the last key: the last value
    [InlineData(Interpolation.Smooth, 1.25f, 3.25f)] // eased: a quarter of the time covers 15.6 % of the way
    [InlineData(Interpolation.Smooth, 2f, 10f)]
    public void Evaluates_between_and_beyond_its_keys(Interpolation interpolation, float time, float expected)
    {
        var curve = new AnimationCurve(interpolation, new(1, 2), new(2, 10), new(3, 8));

        Assert.Equal(expected, curve.Evaluate(time), 3);
        Assert.Equal(3f, curve.Duration);
    }

    public static TheoryData<Keyframe[]> BadKeys => new()
    {
        Array.Empty<Keyframe>(),
        new Keyframe[] { new(1, 0), new(0.5f, 1) },
        new Keyframe[] { new(-0.1f, 0) },
        new Keyframe[] { new(0, float.NaN) },
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void Refuses_keys_it_cannot_play(Keyframe[] keys) =>
        Assert.Throws<ArgumentException>(() => new AnimationCurve(Interpolation.Linear, keys));
}
