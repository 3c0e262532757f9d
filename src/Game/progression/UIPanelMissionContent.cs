/*
 * Shows the state of one mission and pays its gems. initialize draws either a one-time mission,
 * open at level 0 and done above it, or a levelled one, whose level picks the current target and
 * reward. onClickGetReward checks the conditions again, adds the gems, raises the level in
 * Define._missionLv, saves and redraws through initialize. The mission at RecommendIndex takes a
 * detour: its tap only opens a message box, and OnRecommendAccepted does the paying.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One mission row: icon, name, description, progress, the gem reward and the button that takes it.</summary>
public sealed class UIPanelMissionContent : Script
{
    public const string GetEffect = "UffGetBtn";
    /// <summary>Index of the one-time mission that asks before it pays.</summary>
    public const int RecommendIndex = 16;
    /// <summary>
    /// Indices 0 to 2 are the daily missions; a claim also stamps the same index in
    /// Define._dayMissionConnectTime.
    /// </summary>
    public const int DailyCount = 3;

    public SceneObject? m_btnGetReward, m_btnMaxLv;
    public UISprite? m_portrait, m_sprProgress;
    public UILabel? m_strName, m_strDesc, m_strProgress, m_strRewardCount;
    /// <summary>
    /// Both the row in the mission table and the slot in Define._missionLv. initialize sets it, and
    /// the claim methods depend on it.
    /// </summary>
    public int index;

    protected override void Awake() => Define.AddClickEventListener(m_btnGetReward, onClickGetReward);

    /// <summary>
    /// True for indices 0, 1, 2 and 16. Their claims set the level to 1 instead of counting it up.
    /// </summary>
    public static bool IsOneTime(int i) => i < DailyCount || i == RecommendIndex;

    /// <summary>Seconds of play today a daily mission needs, or 0.</summary>
    public static float NeededPlayTime(int i) => i switch { 1 => 600f, 2 => 3600f, _ => 0f };

    /// <summary>
    /// Gives null outside the table, which initialize and the claim methods treat as nothing to do.
    /// </summary>
    private static MissionData? Row(int i)
    {
        var rows = MissionTable.GetInstance().GetRows();
        return i >= 0 && i < rows.Count ? rows[i] : null;
    }

    /// <summary>
    /// An index beyond the saved levels reads as level 0, so the row can still be drawn. Writing
    /// needs its own length check, which the claim methods make.
    /// </summary>
    private static int Level(int i) => i >= 0 && i < Define._missionLv.Length ? Define._missionLv[i] : 0;

    /// <summary>The target of a level; past the last level, the last target.</summary>
    public static double Target(MissionData row, int level)
        => row.Count.Length == 0 ? 0 : row.Count[Math.Clamp(level, 0, row.Count.Length - 1)];

    /// <summary>The gems of a level; past the last level, those of the last one.</summary>
    public static int Reward(MissionData row, int level)
        => row.Reward.Length == 0 ? 0 : row.Reward[Math.Clamp(level, 0, row.Reward.Length - 1)];

    public void initialize(int i)
    {
        var inv = CultureInfo.InvariantCulture;
        index = i;
        var row = Row(i);
        if (row == null) return;
        int level = Level(i);
        if (m_portrait != null) m_portrait.SpriteName = MissionArt.Icon(row.ID);
        if (m_strName != null) m_strName.Text = Localization.Get("MissionName" + row.ID.ToString(inv));
        string descKey = "MissionDesc" + row.ID.ToString(inv);
        // Descriptions of type 2 have the current target put into them, so their text changes with
        // the level; the others are fixed strings.
        if (m_strDesc != null)
            m_strDesc.Text = row.TypeCount == 2
                ? Localization.Format(descKey, BigNumber.FormatDisplayNumber(Target(row, level), true))
                : Localization.Get(descKey);

        if (IsOneTime(i))
        {
            bool open = level == 0;
            if (m_strRewardCount != null) m_strRewardCount.Text = "#j " + Reward(row, 0).ToString(inv);
            if (m_strProgress != null) m_strProgress.Text = string.Format(inv, "{0}/1", level);
            if (m_sprProgress != null) m_sprProgress.FillAmount = level > 0 ? 1f : 0f;
            m_btnGetReward?.SetActive(open);
            m_btnMaxLv?.SetActive(!open);
            // An unclaimed mission also needs its play time: index 1 opens at 600 seconds and
            // index 2 at 3600, while indices 0 and 16 need 0.
            bool enabled = open && Define._dayPlayTime >= NeededPlayTime(i);
            Define.SetButtonEnable(m_btnGetReward, enabled, true);
            return;
        }

        // Past the last target the last one stays in use: with targets 10, 50 and 100, levels 2
        // and 3 both show 100.
        double p = MissionTable.GetProgressValue(row.ID), t = Target(row, level);
        bool below = level < row.MaxLv;
        m_btnGetReward?.SetActive(below);
        m_btnMaxLv?.SetActive(!below);
        if (m_strProgress != null)
            m_strProgress.Text = string.Format(inv, "{0}/{1}", BigNumber.FormatDisplayNumber(p, true), BigNumber.FormatDisplayNumber(t, true));
        // At the maximum level the bar is full whatever the progress. Below it the ratio is held
        // between 0 and 1: 30 of 120 gives 0.25, 150 of 120 gives 1. A target of 0 counts as full
        // and so avoids a division by zero.
        if (m_sprProgress != null) m_sprProgress.FillAmount = below ? (t > 0 ? (float)Math.Clamp(p / t, 0, 1) : 1f) : 1f;
        if (m_strRewardCount != null) m_strRewardCount.Text = "#j " + Reward(row, level).ToString(inv);
        // A grey claim button still takes taps; the handler checks again.
        if (below) Define.SetButtonEnable(m_btnGetReward, p >= t, false);
    }

    /// <summary>
    /// The level must be raised before the closing initialize, since the redraw reads it to choose
    /// the next target or the done mark.
    /// </summary>
    public void onClickGetReward(SceneObject _)
    {
        var row = Row(index);
        // Level would answer 0 for an index past the saved array, but the write to _missionLv
        // would throw, so such a row stops here.
        if (row == null || index >= Define._missionLv.Length) return;
        int level = Level(index);
        SceneObject? target;
        if (index < DailyCount)
        {
            if (level > 0 || Define._dayPlayTime < NeededPlayTime(index)) return;
            UIPanelBasic.PlaySound(Sounds.TakeGem);
            GameFormula.AddGem(Reward(row, 0));
            // The claim time is saved under its own key, separately from the level, which is saved
            // at the end of the method.
            Define._dayMissionConnectTime.SetAt(index, Define.GetCurrentStamp());
            Define.save_information(Define.Key_DayMissionTime, false);
            Define._missionLv[index] = 1;
            // initialize is about to hide the button, so the effect goes on the done mark that
            // takes its place.
            target = m_btnMaxLv;
        }
        else if (index == RecommendIndex)
        {
            // No gems are added on this path; payment waits until the message box calls
            // OnRecommendAccepted. The other answer has no callback.
            if (level <= 0) GameBasic.Instance?.ShowTwoButtonMessagebox(Localization.Get("eDemand_RecommendGame"), OnRecommendAccepted, null);
            initialize(index);
            return;
        }
        else
        {
            // Nothing is paid at the last level or before the target is reached.
            if (level < 0 || level >= row.MaxLv || MissionTable.GetProgressValue(row.ID) < Target(row, level)) return;
            UIPanelBasic.PlaySound(Sounds.TakeGem);
            GameFormula.AddGem(Reward(row, level));
            // One tap pays one level. With progress 120 and targets 10, 50 and 100, three taps
            // collect the three rewards, each read at its own level.
            Define._missionLv[index] = level + 1;
            target = m_btnGetReward;
        }
        Define.save_information(Define.Key_MissionLv, false);
        PlayGetEffect(target);
        initialize(index);
    }

    /// <summary>
    /// Repeats the checks because time passes between the tap and the answer; a level that has
    /// reached MaxLv by then is not paid.
    /// </summary>
    public void OnRecommendAccepted()
    {
        var row = Row(index);
        int level = Level(index);
        if (row == null || index >= Define._missionLv.Length || level >= row.MaxLv || level < 0) return;
        UIPanelBasic.PlaySound(Sounds.TakeGem);
        GameFormula.AddGem(Reward(row, level));
        Define._missionLv[index] = 1;
        Define.save_information(Define.Key_MissionLv, false);
        PlayGetEffect(m_btnMaxLv);
        initialize(index);
    }

    /// <summary>
    /// Decoration only: without a target, a scene or the template it is skipped, and the reward
    /// already given stands.
    /// </summary>
    private static void PlayGetEffect(SceneObject? target)
    {
        if (target == null || GameBasic.Instance is not { } scene || !Templates.Has(GamePaths.Gen(GetEffect))) return;
        scene.CreateLumo2DEffect(GetEffect, target.Transform, Vector3.Zero, 1f);
    }

    // ---- Template

    /// <summary>The template of <see cref="GetEffect"/>: a burst of golden rays on a taken reward (pooled, in UI units).</summary>
    public static SceneObject BuildGetEffect()
    {
        // Used for both the object's lifetime and the clip's length, so that the burst is not cut
        // off or left standing after its fade.
        const float life = 0.7f;
        var root = UIBuild.Node(null, GetEffect);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        var model = UIBuild.Node(root.Transform, "Model");
        UIBuild.Sprite(model.Transform, "Sprite", MissionArt.GetBurst).Simple().Sized(200, 200).AtDepth(9);
        var player = model.AddComponent<ClipPlayer>();
        // The sprite grows fast until 35% of its life (about 0.25 s) and slowly afterwards. It
        // stays opaque until 45% (about 0.32 s), then fades out by 0.7 s, turning 45 degrees over
        // the whole time.
        player.Clip = new AnimationClip(GetEffect, life, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, new Vector3(0.3f, 0.3f, 1)), (life * 0.35f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(1.25f, 1.25f, 1)))
            .Rotation("Sprite", CurveInterpolation.Linear, (0f, 0f), (life, 45f))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 1f), (life * 0.45f, 1f), (life, 0f));
        return root;
    }

    /// <summary>A row of the mission list, centred on its grid cell.</summary>
    public static UIPanelMissionContent Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var row = node.AddComponent<UIPanelMissionContent>();
        var t = node.Transform;
        UIBuild.Sprite(t, "Back", LobbyArt.InfoRow).Sized(560, 124).AtDepth(4).Touchable();
        UIBuild.Sprite(t, "Frame", MissionArt.IconFrame).Simple().At(-222, 0).Sized(96, 96).AtDepth(5);
        row.m_portrait = UIBuild.Sprite(t, "Portrait", MissionArt.Icon(MissionTable.FirstId)).Simple().At(-222, 0).Sized(84, 84).AtDepth(6);
        row.m_strName = UIBuild.Label(t, "Name").At(-40, 38).Sized(250, 32).TextSize(24).Tinted(Palette.TextGold).AtDepth(6).Aligned(TextAlignment.Left);
        row.m_strDesc = UIBuild.Label(t, "Desc").At(-40, 2).Sized(250, 44).TextSize(18).AtDepth(6).Aligned(TextAlignment.Left);
        UIBuild.Sprite(t, "ProgressBack", "bar_bg").At(-107, -38).Sized(130, 26).AtDepth(6);
        // Eight units smaller than its background in both directions, which leaves an edge of four
        // units all round. It starts empty until initialize sets the fill.
        row.m_sprProgress = UIBuild.Sprite(t, "Progress", "bar_fill_green").At(-107, -38).Sized(122, 18).AtDepth(7)
            .Filled(UIFillDirection.Horizontal, UIFillOrigin.Left, 0f);
        // Beside the bar, so the numbers read on an empty and a full bar alike.
        row.m_strProgress = UIBuild.Label(t, "ProgressText").At(35, -38).Sized(134, 26).TextSize(19).Tinted(Palette.TextGold).AtDepth(8)
            .Aligned(TextAlignment.Left);

        var button = UIBuild.Button(t, "BtnGetReward", "btn_green").At(190, 0).Sized(160, 96).AtDepth(6);
        row.m_btnGetReward = button.SceneObject;
        UIBuild.Label(button.Transform, "Caption").At(0, 18).Sized(136, 30).TextSize(22).AtDepth(7).Localized("MissionGet");
        var reward = UIBuild.Label(button.Transform, "RewardCount").At(0, -16).Sized(136, 34).TextSize(26).Tinted(Palette.TextGold).AtDepth(7);
        reward.SupportSymbols = true;
        row.m_strRewardCount = reward;

        var done = UIBuild.Node(t, "MaxLv").At(190, 0);
        row.m_btnMaxLv = done;
        UIBuild.Sprite(done.Transform, "Check", "check").Simple().At(0, 14).Sized(52, 52).AtDepth(6);
        UIBuild.Label(done.Transform, "Caption").At(0, -30).Sized(150, 30).TextSize(22).Tinted(Palette.TextGold).AtDepth(6).Localized("MissionDone");
        // The mark stands where the button does, at x = 190, so initialize switches one off
        // whenever it switches the other on.
        done.SetActive(false);
        return row;
    }
}
