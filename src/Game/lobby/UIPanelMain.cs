using System.Collections;
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's main tab: the eight stat lines, the mine energy, the random box with its timed free
/// reward, and the buttons to the stage map, the mine and the field.
/// </summary>
public sealed class UIPanelMain : UIPanelBasic
{
    public const string BoxStateParameter = "boxState";
    public const string RandomBoxEffect = "UffRandomboxOpen";
    public const string MapSelectPanel = "PanelMapSelect";

    public SceneObject? m_btnBattle, m_btnMine, m_btnField, m_btnRandomBox;
    public SceneObject? m_noticNewBattleReward;
    public UILabel?[] m_strInfoDesc = new UILabel?[8];
    public UILabel? m_strRandmBoxTime;
    public UISprite? m_sprRandomBoxTime;
    public UILabel? m_strRandomBoxReward;
    public UILabel? m_strMineEnergy;
    public Animator? boxAnimator;
    public long lastRandomBoxTime;

    public SceneObject? btnBattle => m_btnBattle;
    public SceneObject? btnMine => m_btnMine;
    public SceneObject? btnField => m_btnField;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnBattle, onClickBattle);
        Define.AddClickEventListener(m_btnMine, onClickMine);
        Define.AddClickEventListener(m_btnField, onClickField);
        Define.AddClickEventListener(m_btnRandomBox, onClickRandomBox);
        boxAnimator ??= m_btnRandomBox?.GetComponent<Animator>();
    }

    protected override void Start() => Initialize();

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(UpdateLabel), 0f, 0.49f);
        Initialize();
    }

    protected override void OnDisable() => CancelInvoke();

    private int BoxState
    {
        get => boxAnimator != null ? boxAnimator.GetInteger(BoxStateParameter) : 0;
        set => boxAnimator?.SetInteger(BoxStateParameter, value);
    }

    /// <summary>Applies the random-box and button states.</summary>
    public void Initialize()
    {
        lastRandomBoxTime = Define._randomBoxTime;
        BoxState = Define._randomBoxTime != 0 ? 0 : Define._isLogined ? 1 : 0;
        SetBoxIcon(BoxState == 1 ? "randombox0" : "randombox2", true);
        Define.SetButtonEnable(m_btnRandomBox, Define._randomBoxTime == 0);
        Define.SetButtonEnable(m_btnMine, Define._stageNo > 20, false);
        if (Define._stageNo <= 10) Define.SetButtonEnable(m_btnRandomBox, false, false);
    }

    private void SetBoxIcon(string name, bool always = false)
    {
        if (m_sprRandomBoxTime == null || (!always && m_sprRandomBoxTime.SpriteName == name)) return;
        m_sprRandomBoxTime.SpriteName = name;
        m_sprRandomBoxTime.MakePixelPerfect();
    }

    /// <summary>The total power of the owned dragons with the attack bonus.</summary>
    public static double TotalPower()
    {
        double b = GameFormula.GetAttackBonusPercent();
        var table = DragonTable.GetInstance();
        var rows = table.GetRows();
        double p = 0;
        for (int s = 0; s < Define._dragonCount; s++)
        {
            int i = DragonTable.GetDragonIdAt(s) - DragonTable.FirstId;
            if (i < 0 || i >= rows.Count) continue;
            p += rows[i].GetAttack(DragonTable.GetDragonLevelAt(s), true);
        }
        return b > 0 ? p + p * b / 100 : p;
    }

    internal void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        string[] texts =
        [
            BigNumber.FormatDisplayNumber(TotalPower(), true),
            GameFormula.GetAttackBonusPercent().ToString("N2", inv) + "%",
            GameFormula.GetCoinBonusPercent().ToString("N2", inv) + "%",
            GameFormula.GetSuperUpgradeChance().ToString("F2", inv) + "%",
            GameFormula.GetCriticalChance().ToString("F2", inv),
            GameFormula.GetCriticalDamage().ToString("N2", inv),
            string.Format(inv, "{0}/{1}", Define._foodEnergy, GameFormula.GetMaxFieldEnergy()),
            GameFormula.GetFieldDoubleChance().ToString("F2", inv) + "%",
        ];
        for (int i = 0; i < texts.Length && i < m_strInfoDesc.Length; i++)
            if (m_strInfoDesc[i] is { } label) label.Text = texts[i];

        if (m_strRandmBoxTime != null)
        {
            if (!Define._isLogined)
            {
                m_strRandmBoxTime.Text = "Net Disconnected";
                SetBoxIcon("randombox2");
            }
            else if (Define._randomBoxTime != 0)
            {
                double since = UtcStamp.SecondsSince(Define._randomBoxTime, Define.GetCurrentTime());
                int remaining = Math.Max(0, (int)(GameFormula.GetRandomBoxTime() - since));
                m_strRandmBoxTime.Text = Define.GetDeltaTimeToString(remaining);
                if (BoxState != 2) SetBoxIcon("randombox2");
            }
            else
            {
                m_strRandmBoxTime.Text = Localization.Get("Free");
                SetBoxIcon("randombox0");
            }
        }
        if (m_strMineEnergy != null)
            m_strMineEnergy.Text = string.Format(inv, "#e {0}/{1}", Define._mineEnergy, GameFormula.GetMaxMineEnergy());
        if (Define._randomBoxTime != lastRandomBoxTime)
        {
            lastRandomBoxTime = Define._randomBoxTime;
            Define.SetButtonEnable(m_btnRandomBox, lastRandomBoxTime == 0);
        }
        UpdateBattleRewardNotice();
    }

    /// <summary>The badge of a stage reward that was reached and not taken (the first section's row does not count).</summary>
    private void UpdateBattleRewardNotice()
    {
        int s = Define._stageNo;
        var rows = RewardTable.GetInstance().GetRows();
        int n = Math.Min(rows.Count, (s + 19) / 20);
        bool show = false;
        for (int r = 1; r < n && !show; r++)
            show = s >= rows[r].StageNo + 1 && !RewardTable.IsRewardTaken(r);
        m_noticNewBattleReward?.SetActive(show);
    }

    // ---- random box

    internal void onClickRandomBox(SceneObject _)
    {
        var scene = GameBasic.Instance;
        if (Define._stageNo <= 10)
        {
            scene?.ShowNoticMessagebox(Localization.Format("UnlockRandombox", 10));
            return;
        }
        if (Define._randomBoxTime != 0 || !Define._isLogined) return;
        Define._randomBoxTime = Define.GetCurrentStamp();
        Define.save_information(Define.Key_RandomBoxTime, false);
        if (m_strRandmBoxTime != null) m_strRandmBoxTime.Text = Localization.Get("Free");
        if (scene != null && m_btnRandomBox != null && Templates.Has(GameBasic.PoolTemplatePrefix + RandomBoxEffect))
            scene.CreateGame2DEffect(RandomBoxEffect, m_btnRandomBox.Transform, Vector3.Zero, Vector3.One);
        SetBoxIcon("randombox1");
        BoxState = 2;
        boxAnimator?.Play("Randombox2", 0f);
        GrantRandomBox(Services.Rules.Range(0, 100), Services.Rules.Range(0, 100));
        StartRoutine(RandomBoxResetRoutine(3f));
    }

    /// <summary>The random box's reward for a roll 0..99 (and a second roll for the gem count).</summary>
    internal void GrantRandomBox(int roll, int gemRoll)
    {
        var inv = CultureInfo.InvariantCulture;
        string text, sound;
        if (roll <= 24)
        {
            int gems = gemRoll < 50 ? 1 : gemRoll < 85 ? 2 : 3;
            GameFormula.AddGem(gems);
            text = "#j " + gems.ToString(inv);
            sound = "take_gem";
        }
        else if (roll <= 49)
        {
            int pieces = (int)(Define._stageNo * 0.01) + 2;
            GameFormula.AddPiecePoint(pieces);
            text = "#p " + pieces.ToString(inv);
            sound = "take_piece";
        }
        else
        {
            double coins = Math.Round(GameLobby.GetStageTotalCoin(Define._stageNo) * GameFormula.settings.RandomboxGoldProb, MidpointRounding.ToEven);
            GameFormula.AddCoin(coins);
            text = "#g " + BigNumber.FormatDisplayNumber(coins, true);
            sound = "take_coin";
        }
        if (m_strRandomBoxReward != null) m_strRandomBoxReward.Text = text;
        PlaySound(sound);
    }

    private IEnumerator RandomBoxResetRoutine(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        boxAnimator?.Play("Randombox0", 0f);
        BoxState = 0;
        SetBoxIcon("randombox2");
    }

    // ---- buttons

    internal void onClickBattle(SceneObject _)
    {
        PlaySound("button_normal");
        UIPanelLobby.OpenPanel(MapSelectPanel);
    }

    internal void onClickMine(SceneObject _)
    {
        PlaySound("button_normal");
        if (Define._stageNo <= 19)
        {
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("eErrorCode_NotEnterMine"));
            return;
        }
        if (UIPanelLobby.OpenPanel("PanelMine")) UIPanelLobby.get?.OnOut(false);
    }

    internal void onClickField(SceneObject _)
    {
        PlaySound("button_normal");
        if (UIPanelLobby.OpenPanel("PanelField")) UIPanelLobby.get?.OnOut(false);
    }
}
