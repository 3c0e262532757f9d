/*
 * Announces an unlock with a sound, a picture and a text, and stays until the player closes it.
 * Show fills the portrait and label that Build created and then brings the panel in. The cross and
 * the dimmed back both lead to the inherited onClickClose; Show takes no callback, so a caller
 * cannot pass in work to be done on closing.
 */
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
        PlaySound(Sounds.Evolution);
        if (m_portrait != null)
        {
            // The name is set before MakePixelPerfect, so that the resize works on the new picture
            // and not on the one shown last.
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
        box.m_btnExit2 = UIBuild.Dim(root.Transform, "BtnExit2", 0.6f).AtDepth(0).SceneObject;
        var popup = UIBuild.Node(root.Transform, "Popup");
        box.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(480, 460).AtDepth(1);
        UIBuild.Sprite(p, "Rays", PanelArt.UnlockRays).Simple().At(0, 70).Sized(300, 300).AtDepth(2);
        box.m_portrait = UIBuild.Sprite(p, "Portrait", "").Simple().At(0, 70).Sized(128, 128).AtDepth(3);
        box.m_strContent = UIBuild.Label(p, "Content").At(0, -120).Sized(400, 110).TextSize(30).Tinted(Palette.TextGold).AtDepth(4);
        box.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(208, 198).AtDepth(5).SceneObject;
        return root;
    }
}
