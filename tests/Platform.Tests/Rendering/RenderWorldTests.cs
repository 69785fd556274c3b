/*
 * Loads small scenes in a headless host and checks what a renderer would find there: the active
 * camera, the listed renderers and lights, and the live particles. Scene registers a build
 * delegate and loads it at once, so the objects exist before the test body goes on. The tests then
 * switch objects or run frames and read the same world or particle system again.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Platform.Tests.Rendering;

public class RenderWorldTests
{
    private static (HeadlessHost run, RenderWorld world) Scene(Action<EngineHost> build)
    {
        var run = new HeadlessHost();
        // Registering the delegate, rather than just calling it, lets a test load scene 0 again
        // and get fresh objects.
        run.Host.Scenes.Register(new SceneDefinition("Test", build));
        run.Host.Scenes.LoadNow(0);
        return (run, RenderWorld.For(run.Host));
    }

    private static Camera AddCamera(EngineHost h, string name, float depth)
    {
        var camera = h.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void The_screen_shows_the_deepest_camera_and_the_latest_enabled_of_equals()
    {
        var (run, world) = Scene(h =>
        {
            AddCamera(h, "low", 0);
            AddCamera(h, "high A", 1);
            AddCamera(h, "high B", 1);
        });
        Assert.Equal("high B", world.ActiveCamera!.Object.Name);

        var a = run.Host.Find("high A")!.GetComponent<Camera>()!;
        // Switching off and on makes this camera the latest enabled, which takes the tie at depth
        // 1 from "high B".
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal("high A", world.ActiveCamera!.Object.Name);

        run.Host.Find("high A")!.SetActive(false);
        run.Host.Find("high B")!.SetActive(false);
        Assert.Equal("low", world.ActiveCamera!.Object.Name);
    }

    [Fact]
    public void Only_usable_renderers_are_listed_and_a_scene_load_empties_the_world()
    {
        var (run, world) = Scene(h =>
        {
            var parent = h.CreateObject("parent");
            h.CreateObject("shown", parent).AddComponent(new MeshRenderer { Mesh = Mesh.Box() });
            h.CreateObject("hidden", parent).AddComponent(new MeshRenderer { Mesh = Mesh.Box() }).Enabled = false;
            h.CreateObject("sun").AddComponent<Light>();
        });
        Assert.Single(world.Renderers);
        Assert.NotNull(world.MainLight);

        // The child's own flags stay as they were; the inactive parent alone takes its renderer
        // off the list.
        run.Host.Find("parent")!.SetActive(false);
        Assert.Empty(world.Renderers);

        run.Host.Scenes.LoadScene(0);
        // The lists are read only after a frame has run, since LoadScene, unlike LoadNow in Scene,
        // is given one to take effect.
        run.RunFrame();
        Assert.Single(world.Renderers);
        // A light left over from the first load would make two here.
        Assert.Single(world.Lights);
    }

    [Fact]
    public void Particles_are_born_at_the_rate_live_their_lifetime_and_freeze_with_game_time()
    {
        // The build delegate assigns this while Scene runs, so it is set before its first use
        // below.
        ParticleSystem ps = null!;
        var (run, _) = Scene(h =>
        {
            ps = h.CreateObject("smoke").AddComponent<ParticleSystem>();
            ps.Rate = 30;
            ps.Lifetime = 0.5f;
            ps.Speed = 2;
            // Without spread the particles keep X at exactly 1, which the equality check below
            // relies on.
            ps.Spread = 0;
            ps.MaxParticles = 100;
        });
        ps.Transform.Position = new Vector3(1, 2, 3);
        run.RunSeconds(0.25);
        int young = ps.ParticleCount;
        // 30 a second for 0.25 s is 7.5 births, and none has reached its 0.5 s lifetime yet.
        Assert.InRange(young, 6, 8);
        foreach (var p in ps.Particles) Assert.True(p.Position.Z > 3 && p.Position.X == 1, "particles leave along forward");

        run.RunSeconds(1);
        // Births and deaths balance at rate times lifetime: 30 * 0.5 = 15.
        Assert.InRange(ps.ParticleCount, 14, 16);

        // At this scale a second of running adds only 1e-7 s of game time, too little for a birth
        // or a death to fall due.
        run.Host.Time.TimeScale = 1e-7f;
        int frozen = ps.ParticleCount;
        run.RunSeconds(1);
        Assert.Equal(frozen, ps.ParticleCount);

        run.Host.Time.TimeScale = 1;
        ps.Stop();
        // Game time must run again for particles to age; 0.6 s outlasts the 0.5 s lifetime of the
        // youngest.
        run.RunSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_full_particle_buffer_holds_no_more()
    {
        ParticleSystem ps = null!;
        var (run, _) = Scene(h =>
        {
            ps = h.CreateObject("burst").AddComponent<ParticleSystem>();
            ps.PlayOnEnable = false;
            ps.MaxParticles = 5;
        });
        ps.Emit(10);
        Assert.Equal(5, ps.ParticleCount);
        run.RunSeconds(0.5);
        // No Lifetime is set here, so the count also leans on the default outlasting half a
        // second.
        Assert.Equal(5, ps.ParticleCount);
    }
}
