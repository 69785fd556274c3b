namespace OutlawWings.Platform.Core;

/// <summary>Random whole numbers for the game, always from the host so runs can be repeated.</summary>
public interface IRandomNumbers
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including
    /// <paramref name="maxExclusive"/>; the lower end when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}

/// <summary>Random numbers from a seed: the same seed gives the same sequence.</summary>
public sealed class SeededRandomNumbers : IRandomNumbers
{
    private readonly Random _random;

    public SeededRandomNumbers(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
}
