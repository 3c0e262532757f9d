namespace Emberhollow;

public sealed partial class DragonTable
{
    // A slot record: species id in bits 56..63, level in 48..55, stone tier in 40..47.
    private const int IdShift = 56;
    private const int LevelShift = 48;
    private const int StoneShift = 40;

    public static int GetDragonIdAt(int slot) => GetByte(slot, IdShift);
    public static int GetDragonLevelAt(int slot) => GetByte(slot, LevelShift);
    public static int GetStoneCountAt(int slot) => GetByte(slot, StoneShift);

    /// <summary>Puts the species id (0..255) into the slot record. The caller saves "Cl".</summary>
    public static void SetSlotDragonId(int slot, int id) => SetByte(slot, IdShift, id);

    public static void SetSlotLevel(int slot, int level) => SetByte(slot, LevelShift, level);

    public static void SetSlotStone(int slot, int tier) => SetByte(slot, StoneShift, tier);

    private static int GetByte(int slot, int shift) => (int)((ulong)Define._dragonLv.GetAt(slot) >> shift & 0xFF);

    private static void SetByte(int slot, int shift, int value)
    {
        long record = Define._dragonLv.GetAt(slot);
        record &= ~(0xFFL << shift);
        record |= (long)value << shift;
        Define._dragonLv.SetAt(slot, record);
    }
}
