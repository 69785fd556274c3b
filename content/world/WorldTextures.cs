using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>The generated textures of the world: tiling ground, runway concrete and building fronts.</summary>
internal static class WorldTextures
{
    /// <summary>Speckled ground that tiles: a base colour with soft light and dark blotches.</summary>
    public static Texture Ground(string name, Color baseColor, float variation, int seed)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Two octaves of tiling value noise keep the pattern from looking like a grid.
                float n = 0.6f * SmoothNoise(x, y, 8, seed) + 0.4f * SmoothNoise(x, y, 16, seed + 7);
                float k = 1f + (n - 0.5f) * 2f * variation;
                t.SetPixel(x, y, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k));
            }
        }
        return t;
    }

    /// <summary>Building fronts: rows of windows, some lit, on a plain wall.</summary>
    public static Texture Facade(string name, int seed)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        var wall = new Color(0.86f, 0.86f, 0.84f);
        var dark = new Color(0.18f, 0.24f, 0.32f);
        var lit = new Color(0.85f, 0.8f, 0.55f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool window = x % 8 is >= 2 and <= 6 && y % 8 is >= 2 and <= 5;
                var c = wall;
                if (window) c = Scatter.Unit(x / 8 + seed, y / 8) > 0.85f ? lit : dark;
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }

    /// <summary>Building fronts at night, drawn in their own light: dark walls, lit and dark windows.</summary>
    public static Texture NightFacade(string name, int seed)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        var wall = new Color(0.05f, 0.055f, 0.08f);
        var dark = new Color(0.02f, 0.025f, 0.04f);
        var warm = new Color(1f, 0.82f, 0.48f);
        var cool = new Color(0.7f, 0.8f, 0.95f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool window = x % 8 is >= 2 and <= 6 && y % 8 is >= 2 and <= 5;
                var c = wall;
                if (window)
                {
                    float u = Scatter.Unit(x / 8 + seed, y / 8);
                    c = u > 0.78f ? warm : u > 0.68f ? cool : dark;
                }
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }

    /// <summary>Runway concrete: grey with fine grain and faint joints every few metres.</summary>
    public static Texture Concrete(string name)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float g = 0.36f + Scatter.Unit(x, y) * 0.06f;
                if (x % 32 == 0 || y % 32 == 0) g -= 0.05f;
                t.SetPixel(x, y, new Color(g, g, g * 1.03f));
            }
        }
        return t;
    }

    // Value noise that wraps around the texture's edges, so the tile repeats without seams.
    private static float SmoothNoise(int x, int y, int cells, int seed)
    {
        const int size = 64;
        float fx = x * cells / (float)size, fy = y * cells / (float)size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float Corner(int cx, int cy) => Scatter.Unit(cx % cells + seed * 131, cy % cells);
        float top = Corner(x0, y0) + (Corner(x0 + 1, y0) - Corner(x0, y0)) * tx;
        float bottom = Corner(x0, y0 + 1) + (Corner(x0 + 1, y0 + 1) - Corner(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}
