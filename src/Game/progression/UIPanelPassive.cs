using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's passive tab: one row per passive upgrade, bought once and then levelled up to its
/// maximum with coins or gems.
/// </summary>
public sealed class UIPanelPassive : UIPanelUpgradeTab<UIPanelPassiveContent>
{
    public const string PanelName = "PanelPassive";

    protected override LobbyTab Tab => LobbyTab.Passive;

    protected override int CountRows() => PassiveTable.GetInstance().GetRows().Count;

    // ---- Template

    /// <summary>The template "Panel/PanelPassive".</summary>
    public static SceneObject Build() =>
        BuildTab<UIPanelPassive>(PanelName, "PassiveTitle", UIPanelPassiveContent.Height, UIPanelPassiveContent.Build);
}
