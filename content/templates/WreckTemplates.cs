/*
 * Builds two wreck objects out of primitive shapes in code. Each public method creates a fresh
 * root through the host, hangs a lowered "Model" point under it, places the hull, wing and fin
 * pieces on that point, and passes the root to Finish. Finish adds what both wrecks share, the two
 * particle emitters and the component that reacts to the wreck, and returns the same root. Nothing
 * is kept between calls, so calling a method twice gives two separate wrecks.
 */
using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The wrecks left by a crash, one per aeroplane: the same airframe charred black, the fuselage broken behind
/// the wing and settled nose-down, a wing snapped off, the tail torn away, with fire and smoke rising from
/// it. Each fails the level a few seconds after it appears.
/// </summary>
public static class WreckTemplates
{
    public static SceneObject Aeroplane(EngineHost host, CombatLooks looks)
    {
        var root = host.CreateObject("DamagedAeroplane");
        var model = Shapes.Point(root, "Model", new Vector3(0, -0.4f, 0));
        // The long side is Y, so a pitch near 90 degrees lays it along Z. This half's 82 and the
        // rear half's 96 fall either side of level, so the two tilt opposite ways.
        Shapes.Part(model, "FrontFuselage", Shapes.Capsule, looks.Charred, new Vector3(0, 0, 1.8f), new Vector3(1.6f, 2.6f, 1.6f), new Vector3(82, 0, 4));
        Shapes.Part(model, "RearFuselage", Shapes.Capsule, looks.Scorched, new Vector3(0.5f, -0.1f, -2.6f), new Vector3(1.5f, 2f, 1.5f), new Vector3(96, 18, 0));
        Shapes.Part(model, "LeftWing", Shapes.Box, looks.Charred, new Vector3(-3f, -0.3f, 0.6f), new Vector3(5.5f, 0.25f, 2.2f), new Vector3(0, 4, -6));
        // The stump, 2 wide, and the detached piece below, 3.8 wide, together stand in for a right
        // wing against the left one's 5.5.
        Shapes.Part(model, "RightWingStump", Shapes.Box, looks.Scorched, new Vector3(1.6f, -0.2f, 0.5f), new Vector3(2f, 0.25f, 2.2f), new Vector3(0, 0, 4));
        Shapes.Part(model, "BrokenWing", Shapes.Box, looks.Charred, new Vector3(6.5f, -0.5f, -1.5f), new Vector3(3.8f, 0.25f, 2.1f), new Vector3(10, 35, 12));
        Shapes.Part(model, "Fin", Shapes.Box, looks.Scorched, new Vector3(-2.2f, -0.3f, -5.5f), new Vector3(0.15f, 1.6f, 1.4f), new Vector3(0, 30, 70));
        Shapes.Part(model, "Embers", Shapes.Sphere, looks.Embers, new Vector3(0, 0.2f, 0.2f), new Vector3(1.2f, 0.5f, 1.4f));
        return Finish(root, fireSize: 3f);
    }

    public static SceneObject C130(EngineHost host, CombatLooks looks)
    {
        var root = host.CreateObject("DamagedC130");
        var model = Shapes.Point(root, "Model", new Vector3(0, -0.8f, 0));
        Shapes.Part(model, "FrontFuselage", Shapes.Capsule, looks.Charred, new Vector3(0, 0, 4f), new Vector3(3f, 5.5f, 3f), new Vector3(84, 0, 3));
        Shapes.Part(model, "RearFuselage", Shapes.Capsule, looks.Scorched, new Vector3(1f, -0.2f, -6f), new Vector3(2.8f, 4.5f, 2.8f), new Vector3(97, 14, 0));
        Shapes.Part(model, "LeftWing", Shapes.Box, looks.Charred, new Vector3(-7f, 1f, 1f), new Vector3(12f, 0.45f, 3.6f), new Vector3(0, 3, -7));
        Shapes.Part(model, "RightWingStump", Shapes.Box, looks.Scorched, new Vector3(4f, 1f, 1f), new Vector3(5f, 0.45f, 3.6f), new Vector3(0, 0, 5));
        Shapes.Part(model, "BrokenWing", Shapes.Box, looks.Charred, new Vector3(15f, -0.4f, -4f), new Vector3(8f, 0.45f, 3.4f), new Vector3(8, 40, 10));
        // Both engines sit at negative X, along the left wing, and share its -7 roll; change the
        // two angles together. They also share one name, so a lookup by name cannot tell them
        // apart.
        foreach (float x in (float[])[-8.5f, -4.5f])
            Shapes.Part(model, "Engine", Shapes.Cylinder, looks.Charred, new Vector3(x, 0.6f, 2.4f), new Vector3(1.1f, 2.6f, 1.1f), new Vector3(90, 0, -7));
        Shapes.Part(model, "Fin", Shapes.Box, looks.Scorched, new Vector3(-4f, 0f, -12f), new Vector3(0.3f, 5f, 3.4f), new Vector3(0, 25, 75));
        Shapes.Part(model, "Embers", Shapes.Sphere, looks.Embers, new Vector3(0, 1f, 0.5f), new Vector3(2.6f, 1f, 3f));
        return Finish(root, fireSize: 6f);
    }

    private static SceneObject Finish(SceneObject root, float fireSize)
    {
        // Hung on the root rather than the model, so the model's lowering does not shift it.
        var fire = Shapes.Point(root, "Fire", new Vector3(0, 0.5f, 0), new Vector3(-90, 0, 0));
        // At 40 a second living 1.2 seconds, about 48 particles are alive at once, under the cap
        // of 80. Raise the cap along with the rate or lifetime.
        fire.AddComponent(new ParticleSystem
        {
            Rate = 40, Lifetime = 1.2f, Speed = 4, Spread = 25, Gravity = -1.5f, StartSize = fireSize, EndSize = fireSize * 0.4f,
            StartColor = new Color(1f, 0.6f, 0.15f), EndColor = new Color(0.9f, 0.2f, 0.05f, 0f), MaxParticles = 80,
        });
        var smoke = Shapes.Point(root, "Smoke", new Vector3(0, 2f, 0), new Vector3(-90, 0, 0));
        // Smoke grows where fire shrinks: a fireSize of 3 takes smoke from 3 to 9 and flames from
        // 3 to 1.2. About 12 x 4 = 48 puffs live at once, under 64.
        smoke.AddComponent(new ParticleSystem
        {
            Rate = 12, Lifetime = 4f, Speed = 3, Spread = 15, Gravity = -0.5f, StartSize = fireSize, EndSize = fireSize * 3f,
            StartColor = new Color(0.2f, 0.19f, 0.18f, 0.8f), EndColor = new Color(0.35f, 0.35f, 0.35f, 0f), MaxParticles = 64,
        });
        root.AddComponent<OnDamagedPlaneEnabled>();
        return root;
    }
}
