using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The materials the player's models are made of. One set per gameplay scene: the character material's
/// texture is switched per level (prisoner or gangster), so it must not leak into another scene.
/// </summary>
public sealed class Looks
{
    public Looks()
    {
        Prisoner = Stripes("Prisoner", new Color(0.95f, 0.45f, 0.1f), new Color(0.82f, 0.36f, 0.08f));
        Gangster = Stripes("Gangster", new Color(0.16f, 0.17f, 0.2f), new Color(0.24f, 0.25f, 0.3f));
        Character = new Material("Character", Color.White, Gangster);
    }

    /// <summary>The player character's clothes; its main texture selects the look.</summary>
    public Material Character { get; }

    public Texture Prisoner { get; }
    public Texture Gangster { get; }

    public Material Skin { get; } = new("Skin", new Color(0.86f, 0.66f, 0.52f));
    public Material Trousers { get; } = new("Trousers", new Color(0.12f, 0.13f, 0.16f));
    public Material Hair { get; } = new("Hair", new Color(0.12f, 0.08f, 0.05f));
    public Material Leather { get; } = new("Leather", new Color(0.42f, 0.25f, 0.12f));
    public Material Gunmetal { get; } = new("Gunmetal", new Color(0.2f, 0.21f, 0.23f));
    public Material Arrow { get; } = new("Objective Arrow", new Color(1f, 0.74f, 0.12f));

    public Material CarPaint { get; } = new("Car Paint", new Color(0.75f, 0.12f, 0.1f));
    public Material Glass { get; } = new("Glass", new Color(0.35f, 0.5f, 0.6f));
    public Material Tyre { get; } = new("Tyre", new Color(0.08f, 0.08f, 0.09f));
    public Material Chrome { get; } = new("Chrome", new Color(0.78f, 0.8f, 0.84f));
    public Material Lamp { get; } = new("Lamp", new Color(1f, 0.95f, 0.75f)) { Unlit = true };

    public Material PlaneBody { get; } = new("Aeroplane Body", new Color(0.9f, 0.91f, 0.93f));
    public Material PlaneTrim { get; } = new("Aeroplane Trim", new Color(0.85f, 0.3f, 0.12f));
    public Material C130Body { get; } = new("C130 Body", new Color(0.42f, 0.47f, 0.38f));
    public Material C130Trim { get; } = new("C130 Trim", new Color(0.3f, 0.34f, 0.28f));

    // Cloth with a faint vertical stripe, so the body reads as a garment rather than flat plastic.
    private static Texture Stripes(string name, Color cloth, Color stripe)
    {
        const int size = 16;
        var texture = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, x % 4 == 0 ? stripe : cloth);
        return texture;
    }
}
