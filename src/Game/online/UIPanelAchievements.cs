/*
 * Shows the achievements as rows in a popup, reading progress from the game services at each Show.
 * Build assembles the template with one pattern row, and Awake connects both exit controls to the
 * same handler. Show gathers the ids, grows the rows to fit, fills or hides each one, and then
 * opens the panel.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The achievements of the store services' desktop stand-in: the ten stage achievements, and any other the
/// services keep, each unlocked (progress 100) or locked.
/// </summary>
public sealed class UIPanelAchievements : UIPanelBasic
{
    public const string PanelName = "PanelAchievements";
    public const int Depth = PanelDepths.Popup + 4;
    public const double Complete = 100;

    public SceneObject? m_btnExit, m_btnExitBack;
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public readonly List<UIPanelAchievementsContent> contents = new();

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnExitBack, onClickExit);
    }

    /// <summary>The ids listed: the stage achievements in order, then the others the services keep, sorted.</summary>
    public static List<string> ListedIds()
    {
        var ids = new List<string>();
        // Added in number order, with or without kept progress; a text sort would put 1000 before
        // 200.
        for (int mark = 100; mark <= 1000; mark += 100) ids.Add(StoreIds.StageAchievement(mark));
        // The sort gives the other ids a fixed order, and the Contains check keeps a stage id from
        // being listed twice.
        foreach (var id in Services.GameServices.Achievements.Keys.Order(StringComparer.Ordinal))
            if (!ids.Contains(id)) ids.Add(id);
        return ids;
    }

    public override void Show()
    {
        var ids = ListedIds();
        if (m_obContent != null && m_grid != null) UIRows.Grow(m_obContent, m_grid.Transform, ids.Count, contents);
        var kept = Services.GameServices.Achievements;
        for (int i = 0; i < contents.Count; i++)
        {
            // There can be more rows than ids: with 12 rows and 10 ids, rows 10 and 11 are hidden.
            bool used = i < ids.Count;
            contents[i].SceneObject.SetActive(used);
            // An id the services do not keep counts as progress 0, so it shows as locked.
            if (used) contents[i].Initialize(ids[i], kept.GetValueOrDefault(ids[i]) >= Complete);
        }
        m_grid?.Reposition();
        OnIn();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelAchievements".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelAchievements>(PanelName, Depth, out var panel);
        panel.m_grid = UIPanelOption.BuildListPopup(root, panel, "AchievementsTitle", Depth + 1, UIPanelAchievementsContent.Height + 6,
            out panel.m_btnExit, out _);
        panel.m_btnExitBack = root.Transform.Find("Dim")?.SceneObject;
        panel.m_obContent = UIPanelAchievementsContent.Build(panel.m_grid.Transform, "00").SceneObject;
        return root;
    }
}
