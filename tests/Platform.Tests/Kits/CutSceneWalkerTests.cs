/*
 * Follows one figure through a whole walk: waiting, moving, arriving and standing still. The mark
 * is 10 units away at speed 5 with a delay of 1 second, so arrival is due at 3 seconds, and the
 * checks are timed around that.
 */
using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Platform.Tests.Kits;

public class CutSceneWalkerTests
{
    [Fact]
    public void Walks_to_its_mark_after_its_delay_facing_the_way_and_reports_its_arrival_once()
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        var mark = host.CreateObject("Mark");
        mark.Transform.Position = new Vector3(10, 0, 0);
        var figure = host.CreateObject("Figure");
        var animator = figure.AddComponent<Animator>();
        var walker = figure.AddComponent<CutSceneWalker>();
        walker.Destination = mark.Transform;
        walker.Speed = 5;
        walker.StartDelay = 1;
        var arrivals = new List<string>();
        walker.Arrived = who => arrivals.Add(who.Name);

        headless.RunSeconds(0.9);
        Assert.Equal(Vector3.Zero, figure.Transform.Position);
        headless.RunSeconds(1);
        // At 1.9 seconds the figure has walked for 0.9, which is about 4.5 units.
        Assert.InRange(figure.Transform.Position.X, 3, 6);
        Assert.Equal(1f, animator.GetFloat(CutSceneWalker.SpeedParameter));
        Assert.True(Vector3.Dot(figure.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.Empty(arrivals);

        headless.RunSeconds(1.3);
        // Exact equality, with no tolerance, requires the walker to end on the mark itself and not
        // merely close to it.
        Assert.Equal(mark.Transform.Position, figure.Transform.Position);
        Assert.True(walker.HasArrived);
        Assert.Equal(0f, animator.GetFloat(CutSceneWalker.SpeedParameter));
        // Another second after arrival would let a repeated callback add a second name to the
        // list.
        headless.RunSeconds(1);
        Assert.Equal(["Figure"], arrivals);
    }
}
