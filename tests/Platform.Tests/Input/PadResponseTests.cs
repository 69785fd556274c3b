using System.Numerics;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Tests.Input;

public class PadResponseTests
{
    // A stick's deflection: nothing inside the dead zone (drift), from zero just past it with no jump, fine
    // control at small deflections, full at the full throw, the direction kept.
    [Theory]
    [InlineData(0.1f, 0.1f, 0, 0)]
    [InlineData(0.16f, 0, 0, 0.001f)]
    [InlineData(0.5f, 0, 0.15f, 0.2f)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(0.7071f, 0.7071f, 0.99f, 1)]
    public void A_stick_has_a_dead_zone_and_a_curve(float x, float y, float minLength, float maxLength)
    {
        var shaped = PadResponse.Stick(new Vector2(x, y));
        Assert.InRange(shaped.Length(), minLength, maxLength);
        if (shaped != Vector2.Zero) Assert.Equal(0, Vector2.Distance(Vector2.Normalize(shaped), Vector2.Normalize(new Vector2(x, y))), 3);
        Assert.Equal(0, PadResponse.Trigger(0.1f));
        Assert.Equal(1, PadResponse.Trigger(1));
    }
}
