/*
 * These tests cover the routes to a level's end: the ring, the stop zone, the crate dump, the
 * cargo button and the police cut scene. Most put a handler in a zone at Spot, bring a body or
 * crates into it and step the headless game to just before and just after the expected delay. The
 * end shows as the level_complete or level_fail panel of the fixture's controller. Crate,
 * CargoTrigger and Figure build the props that several bodies or calls share.
 */
using System.Numerics;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Tests.Level;

public sealed class LevelCompleteTests
{
    private static readonly Vector3 Spot = new(0, 100, 0);

    [Fact]
    public void Flying_into_the_ring_hands_over_to_the_closing_camera_and_completes_four_seconds_later()
    {
        var t = TriggerFixture.Start(1);
        var ring = t.Zone<LevelCompleteRing_Handler>("Ring", Spot);
        var sweep = t.Host.CreateObject("RingCamera", ring.Object).AddComponent<SmoothFollowCamera>();
        ring.levelCompleteCamera = sweep.Object;
        // Switched off beforehand, so that finding it active later shows the ring turned it on.
        sweep.Object.SetActive(false);
        var camera = t.Host.CreateObject("AeroplaneCamera");
        t.Gsh.spawnedObjectCamera = camera;

        var plane = t.FlyThrough(Spot);
        Assert.False(camera.Exists);
        Assert.False(t.Gsh.gp_2.ActiveSelf);
        Assert.True(sweep.Object.ActiveSelf);
        Assert.Same(plane.Transform, sweep.Target);

        // The four seconds count from contact, and FlyThrough has already used up part of them.
        // The panel is closed after another 3.3 s and open after 3.6 s, which leaves 0.4 to 0.7 s
        // for the flight.
        t.Run(3.3);
        Assert.False(t.Gsh.level_complete.ActiveSelf);
        t.Run(0.3);
        Assert.True(t.Gsh.level_complete.ActiveSelf);
        t.Game.AssertNoExceptions();
    }

