using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>
/// The look of the whole scene: ambient light, the sky and distance fog. One per host, reached through
/// <see cref="For"/>; scenes set it when they are built and levels change it while they play.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The sky material's colour at the top of the sky.</summary>
    public const string SkyTopColor = "_SkyTint";

    /// <summary>The sky material's colour at the horizon.</summary>
    public const string SkyHorizonColor = "_HorizonColor";

    /// <summary>The sky material's colour below the horizon.</summary>
    public const string SkyBottomColor = "_GroundColor";

    /// <summary>The sky material's brightness: every sky colour is multiplied by it.</summary>
    public const string SkyExposure = "_Exposure";

    public static RenderSettings For(EngineHost host) => RenderWorld.For(host).Settings;

    /// <summary>Multiplies <see cref="AmbientColor"/>: the light every surface gets from all around.</summary>
    public float AmbientIntensity { get; set; } = 1;

    public Color AmbientColor { get; set; } = new(0.22f, 0.23f, 0.26f);

    /// <summary>The sky, drawn from its top, horizon and bottom colours and its exposure; none shows the
    /// camera's background colour.</summary>
    public Material? Skybox { get; set; }

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.76f, 0.84f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 50;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 400;

    /// <summary>A sky material with the given colours at exposure 1.</summary>
    public static Material MakeSky(string name, Color top, Color horizon, Color bottom)
    {
        var sky = new Material(name, horizon) { Unlit = true };
        sky.SetColor(SkyTopColor, top);
        sky.SetColor(SkyHorizonColor, horizon);
        sky.SetColor(SkyBottomColor, bottom);
        sky.SetFloat(SkyExposure, 1);
        return sky;
    }
}
