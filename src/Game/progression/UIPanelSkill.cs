using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's skill tab: the five element skills, locked until a dragon evolution opens them, then
/// levelled up with coins to level 20.
/// </summary>
public sealed class UIPanelSkill : UIPanelUpgradeTab<UIPanelSkillContent>
{
    public const string PanelName = "PanelSkill";
    /// <summary>One row per element skill, whatever the table holds.</summary>
    public const int RowCount = 5;

    protected override LobbyTab Tab => LobbyTab.Skill;

    protected override int CountRows() => RowCount;

    // ---- Template

    /// <summary>The template "Panel/PanelSkill".</summary>
    public static SceneObject Build() =>
        BuildTab<UIPanelSkill>(PanelName, "SkillTitle", UIPanelSkillContent.Height, UIPanelSkillContent.Build);
}
