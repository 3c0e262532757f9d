/*
 * Shows the lobby's main tab and keeps it current by polling shared values in Define instead of
 * being told of changes. Build creates the objects and stores them in the fields, Awake ties the
 * buttons to their handlers, and OnEnable sets the box and button states through Initialize and
 * starts UpdateLabel, which repeats until OnDisable. Each pass of UpdateLabel recomputes the
 * figures, rewrites the labels whose values moved, and picks up a changed box stamp or stage lock.
 * The lock, picture and countdown logic of the box works on the box fields declared here.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's main tab: the eight stat lines, the mine energy, the random box with its timed free
/// reward (in the other part of this class), and the buttons to the stage map, the mine and the field.
/// </summary>
public sealed partial class UIPanelMain : UIPanelBasic
{
    public const string MapSelectPanel = UIPanelMapSelect.PanelName;
    public const string MinePanel = "PanelMine";
    public const string FieldPanel = "PanelField";
    /// <summary>Depth of the main tab: over the lobby screen.</summary>
    public const int Depth = 2;

    public const string StatsPanel = UIPanelDebug.PanelName;

    public SceneObject? m_btnBattle, m_btnMine, m_btnField, m_btnRandomBox;
    /// <summary>Opens the stats detail panel.</summary>
    public SceneObject? m_btnStats;
    public SceneObject? m_noticNewBattleReward;
    /// <summary>
    /// The index is the stat's number, shared by both switches in UpdateLabel and by the
    /// "LobbyInfo" caption keys in Build, so reordering one means reordering all of them.
    /// </summary>
    public UILabel?[] m_strInfoDesc = new UILabel?[8];
    public UILabel? m_strRandmBoxTime;
    public UISprite? m_sprRandomBoxTime;
    public UILabel? m_strRandomBoxReward;
    public UILabel? m_strMineEnergy;
    /// <summary>
    /// May be null: BoxState then reads as 0 and ignores writes.
    /// </summary>
    public Animator? boxAnimator;
    /// <summary>
    /// The box stamp the button was last set for. UpdateLabel compares it with
    /// Define._randomBoxTime to notice an opening or a reset; a stamp of 0 means no wait is
    /// running.
    /// </summary>
    public long lastRandomBoxTime;

    public SceneObject? btnBattle => m_btnBattle;
    public SceneObject? btnMine => m_btnMine;
    public SceneObject? btnField => m_btnField;

    /// <summary>
    /// The button fields must be filled before this runs, because the listeners are attached to the
    /// objects they hold at that moment.
    /// </summary>
    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnBattle, onClickBattle);
        Define.AddClickEventListener(m_btnMine, onClickMine);
        Define.AddClickEventListener(m_btnField, onClickField);
        Define.AddClickEventListener(m_btnRandomBox, onClickRandomBox);
        Define.AddClickEventListener(m_btnStats, onClickStats);
        boxAnimator ??= m_btnRandomBox?.GetComponent<Animator>();
    }

    /// <summary>
    /// Repeats the call made in OnEnable; Initialize sets everything from Define and toggles
    /// nothing, so a second run ends in the same state.
    /// </summary>
    protected override void Start() => Initialize();

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first pass comes at once, then about two per second, which keeps the box's countdown
        // in whole seconds up to date.
        InvokeRepeating(nameof(UpdateLabel), 0f, 0.49f);
        Initialize();
    }

    /// <summary>
    /// OnEnable schedules the repeat anew each time, so without this cancel a reopened tab would
    /// run UpdateLabel on several timers.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    /// <summary>Applies the random-box and button states.</summary>
    public void Initialize()
    {
        lastRandomBoxTime = Define._randomBoxTime;
        // State 1 needs both no running wait and a login: a stamp of 0 while offline still gives
        // 0. State 2 is set only by a tap that opens the box.
        BoxState = Define._randomBoxTime != 0 ? 0 : Define._isLogined ? 1 : 0;
        SetBoxIcon(BoxState == 1 ? LobbyArt.RandomBoxReady : LobbyArt.RandomBoxWaiting, true);
        Define.SetButtonEnable(m_btnRandomBox, Define._randomBoxTime == 0);
        Define.SetButtonEnable(m_btnMine, Define._stageNo > 20, false);
        // Must come after the box's SetButtonEnable above, which looks only at the stamp. At stage
        // 5 with stamp 0 that call enables the button, and this one turns it grey again and shows
        // the padlock.
        ApplyBoxLock(true);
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
            // Dragon ids start at FirstId, so the difference is the row in the table; a slot whose
            // id falls outside the table adds nothing to the total.
            int i = DragonTable.GetDragonIdAt(s) - DragonTable.FirstId;
            if (i < 0 || i >= rows.Count) continue;
            p += rows[i].GetAttack(DragonTable.GetDragonLevelAt(s), true);
        }
        // The bonus is a percentage on top of the sum: a power of 200 with a bonus of 50 gives
        // 300. A bonus of zero or less leaves the sum as it is.
        return b > 0 ? p + p * b / 100 : p;
    }

    /// <summary>
    /// The size of m_strInfoDesc and the loop in Build repeat this 8 as a literal, so a ninth stat
    /// needs all three changed, plus its own arm in each switch below.
    /// </summary>
    private const int InfoTexts = 8;

    internal void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        // Each text is made only when its values changed since it was last shown.
        double power = TotalPower(), attack = GameFormula.GetAttackBonusPercent(), coin = GameFormula.GetCoinBonusPercent();
        float super = GameFormula.GetSuperUpgradeChance(), crit = GameFormula.GetCriticalChance();
        double critDamage = GameFormula.GetCriticalDamage();
        int food = Define._foodEnergy, foodMax = GameFormula.GetMaxFieldEnergy();
        float foodDouble = GameFormula.GetFieldDoubleChance();
        for (int i = 0; i < InfoTexts && i < m_strInfoDesc.Length; i++)
        {
            if (m_strInfoDesc[i] is not { } label) continue;
            // The arms must test the same values that the second switch prints for that index; a
            // value printed but not tested here would go stale on screen. Index 7 takes the
            // default arm in both.
            bool same = i switch
            {
                0 => LabelValues.Unchanged(label, power),
                1 => LabelValues.Unchanged(label, attack),
                2 => LabelValues.Unchanged(label, coin),
                3 => LabelValues.Unchanged(label, super),
                4 => LabelValues.Unchanged(label, crit),
                5 => LabelValues.Unchanged(label, critDamage),
                6 => LabelValues.Unchanged(label, food, foodMax),
                _ => LabelValues.Unchanged(label, foodDouble),
            };
            if (same) continue;
            LabelValues.Show(label, i switch
            {
                0 => BigNumber.FormatDisplayNumber(power, true),
                1 => attack.ToString("N2", inv) + "%",
                2 => coin.ToString("N2", inv) + "%",
                3 => super.ToString("F2", inv) + "%",
                4 => crit.ToString("F2", inv),
                5 => critDamage.ToString("N2", inv),
                6 => string.Format(inv, "{0}/{1}", food, foodMax),
                _ => foodDouble.ToString("F2", inv) + "%",
            });
        }

        UpdateRandomBoxLabel();
        if (m_strMineEnergy != null)
        {
            int mine = Define._mineEnergy, mineMax = GameFormula.GetMaxMineEnergy();
            if (!LabelValues.Unchanged(m_strMineEnergy, mine, mineMax))
                LabelValues.Show(m_strMineEnergy, string.Format(inv, "#e {0}/{1}", mine, mineMax));
        }
        // Opening the box changes the stamp, and this is where the button follows, on the next
        // pass. SetButtonEnable overwrites the locked look, so the lock is applied again with
        // force.
        if (Define._randomBoxTime != lastRandomBoxTime)
        {
            lastRandomBoxTime = Define._randomBoxTime;
            Define.SetButtonEnable(m_btnRandomBox, lastRandomBoxTime == 0);
            ApplyBoxLock(true);
        }
        // Catches the stage passing the lock limit while the tab is open, with no change of stamp.
        // It does nothing when the lock state is the one already applied.
        ApplyBoxLock(false);
        UpdateBattleRewardNotice();
    }

    /// <summary>The badge of a stage reward that was reached and not taken (the first section's row does not count).</summary>
    private void UpdateBattleRewardNotice()
    {
        int s = Define._stageNo;
        var rows = RewardTable.GetInstance().GetRows();
        // Rounds up to the number of sections begun, capped at the table's length: stage 45 gives
        // 64 / 20 = 3, so rows 1 and 2 are checked, while stage 20 gives 1 and checks none. The
        // loop stops at the first untaken reward.
        int n = Math.Min(rows.Count, (s + 19) / 20);
        bool show = false;
        for (int r = 1; r < n && !show; r++)
            show = s >= rows[r].StageNo + 1 && !RewardTable.IsRewardTaken(r);
        m_noticNewBattleReward?.SetActive(show);
    }

    // ---- Buttons

    internal void onClickBattle(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        UIPanelLobby.OpenPanel(MapSelectPanel);
    }

    internal void onClickMine(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        if (Define._stageNo <= 19)
        {
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("eErrorCode_NotEnterMine"));
            return;
        }
        // The lobby goes out only if the panel did open; otherwise the player stays on this
        // screen.
        if (UIPanelLobby.OpenPanel(MinePanel)) UIPanelLobby.get?.OnOut(false);
    }

    internal void onClickStats(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        UIPanelLobby.OpenPanel(StatsPanel);
    }

    internal void onClickField(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        if (UIPanelLobby.OpenPanel(FieldPanel)) UIPanelLobby.get?.OnOut(false);
    }

    // ---- Template

    /// <summary>The main tab under the lobby screen: random box, stat lines, mine energy and the stage map, mine and field buttons.</summary>
    public static UIPanelMain Build(Transform parent)
    {
        var obj = UIBuild.Node(parent, "PanelMain");
        UIBuild.Panel(obj, Depth);
        var main = obj.AddComponent<UIPanelMain>();
        var t = obj.Transform;
        var inv = CultureInfo.InvariantCulture;
        // Positions count from the screen's centre, so this is the y of the lower edge. The stat
        // lines and the lower buttons are placed up from it, the random box and stats button from
        // the centre.
        float bottom = -Screen.DesignHeight / 2f;

        // Random box, on the right under the top bar.
        BuildRandomBox(t, main);

        // Stat lines.
        UIBuild.Sprite(t, "InfoBack", LobbyArt.InfoBack).At(0, bottom + 232).Sized(612, 230).AtDepth(3);
        for (int i = 0; i < 8; i++)
        {
            int col = i / 4, row = i % 4;
            float x = col == 0 ? -153 : 153, y = bottom + 314 - row * 54;
            string line = i.ToString(inv);
            UIBuild.Sprite(t, "InfoRow" + line, LobbyArt.InfoRow).At(x, y).Sized(290, 46).AtDepth(4);
            UIBuild.Label(t, "InfoName" + line).At(x - 62, y).Sized(156, 36).TextSize(20).Tinted(Palette.TextGold).AtDepth(5)
                .Aligned(TextAlignment.Left).Localized("LobbyInfo" + line);
            main.m_strInfoDesc[i] = LobbyWidgets.Value(t, "StrInfo" + line, width: 122, textSize: 24).At(x + 76, y);
        }

        // Every stat in detail, on the right under the random box, like the feature buttons on the left.
        main.m_btnStats = LobbyWidgets.RoundButton(t, "BtnStats", LobbyArt.IconStats, "LobbyStats").At(266, 138);

        // Mine, stage map and field.
        main.m_btnMine = SideButton(t, "BtnMine", LobbyArt.IconMine, "LobbyMine").At(-212, bottom + 392);
        main.m_strMineEnergy = LobbyWidgets.Value(t, "StrMineEnergy", width: 170, textSize: 22).At(-212, bottom + 446).Aligned(TextAlignment.Center);
        main.m_btnField = SideButton(t, "BtnField", LobbyArt.IconField, "LobbyField").At(212, bottom + 392);
        var battle = UIBuild.Button(t, "BtnBattle", "btn_green").At(0, bottom + 398).Sized(230, 100).AtDepth(4).SceneObject;
        UIBuild.Sprite(battle.Transform, "Icon", LobbyArt.IconBattle).Simple().At(-74, 2).Sized(56, 56).AtDepth(5);
        UIBuild.Label(battle.Transform, "Label").At(26, 4).Sized(140, 60).TextSize(36).AtDepth(6).Localized("LobbyBattle");
        main.m_btnBattle = battle;
        // Parented to the battle button so that it moves with it; UpdateBattleRewardNotice decides
        // on each pass whether it shows.
        main.m_noticNewBattleReward = LobbyWidgets.Badge(battle.Transform, "NoticNewBattleReward").At(104, 40);
        return main;
    }

    /// <summary>A blue button with an icon and a caption.</summary>
    private static SceneObject SideButton(Transform parent, string name, string icon, string key)
    {
        // Icon and caption are children placed relative to the button's centre, so a caller moves
        // all three with one At on the result.
        var button = UIBuild.Button(parent, name, "btn_blue").Sized(180, 84).AtDepth(4).SceneObject;
        UIBuild.Sprite(button.Transform, "Icon", icon).Simple().At(-52, 2).Sized(48, 48).AtDepth(5);
        UIBuild.Label(button.Transform, "Label").At(22, 4).Sized(110, 50).TextSize(28).AtDepth(6).Localized(key);
        return button;
    }
}
