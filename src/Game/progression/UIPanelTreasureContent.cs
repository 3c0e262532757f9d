using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One treasure of the treasure tab, laid out and bought as a passive row; the two energy treasures
/// restart their refill period when a level is bought.
/// </summary>
public sealed class UIPanelTreasureContent : BoughtUpgradeContent
{
    public const int Height = UIPanelPassiveRow.Height;
    public const string PurchaseUnavailable = "eErrorCode_PurchaseUnavailable";

    private TreasureData? Row => RowOf(TreasureTable.GetInstance().GetRows());

    protected override (int CostType, int MaxLv)? Price => Row is { } row ? (row.CostType, row.MaxLv) : null;

    protected override int[] Levels => Define._treasureLv;
    protected override string LevelsKey => Define.Key_TreasureLv;
    protected override double FirstCost() => (int)Row!.GetTableValue(0);
    protected override double LevelCost(int level) => Row!.GetTableValue(level);
    protected override void RefreshTab() => UIPanelLobby.get?.GetTabPanel<UIPanelTreasure>(LobbyTab.Treasure)?.UpdateButtonAllContent();
    protected override bool Purchasable() => KnownCurrency(Row!);
    protected override void OnLevelBought() => RestartEnergyTimers();

    /// <summary>The effect text of a row at a level: whole numbers bare, seconds and percentages with two decimals.</summary>
    public static string ValueText(TreasureData row, int level)
    {
        var inv = CultureInfo.InvariantCulture;
        double v = row.GetValueAtLevel(level);
        return row.Type switch
        {
            2 => v.ToString(inv),
            1 => v.ToString("N2", inv) + "sec",
            _ => v.ToString("N2", inv) + "%",
        };
    }

    /// <summary>Fills the row with treasure row <paramref name="i"/> at its saved level.</summary>
    public override void initialize(int i)
    {
        index = i;
        var row = Row;
        if (row == null) return;
        int level = Level;
        FillNames(row.ID, "TreasureName", "TreasureDesc", level);

        string point = ValueText(row, level);
        if (level < row.MaxLv) point += " #a " + ValueText(row, level + 1);
        if (m_strPoint != null) m_strPoint.Text = point;

        FillPrice(level, row.CostType is 0 or 1);
    }

    /// <summary>A row paid in neither coins nor gems is a data fault: it is refused and logged, nothing is taken.</summary>
    private static bool KnownCurrency(TreasureData row)
    {
        if (row.CostType is 0 or 1) return true;
        Log.WarningOnce(string.Format(CultureInfo.InvariantCulture, "treasure-cost-type:{0}:{1}", row.ID, row.CostType),
            $"treasure {row.ID} has the unknown cost type {row.CostType}; it cannot be bought");
        Refuse(PurchaseUnavailable);
        return false;
    }

    /// <summary>A level of an energy treasure restarts that energy's refill period while it is not full.</summary>
    public void RestartEnergyTimers()
    {
        var row = Row;
        if (row == null) return;
        if (row.ID == TreasureTable.FieldEnergyId && Define._foodEnergy < GameFormula.GetMaxFieldEnergy())
        {
            Define._foodTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_FoodTime, false);
        }
        else if (row.ID == TreasureTable.MineEnergyId && Define._mineEnergy < GameFormula.GetMaxMineEnergy())
        {
            Define._mineEnergyTime = Define.GetCurrentStamp();
            Define.save_information(Define.Key_MineEnergyTime, false);
        }
    }

    // ---- Template

    /// <summary>The row template: a treasure row named <paramref name="name"/> under the tab's grid.</summary>
    public static UIPanelTreasureContent Build(Transform parent, string name)
    {
        var parts = UIPanelPassiveRow.Build(parent, name);
        parts.Portrait.SpriteName = UpgradeArt.TreasureIcon(0);
        return Wire<UIPanelTreasureContent>(parts);
    }
}
