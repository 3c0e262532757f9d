namespace Emberhollow;

/// <summary>A food need packed in one integer: type in the high 16 bits, count in the low 16 bits.</summary>
public static class FoodNeed
{
    public const int PerCell = 3;

    public static int Pack(int type, int count)
    {
        if (count < 0 || count > 0xFFFF) throw new FormatException($"food count {count} is outside 0..65535");
        if (type < 0 || type > 0x7FFF) throw new FormatException($"food type {type} is outside 0..32767");
        return type << 16 | count;
    }

    public static int TypeOf(int need) => need >> 16;
    public static int CountOf(int need) => need & 0xFFFF;
}
