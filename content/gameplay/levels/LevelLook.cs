using OutlawWings.Content.World;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>How one shared material looks under a level's light: lit windows at night, glowing lamps.</summary>
public readonly record struct MaterialLook(Material Material, Color Color, Texture? Texture, bool Unlit)
{
    public void Apply()
    {
        Material.Color = Color;
        Material.MainTexture = Texture;
        Material.Unlit = Unlit;
    }
}

/// <summary>
/// Sits on a level's root and, when the level comes on, puts the level's light and sky on the scene and
/// gives the shared materials that change with that light their look. The scene is built afresh for every
/// level played, so nothing needs putting back.
/// </summary>
public sealed class LevelLook : Component
{
    public WorldLook Look { get; set; } = WorldLook.ClearDay;

    public MaterialLook[] Materials { get; set; } = [];

    /// <summary>Gives <paramref name="site"/>'s level the look it is played under.</summary>
    public static LevelLook Put(LevelSite site, WorldLook look, params MaterialLook[] materials)
    {
        var component = site.Root.AddComponent<LevelLook>();
        component.Look = look;
        component.Materials = materials;
        return component;
    }

    protected override void OnEnabled()
    {
        Look.Apply(RenderSettings.For(Host), RenderWorld.For(Host).MainLight?.Object);
        foreach (var material in Materials) material.Apply();
    }
}
