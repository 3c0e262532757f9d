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
        if (m_strObtainCoin != null) m_strObtainCoin.Text = "#g " + BigNumber.FormatDisplayNumber(coins, true);
        if (m_strObtainPiece != null) m_strObtainPiece.Text = "#p " + pieces.ToString(inv);
        Services.GameServices.ReportScore(Define._enemyKilledCount, StoreIds.MonsterKillLeaderboard, _ => { });
        Services.Analytics.SendEvent("GameConnect", "Stage", "Lv " + (Define._stageNo / 100 + 1).ToString(inv));
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound("button_normal");
        AutoFade.LoadLevel(GamePlay.LobbyScene, 0.2f, 0.5f, Color.Black, false);
    }

    /// <summary>The template "Panel/PanelPopupResult".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelResult>(PanelName, PanelDepths.Popup, out var panel);
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.65f, 0);
        var popup = UIBuild.Node(t, "Popup", 0, 20);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Rays", "unlock_rays", 0, 250, 420, 420, 1, UISpriteType.Simple, new Color(1, 1, 1, 0.55f));
        UIBuild.Sprite(p, "Back", "panel_frame", 0, 0, 560, 640, 2);
        UIBuild.Sprite(p, "Ribbon", "result_ribbon", 0, 300, 460, 110, 3, UISpriteType.Simple);
        Caption(UIBuild.Label(p, "Title", "", 0, 308, 360, 56, 40, UIBuild.TextLight, 4), "ResultTitle");
        UIBuild.Sprite(p, "Inner", "panel_inner", 0, 20, 490, 380, 3);

        string[] keys = ["ResultStage", "ResultKilled", "ResultCoin", "ResultPiece"];
        string[] icons = ["result_icon_stage", "result_icon_kill", SymbolTags.SpriteFor('g'), SymbolTags.SpriteFor('p')];
        var values = new UILabel[4];
        for (int i = 0; i < 4; i++)
        {
            float y = 160 - i * 92;
            UIBuild.Sprite(p, "Row" + i, "result_row", 0, y, 460, 78, 4);
            UIBuild.Sprite(p, "Icon" + i, icons[i], -190, y, 52, 52, 5, UISpriteType.Simple);
            Caption(UIBuild.Label(p, "Name" + i, "", -40, y, 240, 50, 28, UIBuild.TextLight, 5, TextAlignment.Left), keys[i]);
            var value = UIBuild.Label(p, "Value" + i, "", 130, y, 180, 54, 34, UIBuild.TextGold, 5, TextAlignment.Right);
            value.SupportSymbols = true;
            values[i] = value;
        }
        panel.m_strReachStageNo = values[0];
        panel.m_strKilledEnemyCount = values[1];
        panel.m_strObtainCoin = values[2];
        panel.m_strObtainPiece = values[3];

        panel.m_btnExit = UIBuild.Button(p, "BtnExit", "btn_green", "", 0, -240, 300, 92, 6);
        Caption(panel.m_btnExit.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!, "ResultToLobby");
        panel.m_btnClose = UIBuild.CloseButton(p, "BtnClose", 250, 290, 7);
        return root;
    }

    private static void Caption(UILabel label, string key) => label.SceneObject.AddComponent<UILocalize>().Key = key;
}
