using System.Numerics;
using OutlawWings.App.Rendering;

namespace OutlawWings.App.Tests;

public class ViewVolumeTests
{
    // A camera at the origin looking along +Z with a 90 degree view both ways, seeing from 1 to 100.
    private static readonly ViewVolume Volume = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90, 1, 1, 100);

    [Theory]
    [InlineData(0, 0, 10, 1, true)]     // straight ahead
    [InlineData(0, 0, -10, 1, false)]   // behind
    [InlineData(0, 0, 0.5f, 1, true)]   // reaching past the near plane
    [InlineData(0, 0, 102, 1, false)]   // beyond the far plane
    [InlineData(0, 0, 100.5f, 1, true)] // touching the far plane
    [InlineData(12, 0, 10, 1, false)]   // off to the right
    [InlineData(-10.5f, 0, 10, 1, true)] // straddling the left edge
    [InlineData(0, 11, 10, 0.5f, false)] // above
    [InlineData(0, -10, 10, 0.1f, true)] // on the lower edge
    public void Spheres_wholly_outside_the_view_are_not_seen(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Volume.CanSee(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0, 0, 10, 1, 20, true)]    // well within the draw distance
    [InlineData(0, 0, 30, 1, 20, false)]   // wholly beyond it
    [InlineData(0, 0, 20.5f, 1, 20, true)] // reaching back inside it
    [InlineData(15, 0, 15, 1, 20, false)]  // beyond it on the slant, though nearer along the view
    public void Spheres_wholly_beyond_their_draw_distance_are_not_seen(float x, float y, float z, float radius, float drawDistance, bool seen) =>
        Assert.Equal(seen, Volume.CanSee(new Vector3(x, y, z), radius, drawDistance));
}
