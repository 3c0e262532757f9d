using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The language popup from the options: ten buttons (button i stores language value i), the check mark
/// under the pending choice, and a confirmed change that saves, loads the texts and restarts the game
/// from its start-up scene.
/// </summary>
public sealed class UIPanelLanguage : UIPanelBasic
{
    public const string PanelName = "PanelLanguage";
    public const int Depth = PanelDepths.Popup + 4;
    public static readonly Vector3 CheckPosition = new(74, 20, 0);

    /// <summary>The caption of button i: the name, in itself, of the language whose texts value i loads.</summary>
    public static readonly string[] Captions =
        ["English", "한국어", "日本語", "English", "繁體中文", "Français", "Deutsch", "Português", "Русский", "Español"];

    public SceneObject? m_btnOK;
    public SceneObject? m_btnExit, m_btnExit2;
    public SceneObject?[] m_btnLanguage = new SceneObject?[Define.LanguageCount];
    public SceneObject? m_obCheck;
    public int selectedLanguage;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnOK, onClickOK);
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnExit2, onClickExit);
        foreach (var button in m_btnLanguage) Define.AddClickEventListener(button, onClickLanguage);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        selectedLanguage = Define._language;
        MoveCheckMark(Define._language);
    }

    public void MoveCheckMark(int i)
    {
        if (m_obCheck == null || (uint)i >= (uint)m_btnLanguage.Length || m_btnLanguage[i] is not { } button) return;
        m_obCheck.Transform.SetParent(button.Transform, false);
        m_obCheck.Transform.LocalScale = Vector3.One;
        m_obCheck.Transform.LocalPosition = CheckPosition;
    }

    public void onClickLanguage(SceneObject pressed)
    {
        PlaySound(Sounds.ButtonNormal);
        for (int i = 0; i < m_btnLanguage.Length; i++)
        {
            if (m_btnLanguage[i] != pressed) continue;
            selectedLanguage = i;
            MoveCheckMark(i);
            return;
        }
        selectedLanguage = 0;
        MoveCheckMark(0);
    }

    public void onClickOK(SceneObject _)
    {
        if (selectedLanguage == Define._language)
        {
            OnOut(false);
            return;
        }
        GameBasic.Instance?.ShowTwoButtonMessagebox(Localization.Get("eDemand_ChangeLang"), ApplyLanguage, onCancelLanguage);
    }

    public void ApplyLanguage()
    {
        Define._language = selectedLanguage;
        Define.save_option();
        Define.SettingLanguage();
        AutoFade.SetLoadingProgress(0);
        AutoFade.LoadSimpleLevel(GameLogo.SceneName);
    }

    public void onCancelLanguage() => OnOut(false);

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    // ---- Template

    /// <summary>The template "Panel/PanelLanguage".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelLanguage>(PanelName, Depth, out var panel);
        panel.m_btnExit2 = UIBuild.Dim(root.Transform, "BtnExit2", 0.6f).AtDepth(0).SceneObject;
        var body = UIBuild.Node(root.Transform, "Body");
        panel.m_popupIntro = UIBuild.PopupIntro(body);
        var t = body.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").Sized(560, 720).AtDepth(1);
        UIBuild.Sprite(t, "TitlePlate", UpgradeArt.TitlePlate).At(0, 316).Sized(340, 62).AtDepth(2);
        UIBuild.Label(t, "Title").At(0, 318).Sized(300, 46).TextSize(32).Tinted(Palette.TextGold).AtDepth(3).Localized("LanguageTitle");
        panel.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(238, 316).AtDepth(4).SceneObject;
        UIBuild.Sprite(t, "Inner", "panel_inner").At(0, 10).Sized(500, 500).AtDepth(2);
        for (int i = 0; i < Define.LanguageCount; i++)
        {
            float x = i % 2 == 0 ? -124 : 124, y = 200 - i / 2 * 96;
            var button = UIBuild.Button(t, "BtnLanguage" + i.ToString("D2", CultureInfo.InvariantCulture), "btn_normal")
                .At(x, y).Sized(228, 80).AtDepth(3).Caption(Captions[i], 30);
            panel.m_btnLanguage[i] = button.SceneObject;
        }
        panel.m_obCheck = UIBuild.Sprite(panel.m_btnLanguage[0]!.Transform, "Check", OptionArt.Check).Simple().At(74, 20).Sized(40, 40)
            .AtDepth(6).SceneObject;
        panel.m_btnOK = UIBuild.Button(t, "BtnOK", "btn_green").At(0, -300).Sized(240, 84).AtDepth(3).SceneObject;
        UIBuild.Label(panel.m_btnOK.Transform, "Label").At(0, 4).Sized(200, 60).TextSize(32).AtDepth(4).Localized("Ok");
        return root;
    }
}
