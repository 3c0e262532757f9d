/*
 * A panel that presents a single relic, chosen by the caller through its id. Build assembles the
 * template and stores the labels, picture and buttons in the panel's fields, which Awake and Show
 * then use. Awake ties both buttons to the same inherited close handler, so either one dismisses
 * the popup. Show fills in the relic and then opens the panel.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The small popup after a relic draw: the relic obtained.</summary>
public sealed class UIPanelRelicPopup : UIPanelBasic
{
    public const string PanelName = "PanelRelicPopup";

    public SceneObject? m_btnOK, m_btnExit;
    public UILabel? m_strName;
    public UISprite? m_portrait;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnOK, onClickClose);
        Define.AddClickEventListener(m_btnExit, onClickClose);
    }

    /// <summary>
    /// The id goes into the text key without padding, so relic 7 reads "RelicName7". The widgets
    /// are filled before OnIn, so the panel opens with the new relic already in place.
    /// </summary>
    public void Show(int relicId)
    {
        string id = relicId.ToString(CultureInfo.InvariantCulture);
        if (m_portrait != null) m_portrait.SpriteName = RelicArt.Icon(relicId);
        if (m_strName != null) m_strName.Text = Localization.Get("RelicName" + id);
        PlaySound(Sounds.Evolution);
        OnIn();
    }

    // ---- Template

    /// <summary>The template "Panel/PanelRelicPopup".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelRelicPopup>(PanelName, PanelDepths.Popup, out var pop);
        pop.m_isEnableBackKeyOut = true;
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.6f).AtDepth(0);
        var popup = UIBuild.Node(t, "Popup");
        pop.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(480, 520).AtDepth(1);
        UIBuild.Label(p, "Title").At(0, 206).Sized(400, 48).TextSize(34).Tinted(Palette.TextGold).AtDepth(3).Localized("RelicGet");
        UIBuild.Sprite(p, "Light", PanelArt.UnlockRays).Simple().At(0, 40).Sized(320, 320).AtDepth(2);
        UIBuild.Sprite(p, "Frame", RelicArt.IconFrame).Simple().At(0, 40).Sized(190, 190).AtDepth(3);
        pop.m_portrait = UIBuild.Sprite(p, "Portrait", RelicArt.Icon(RelicTable.FirstId)).Simple().At(0, 40).Sized(164, 164).AtDepth(4);
        pop.m_strName = UIBuild.Label(p, "Name").At(0, -110).Sized(420, 48).TextSize(32).AtDepth(4);
        // The caption is passed empty because the next line binds the text key "Ok" to the
        // button's child named "Label"; without a child of that name the lookup there would throw.
        pop.m_btnOK = UIBuild.Button(p, "BtnOK", "btn_green").At(0, -196).Sized(220, 84).AtDepth(5).Caption("", 30).SceneObject;
        pop.m_btnOK.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Localized("Ok");
        pop.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(212, 232).AtDepth(6).SceneObject;
        return root;
    }
}
