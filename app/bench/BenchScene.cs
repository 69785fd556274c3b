/*
 * Fills a scene with a fixed load of meshes, materials and UI so that frame times can be compared
 * between runs. RenderBenchmark registers the definition and loads it, which runs the build step,
 * then finds the camera and the canvas by component type, so the scene must hold both. Before
 * every frame it moves the camera along the circle. Nothing here is random: positions, turns and
 * colours come from loop indices alone.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.App.Bench;

/// <summary>
/// The renderer benchmark's scene: 300 lit meshes of the generated shapes on a ground under a sky with fog,
/// circled by the camera, and a full UI canvas of panels, labels and buttons.
/// </summary>
public static class BenchScene
{
    public const string Name = "Renderer Benchmark";
    public const int MeshCount = 300;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(EngineHost host)
    {
        var settings = RenderSettings.For(host);
        settings.Skybox = RenderSettings.MakeSky("Bench Sky", new Color(0.2f, 0.4f, 0.75f), new Color(0.75f, 0.82f, 0.9f), new Color(0.3f, 0.3f, 0.28f));
        settings.Fog = true;
        settings.FogStart = 40;
        settings.FogEnd = 200;

        var camera = host.CreateObject("Camera");
        camera.AddComponent<Camera>();
        PlaceCamera(camera.Transform, 0);
        var sun = host.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, 30, 0);
        sun.AddComponent<Light>();

        var ground = new Material("Ground", new Color(0.5f, 0.6f, 0.45f));
        host.CreateObject("Ground").AddComponent(new MeshRenderer { Mesh = Mesh.Plane(300, 300, 30), Material = ground });

        Mesh[] shapes = [Mesh.Box(), Mesh.Sphere(), Mesh.Cylinder(), Mesh.Capsule(), Mesh.Cone()];
        var materials = new Material[6];
        // Six materials keep every channel within 0 to 1: the last has red 0.9, green 0.3 and blue
        // 0.56, while a seventh would take red to 1.02.
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material($"Colour {i}", new Color(0.3f + 0.12f * i, 0.8f - 0.1f * i, 0.4f + 0.08f * (i % 3)));
        // The ground is the 300th mesh, so the loop makes 299.
        for (int i = 0; i < MeshCount - 1; i++)
        {
            int row = i / 20, column = i % 20;
            var o = host.CreateObject($"Mesh {i}");
            o.Transform.Position = new Vector3((column - 9.5f) * 3, 1, row * 3 - 10);
            o.Transform.EulerAngles = new Vector3(0, i * 17 % 360, 0);
            // With 5 shapes and 6 materials, which share no factor, a pairing repeats only after
            // 30 meshes.
            o.AddComponent(new MeshRenderer { Mesh = shapes[i % shapes.Length], Material = materials[i % materials.Length] });
        }

        var canvas = UiBuild.Canvas(host, "Bench Canvas").Object;
        for (int i = 0; i < 40; i++)
        {
            // Eight columns by five rows fit the 1280x720 window: the last panel starts at 1116,
            // 570, and its label ends at 1266, 664.
            float x = 10 + i % 8 * 158, y = 10 + i / 8 * 140;
            var panel = UiBuild.Panel(canvas, $"Panel {i}", new Color(0.05f, 0.08f, 0.12f, 0.6f));
            panel.CornerRadius = i % 2 == 0 ? 8 : 0;
            panel.Layout().Place(UiRect.TopLeft, new Vector2(x, y), new Vector2(150, 60));
            var label = UiBuild.Label(canvas, $"Label {i}", $"Label number {i}", 16 + i % 3 * 4);
            label.Layout().Place(UiRect.TopLeft, new Vector2(x, y + 64), new Vector2(150, 30));
            if (i % 4 == 0)
                UiBuild.Button(canvas, $"Button {i}", "Button").Layout().Place(UiRect.TopLeft, new Vector2(x + 10, y + 10), new Vector2(130, 40));
        }
    }

    /// <summary>Puts the camera on its circle around the scene, <paramref name="turn"/> from 0 to 1 once round,
    /// so lit and baseline frames can be drawn from the same places.</summary>
    public static void PlaceCamera(Transform t, float turn)
    {
        // Turn 0 gives (0, 14, 60) and 0.25 gives (40, 14, 20).
        float a = turn * MathF.Tau;
        t.Position = new Vector3(MathF.Sin(a) * 40, 14, MathF.Cos(a) * 40 + 20);
        t.LookAt(new Vector3(0, 0, 20));
    }
}
