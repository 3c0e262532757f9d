using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One passive upgrade of the passive tab: its icon, name and effect, and the buy or level-up price.</summary>
public sealed class UIPanelPassiveContent : BoughtUpgradeContent
{
    public const int Height = UIPanelPassiveRow.Height;

    private PassiveData? Row => RowOf(PassiveTable.GetInstance().GetRows());

    protected override (int CostType, int MaxLv)? Price => Row is { } row ? (row.CostType, row.MaxLv) : null;

    protected override int[] Levels => Define._passiveLv;
    protected override string LevelsKey => Define.Key_PassiveLv;
    protected override double FirstCost() => Row!.GetFirstCost();
    protected override double LevelCost(int level) => Row!.GetCost(level);
    protected override void RefreshTab() => UIPanelLobby.get?.GetTabPanel<UIPanelPassive>(LobbyTab.Passive)?.UpdateButtonAllContent();

    /// <summary>Fills the row with passive row <paramref name="i"/> at its saved level.</summary>
    public override void initialize(int i)
    {
        index = i;
        var row = Row;
        if (row == null) return;
        var inv = CultureInfo.InvariantCulture;
        int level = Level;
        FillNames(row.ID, "PassiveName", "PassiveDesc", level);

        string unit = row.Type == 1 ? "sec" : "%";
        string point = row.GetEffect(level).ToString("N2", inv) + unit;
        if (level < row.MaxLv) point += " #a " + row.GetEffect(level + 1).ToString("N2", inv) + unit;
        if (m_strPoint != null) m_strPoint.Text = point;

        FillPrice(level);
    }

    // ---- Template

    /// <summary>The row template: a passive row named <paramref name="name"/> under the tab's grid.</summary>
    public static UIPanelPassiveContent Build(Transform parent, string name) => Wire<UIPanelPassiveContent>(UIPanelPassiveRow.Build(parent, name));
}
