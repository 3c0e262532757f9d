/*
 * Draws one row of the stage map and handles its two taps, selecting the section and claiming its
 * reward. UIPanelMapSelect builds five of these and calls Initialize with a new index whenever the
 * map or the selection changes, so a row object is reused for many sections. Everything shown is
 * derived from that index, the reward table, the stage reached and the static _selected_index. A
 * selection tap goes back through the panel, which redraws all its rows, while a claim redraws
 * only its own.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One section of 20 stages on the stage map: its first stage, its selection and its one-time reward.</summary>
public sealed class UIPanelMapSelectContent : Script
{
    public static readonly Color PlateReached = Color.White;
    public static readonly Color PlateLocked = new(0.45f, 0.45f, 0.5f, 1f);

    public SceneObject? m_btnSelect;
    public SceneObject? m_obSelectedFocus;
    public UISprite? m_sprStageSelect;
    public UILabel? m_strStageSelect;
    public SceneObject? m_obRewardNow, m_obRewardDone;
    public UILabel? m_strRewardNum;
    /// <summary>
    /// The section's number over all maps, equal to its reward row: the third row of the second map
    /// holds 5 * 1 + 2 = 7. Set by Initialize.
    /// </summary>
    public int index;

    public int GetIndex() => index;

    private RewardEntry? Row => UIPanelMapSelect.Row(index);
    /// <summary>
    /// StageOf returns the stage before the section, hence the + 1: a table row with StageNo 20
    /// starts at stage 21, and a player at stage 20 has not reached it.
    /// </summary>
    private int FirstStage => UIPanelMapSelect.StageOf(index) + 1;
    private bool IsReached => UIPanelMapSelect.Reached >= FirstStage;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnSelect, onClickSelect);
        Define.AddClickEventListener(m_obRewardNow, onClickReward);
    }

    /// <summary>Draws the section of reward row <paramref name="index"/>; a row past the table hides the section.</summary>
    public void Initialize(int index)
    {
        // Stored first because Row, FirstStage and IsReached all read the field, not the
        // parameter.
        this.index = index;
        var row = Row;
        // Also turns the object back on when a row hidden for one map is reused for a section that
        // exists.
        SceneObject.SetActive(row != null);
        if (row == null) return;
        if (m_strStageSelect != null) m_strStageSelect.Text = FirstStage.ToString(CultureInfo.InvariantCulture);
        m_obSelectedFocus?.SetActive(index == UIPanelMapSelect._selected_index);

        bool taken = RewardTable.IsRewardTaken(index);
        // A reward with a count of zero that was not taken shows neither the claim button nor the
        // claimed mark.
        bool claimable = !taken && row.Count > 0;
        m_obRewardDone?.SetActive(taken);
        m_obRewardNow?.SetActive(claimable);
        if (!claimable)
        {
            SetPlate(PlateReached);
            return;
        }
        bool reached = IsReached;
        // A grey claim button still takes taps; the handler checks again.
        Define.SetButtonEnable(m_obRewardNow, reached, false);
        SetPlate(reached ? PlateReached : PlateLocked);
        if (m_strRewardNum != null)
            m_strRewardNum.Text = (row.Type != 0 ? "#p " : "#j ") + row.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void SetPlate(Color color)
    {
        if (m_sprStageSelect != null) m_sprStageSelect.Color = color;
    }

    public void onClickSelect(SceneObject _)
    {
        if (!IsReached) return;
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        // The focus frame is not moved here: the panel stores the new index and calls Initialize
        // on each row, which turns the old frame off and the new one on.
        GameBasic.Instance?.GetPanel<UIPanelMapSelect>(UIPanelMapSelect.PanelName)?.SelectedContent(this);
    }

    public void onClickReward(SceneObject _)
    {
        var row = Row;
        // An unreached, taken or empty reward ends here, before anything is paid or marked.
        if (row == null || !IsReached || RewardTable.IsRewardTaken(index) || row.Count <= 0) return;
        switch (row.Type)
        {
            case 1:
                GameFormula.AddPiecePoint(row.Count);
                UIPanelBasic.PlaySound(BattleSounds.TakePiece);
                break;
            case 0:
                GameFormula.AddGem(row.Count);
                UIPanelBasic.PlaySound(Sounds.TakeGem);
                break;
        }
        // Marking the reward is what makes it one-time, as the check above refuses the next tap.
        // The redraw must follow it, since Initialize reads the mark to swap the claim button for
        // the claimed sign.
        RewardTable.MarkRewardTaken(index);
        Initialize(index);
    }

    /// <summary>A section row of the map's template, centred at height <paramref name="y"/>.</summary>
    public static UIPanelMapSelectContent Build(Transform parent, string name, float y)
    {
        var node = UIBuild.Node(parent, name).At(0, y);
        var content = node.AddComponent<UIPanelMapSelectContent>();
        var t = node.Transform;
        // The plate is also the select button, so SetPlate tints the very sprite that takes the
        // tap.
        content.m_sprStageSelect = UIBuild.Button(t, "BtnSelect", "result_row").Sized(470, 84).AtDepth(4);
        content.m_btnSelect = content.m_sprStageSelect.SceneObject;
        // The panel spaces its rows 94 apart. Half the frame's height (52) plus half a plate's
        // (42) is exactly 94, so the frame touches the neighbouring plates without covering them;
        // a taller frame or tighter rows would overlap.
        content.m_obSelectedFocus = UIBuild.Sprite(t, "SelectedFocus", MapArt.Focus).Sized(490, 104).AtDepth(5).SceneObject;
        UIBuild.Label(t, "StageCaption").At(-166, 2).Sized(96, 40).TextSize(24).AtDepth(6).Aligned(TextAlignment.Left).Localized("MapSelectStage");
        content.m_strStageSelect = UIBuild.Label(t, "StageNo").At(-58, 2).Sized(120, 56).TextSize(40).Tinted(Palette.TextGold).AtDepth(6)
            .Aligned(TextAlignment.Left);

        var reward = UIBuild.Button(t, "BtnReward", "btn_green").At(138, 0).Sized(180, 66).AtDepth(7);
        content.m_obRewardNow = reward.SceneObject;
        var amount = UIBuild.Label(reward.Transform, "RewardNum").At(0, 3).Sized(156, 48).TextSize(30).AtDepth(8);
        // The amount starts with a "#p" or "#j" symbol code, written by Initialize.
        amount.SupportSymbols = true;
        content.m_strRewardNum = amount;

        // Sits at the same place as the claim button, which works because Initialize shows at most
        // one of the two.
        var done = UIBuild.Node(t, "RewardDone").At(138, 0);
        content.m_obRewardDone = done;
        UIBuild.Sprite(done.Transform, "Check", "check").Simple().At(-62, 0).Sized(44, 44).AtDepth(7);
        UIBuild.Label(done.Transform, "Claimed").At(22, 2).Sized(120, 44).TextSize(26).AtDepth(7).Aligned(TextAlignment.Left).Localized("MapSelectClaimed");
        return content;
    }
}
