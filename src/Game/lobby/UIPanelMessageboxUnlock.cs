using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>A picture and a text: a newly reached mineral tier or a newly unlocked food.</summary>
public sealed class UIPanelMessageboxUnlock : UIPanelBasic
{
    public const string PanelName = "PanelMessageboxUnlock";

    public SceneObject? m_btnExit, m_btnExit2;
    public UILabel? m_strContent;
    public UISprite? m_portrait;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickClose);
        Define.AddClickEventListener(m_btnExit2, onClickClose);
    }

    public void Show(string spriteName, string text)
    {
        PlaySound("evolution00");
        if (m_portrait != null)
        {
            m_portrait.SpriteName = spriteName;
            m_portrait.MakePixelPerfect();
        }
        if (m_strContent != null) m_strContent.Text = text;
        OnIn();
    }


    /// <summary>The template "Panel/PanelMessageboxUnlock".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMessageboxUnlock>(PanelName, PanelDepths.Popup, out var box);
        box.m_btnExit2 = UIBuild.Dim(root.Transform, "BtnExit2", 0.6f, 0);
        var popup = UIBuild.Node(root.Transform, "Popup");
        box.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame", 0, 0, 480, 460, 1);
        UIBuild.Sprite(p, "Rays", "unlock_rays", 0, 70, 300, 300, 2, UISpriteType.Simple);
        box.m_portrait = UIBuild.Sprite(p, "Portrait", "", 0, 70, 128, 128, 3, UISpriteType.Simple);
        box.m_strContent = UIBuild.Label(p, "Content", "", 0, -120, 400, 110, 30, UIBuild.TextGold, 4);
        box.m_btnExit = UIBuild.CloseButton(p, "BtnExit", 208, 198, 5);
        return root;
    }
}
