namespace Emberhollow;

/// <summary>The five elements, in wheel order.</summary>
public enum PropertyType
{
    Land = 0,
    Fire = 1,
    Water = 2,
    Dark = 3,
    Light = 4,
}
