using System.Numerics;
using OutlawWings.Game.Ads;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Demo;

/// <summary>
/// A test stand for the adverts: a turning box over a ground, and buttons that ask the ad manager for adverts
/// the way the menus do (find "Ads_Manager", take its AdManager). The scene brings its own ad manager, so it
/// works when started on its own with --scene; after the first scene the long-lived one takes over.
/// </summary>
public static class AdvertsDemoScene
{
    public const string Name = "Adverts Demo";

    // Where the buttons sit on the 1280x720 canvas; the window test clicks there.
    public static readonly Rect InterstitialButton = new(24, 160, 320, 64);
    public static readonly Rect RewardedVideoButton = new(24, 240, 320, 64);
    public static readonly Rect BannerButton = new(24, 320, 320, 64);

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(EngineHost host)
    {
        var settings = RenderSettings.For(host);
        settings.AmbientIntensity = 1.1f;
        settings.Skybox = RenderSettings.MakeSky("Adverts Sky",
            top: new Color(0.2f, 0.4f, 0.75f), horizon: new Color(0.8f, 0.85f, 0.9f), bottom: new Color(0.3f, 0.3f, 0.28f));

        var camera = host.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.AddComponent(new Camera { FieldOfView = 55, NearClip = 0.1f, FarClip = 300 });
        var sun = host.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, 30, 0);
        sun.AddComponent(new Light { Intensity = 1.1f });

        var ground = host.CreateObject("Ground");
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane(100, 100, 10), Material = new Material("Ground", new Color(0.45f, 0.6f, 0.4f)) });
        var box = host.CreateObject("Box");
        box.Transform.Position = new Vector3(2, 1.2f, 2);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        box.AddComponent(new MeshRenderer { Mesh = Mesh.Box(), Material = new Material("Red", new Color(0.85f, 0.25f, 0.2f)) });
        box.AddComponent(new Spin { DegreesPerSecond = 40 });

        var canvas = UiBuild.Canvas(host, "Adverts Demo Canvas").Object;
        var title = UiBuild.Label(canvas, "Title", "Advert test stand", 40);
        title.Color = Color.White;
        title.Horizontal = HorizontalAlignment.Left;
        title.Layout().Place(UiRect.TopLeft, new Vector2(24, 40), new Vector2(700, 60));
        AddButton(canvas, "Interstitial", "Show interstitial", InterstitialButton, static m => m.ShowInterstitial());
        AddButton(canvas, "Rewarded Video", "Show rewarded video", RewardedVideoButton, static m => m.ShowRewardedVideo());
        AddButton(canvas, "Banner", "Show banner", BannerButton, static m => m.ShowBannerBottom());

        LongLivedObjects.AddTo(host);
    }

    private static void AddButton(SceneObject canvas, string name, string caption, Rect at, Action<AdManager> request)
    {
        var host = canvas.Host;
        var button = UiBuild.Button(canvas, name, caption, new Color(0.98f, 0.74f, 0.2f));
        button.GetComponent<Image>()!.CornerRadius = 10;
        button.Layout().Place(UiRect.TopLeft, at.Position, at.Size);
        button.AddClick(() =>
        {
            if (host.Find(AdManager.ObjectName)?.GetComponent<AdManager>() is { } manager) request(manager);
        });
    }
}
