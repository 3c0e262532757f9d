/*
 * Shows a message in one of three layouts: a notice without buttons, one centre button, or an OK
 * and Cancel pair. Show picks the layout by kind, stores the two callbacks and brings the panel
 * in; the click handlers close it and run the callback that fits. Build makes the template and
 * fills the fields the other methods work on. Captions and frame height carry over from one use to
 * the next, so Show sets again what the new kind needs.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The message box of every notice, error and yes/no question.</summary>
public sealed class UIPanelMessagebox : UIPanelBasic
{
    public const string PanelName = "PanelMessagebox";

    public SceneObject? m_btnOK, m_btnCancel, m_btnCenterOK;
    public SceneObject? m_btnExit, m_btnExit2, m_btnExitBack;
    public UILabel? m_strContent, m_strOK, m_strCancel;
    public UISprite? m_popupBack;
    /// <summary>Background height of notice boxes; 0 keeps the template height.</summary>
    public int m_popupNoticBackHeight;

    /// <summary>
    /// Frame height for boxes with buttons, remembered in Awake because Show overwrites the
    /// sprite's own height for notices.
    /// </summary>
    private int normalBackHeight;
    private UISprite? m_inner;

    public MessageboxKind kind { get; private set; }
    public Define.SimpleCallback? okCallback { get; private set; }
    public Define.SimpleCallback? cancelCallback { get; private set; }

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnOK, onClickOK);
        Define.AddClickEventListener(m_btnCenterOK, onClickOK);
        Define.AddClickEventListener(m_btnCancel, onClickCancel);
        // The cross, the dimmed back and the tap area of a notice share the Cancel handler, so
        // cancelCallback runs for these as well as for the Cancel button.
        Define.AddClickEventListener(m_btnExit, onClickCancel);
        Define.AddClickEventListener(m_btnExit2, onClickCancel);
        Define.AddClickEventListener(m_btnExitBack, onClickCancel);
        normalBackHeight = m_popupBack?.Height ?? 0;
    }

    protected override void OnDisable() => okCallback = null;

    public void Show(MessageboxKind kind, string text, Define.SimpleCallback? okCallback, Define.SimpleCallback? cancelCallback)
    {
        // Puts the default captions back, so a caller that wants its own must call SetOKCancelText
        // after Show, not before.
        if (kind != MessageboxKind.Notic) SetOKCancelText(Localization.Get("Ok"), Localization.Get("Cancel"));
        if (m_popupNoticBackHeight > 0 && m_popupBack != null)
            m_popupBack.Height = kind == MessageboxKind.Notic ? m_popupNoticBackHeight : normalBackHeight;
        this.kind = kind;
        // Needs the height set above, since the position of the cross is computed from it.
        Arrange(kind);
        m_btnCenterOK?.SetActive(kind == MessageboxKind.OneButto);
        m_btnOK?.SetActive(kind == MessageboxKind.TowButto);
        m_btnCancel?.SetActive(kind == MessageboxKind.TowButto);
        // A notice closes with a tap anywhere on it.
        m_btnExit2?.SetActive(kind == MessageboxKind.Notic);
        if (m_strContent != null) m_strContent.Text = text;
        this.okCallback = okCallback;
        this.cancelCallback = cancelCallback;
        OnIn();
    }

    /// <summary>Keeps the cross on the frame's corner and the text centred in a short notice frame.</summary>
    private void Arrange(MessageboxKind kind)
    {
        if (m_popupBack == null) return;
        // The frame is centred on its origin, so its upper edge lies at half the height: 400 puts
        // the cross at 200 - 32 = 168, as in Build, and a notice of 300 puts it at 118.
        float top = m_popupBack.Height / 2f;
        if (m_btnExit != null) m_btnExit.Transform.LocalPosition = new Vector3(238, top - 32);
        // With buttons, the inner plate of height 200 moves up by 24, so its lower edge at -76
        // stays clear of the buttons, whose upper edge is at -128 + 42 = -86.
        float y = kind == MessageboxKind.Notic ? 0 : 24;
        if (m_inner != null) m_inner.Transform.LocalPosition = new Vector3(0, y);
        if (m_strContent != null) m_strContent.Transform.LocalPosition = new Vector3(0, y);
    }

    public void SetOKCancelText(string okText, string cancelText)
    {
        if (m_strOK != null) m_strOK.Text = okText;
        if (m_strCancel != null) m_strCancel.Text = cancelText;
    }

    // The box closes before its callback runs, so a callback may open another box.
    private void onClickOK(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        // Taken before OnOut, because hiding the panel can run OnDisable, which sets okCallback to
        // null; read afterwards, the action could be lost.
        var callback = okCallback;
        OnOut(false);
        callback?.Invoke();
    }

    private void onClickCancel(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        var callback = cancelCallback;
        OnOut(false);
        callback?.Invoke();
    }

    /// <summary>The template "Panel/PanelMessagebox".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMessagebox>(PanelName, PanelDepths.Messagebox, out var box);
        var t = root.Transform;
        box.m_btnExitBack = UIBuild.Dim(t, "BtnExitBack", 0.6f).AtDepth(0).SceneObject;
        var popup = UIBuild.Node(t, "Popup");
        box.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        // Invisible touch area as large as the notice frame, 540 by 300; Show turns it on for
        // notices only.
        box.m_btnExit2 = UIBuild.Sprite(p, "BtnExit2", "white").Simple().Sized(540, 300).AtDepth(1).Tinted(Color.Clear).Touchable().SceneObject;
        box.m_popupBack = UIBuild.Sprite(p, "Back", "panel_frame").Sized(540, 400).AtDepth(2);
        box.m_popupNoticBackHeight = 300;
        box.m_inner = UIBuild.Sprite(p, "Inner", "panel_inner").At(0, 24).Sized(480, 200).AtDepth(3);
        box.m_strContent = UIBuild.Label(p, "Content").At(0, 24).Sized(440, 180).TextSize(30).AtDepth(4);
        box.m_btnOK = UIBuild.Button(p, "BtnOK", "btn_green").At(-120, -128).Sized(210, 84).AtDepth(5).Caption("OK").SceneObject;
        box.m_btnCancel = UIBuild.Button(p, "BtnCancel", "btn_normal").At(120, -128).Sized(210, 84).AtDepth(5).Caption("Cancel").SceneObject;
        box.m_btnCenterOK = UIBuild.Button(p, "BtnCenterOK", "btn_green").At(0, -128).Sized(240, 84).AtDepth(5).Caption("OK").SceneObject;
        box.m_strOK = box.m_btnOK.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>();
        box.m_strCancel = box.m_btnCancel.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>();
        // The centre button shows the same caption as the OK button.
        var centre = box.m_btnCenterOK.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!;
        centre.Text = Localization.Get("Ok");
        box.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(238, 168).AtDepth(6).SceneObject;
        return root;
    }
}
