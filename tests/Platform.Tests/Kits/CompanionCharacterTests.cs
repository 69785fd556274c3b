/*
 * Walks a companion at 4 units a second along waypoint areas and checks where it stands after a
 * given time. Area builds a route, a test assigns it to PathArea, and the headless host then runs
 * the clock. Expected places follow from speed times time, with the arrive distance as slack at
 * the corners.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Platform.Tests.Kits;

public class CompanionCharacterTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly CompanionCharacter _companion;

    public CompanionCharacterTests()
    {
        _host = _headless.Host;
        _companion = _host.CreateObject("Cellmate").AddComponent<CompanionCharacter>();
        _companion.Speed = 4;
    }

    private WaypointArea Area(string name, bool loop, params Vector3[] points)
    {
        var area = _host.CreateObject(name).AddComponent<WaypointArea>();
        area.Loop = loop;
        // Points become children of the area in the order given, and that is the order the tests
        // expect them to be walked in.
        foreach (var point in points) _host.CreateObject("Point", area.Object).Transform.Position = point;
        return area;
    }

    [Fact]
    public void Walks_the_points_in_order_and_stops_at_the_last()
    {
        _companion.PathArea = Area("Route", loop: false, new Vector3(0, 0, 6), new Vector3(6, 0, 6));

        _headless.RunSeconds(1);
        // One second covers about 4 of the first leg's 6 units, so the walker has not yet turned
        // towards +X.
        Assert.InRange(_companion.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(_companion.IsWalking);

        _headless.RunSeconds(4);
        Assert.InRange(Vector3.Distance(_companion.Transform.Position, new Vector3(6, 0, 6)), 0, _companion.ArriveDistance);
        Assert.False(_companion.IsWalking);
    }

    [Fact]
    public void A_looping_area_is_walked_round_again()
    {
        _companion.PathArea = Area("Patrol", loop: true, new Vector3(0, 0, 3), Vector3.Zero);

        _headless.RunSeconds(2.5);

        Assert.True(_companion.IsWalking);
        // Ten units are walked in 2.5 seconds, while one round is 6 (3 out, 3 back). A companion
        // that did not loop would have stopped near the origin by now.
        Assert.InRange(_companion.Transform.Position.Z, 0.3f, 3f);
    }

    [Fact]
    public void A_new_area_given_at_run_time_sends_it_along_the_new_route_from_its_first_point()
    {
        _companion.PathArea = Area("Yard", loop: false, new Vector3(0, 0, 20));
        _headless.RunSeconds(1);

        _companion.PathArea = Area("Boarding", loop: false, new Vector3(-8, 0, 4), new Vector3(-8, 0, 30));
        _headless.RunSeconds(3);

        // Two seconds to the new first point, then a second up the new route.
        Vector3 at = _companion.Transform.Position;
        Assert.InRange(at.X, -8.1f, -8 + _companion.ArriveDistance);
        Assert.InRange(at.Z, 5f, 9f);
        Assert.True(_companion.IsWalking);
    }
}
