/*
 * Draws integers and floats from a Random that Reseed replaces, so the same seed and the same
 * order of calls repeat the same values.
 */
namespace Emberhollow.Engine;

public sealed class SeededRandom : IRandomSource
{
    private Random _random;

    public SeededRandom(int seed) { _random = new Random(seed); }
    public SeededRandom() { _random = new Random(); }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>
    /// An empty or reversed range draws nothing and leaves the sequence where it was: Range(5, 5)
    /// gives 5.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // 2^24 + 1 evenly spaced steps so both ends can come up.
        const int steps = 1 << 24;
        double t = _random.Next(steps + 1) / (double)steps;
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    public float Value => Range(0f, 1f);
}
