using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// The sky, fog and light of the world. The colours are chosen for the exposure (1.77) and ambient
/// intensity (2.4) the levels set when they start, so the sky reads as a clear day rather than glare.
/// </summary>
public static class WorldLook
{
    public const float LevelExposure = 1.77f;
    public const float LevelAmbient = 2.4f;

    public static void Apply(RenderSettings settings)
    {
        settings.AmbientIntensity = LevelAmbient;
        settings.Skybox = RenderSettings.MakeSky("Sky",
            top: new Color(0.13f, 0.25f, 0.5f), horizon: new Color(0.42f, 0.48f, 0.54f), bottom: new Color(0.41f, 0.45f, 0.51f));
        settings.Skybox.SetFloat(RenderSettings.SkyExposure, LevelExposure);
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.8f, 0.9f);
        settings.FogStart = 600;
        settings.FogEnd = 6000;
    }

    /// <summary>Cameras see as far as the fog lets anything show.</summary>
    public const float ViewDistance = 6500;
}
