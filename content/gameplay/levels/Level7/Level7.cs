using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 7, "Night Flight": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level7 : LevelDefinition
{
    // 300 units up, west of the city, nose 5 degrees down, flying east under full power: far enough out that
    // when the controls come up, some 560 units on, the first ring is still about four seconds ahead.
    public override LevelPlan Plan { get; } = new(7, "Night Flight", new(2100, 300, 1500), new(5, Heading.East, 0),
    [
        "Onto us! Dodge the searchlights, follow the checkpoints.",
        "Police plane behind you! Full power, shake it.",
        "Keep it low between the high-rises.",
        "Lost them. Gear down, land on the closed highway.",
    ])
    {
        SideObjective = "Keep out of the searchlights; they call the police plane.",
        Reward = 220,
    };

    private static readonly Color WindowLight = Color.White;

    public override LevelStart Start { get; } = new(PlayerStart.Aeroplane, ButtonsAfterObjective.FlightHeldOnRunway)
    {
        EnginePower = 100,
        Airborne = true,
        Hides = LevelStart.AllButTheCity,
    };

    public override LevelStory Story => LevelStory.NightFlight;

    public override void Author(LevelSite site)
    {
        // Night over the city: the windows shine in their own light.
        var m = site.World.Materials;
        var looks = new MaterialLook[m.Facades.Length];
        for (int i = 0; i < m.Facades.Length; i++) looks[i] = new MaterialLook(m.Facades[i], WindowLight, m.NightFacade, Unlit: true);
        LevelLook.Put(site, WorldLook.Night, looks);

        NightDressing(site.Root, m);
        Level7Triggers.Author(site);
    }

    // The closed highway lit for the landing: a glowing head on every lamp, pools of light under them and a
    // row of landing lights down each side. Police searchlights sweep the
    // sky from the city's edges (scenery: only the towers over the river catch an aeroplane).
    private static void NightDressing(SceneObject root, WorldMaterials m)
    {
        var night = Shapes.Point(root, "NightDressing", Vector3.Zero);
        var glow = new Material("HighwayLampGlow", new Color(1f, 0.86f, 0.55f)) { Unlit = true };
        var pool = new Material("LampPool", new Color(1f, 0.8f, 0.45f, 0.22f)) { Unlit = true };
        var white = new Material("LandingLight", new Color(1f, 0.97f, 0.85f)) { Unlit = true };
        var heads = new MergedMesh("HighwayLampHeads");
        var pools = new MergedMesh("LampPools");
        var lights = new MergedMesh("LandingLights");
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            for (float x = Highway.From + 25; x < Highway.To; x += 50)
            {
                heads.Add(Shapes.Box, new Vector3(x, Highway.LampHeight - 0.2f, Highway.Z + side * (Highway.Width / 2 + 0.9f)), new Vector3(0.8f, 0.3f, 1.2f));
                pools.Add(Shapes.Cylinder, new Vector3(x, 0.1f, Highway.Z + side * (Highway.Width / 2 - 1)), new Vector3(16, 0.02f, 16));
            }
            for (float x = Highway.From + 10; x < Highway.To; x += 25)
                lights.Add(Shapes.SmallSphere, new Vector3(x, 0.3f, Highway.Z + side * (Highway.Width / 2 - 4)), new Vector3(0.7f, 0.5f, 0.7f));
        }
        heads.Place(night, glow);
        pools.Place(night, pool);
        lights.Place(night, white);

        var beam = new Material("SearchBeam", new Color(0.9f, 0.93f, 1f, 0.16f)) { Unlit = true };
        var lamp = new Material("SearchLamp", new Color(0.95f, 0.97f, 1f)) { Unlit = true };
        Vector3[] posts = [new(3550, 0, 2450), new(4700, 0, 400), new(5500, 0, 1800), new(4400, 0, 150)];
        for (int i = 0; i < posts.Length; i++)
        {
            var light = Shapes.Point(night, "Searchlight", posts[i], new Vector3(0, i * 90, 0));
            Shapes.Part(light, "Lamp", Shapes.Sphere, lamp, new Vector3(0, 1.5f, 0), new Vector3(3, 3, 3));
            // The beam leans from the vertical and the whole light turns, so it sweeps round a cone of sky.
            var tilt = Shapes.Point(light, "Tilt", new Vector3(0, 1.5f, 0), new Vector3(28, 0, 0));
            Shapes.Part(tilt, "Beam", Shapes.Cone, beam, new Vector3(0, 500, 0), new Vector3(36, 500, 36), new Vector3(180, 0, 0));
            light.AddComponent(new AutoMoveAndRotate { RotateSpeed = new Vector3(0, i % 2 == 0 ? 14 : -11, 0), InLocalSpace = false });
        }
    }
}
