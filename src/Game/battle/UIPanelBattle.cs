using System.Globalization;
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
        InvokeRepeating(nameof(UpdateLabel), LabelInterval, LabelInterval);
        var battle = GamePlay.get;
        if (battle?.autoFirePosition is { } mark && m_obAutoSortieProgress != null)
        {
            var ui = battle.ConvertGamePositionToUIPosition(mark.Position);
            var p = m_obAutoSortieProgress.Position;
            m_obAutoSortieProgress.Position = new Vector3(p.X, ui.Y + 0.1f, 0);
        }
    }

    public void SetAutoSortieProgress(float fraction)
    {
        if (m_autoSortieProgress != null) m_autoSortieProgress.FillAmount = fraction;
    }

    public void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_strGemCount != null) m_strGemCount.Text = Define._gemCount.ToString(inv);
        if (m_strPiece != null) m_strPiece.Text = Define._piecePoint.ToString(inv);
        if (m_strCoin != null) m_strCoin.Text = BigNumber.FormatDisplayNumber(Define._coin, true);
        if (m_strStageNo != null) m_strStageNo.Text = Localization.Format("BattleStage", GamePlay.get?.stageNo ?? 1);

        long low = Define._autoSortieTime[0], high = Define._autoSortieTime[1];
        bool buff = low != 0 || high != 0;
        m_obAutoMaxSortie?.SetActive(buff);
        if (!buff) return;
        if (m_strAutoMaxSortie != null) m_strAutoMaxSortie.Text = Define.GetDeltaTimeToString(BuffSecondsLeft(low, high, Define.GetCurrentTime()));
    }

    /// <summary>
    /// Seconds left of the running auto-launch buff: the 30-minute one when it is set, else the 24-hour
    /// one; never below 0.
    /// </summary>
    public static int BuffSecondsLeft(long lowStart, long highStart, DateTime now)
    {
        long start = lowStart != 0 ? lowStart : highStart;
        if (start == 0) return 0;
        int duration = lowStart != 0 ? Define.MaxSortieTimeLow : Define.MaxSortieTimeHigh;
        double elapsed = Math.Floor((now - UtcStamp.ToTime(start)).TotalSeconds);
        double left = duration - elapsed;
        return (int)Math.Clamp(left, 0, duration);
    }

    private void onClickExit(SceneObject _)
        => GameBasic.Instance?.ShowTwoButtonMessagebox(Localization.Get("eDemand_ExitBattle"), OnExitConfirmed, null);

    private static void OnExitConfirmed()
    {
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel(GamePlay.LobbyScene, 0.2f, 0.5f, Color.Black, false);
    }

    /// <summary>The template "Panel/PanelBattle".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelBattle>(PanelName, Depth, out var panel);
        var t = root.Transform;
        float top = Screen.DesignHeight / 2f;

        var bar = UIBuild.Node(t, "TopBar", 0, top - 52);
        var b = bar.Transform;
        UIBuild.Sprite(b, "Back", "battle_topbar", 0, 0, Screen.DesignWidth - 12, 96, 0);
        panel.m_strCoin = Counter(b, "Coin", SymbolTags.SpriteFor('g'), -196, 210);
        panel.m_strGemCount = Counter(b, "Gem", SymbolTags.SpriteFor('j'), -6, 160);
        panel.m_strPiece = Counter(b, "Piece", SymbolTags.SpriteFor('p'), 152, 140);
        panel.m_btnExit = UIBuild.Touchable(UIBuild.Sprite(b, "BtnExit", "battle_exit", 272, 0, 76, 76, 4, UISpriteType.Simple)).SceneObject;

        UIBuild.Sprite(t, "StagePlate", "battle_stage_plate", 0, top - 136, 320, 72, 1, UISpriteType.Simple);
        panel.m_strStageNo = UIBuild.Label(t, "StageNo", "", 0, top - 132, 270, 52, 38, UIBuild.TextGold, 2);

        var buff = UIBuild.Node(t, "AutoMaxSortie", 0, top - 204);
        panel.m_obAutoMaxSortie = buff;
        UIBuild.Sprite(buff.Transform, "Back", "buff_badge", 0, 0, 300, 56, 1);
        UIBuild.Sprite(buff.Transform, "Potion", "buff_potion", -118, 2, 40, 46, 2, UISpriteType.Simple);
        var buffCaption = UIBuild.Label(buff.Transform, "Caption", "", -30, 0, 130, 40, 22, UIBuild.TextLight, 2, TextAlignment.Left);
        buffCaption.SceneObject.AddComponent<UILocalize>().Key = "BattleAutoBuff";
        panel.m_strAutoMaxSortie = UIBuild.Label(buff.Transform, "Time", "", 90, 0, 110, 40, 26, UIBuild.TextGold, 2, TextAlignment.Right);
        buff.SetActive(false);

        var sortie = UIBuild.Node(t, "AutoSortieProgress", 0, -300);
        panel.m_obAutoSortieProgress = sortie.Transform;
        var st = sortie.Transform;
        UIBuild.Sprite(st, "Back", "sortie_bar_bg", 14, 0, 440, 34, 1);
        var fill = UIBuild.Sprite(st, "Fill", "sortie_bar_fill", 14, 0, 424, 22, 2);
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        fill.FillOrigin = UIFillOrigin.Left;
        fill.FillAmount = 1f;
        panel.m_autoSortieProgress = fill;
        UIBuild.Sprite(st, "Flame", "sortie_flame", -214, 4, 56, 56, 3, UISpriteType.Simple);
        var caption = UIBuild.Label(st, "Caption", "", 14, 0, 400, 26, 20, UIBuild.TextDark, 3);
        caption.SceneObject.AddComponent<UILocalize>().Key = "BattleAutoSortie";
        return root;
    }

    /// <summary>Depth of the battle screen: over the field, under the popups.</summary>
    public const int Depth = 10;

    private static UILabel Counter(Transform parent, string name, string icon, float x, int width)
    {
        var node = UIBuild.Node(parent, name, x, 0);
        UIBuild.Sprite(node.Transform, "Back", "battle_counter", 0, 0, width, 48, 1);
        UIBuild.Sprite(node.Transform, "Icon", icon, -width / 2f + 22, 0, 40, 40, 2, UISpriteType.Simple);
        return UIBuild.Label(node.Transform, "Value", "0", 12, 0, width - 56, 40, 28, UIBuild.TextLight, 2, TextAlignment.Right);
    }
}
