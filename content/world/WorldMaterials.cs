/*
 * Holds the palette the world is drawn with: some materials carry a texture generated in code
 * during construction, the rest are just a name and a colour. WorldBuilder.Build creates one
 * instance, gives it to the Scenery that the area builders work through, and returns it in
 * WorldAreas.Materials, so a level reaches the same objects the scenery was built with. Readonly
 * fixes the references only: recolouring a material affects whatever is drawn with that object.
 * Field initialisers run first, then the constructor fills the one field that needs a common local
 * texture.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>The materials of the world, made once per scene build and shared by every piece of scenery.</summary>
internal sealed class WorldMaterials
{
    /// <summary>
    /// The green sits in the texture and the material colour stays white. Variation 0.22 scales the
    /// base colour by 0.78 to 1.22 as the noise goes from 0 to 1. Each ground texture has its own
    /// seed, which shifts the noise lookup by 131 per step, so no two grounds share a pattern.
    /// </summary>
    public readonly Material Grass = new("Grass", Color.White, WorldTextures.Ground("GrassTexture", new Color(0.25f, 0.38f, 0.17f), 0.22f, 1));
    public readonly Material Sand = new("Sand", Color.White, WorldTextures.Ground("SandTexture", new Color(0.7f, 0.64f, 0.46f), 0.12f, 2));
    public readonly Material Jungle = new("Jungle", Color.White, WorldTextures.Ground("JungleTexture", new Color(0.18f, 0.33f, 0.14f), 0.3f, 3));
    /// <summary>
    /// The other way round from the grounds: the texture is nearly white with faint blotches of 8%
    /// either way, and the blue comes from the material colour.
    /// </summary>
    public readonly Material Sea = new("Sea", new Color(0.16f, 0.38f, 0.55f), WorldTextures.Ground("SeaTexture", new Color(0.9f, 0.95f, 1f), 0.08f, 4));
    public readonly Material River = new("River", new Color(0.2f, 0.42f, 0.55f));
    /// <summary>
    /// Concrete takes no seed, so its grain is the same in every build.
    /// </summary>
    public readonly Material Runway = new("Runway", Color.White, WorldTextures.Concrete("RunwayTexture"));
    public readonly Material DirtStrip = new("DirtStrip", Color.White, WorldTextures.Ground("DirtTexture", new Color(0.58f, 0.47f, 0.33f), 0.15f, 5));
    public readonly Material Road = new("Road", new Color(0.22f, 0.22f, 0.24f));
    public readonly Material Marking = new("Marking", new Color(0.95f, 0.95f, 0.92f));
    public readonly Material Concrete = new("Concrete", new Color(0.66f, 0.66f, 0.64f));
    public readonly Material HangarWall = new("HangarWall", new Color(0.55f, 0.6f, 0.66f));
    public readonly Material HangarRoof = new("HangarRoof", new Color(0.42f, 0.46f, 0.52f));
    public readonly Material Glass = new("Glass", new Color(0.45f, 0.65f, 0.8f));
    public readonly Material Brick = new("Brick", new Color(0.62f, 0.36f, 0.28f));
    public readonly Material PrisonWall = new("PrisonWall", new Color(0.72f, 0.7f, 0.64f));
    public readonly Material Military = new("Military", new Color(0.4f, 0.45f, 0.32f));
    public readonly Material Fuel = new("Fuel", new Color(0.85f, 0.85f, 0.82f));
    public readonly Material Trunk = new("Trunk", new Color(0.45f, 0.32f, 0.2f));
    public readonly Material Leaves = new("Leaves", new Color(0.2f, 0.5f, 0.18f));
    public readonly Material PalmLeaves = new("PalmLeaves", new Color(0.3f, 0.6f, 0.22f));
    public readonly Material Rock = new("Rock", new Color(0.5f, 0.48f, 0.44f));
    /// <summary>
    /// The material names of the awnings carry the colour, while the fields are only numbered.
    /// </summary>
    public readonly Material Awning1 = new("AwningRed", new Color(0.8f, 0.25f, 0.2f));
    public readonly Material Awning2 = new("AwningYellow", new Color(0.9f, 0.75f, 0.25f));
    public readonly Material Awning3 = new("AwningBlue", new Color(0.25f, 0.45f, 0.8f));
    public readonly Material PoliceBlue = new("PoliceBlue", new Color(0.2f, 0.3f, 0.6f));
    public readonly Material Warning = new("Warning", new Color(0.9f, 0.45f, 0.1f));
    public readonly Material LampPost = new("LampPost", new Color(0.25f, 0.26f, 0.28f));
    /// <summary>Lamp heads: pale glass by day, drawn in their own light at night.</summary>
    public readonly Material LampGlow = new("LampGlow", new Color(0.82f, 0.82f, 0.78f));
    public readonly Material Barrier = new("Barrier", new Color(0.78f, 0.12f, 0.1f));
    public readonly Material Rubber = new("Rubber", new Color(0.08f, 0.08f, 0.09f));
    public readonly Material Wire = new("Wire", new Color(0.3f, 0.3f, 0.32f));
    public readonly Material Bars = new("Bars", new Color(0.12f, 0.13f, 0.15f));
    public readonly Material Produce = new("Produce", new Color(0.85f, 0.5f, 0.12f));
    public readonly Material Greens = new("Greens", new Color(0.35f, 0.6f, 0.2f));

    /// <summary>Car paints, one merged mesh each.</summary>
    public readonly Material[] Paints =
    [
        new("PaintRed", new Color(0.7f, 0.12f, 0.1f)),
        new("PaintWhite", new Color(0.9f, 0.9f, 0.88f)),
        new("PaintBlue", new Color(0.15f, 0.25f, 0.55f)),
        new("PaintBlack", new Color(0.12f, 0.12f, 0.13f)),
        new("PaintYellow", new Color(0.9f, 0.72f, 0.15f)),
    ];

    /// <summary>Building fronts at night: dark walls, and windows of which about a third are lit.</summary>
    public readonly Texture NightFacade = WorldTextures.NightFacade("NightFacadeTexture", 23);

    /// <summary>Building fronts in a few tints over one window pattern.</summary>
    public readonly Material[] Facades;

    /// <summary>
    /// Facades is filled here because its entries share one texture, and a field initialiser cannot
    /// use another instance field.
    /// </summary>
    public WorldMaterials()
    {
        // Day and night fronts use the same 8-pixel window grid, so their windows line up. Seed 11
        // reads noise columns 11 to 18 and the night seed 23 reads 30 at most from 23, so the lit
        // windows are picked independently.
        var facade = WorldTextures.Facade("FacadeTexture", 11);
        Facades =
        [
            new Material("FacadeWhite", new Color(0.95f, 0.95f, 0.93f), facade),
            new Material("FacadeSand", new Color(0.92f, 0.82f, 0.66f), facade),
            new Material("FacadeBlue", new Color(0.7f, 0.8f, 0.92f), facade),
            new Material("FacadeGrey", new Color(0.72f, 0.72f, 0.74f), facade),
            new Material("FacadeRose", new Color(0.9f, 0.72f, 0.68f), facade),
        ];
    }
}
