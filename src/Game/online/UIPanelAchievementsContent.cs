/*
 * Displays one achievement as a row of trophy, name and state. Build creates the row with its
 * parts, and the achievements panel calls Initialize on each row in use to fill them from an id
 * and an unlocked flag.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One achievement: its trophy, its name and whether it is unlocked.</summary>
public sealed class UIPanelAchievementsContent : Script
{
    public const int Width = 548, Height = 76;
    /// <summary>
    /// Must match the text StoreIds.StageAchievement puts before the mark, or NameOf shows the raw
    /// id. From "ach_stage_300" it leaves "300", which parses to 300; "ach_stage_x" fails to parse
    /// and is shown unchanged.
    /// </summary>
    private const string StagePrefix = "ach_stage_";

    public UISprite? m_sprTrophy;
    public UILabel? m_strName, m_strState;
    public string achievementId = "";
    public bool unlocked;

    /// <summary>
    /// Sets sprite, text and colour for both states, because the panel fills the same rows again at
    /// its next Show and nothing of the earlier state may remain.
    /// </summary>
    public void Initialize(string id, bool isUnlocked)
    {
        achievementId = id;
        unlocked = isUnlocked;
        if (m_sprTrophy != null) m_sprTrophy.SpriteName = isUnlocked ? OptionArt.TrophyOn : OptionArt.TrophyOff;
        if (m_strName != null) m_strName.Text = NameOf(id);
        if (m_strState != null)
        {
            m_strState.Text = Localization.Get(isUnlocked ? "AchievementUnlocked" : "AchievementLocked");
            m_strState.Color = isUnlocked ? Palette.TextGold : OptionArt.SpentText;
        }
    }

    /// <summary>"Reach stage 300" for a stage achievement; any other id as it stands.</summary>
    public static string NameOf(string id)
        => id.StartsWith(StagePrefix, StringComparison.Ordinal)
           && int.TryParse(id[StagePrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int mark)
            ? Localization.Format("AchievementStage", mark)
            : id;

    /// <summary>The row template named <paramref name="name"/> under the list's grid.</summary>
    public static UIPanelAchievementsContent Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var t = node.Transform;
        // The parts are stored in the component's fields as they are made, since Initialize skips
        // a part whose field is null.
        var row = node.AddComponent<UIPanelAchievementsContent>();
        UIBuild.Sprite(t, "Back", UpgradeArt.RowBack).Sized(Width, Height).AtDepth(1);
        row.m_sprTrophy = UIBuild.Sprite(t, "Trophy", OptionArt.TrophyOff).Simple().At(-230, 0).Sized(60, 60).AtDepth(3);
        row.m_strName = UIBuild.Label(t, "Name").At(-40, 0).Sized(300, 36).TextSize(26).AtDepth(4).Aligned(TextAlignment.Left);
        row.m_strState = UIBuild.Label(t, "State").At(190, 0).Sized(150, 34).TextSize(24).AtDepth(4);
        return row;
    }
}