    // The stop zone closes with the camera, or for an aeroplane with the cut scene; the cut scene's wait
    // holds for every body.
    [Theory]
    [InlineData("aeroplane", false, false, 4)]
    [InlineData("aeroplane", true, true, 14)]
    [InlineData("car", true, false, 14)]
    [InlineData("avatar", true, false, 14)]
    public void The_stop_zone_closes_with_the_camera_or_the_cut_scene(string kind, bool hasCutScene, bool cutScene, double seconds)
    {
        var t = TriggerFixture.Start(5);
        var zone = t.Zone<LevelComplete_DetectionTrigger>("LandingZone", Spot, 100);
        zone.hasCutScene = hasCutScene;
        var scene = t.Root.GetComponent<ObjectiveTotalNumbers_String>()!._cutscene;
        t.Body(kind, Spot);

        t.Run(0.1);
        Assert.True(zone.inTriggerStay);
        // Neither may remain enabled: the negated "or" fails if just one of the two is still on.
        Assert.False(zone.GetComponent<BoxCollider>()!.Enabled || zone.GetComponent<Platform.Rendering.MeshRenderer>()!.Enabled);
        Assert.Equal(cutScene, scene.ActiveSelf);
        // The closing camera is looked up by name and must exist exactly when the cut scene does
        // not play.
        Assert.Equal(!cutScene, t.Host.Find("LevelCompleteCamera") is not null);
        // With the 0.1 s above, this stops 0.2 s short of the delay, and the next run ends 0.2 s
        // past it: 3.8 and 4.2 s for a delay of 4.
        t.Run(seconds - 0.3);
        Assert.False(t.Gsh.level_complete.ActiveSelf);
        t.Run(0.4);
        Assert.True(t.Gsh.level_complete.ActiveSelf);
        // The body stays in the zone throughout, so this also checks that staying there does not
        // send the completion again.
        Assert.Equal(1, t.Game.Headless.Log.Count("CompleteCallSent::"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void The_fifth_crate_through_the_dump_zone_completes_the_level_two_seconds_later(int crates, bool completes)
    {
        var t = TriggerFixture.Start(10);
        var dump = t.Zone<Simple_LevelStatus>("DumpZone", Spot, 40);
        // Spaced 5 apart along x from -10: five crates reach x 10 and the sixth x 15.
        for (int i = 0; i < crates; i++) Crate(t, Spot + new Vector3(i * 5 - 10, 0, 0));

        // The crates reach the zone half a second in.
        t.Run(2.3);
        // Crates are counted on arrival, but the panel waits. This point is about 1.8 s after they
        // enter and the next check about 2.2 s after, either side of the two seconds.
        Assert.Equal(crates, dump.totalNumbersDumped);
        Assert.False(t.Gsh.level_complete.ActiveSelf);
        Assert.Equal(completes, t.Gsh.kitJoystick.StopMovement);
        t.Run(0.4);
        Assert.Equal(completes, t.Gsh.level_complete.ActiveSelf);
        // Each crate from the fifth on writes this line, so five crates give 1 and six give 2.
        Assert.Equal(completes ? crates - 4 : 0, t.Game.Headless.Log.Count("$$$$$"));
    }

    [Fact]
    public void The_avatar_in_the_dump_zone_fails_the_level_two_seconds_later()
    {
        var t = TriggerFixture.Start(10);
        t.Zone<Simple_LevelStatus>("DumpZone", Spot, 40);
        t.Body("avatar", Spot);

        t.Run(1.8);
        Assert.False(t.Gsh.level_fail.ActiveSelf);
        // Movement stops on contact, well before the panel appears.
        Assert.True(t.Gsh.kitJoystick.StopMovement);
        t.Run(0.4);
        Assert.True(t.Gsh.level_fail.ActiveSelf);
    }

    [Fact]
    public void The_cargo_button_acts_on_the_crate_last_entered_and_leaving_any_crate_clears_it()
    {
        var t = TriggerFixture.Start(10);
        var button = t.Host.CreateObject("CargoButton");
        button.SetActive(false);
        var first = CargoTrigger(t, button, Spot);
        // The triggers are 3 wide, so the first spans x -1.5 to 1.5 and this one 1.5 to 4.5.
        var second = CargoTrigger(t, button, Spot + new Vector3(3, 0, 0));
        // Starts 20 away, so that the entry comes from the move below.
        var avatar = t.Body("avatar", Spot + new Vector3(-20, 0, 0));

        avatar.Transform.Position = Spot;
        t.Run(0.1);
        Assert.True(button.ActiveSelf);
        Assert.Same(first, t.Gsh.interactedCargo);

        avatar.Transform.Position = Spot + new Vector3(2, 0, 0);
        t.Run(0.1);
        Assert.Same(second, t.Gsh.interactedCargo);

        avatar.Transform.Position = Spot + new Vector3(4, 0, 0);
        t.Run(0.1);
        // At x 4 the avatar is still within the second trigger, yet leaving the first one hides
        // the button and forgets the cargo.
        Assert.False(button.ActiveSelf);
        Assert.Null(t.Gsh.interactedCargo);
    }

    [Fact]
    public void Two_police_arriving_in_one_frame_start_one_completion_a_second_later()
    {
        var t = TriggerFixture.Start(9);
        var script = t.Host.CreateObject("AmbushScript", t.Root).AddComponent<CutSceneHandler>();
        var gangster = Figure(t, "Gangster");
        var police = new[] { Figure(t, "Police 1"), Figure(t, "Police 2") };
        foreach (var p in police) p.SetActive(false);
        // The empty slot in the middle checks that the script passes over it and still brings on
        // the policeman behind it.
        script.policeMen = [police[0], null, police[1]];

        script.OnReadchedGangsterDestination(gangster);
        Assert.True(gangster.GetComponent<Animator>()!.GetBool("Idle"));
        Assert.True(police[0].ActiveSelf && police[1].ActiveSelf);

        script.OnReadchedPoliceDestination(police[0]);
        // Called with no frame in between, so the second arrival finds the first one's one-second
        // wait still pending.
        script.OnReadchedPoliceDestination(police[1]);
        Assert.True(police[1].GetComponent<Animator>()!.GetBool("Aiming"));
        t.Run(0.9);
        Assert.False(t.Gsh.level_complete.ActiveSelf);
        t.Run(0.2);
        Assert.True(t.Gsh.level_complete.ActiveSelf);
        t.Game.AssertNoExceptions();
    }

    // A crate the dump zone counts: the mover sits on the collider's own object; it falls in already moving.
    private static void Crate(TriggerFixture t, Vector3 at)
    {
        // Without gravity the crate keeps its speed of 20, so the time it takes to reach the zone
        // is fixed and the caller can count on it.
        var crate = t.Host.CreateObject("Crate");
        crate.Transform.Position = at + new Vector3(0, 30, 0);
        crate.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0, -20, 0) });
        crate.AddComponent(new BoxCollider { Size = new Vector3(1) });
        crate.AddComponent<AutoMoveAndRotate>();
    }

    /// <summary>
    /// The handler sits on a child of the crate, and the crate itself is returned because that is
    /// what interactedCargo is compared with.
    /// </summary>
    private static SceneObject CargoTrigger(TriggerFixture t, SceneObject button, Vector3 at)
    {
        var crate = t.Host.CreateObject("Crate");
        crate.Transform.Position = at;
        var trigger = t.Host.CreateObject("CargoTrigger", crate);
        trigger.Transform.LocalPosition = Vector3.Zero;
        trigger.AddComponent(new BoxCollider { Size = new Vector3(3), IsTrigger = true });
        trigger.AddComponent<Interact_CargoDump_Handler>().interactButton = button;
        return crate;
    }

    private static SceneObject Figure(TriggerFixture t, string name)
    {
        var figure = t.Host.CreateObject(name, t.Root);
        figure.AddComponent<Animator>();
        return figure;
    }
}
