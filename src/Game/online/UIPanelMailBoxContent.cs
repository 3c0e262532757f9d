/*
 * Presents one mail of Define._arrMailbox as a row and opens the mail popup from its button. The
 * row holds only the mail's position, so the list is read again whenever the mail is needed. Build
 * makes the row, Awake connects the button, and Initialize binds the row to a position and draws
 * it as claimable or spent.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One mailbox row: the mail's title, its validity, and the button to the mail; grey once claimed or expired.</summary>
public sealed class UIPanelMailBoxContent : Script
{
    public const int Width = 548, Height = 112;

    public SceneObject? m_btnShow;
    public UISprite? m_sprLetter;
    public UILabel? m_strTitle, m_strValidTime;
    /// <summary>
    /// A position in Define._arrMailbox, not a mail id; it must be set again through Initialize
    /// when the list's order changes.
    /// </summary>
    public int index;

    protected override void Awake()
    {
        // Taking the handler off before adding it keeps it from being registered twice, which
        // would open the popup twice for one click.
        Define.PopClickEventListener(m_btnShow, onClickShow);
        Define.AddClickEventListener(m_btnShow, onClickShow);
    }

    /// <summary>
    /// Gives null for a position outside the list, for example index 3 when three mails are left.
    /// </summary>
    private MailItem? Mail => index >= 0 && index < Define._arrMailbox.Count ? Define._arrMailbox[index] : null;

    public static bool isReceivedMail(string idText) => MailItem.IsReceived(idText);

    public void Initialize(int i)
    {
        index = i;
        var mail = Mail;
        // With no mail at this position the row keeps its earlier texts and colours; only the
        // index has changed.
        if (mail == null) return;
        if (m_strTitle != null) m_strTitle.Text = mail.title;
        if (m_strValidTime != null) m_strValidTime.Text = ValidityText(mail);
        // Asked once, so that the button, both text colours and the letter sprite agree with each
        // other.
        bool claimable = mail.CanReceive();
        Define.SetButtonEnable(m_btnShow, claimable);
        if (m_strTitle != null) m_strTitle.Color = claimable ? Palette.TextLight : OptionArt.SpentText;
        if (m_strValidTime != null) m_strValidTime.Color = claimable ? Palette.TextLight : OptionArt.SpentText;
        if (m_sprLetter != null) m_sprLetter.SpriteName = claimable ? OptionArt.MailClosed : OptionArt.MailOpened;
    }

    /// <summary>"Valid until(UTC) 1970.1.8 00:00"; a mail without a valid expiry shows the prefix alone.</summary>
    public static string ValidityText(MailItem mail)
    {
        string prefix = Localization.Get("txtValidTime");
        if (mail.GetExpiryTime() is not { } e) return prefix + "(UTC) -";
        // Hour and minute are padded to two digits but month and day are not, so 9:05 is written
        // 09:05.
        return string.Format(CultureInfo.InvariantCulture, "{0}(UTC) {1}.{2}.{3} {4:00}:{5:00}", prefix, e.Year, e.Month, e.Day, e.Hour, e.Minute);
    }

    public void onClickShow(SceneObject _)
    {
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        // The popup receives the position and this row. Without a running game or that panel, only
        // the click sound plays.
        GameBasic.Instance?.GetPanel<UIPanelMailPopup>(UIPanelMailPopup.PanelName)?.ShowWindow(index, this);
    }

    /// <summary>The row template named <paramref name="name"/> under the mailbox's grid.</summary>
    public static UIPanelMailBoxContent Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var t = node.Transform;
        var row = node.AddComponent<UIPanelMailBoxContent>();
        UIBuild.Sprite(t, "Back", UpgradeArt.RowBack).Sized(Width, Height).AtDepth(1);
        row.m_sprLetter = UIBuild.Sprite(t, "Letter", OptionArt.MailClosed).Simple().At(-214, 0).Sized(86, 67).AtDepth(3);
        row.m_strTitle = UIBuild.Label(t, "Title").At(-30, 22).Sized(270, 36).TextSize(26).AtDepth(4).Aligned(TextAlignment.Left);
        row.m_strValidTime = UIBuild.Label(t, "ValidTime").At(-30, -20).Sized(270, 28).TextSize(18).AtDepth(4).Aligned(TextAlignment.Left);
        var button = UIBuild.Button(t, "BtnShow", "btn_green").At(190, 0).Sized(144, 72).AtDepth(5);
        // The label hangs under the button's own transform and one depth above it, so it moves
        // with the button and is drawn over it.
        UIBuild.Label(button.Transform, "Label").At(0, 3).Sized(120, 48).TextSize(26).AtDepth(6).Localized("Ok");
        row.m_btnShow = button.SceneObject;
        return row;
    }
}
