using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// The sky, fog and light a level is played under. The sky and ambient colours are chosen for the exposure
/// (1.77) and ambient intensity (2.4) every level sets when it starts, which multiply them.
/// </summary>
public sealed record WorldLook(Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Fog, float FogStart, float FogEnd,
    Color Ambient, Color Sun, float SunIntensity, Vector3 SunEuler)
{
    public const float LevelExposure = 1.77f;
    public const float LevelAmbient = 2.4f;

    /// <summary>Cameras see as far as the fog lets anything show.</summary>
    public const float ViewDistance = 6500;

    private static readonly Color NeutralAmbient = new(0.22f, 0.23f, 0.26f);

    /// <summary>A clear day over the mainland.</summary>
    public static readonly WorldLook ClearDay = new(
        new Color(0.13f, 0.25f, 0.5f), new Color(0.42f, 0.48f, 0.54f), new Color(0.41f, 0.45f, 0.51f),
        new Color(0.72f, 0.8f, 0.9f), 600, 6000, NeutralAmbient, new Color(1f, 0.95f, 0.86f), 1.1f, new Vector3(48, -35, 0));

    /// <summary>A hot island afternoon: a deeper sky, warm light from the west.</summary>
    public static readonly WorldLook Tropical = new(
        new Color(0.08f, 0.24f, 0.5f), new Color(0.45f, 0.52f, 0.55f), new Color(0.42f, 0.46f, 0.48f),
        new Color(0.78f, 0.84f, 0.86f), 700, 6500, new Color(0.24f, 0.23f, 0.22f), new Color(1f, 0.9f, 0.72f), 1.2f, new Vector3(38, 70, 0));

    /// <summary>Evening over the city: a low orange sun and a violet sky.</summary>
    public static readonly WorldLook Dusk = new(
        new Color(0.1f, 0.12f, 0.3f), new Color(0.55f, 0.34f, 0.26f), new Color(0.3f, 0.22f, 0.24f),
        new Color(0.55f, 0.42f, 0.4f), 450, 4500, new Color(0.22f, 0.19f, 0.22f), new Color(1f, 0.62f, 0.38f), 1.05f, new Vector3(14, 80, 0));

    /// <summary>A bright, hazy morning for the long flight north.</summary>
    public static readonly WorldLook Morning = new(
        new Color(0.16f, 0.28f, 0.5f), new Color(0.52f, 0.5f, 0.5f), new Color(0.44f, 0.44f, 0.46f),
        new Color(0.8f, 0.78f, 0.76f), 500, 5500, NeutralAmbient, new Color(1f, 0.88f, 0.74f), 1.05f, new Vector3(26, 55, 0));

    /// <summary>Night: a dark blue sky, dim moonlight; what is lit at night is drawn in its own light.</summary>
    public static readonly WorldLook Night = new(
        new Color(0.008f, 0.012f, 0.035f), new Color(0.05f, 0.06f, 0.1f), new Color(0.03f, 0.03f, 0.05f),
        new Color(0.05f, 0.06f, 0.1f), 300, 4500, new Color(0.05f, 0.06f, 0.09f), new Color(0.55f, 0.62f, 0.8f), 0.35f, new Vector3(35, 120, 0));

    /// <summary>High over the sea: a deep sky above, the sea far below in haze.</summary>
    public static readonly WorldLook HighOverSea = new(
        new Color(0.05f, 0.14f, 0.4f), new Color(0.34f, 0.42f, 0.52f), new Color(0.3f, 0.38f, 0.47f),
        new Color(0.6f, 0.7f, 0.8f), 1500, 6000, new Color(0.26f, 0.26f, 0.27f), new Color(1f, 0.96f, 0.9f), 1.15f, new Vector3(40, 150, 0));

    /// <summary>Puts this look on the scene: the sky (made once, then recoloured), fog, ambient light and the sun.</summary>
    public void Apply(RenderSettings settings, SceneObject? sun)
    {
        if (settings.Skybox is { } sky)
        {
            sky.Color = SkyHorizon;
            sky.SetColor(RenderSettings.SkyTopColor, SkyTop);
            sky.SetColor(RenderSettings.SkyHorizonColor, SkyHorizon);
            sky.SetColor(RenderSettings.SkyBottomColor, SkyBottom);
        }
        else
        {
            settings.Skybox = RenderSettings.MakeSky("Sky", SkyTop, SkyHorizon, SkyBottom);
            settings.Skybox.SetFloat(RenderSettings.SkyExposure, LevelExposure);
        }
        settings.AmbientIntensity = LevelAmbient;
        settings.AmbientColor = Ambient;
        settings.Fog = true;
        settings.FogColor = Fog;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        if (sun?.GetComponent<Light>() is not { } light) return;
        light.Color = Sun;
        light.Intensity = SunIntensity;
        sun.Transform.EulerAngles = SunEuler;
    }
}
