namespace OutlawWings.Content.World;

/// <summary>Repeatable "random" numbers for placing scenery: the same inputs always give the same world.</summary>
internal static class Scatter
{
    /// <summary>A number from 0 up to 1 for a pair of whole numbers.</summary>
    public static float Unit(int a, int b)
    {
        unchecked
        {
            uint h = (uint)a * 73856093u ^ (uint)b * 19349663u ^ 0x9E3779B9u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Range(int a, int b, float min, float max) => min + Unit(a, b) * (max - min);
}
