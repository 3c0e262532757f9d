/*
 * Reports the end of a mini-game, grants its gems and leads back to the lobby. Show stores the
 * game type, fills the labels and pays at once, so calling it twice pays twice. onClickExit then
 * branches on the stored type: the jump runner returns by loading the lobby scene, while the card
 * game is removed from the current scene and the lobby's music and panel are resumed. Show has to
 * run before a click can lead anywhere.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The end of a mini-game that pays gems: the count (double-up wins or metres run) and the gems, granted
/// when it is shown; any of its buttons goes back to the lobby. Its template is a plain panel, so any
/// scene's controller can load it.
/// </summary>
public sealed class UIPanelMiniResultPopup : UIPanelBasic
{
    public const string PanelName = "PanelMiniResultPopup";
    public const string MeterCaption = "METER :";
    public const string DoubleUpCaption = "DOUBLE UP :";

    public SceneObject? m_btnExit, m_btnExit1, m_btnExit2;
    public UILabel? m_strDoubleUpCount;
    public UILabel? m_strGemCount;
    public UILabel? m_strCountName;
    /// <summary>
    /// Set by Show and read by onClickExit. While it is None, no exit case matches, so a click
    /// plays the button sound and the popup stays open.
    /// </summary>
    public MinigameType gameType;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnExit1, onClickExit);
        // The three buttons share one handler; the way out depends on gameType, not on which
        // button was pressed.
        Define.AddClickEventListener(m_btnExit2, onClickExit);
    }

    /// <summary>Shows the result and grants the gems.</summary>
    public void Show(MinigameType type, int count, int gems)
    {
        var inv = CultureInfo.InvariantCulture;
        gameType = type;
        if (m_strDoubleUpCount != null) m_strDoubleUpCount.Text = count.ToString(inv);
        if (m_strGemCount != null) m_strGemCount.Text = "#j " + gems.ToString(inv);
        if (m_strCountName != null)
        {
            // Any other type leaves the caption as it stands, which on a freshly built popup is
            // DoubleUpCaption.
            if (type == MinigameType.DragonJump) m_strCountName.Text = MeterCaption;
            else if (type == MinigameType.DoubleUp) m_strCountName.Text = DoubleUpCaption;
        }
        // A result without gems is still displayed but grants nothing: count 0 with gems 0 shows
        // both zeros and skips AddGem.
        if (gems > 0) GameFormula.AddGem(gems);
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        switch (gameType)
        {
            case MinigameType.DragonJump:
                // The runner has a scene of its own, so returning means a scene load, and no panel
                // is closed by hand.
                AutoFade.StartLoadingProgress();
                AutoFade.LoadLevel(GamePaths.SceneLobby, 0.1f, 0.1f, Color.Black, true);
                break;
            case MinigameType.DoubleUp:
                if (m_strCountName != null) m_strCountName.Text = DoubleUpCaption;
                // The card game was opened over the lobby's scene, so no load is needed. It is
                // closed first, then the music restarts, this popup goes out, and OnIn undoes the
                // OnOut that UIPanelBigwheelResult gave the lobby panel.
                CloseCardGame();
                GameLobby.get?.PlayBGM();
                OnOut(false);
                UIPanelLobby.get?.OnIn();
                break;
        }
    }

    /// <summary>Closes and removes the card game when the scene still has it.</summary>
    private static void CloseCardGame()
    {
        var scene = GameBasic.Instance;
        // Without a current scene there is no panel list to search, and the caller carries on with
        // the rest of the exit.
        if (scene == null) return;
        // ToArray takes a snapshot because the loop removes panels as it goes; changing a
        // collection while enumerating it directly can throw.
        foreach (var (name, panel) in scene.Panels.ToArray())
        {
            // Other panels are passed over, and so is a card game that is still listed but no
            // longer alive, so neither OnOut nor RemovePanel is called on it.
            if (name != UIPanelMinigame1.PanelName || !IsAlive(panel)) continue;
            panel.OnOut(false);
            scene.RemovePanel(panel);
        }
    }

    /// <summary>The template "Panel/PanelMiniResultPopup".</summary>
    public static SceneObject Build()
    {
        // PanelRoot hands back the panel component through pop; the widgets made below are stored
        // in its fields, which Awake and Show depend on.
        var root = UIBuild.PanelRoot<UIPanelMiniResultPopup>(PanelName, PanelDepths.Popup, out var pop);
        UIBuild.Dim(root.Transform, "Dim", 0.65f).AtDepth(0);
        var p = UIBuild.Node(root.Transform, "Popup");
        var t = p.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").Sized(520, 560).AtDepth(1);
        UIBuild.Sprite(t, "Glow", PanelArt.UnlockRays).Simple().At(0, 60).Sized(420, 420).AtDepth(2).Tinted(Color.White.WithAlpha(0.55f));
        UIBuild.Sprite(t, "Ribbon", MinigameArt.ResultRibbon).At(0, 250).Sized(420, 96).AtDepth(3);
        UIBuild.Label(t, "Title").At(0, 258).Sized(320, 52).TextSize(36).Tinted(Palette.TextGold).AtDepth(4).Localized("mGameResult");
        UIBuild.Sprite(t, "CountBack", "panel_inner").At(0, 120).Sized(420, 96).AtDepth(3);
        // Caption and count are aligned towards each other to read as one line. Measured from
        // their centres, the caption's right edge is at -60 + 110 = 50 and the count's left edge
        // at 120 - 65 = 55, so the gap stays 5 however many digits the count has.
        pop.m_strCountName = UIBuild.Label(t, "StrCountName", DoubleUpCaption).At(-60, 120).Sized(220, 60).TextSize(34)
            .Aligned(TextAlignment.Right).Tinted(Palette.TextLight).AtDepth(4);
        pop.m_strDoubleUpCount = UIBuild.Label(t, "StrDoubleUpCount", "0").At(120, 120).Sized(130, 70).TextSize(52)
            .Aligned(TextAlignment.Left).Tinted(Palette.TextGold).AtDepth(4);
        UIBuild.Sprite(t, "Gem", MinigameArt.IconGem).Simple().At(0, 10).Sized(110, 110).AtDepth(4);
        pop.m_strGemCount = UIBuild.Label(t, "StrGemCount", "#j 0").At(0, -80).Sized(360, 70).TextSize(56).Tinted(Palette.TextGold).AtDepth(4);
        // Two 200-wide buttons centred at -112 and 112 leave a gap of 24 between them; widening
        // either means moving both.
        var ok = UIBuild.Button(t, "BtnExit1", "btn_green").At(-112, -196).Sized(200, 86).AtDepth(4);
        UIBuild.Label(ok.Transform, "Label").At(0, 4).Sized(176, 70).TextSize(32).AtDepth(5).Localized("Ok");
        pop.m_btnExit1 = ok.SceneObject;
        var lobby = UIBuild.Button(t, "BtnExit2", "btn_blue").At(112, -196).Sized(200, 86).AtDepth(4);
        UIBuild.Label(lobby.Transform, "Label").At(0, 4).Sized(176, 70).TextSize(26).AtDepth(5).Localized("ResultToLobby");
        pop.m_btnExit2 = lobby.SceneObject;
        pop.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(232, 252).AtDepth(6).SceneObject;
        return root;
    }
}
