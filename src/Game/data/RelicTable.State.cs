using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class RelicTable
{
    // An owned relic slot: id in the high 16 bits, level in the low 16 bits.

    public static int GetRelicIdAt(int slot) => SlotValue(slot) >> 16;

    public static int GetRelicLevelAt(int slot) => SlotValue(slot) & 0xFFFF;

    public static void SetRelicIdAt(int slot, int id)
    {
        if (!IsSlot(slot)) return;
        Define._relicLv[slot] = (Define._relicLv[slot] & 0xFFFF) | id << 16;
    }

    public static void SetRelicLevelAt(int slot, int level)
    {
        if (!IsSlot(slot)) return;
        Define._relicLv[slot] = (int)(Define._relicLv[slot] & 0xFFFF0000) | (level & 0xFFFF);
    }

    private static bool IsSlot(int slot) => slot >= 0 && slot < Define._relicLv.Length;

    private static int SlotValue(int slot) => IsSlot(slot) ? Define._relicLv[slot] : 0;

    private static int OwnedCount => Math.Clamp(Define._relicCount, 0, Define._relicLv.Length);

    /// <summary>The first owned slot holding the relic, or −1.</summary>
    public static int FindSlotOfRelic(int id)
    {
        for (int s = 0; s < OwnedCount; s++)
            if (GetRelicIdAt(s) == id) return s;
        return -1;
    }

    /// <summary>True when the relic is owned at its maximum level or above.</summary>
    public bool IsMaxLevel(int id)
    {
        int slot = FindSlotOfRelic(id);
        if (slot < 0) return false;
        var row = FindById(id);
        return row != null && GetRelicLevelAt(slot) >= row.MaxLv;
    }

    /// <summary>The sum of the owned relics' levels.</summary>
    public static int GetTotalLevel()
    {
        int total = 0;
        for (int s = 0; s < OwnedCount; s++)
            if (GetRelicIdAt(s) > 0) total += GetRelicLevelAt(s);
        return total;
    }

    /// <summary>Seconds taken off the field energy refill: one per ten relic levels.</summary>
    public static int GetTotalLevelTimeBonus() => GetTotalLevel() / 10;

    /// <summary>Percent added to the maximum field energy: ten per ten relic levels.</summary>
    public static int GetTotalLevelEnergyPercent() => GetTotalLevel() / 10 * 10;

    /// <summary>The second option of the owned relic with that id at its level; 0 when not owned.</summary>
    public static double GetRelicEffect(int id)
    {
        int slot = FindSlotOfRelic(id);
        if (slot < 0) return 0;
        var row = GetInstance().FindById(id);
        return row?.GetOpt02Value(GetRelicLevelAt(slot)) ?? 0;
    }

    /// <summary>Whether some relic can still be drawn (is below its maximum level and has a free slot if new).</summary>
    public bool CanDraw() => Candidates().Count > 0;

    /// <summary>
    /// One draw: a relic below its maximum level, chosen uniformly, is added at level 1 or raised by one
    /// level. Returns its id, or 0 (changing nothing) when no relic can be drawn. The argument has no effect.
    /// </summary>
    public int DrawRelic(int n)
    {
        var candidates = Candidates();
        if (candidates.Count == 0) return 0;
        int count = OwnedCount;
        int id = candidates[Services.Rules.Range(0, candidates.Count)];
        int slot = FindSlotOfRelic(id);
        if (slot < 0)
        {
            SetRelicIdAt(count, id);
            SetRelicLevelAt(count, 1);
            Define._relicCount = count + 1;
            Define.save_information(Define.Key_RelicCount, false);
        }
        else
        {
            SetRelicLevelAt(slot, GetRelicLevelAt(slot) + 1);
        }
        Define.save_information(Define.Key_RelicLv, false);
        Define._relicGachaCount++;
        Define.save_information(Define.Key_RelicGachaCount, false);
        return id;
    }

    private List<int> Candidates()
    {
        var rows = GetRows();
        var ids = new List<int>(rows.Count);
        bool slotFree = OwnedCount < Define._relicLv.Length;
        foreach (var row in rows)
        {
            if (IsMaxLevel(row.ID)) continue;
            // A relic not owned yet needs a free slot.
            if (!slotFree && FindSlotOfRelic(row.ID) < 0) continue;
            ids.Add(row.ID);
        }
        return ids;
    }
}
