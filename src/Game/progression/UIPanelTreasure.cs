using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's treasure tab, the passive tab's twin: one row per treasure, bought once and then levelled
/// up to its maximum.
/// </summary>
public sealed class UIPanelTreasure : UIPanelUpgradeTab<UIPanelTreasureContent>
{
    public const string PanelName = "PanelTreasure";

    protected override LobbyTab Tab => LobbyTab.Treasure;

    protected override int CountRows() => TreasureTable.GetInstance().GetRows().Count;

    // ---- Template

    /// <summary>The template "Panel/PanelTreasure".</summary>
    public static SceneObject Build() =>
        BuildTab<UIPanelTreasure>(PanelName, "TreasureTitle", UIPanelTreasureContent.Height, UIPanelTreasureContent.Build);
}
