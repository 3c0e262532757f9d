namespace Emberhollow.Engine;

/// <summary>A pseudo-random source. Float ranges include both ends; int ranges exclude the maximum.</summary>
public interface IRandomSource
{
    /// <summary>An int in [min, max); returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
