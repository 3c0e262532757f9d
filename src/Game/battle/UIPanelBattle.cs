/*
 * Shows the battle's readouts by two routes. UpdateLabel polls: it runs once at the start and then
 * on a timer, reading the stage from GamePlay and the buff's start stamps from Define. The launch
 * bar is pushed instead, as GamePlay sends its fill through SetAutoSortieProgress while dragons
 * wait. Build creates the object tree and sets the fields these methods work on. The exit button
 * only opens a question, and the lobby loads from its confirm callback.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The battle screen over the field: gems, pieces and coins, the stage number, the bar that fills
/// towards the next automatic launch, the time left of an auto-launch buff and the exit button.
/// </summary>
public sealed class UIPanelBattle : UIPanelBasic
{
    public const string PanelName = "PanelBattle";
    public const float LabelInterval = 0.5f;

    public SceneObject? m_obAutoMaxSortie;
    public SceneObject? m_btnExit;
    public UILabel? m_strGemCount;
    public UILabel? m_strPiece;
    public UILabel? m_strCoin;
    public UILabel? m_strStageNo;
    public UISprite? m_autoSortieProgress;
    public UILabel? m_strAutoMaxSortie;
    public Transform? m_obAutoSortieProgress;

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void Start()
    {
        UpdateLabel();
        // The first repeat comes only after a full interval, so the direct call above fills the
        // labels for the first half second.
        InvokeRepeating(nameof(UpdateLabel), LabelInterval, LabelInterval);
        var battle = GamePlay.get;
        if (battle?.autoFirePosition is { } mark && m_obAutoSortieProgress != null)
        {
            // The bar takes its height from a mark in the battle scene, converted to UI space and
            // raised by 0.1, while its own x stays. This happens once, so a mark that moves later
            // is not followed.
            var ui = battle.ConvertGamePositionToUIPosition(mark.Position);
            var p = m_obAutoSortieProgress.Position;
            m_obAutoSortieProgress.Position = new Vector3(p.X, ui.Y + 0.1f, 0);
        }
    }

    /// <summary>
    /// GamePlay passes the launch timer divided by the current interval, and 1 when the last
    /// waiting dragon has left. With 0.2 s gone of a 0.5 s interval the bar shows 0.4.
    /// </summary>
    public void SetAutoSortieProgress(float fraction)
    {
        if (m_autoSortieProgress != null) m_autoSortieProgress.FillAmount = fraction;
    }

    public void UpdateLabel()
    {
        CurrencyBar.Refresh(m_strCoin, m_strGemCount, m_strPiece, coinsRoundedUp: false);
        // The same stage and language, or the same seconds left, keep the texts they made.
        int stage = GamePlay.get?.stageNo ?? 1;
        // The language is part of the comparison, so switching it rewrites the text even when the
        // stage stays the same.
        if (m_strStageNo != null && !LabelValues.Unchanged(m_strStageNo, stage, Localization.Language))
            LabelValues.Show(m_strStageNo, Localization.Format("BattleStage", stage));

        long low = Define._autoSortieTime[0], high = Define._autoSortieTime[1];
        // Zero means that no buff of that kind runs. GamePlay makes the same test to shorten the
        // launch interval, so badge and launch speed change together; keep both tests alike.
        bool buff = low != 0 || high != 0;
        m_obAutoMaxSortie?.SetActive(buff);
        if (!buff) return;
        if (m_strAutoMaxSortie != null)
        {
            int left = BuffSecondsLeft(low, high, Define.GetCurrentTime());
            if (!LabelValues.Unchanged(m_strAutoMaxSortie, left))
            {
                // The digits are written to the stack, and the returned length cuts off the unused
                // end of the buffer.
                Span<char> clock = stackalloc char[Define.DeltaTimeLength];
                LabelValues.Show(m_strAutoMaxSortie, clock[..Define.FormatDeltaTime(left, clock)]);
            }
        }
    }

    /// <summary>
    /// Seconds left of the running auto-launch buff: the 30-minute one when it is set, else the 24-hour
    /// one; never below 0.
    /// </summary>
    public static int BuffSecondsLeft(long lowStart, long highStart, DateTime now)
    {
        // The low stamp wins when both are set, and the duration below must follow the same
        // choice.
        long start = lowStart != 0 ? lowStart : highStart;
        if (start == 0) return 0;
        int duration = lowStart != 0 ? Define.MaxSortieTimeLow : Define.MaxSortieTimeHigh;
        // Rounding down counts whole seconds only: with a duration of 1800 and 90.7 s passed,
        // elapsed is 90 and 1710 remain. A start later than now gives a negative elapsed time,
        // which the clamp limits to the full duration.
        double elapsed = Math.Floor((now - UtcStamp.ToTime(start)).TotalSeconds);
        double left = duration - elapsed;
        return (int)Math.Clamp(left, 0, duration);
    }

    private void onClickExit(SceneObject _)
        => GameBasic.Instance?.ShowTwoButtonMessagebox(Localization.Get("eDemand_ExitBattle"), OnExitConfirmed, null);

    private static void OnExitConfirmed()
    {
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel(GamePaths.SceneLobby, 0.2f, 0.5f, Color.Black, false);
    }

    /// <summary>Depth of the battle screen: over the field, under the popups.</summary>
    public const int Depth = 10;

    /// <summary>The battle's coin, gem and piece counters on the top bar.</summary>
    private static readonly CurrencyBarLook CounterLook = new()
    {
        CounterSprite = BattleArt.Counter,
        X = [-196, -6, 152],
        Width = [210, 160, 140],
    };

    /// <summary>The template "Panel/PanelBattle".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelBattle>(PanelName, Depth, out var panel);
        var t = root.Transform;
        // Heights are measured from the screen's centre, so half the design height is the upper
        // edge and the offsets below count down from it.
        float top = Screen.DesignHeight / 2f;

        var b = UIBuild.Node(t, "TopBar").At(0, top - 52).Transform;
        UIBuild.Sprite(b, "Back", BattleArt.TopBar).Sized(Screen.DesignWidth - 12, 96).AtDepth(0);
        (panel.m_strCoin, panel.m_strGemCount, panel.m_strPiece) = CurrencyBar.Build(b, CounterLook);
        panel.m_btnExit = UIBuild.Sprite(b, "BtnExit", BattleArt.ExitButton).Simple().At(272, 0).Sized(76, 76).AtDepth(4).Touchable().SceneObject;

        UIBuild.Sprite(t, "StagePlate", BattleArt.StagePlate).Simple().At(0, top - 136).Sized(320, 72).AtDepth(1);
        panel.m_strStageNo = UIBuild.Label(t, "StageNo").At(0, top - 132).Sized(270, 52).TextSize(38).Tinted(Palette.TextGold).AtDepth(2);

        var buff = UIBuild.Node(t, "AutoMaxSortie").At(0, top - 204);
        panel.m_obAutoMaxSortie = buff;
        UIBuild.Sprite(buff.Transform, "Back", BattleArt.BuffBadge).Sized(300, 56).AtDepth(1);
        UIBuild.Sprite(buff.Transform, "Potion", BattleArt.BuffPotion).Simple().At(-118, 2).Sized(40, 46).AtDepth(2);
        UIBuild.Label(buff.Transform, "Caption").At(-30, 0).Sized(130, 40).TextSize(22).AtDepth(2).Aligned(TextAlignment.Left)
            .Localized("BattleAutoBuff");
        panel.m_strAutoMaxSortie = UIBuild.Label(buff.Transform, "Time").At(90, 0).Sized(110, 40).TextSize(26).Tinted(Palette.TextGold)
            .AtDepth(2).Aligned(TextAlignment.Right);
        // Hidden until UpdateLabel finds a running buff.
        buff.SetActive(false);

        // The height of -300 holds only until Start aligns the bar with the battle's mark.
        var st = UIBuild.Node(t, "AutoSortieProgress").At(0, -300).Transform;
        panel.m_obAutoSortieProgress = st;
        UIBuild.Sprite(st, "Back", BattleArt.SortieBarBack).At(14, 0).Sized(440, 34).AtDepth(1);
        panel.m_autoSortieProgress = UIBuild.Sprite(st, "Fill", BattleArt.SortieBarFill).At(14, 0).Sized(424, 22).AtDepth(2)
            .Filled(UIFillDirection.Horizontal, UIFillOrigin.Left);
        UIBuild.Sprite(st, "Flame", BattleArt.SortieFlame).Simple().At(-214, 4).Sized(56, 56).AtDepth(3);
        // Light text over a dark shadow reads on the empty bar and on its orange fill alike.
        UIBuild.Label(st, "CaptionShadow").At(15.5f, -1.5f).Sized(400, 26).TextSize(20).Tinted(Palette.TextDark).AtDepth(3).Localized("BattleAutoSortie");
        UIBuild.Label(st, "Caption").At(14, 0).Sized(400, 26).TextSize(20).Tinted(Palette.TextLight).AtDepth(4).Localized("BattleAutoSortie");
        return root;
    }
}
