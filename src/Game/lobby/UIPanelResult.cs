/*
 * Shows the outcome of a battle and leads back to the lobby. ShowResult writes the four figures
 * into the labels that Build has stored in the panel's fields, then reports the kill score and an
 * analytics event. Both buttons are wired in Awake to onClickExit, which loads the lobby scene
 * through a fade. The reports are sent on every call of ShowResult, so it should run once per
 * battle.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The battle's result popup: stage reached, enemies killed, coins and pieces earned. It submits the
/// all-time kill count to the monster-kill leaderboard, sends one analytics event, and both of its
/// buttons go back to the lobby.
/// </summary>
public sealed class UIPanelResult : UIPanelBasic
{
    public const string PanelName = "PanelPopupResult";

    public SceneObject? m_btnExit, m_btnClose;
    public UILabel? m_strReachStageNo, m_strKilledEnemyCount, m_strObtainCoin, m_strObtainPiece;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnClose, onClickExit);
        Define.AddClickEventListener(m_btnExit, onClickExit);
    }

    public void ShowResult(int stageReached, int enemiesKilled, double coins, int pieces)
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_strReachStageNo != null) m_strReachStageNo.Text = stageReached.ToString(inv);
        if (m_strKilledEnemyCount != null) m_strKilledEnemyCount.Text = enemiesKilled.ToString(inv);
        // The "#g" and "#p" prefixes are symbol tags, drawn as icons only because Build turns on
        // SupportSymbols for the value labels.
        if (m_strObtainCoin != null) m_strObtainCoin.Text = "#g " + BigNumber.FormatDisplayNumber(coins, true);
        if (m_strObtainPiece != null) m_strObtainPiece.Text = "#p " + pieces.ToString(inv);
        // The score is the saved total in Define, not the enemiesKilled argument, which covers
        // only the label. The empty callback ignores the outcome, so the popup does not wait for
        // it.
        Services.GameServices.ReportScore(Define._enemyKilledCount, StoreIds.MonsterKillLeaderboard, _ => { });
        // Integer division groups stages by the hundred: stage 99 gives "Lv 1", 100 gives "Lv 2"
        // and 250 gives "Lv 3". The number comes from Define._stageNo, not from stageReached.
        Services.Analytics.SendEvent("GameConnect", "Stage", "Lv " + (Define._stageNo / 100 + 1).ToString(inv));
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        AutoFade.LoadLevel(GamePaths.SceneLobby, 0.2f, 0.5f, Color.Black, false);
    }

    /// <summary>The template "Panel/PanelPopupResult".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelResult>(PanelName, PanelDepths.Popup, out var panel);
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.65f).AtDepth(0);
        var popup = UIBuild.Node(t, "Popup").At(0, 20);
        var p = popup.Transform;
        // The rays lie behind the frame and are narrower than it, so they show only above its top
        // edge: the frame ends at 320, the rays at 460.
        UIBuild.Sprite(p, "Rays", PanelArt.UnlockRays).Simple().At(0, 250).Sized(420, 420).AtDepth(1).Tinted(new Color(1, 1, 1, 0.55f));
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(560, 640).AtDepth(2);
        UIBuild.Sprite(p, "Ribbon", BattleArt.ResultRibbon).Simple().At(0, 300).Sized(460, 110).AtDepth(3);
        UIBuild.Label(p, "Title").At(0, 308).Sized(360, 56).TextSize(40).AtDepth(4).Localized("ResultTitle");
        UIBuild.Sprite(p, "Inner", "panel_inner").At(0, 20).Sized(490, 380).AtDepth(3);

        // The order of these keys must match the icons and the assignments from values[] after the
        // loop; moving one entry alone would put a figure beside the wrong caption.
        string[] keys = ["ResultStage", "ResultKilled", "ResultCoin", "ResultPiece"];
        string[] icons = [BattleArt.ResultIconStage, BattleArt.ResultIconKill, SymbolTags.SpriteFor('g'), SymbolTags.SpriteFor('p')];
        var values = new UILabel[4];
        for (int i = 0; i < 4; i++)
        {
            // The rows are centred at 160, 68, -24 and -116. With a height of 78 they leave gaps
            // of 14 and stay inside the inner panel, which spans 210 to -170.
            float y = 160 - i * 92;
            UIBuild.Sprite(p, "Row" + i, BattleArt.ResultRow).At(0, y).Sized(460, 78).AtDepth(4);
            UIBuild.Sprite(p, "Icon" + i, icons[i]).Simple().At(-190, y).Sized(52, 52).AtDepth(5);
            UIBuild.Label(p, "Name" + i).At(-40, y).Sized(240, 50).TextSize(28).AtDepth(5).Aligned(TextAlignment.Left).Localized(keys[i]);
            var value = UIBuild.Label(p, "Value" + i).At(130, y).Sized(180, 54).TextSize(34).Tinted(Palette.TextGold).AtDepth(5).Aligned(TextAlignment.Right);
            value.SupportSymbols = true;
            values[i] = value;
        }
        panel.m_strReachStageNo = values[0];
        panel.m_strKilledEnemyCount = values[1];
        panel.m_strObtainCoin = values[2];
        panel.m_strObtainPiece = values[3];

        panel.m_btnExit = UIBuild.Button(p, "BtnExit", "btn_green").At(0, -240).Sized(300, 92).AtDepth(6).Caption("").SceneObject;
        // Caption("") is called first so that the button has a "Label" child to find; the
        // localized key then supplies its text.
        panel.m_btnExit.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Localized("ResultToLobby");
        panel.m_btnClose = UIBuild.CloseButton(p, "BtnClose").At(250, 290).AtDepth(7).SceneObject;
        return root;
    }
}
