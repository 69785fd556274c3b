using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Demo;

/// <summary>
/// A showroom of what the renderer draws: a chequered ground, the generated shapes lit by a low sun, a mesh
/// built from triangles, a pane of glass, a graded sky, distance fog and a smoking chimney.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>What the log says each time the demo button is clicked.</summary>
    public const string ButtonPressedLine = "Demo button pressed.";

    // Where the title and the button sit on the 1280x720 canvas; the window test looks there.
    public static readonly Rect TitlePanel = new(24, 24, 560, 110);
    public static readonly Rect Title = new(44, 34, 520, 56);
    public static readonly Rect Button = new(1280 - 24 - 240, 720 - 24 - 72, 240, 72);

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(EngineHost host)
    {
        var settings = RenderSettings.For(host);
        settings.AmbientIntensity = 1.2f;
        settings.Skybox = RenderSettings.MakeSky("Demo Sky",
            top: new Color(0.16f, 0.36f, 0.72f), horizon: new Color(0.72f, 0.82f, 0.92f), bottom: new Color(0.36f, 0.34f, 0.3f));
        settings.Skybox.SetFloat(RenderSettings.SkyExposure, 1.1f);
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.8f, 0.9f);
        settings.FogStart = 30;
        settings.FogEnd = 160;

        var camera = host.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 4.5f, -11);
        camera.Transform.LookAt(new Vector3(0, 1, 2));
        camera.AddComponent(new Camera { FieldOfView = 55, NearClip = 0.1f, FarClip = 500 });

        var sun = host.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40, 30, 0);
        sun.AddComponent(new Light { Intensity = 1.1f });

        // Two-metre squares: the 400 m ground repeats the 4 m chequer a hundred times each way.
        var ground = new Material("Ground", new Color(0.55f, 0.62f, 0.45f), Checker(64)) { TextureTiling = new Vector2(100, 100) };
        Shape(host, "Ground", Mesh.Plane(400, 400, 40), ground, Vector3.Zero);

        var box = Shape(host, "Box", Mesh.Box(), new Material("Red", new Color(0.85f, 0.25f, 0.2f)), new Vector3(-4.5f, 0.75f, 2));
        box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        box.AddComponent(new Spin { DegreesPerSecond = 25 });
        Shape(host, "Sphere", Mesh.Sphere(), new Material("Blue", new Color(0.25f, 0.45f, 0.9f)), new Vector3(-2, 1, 4))
            .Transform.LocalScale = new Vector3(2, 2, 2);
        Shape(host, "Cylinder", Mesh.Cylinder(), new Material("Yellow", new Color(0.95f, 0.8f, 0.25f)), new Vector3(0.5f, 1, 1.5f));
        Shape(host, "Capsule", Mesh.Capsule(), new Material("Green", new Color(0.3f, 0.75f, 0.4f)), new Vector3(3, 1, 3));
        Shape(host, "Cone", Mesh.Cone(), new Material("Orange", new Color(0.95f, 0.55f, 0.2f)), new Vector3(5, 0, 1))
            .Transform.LocalScale = new Vector3(1.6f, 2.2f, 1.6f);
        Shape(host, "Pyramid", Pyramid(), new Material("Stone", new Color(0.8f, 0.75f, 0.65f)), new Vector3(-1, 0, 10))
            .AddComponent(new Spin { DegreesPerSecond = -15 });

        // A pane of tinted glass: the cylinder and the capsule show through it.
        Shape(host, "Glass", Mesh.Box(new Vector3(4.5f, 2.6f, 0.08f)), new Material("Glass", new Color(0.55f, 0.8f, 1f, 0.35f)), new Vector3(2, 1.3f, -0.5f));

        // A row of posts running into the fog shows how it thickens with distance.
        var postMaterial = new Material("Post", new Color(0.9f, 0.9f, 0.92f));
        var post = Mesh.Box(new Vector3(0.6f, 3, 0.6f));
        for (int i = 0; i < 12; i++)
        {
            Shape(host, $"Post {i}", post, postMaterial, new Vector3(8, 1.5f, 6 + i * 12));
            Shape(host, $"Post {i} Left", post, postMaterial, new Vector3(-8, 1.5f, 6 + i * 12));
        }

        BuildUi(host);
        LongLivedObjects.AddTo(host);

        var chimney = host.CreateObject("Chimney Smoke");
        chimney.Transform.Position = new Vector3(5, 2.3f, 1);
        chimney.Transform.EulerAngles = new Vector3(-90, 0, 0);
        chimney.AddComponent(new ParticleSystem
        {
            Rate = 12, Lifetime = 3, Speed = 1.2f, Spread = 12, StartSize = 0.4f, EndSize = 1.4f,
            StartColor = new Color(0.5f, 0.5f, 0.52f, 0.8f), EndColor = new Color(0.85f, 0.85f, 0.88f, 0), MaxParticles = 64,
        });
    }

    // A title panel, a button that counts its clicks, a disabled button and a volume bar.
    private static void BuildUi(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, "Demo Canvas").Object;

        var panel = UiBuild.Panel(canvas, "Title Panel", new Color(0.05f, 0.08f, 0.12f, 0.72f));
        panel.CornerRadius = 10;
        Place(panel, TitlePanel);
        var title = UiBuild.Label(canvas, "Title", "Outlaw Wings", 44);
        title.Color = Color.White;
        title.Horizontal = HorizontalAlignment.Left;
        Place(title, Title);
        var subtitle = UiBuild.Label(canvas, "Subtitle", "Renderer showroom: lit shapes, glass, sky, fog and smoke", 18);
        subtitle.Color = new Color(0.8f, 0.86f, 0.95f);
        subtitle.Horizontal = HorizontalAlignment.Left;
        Place(subtitle, new Rect(Title.X, Title.Bottom + 4, 530, 30));

        var counter = UiBuild.Label(canvas, "Click Count", "Not pressed yet", 22);
        counter.Color = Color.White;
        counter.Horizontal = HorizontalAlignment.Right;
        // Above the button's key hint, which stands over the button where the window ends below it.
        Place(counter, new Rect(Button.X - 300, Button.Y - 84, Button.Width + 300, 36), UiRect.BottomRight);

        int clicks = 0;
        var button = UiBuild.Button(canvas, "Press Me", "Press me", new Color(0.98f, 0.74f, 0.2f));
        button.InputAction = "Submit";
        button.GetComponent<Image>()!.CornerRadius = 12;
        button.Object.FindChild("Text")!.GetComponent<TextLabel>()!.FontSize = 28;
        button.HoveredColor = new Color(1.08f, 1.08f, 1.08f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.AddClick(() =>
        {
            clicks++;
            counter.Text = clicks == 1 ? "Pressed once" : $"Pressed {clicks} times";
            host.Log.Line(ButtonPressedLine);
        });
        Place(button, Button, UiRect.BottomRight);

        var disabled = UiBuild.Button(canvas, "Disabled", "Not available", new Color(0.98f, 0.74f, 0.2f));
        disabled.Interactable = false;
        disabled.GetComponent<Image>()!.CornerRadius = 12;
        disabled.Object.FindChild("Text")!.GetComponent<TextLabel>()!.FontSize = 20;
        Place(disabled, new Rect(Button.X - 200, Button.Y + 16, 180, 56), UiRect.BottomRight);

        var volumeLabel = UiBuild.Label(canvas, "Volume Label", "Volume", 18);
        volumeLabel.Color = Color.White;
        volumeLabel.Horizontal = HorizontalAlignment.Left;
        Place(volumeLabel, new Rect(24, 720 - 24 - 64, 300, 24), UiRect.BottomLeft);
        var bar = UiBuild.ScrollBar(canvas, "Volume", ScrollDirection.LeftToRight, new Color(0.1f, 0.12f, 0.16f, 0.8f), new Color(0.4f, 0.75f, 1f));
        bar.HandleSize = 0.12f;
        bar.Value = 0.6f;
        bar.GetComponent<Image>()!.CornerRadius = 6;
        Place(bar, new Rect(24, 720 - 24 - 32, 300, 32), UiRect.BottomLeft);
    }

    // Places a rectangle given on the 1280x720 reference canvas, held to one of its corners so it stays
    // there when the window's shape gives the canvas more room.
    private static void Place(Component c, Rect r, Vector2? corner = null)
    {
        var anchor = corner ?? UiRect.TopLeft;
        var reference = Canvas.ReferenceRect.Size * anchor;
        var pivot = r.Position + r.Size * anchor;
        c.Layout().Place(anchor, pivot - reference, r.Size);
    }

    private static SceneObject Shape(EngineHost host, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = host.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    // A four-sided pyramid from its triangles, each clockwise seen from outside.
    private static Mesh Pyramid()
    {
        Vector3 top = new(0, 2.5f, 0), a = new(-1.5f, 0, -1.5f), b = new(1.5f, 0, -1.5f), c = new(1.5f, 0, 1.5f), d = new(-1.5f, 0, 1.5f);
        return Mesh.FromTriangles("Pyramid", [a, top, b, b, top, c, c, top, d, d, top, a, a, b, c, a, c, d]);
    }

    // A soft two-by-two chequer of a given size in texels.
    private static Texture Checker(int size)
    {
        var texture = new Texture("Checker", size, size);
        int half = size / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, (x < half) == (y < half) ? Color.White : new Color(0.78f, 0.8f, 0.75f));
        return texture;
    }
}
