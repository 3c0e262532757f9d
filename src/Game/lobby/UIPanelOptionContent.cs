/*
 * Draws one row of the options list and carries out its button, with the row's index deciding
 * both. initialize fills icon, texts and button for an index; onClickButton runs the matching
 * action and, in most cases, redraws the row so that its caption follows the setting just changed.
 * Rows 0, 1 and 8 may first go through a sign-in, whose callbacks record the outcome and then
 * either continue or sign out and show the error. The settings live in Define and are saved there,
 * not in the row.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One option row: icon, name, description and the button whose caption and action follow the row's index.</summary>
public sealed class UIPanelOptionContent : Script
{
    public const int Width = 548, Height = 112;
    public const string LinkFailed = "eErrorCode_OpenLink";
    public const string AchievementsPanel = UIPanelAchievements.PanelName;

    public SceneObject? m_btnButton;
    public SceneObject? m_obNew;
    public UISprite? m_portrait;
    public UILabel? m_strName, m_strDesc, m_strButtonName;
    /// <summary>
    /// Set by initialize and read by each click and refresh; 0 to 10 have a button action.
    /// </summary>
    public int index;

    /// <summary>Kept for every later sign-in of the achievements row.</summary>
    private static Action<bool, string>? _signInForAchievements;

    protected override void Awake()
    {
        // Taking the handler off before adding it keeps a single registration; with two, one tap
        // would move the volume by two steps.
        Define.PopClickEventListener(m_btnButton, onClickButton);
        Define.AddClickEventListener(m_btnButton, onClickButton);
    }

    public void initialize(int i)
    {
        index = i;
        // Ids start at 2200, so row 3 uses the sprite 2203_icon and the texts OptionName2203 and
        // OptionDesc2203.
        int n = 2200 + i;
        string id = n.ToString(CultureInfo.InvariantCulture);
        if (m_portrait != null) m_portrait.SpriteName = id + "_icon";
        if (m_strName != null) m_strName.Text = Localization.Get("OptionName" + id);
        if (m_strDesc != null) m_strDesc.Text = Localization.Get("OptionDesc" + id);
        // Higher indices have no button setup and stop here with only icon and texts filled.
        if (i > 10) return;
        var collider = m_btnButton?.GetComponent<UIBoxCollider>();
        // Clickable by default; only row 1 turns this off again, while the player is signed in.
        if (collider != null) collider.Enabled = true;
        switch (i)
        {
            case 0:
                Caption("Ok");
                m_obNew?.SetActive(MailItem.CountUnreceived() > 0);
                break;
            case 1:
                Caption(Define.isLogined ? "Connecting2" : "ConnectTo");
                if (collider != null) collider.Enabled = !Define.isLogined;
                break;
            // Captions are numbered by level, so each level that onClickButton can reach, 0 to 3,
            // needs its text from Sound0 to Sound3.
            case 2: Caption("Sound" + Define._enablemusic.ToString(CultureInfo.InvariantCulture)); break;
            case 3: Caption("Sound" + Define._enablesound.ToString(CultureInfo.InvariantCulture)); break;
            case 4: Caption("Ok"); break;
            case 5: Caption(Define._enablePowerSaving > 0 ? "On" : "Off"); break;
            case 6: Caption("Reivew"); break;
            case 7: Caption(Define._enablealarm > 0 ? "On" : "Off"); break;
            case 8: Caption("Ok"); break;
            case 9: Caption("Question"); break;
            case 10:
                Caption("Ok");
                m_obNew?.SetActive(GameFormula.newBuildAvailable);
                break;
        }
    }

    private void Caption(string key)
    {
        if (m_strButtonName != null) m_strButtonName.Text = Localization.Get(key);
    }

    /// <summary>
    /// Takes no argument, so that onSignInResult can schedule it by name.
    /// </summary>
    public void RefreshRow() => initialize(index);

    /// <summary>
    /// Cases that break redraw the row at the end; those that return skip this, as when a missing
    /// network leaves nothing changed.
    /// </summary>
    public void onClickButton(SceneObject _)
    {
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        var scene = GameBasic.Instance;
        switch (index)
        {
            case 0:
                if (!Services.Network.IsReachable)
                {
                    scene?.ShowNoticMessagebox(Localization.Get("eErrorCode_NetworkDisable"));
                    return;
                }
                // When signed out, the mailbox is opened later by onSignInForMailbox instead,
                // which also redraws the rows.
                if (Define.isLogined)
                {
                    OpenMailbox();
                    RefreshRow();
                }
                else Services.GameServices.SignIn(onSignInForMailbox);
                return;
            case 1:
                // The RefreshRow below may run before the sign-in has an answer, so onSignInResult
                // schedules another one on success.
                if (!Define.isLogined) Services.GameServices.SignIn(onSignInResult);
                break;
            case 2:
                // Steps through the levels 0, 1, 2, 3 and back to 0; divided by 3 they give the
                // audio manager 0, 0.33, 0.67 or 1.
                Define._enablemusic = Define._enablemusic >= 3 ? 0 : Define._enablemusic + 1;
                Define.save_option();
                AudioManager.Instance?.BGAOnOff(Define._enablemusic / 3f);
                break;
            case 3:
                Define._enablesound = Define._enablesound >= 3 ? 0 : Define._enablesound + 1;
                Define.save_option();
                AudioManager.Instance?.EffectOnOff(Define._enablesound / 3f);
                break;
            case 4:
                scene?.GetPanel(UIPanelLanguage.PanelName)?.Show();
                break;
            case 5:
                Define._enablePowerSaving = Define._enablePowerSaving > 0 ? 0 : 1;
                Define.save_option();
                // Asked for after the flag has changed, so that the new setting can take effect
                // right away.
                DefineHooks.SetTargetFrameRate(Define.GetTargetFrameRate());
                break;
            case 6:
                OpenLink(Define.GetReviewPageUrl());
                break;
            case 7:
                Define._enablealarm = Define._enablealarm > 0 ? 0 : 1;
                Define.save_option();
                break;
            case 8:
                if (!Services.Network.IsReachable)
                {
                    scene?.ShowNoticMessagebox(Localization.Get("eErrorCode_NoNetwork"));
                    return;
                }
                // The sign-in gets a static handler, so a pending request does not hold on to this
                // row.
                if (Define.isLogined) ShowAchievements();
                else Services.GameServices.SignIn(_signInForAchievements ??= onSignInForAchievements);
                break;
            case 9:
                OpenLink(SupportMailLink());
                break;
            case 10:
                // The refresh below can run while the question is still open and then keeps the
                // badge on; onConfirmUpdate takes it off. The null means that declining only
                // closes the box.
                if (GameFormula.newBuildAvailable) scene?.ShowTwoButtonMessagebox(Localization.Get("txtUpdate"), onConfirmUpdate, null);
                else scene?.ShowNoticMessagebox(Localization.Get("txtUpdateNone"));
                break;
        }
        RefreshRow();
    }

    public static void OpenMailbox() => GameBasic.Instance?.GetPanel(UIPanelMailbox.PanelName)?.Show();

    /// <summary>The store services' achievements and their list.</summary>
    public static void ShowAchievements()
    {
        Services.GameServices.ShowAchievements();
        GameBasic.Instance?.GetPanel(AchievementsPanel)?.Show();
    }

    public void onConfirmUpdate()
    {
        // Badge, flag and lobby mark are cleared together: with the flag left set, the next
        // initialize would show the badge again.
        m_obNew?.SetActive(false);
        GameFormula.newBuildAvailable = false;
        UIPanelLobby.get?.noticNewOption?.SetActive(false);
        OpenLink(Define.GetReviewPageUrl());
    }

    /// <summary>Hands a link the game built to the desktop's opener; a notice when it could not.</summary>
    public static void OpenLink(string url)
    {
        if (!Services.UrlOpener.Open(url)) GameBasic.Instance?.ShowNoticMessagebox(Localization.Get(LinkFailed));
    }

    /// <summary>
    /// The support mail: subject and body URL-escaped; the body names the device by the runtime's OS
    /// description and the player by the public id (the player id is a secret).
    /// </summary>
    public static string SupportMailLink()
    {
        string os = RuntimeInformation.OSDescription;
        // Subject and body are escaped on their own and then joined by a plain ?subject= and
        // &body=, because an & or a line break inside the text would otherwise break the link
        // apart.
        string subject = Define.EscapeURL("Emberhollow: " + "aos-v " + Define.AppVersion);
        string body = Define.EscapeURL("Device Model : " + os + " (" + RuntimeInformation.OSArchitecture + ")" + "\n"
            + "Device Name : " + "Desktop" + "\n"
            + "OS Version : " + os + "\n"
            + "Player ID : " + Services.GameServices.PublicId + "\n" + "\n\n");
        return "mailto:" + GameSettings.Current.SupportMail + "?subject=" + subject + "&body=" + body;
    }

    // ---- Sign-in callbacks

    private static void RecordSignIn(bool success) => Services.Store.SetInt(Define.Key_GameLogin, success ? 2 : 1);

    public void onSignInResult(bool success, string message)
    {
        // Recorded first, as 2 for success or 1 for failure, so the outcome is stored on either
        // path.
        RecordSignIn(success);
        if (success)
        {
            // Redraws the row 0.1 seconds later; with isLogined set, this changes the caption to
            // Connecting2 and switches the button off.
            Invoke(nameof(RefreshRow), 0.1f);
            return;
        }
        Services.GameServices.SignOut();
        GameBasic.Instance?.ShowNoticMessagebox(message);
    }

    public void onSignInForMailbox(bool success, string message)
    {
        RecordSignIn(success);
        if (success)
        {
            // Showing the options again initializes all rows, so the sign-in row is updated too;
            // the mailbox comes second so that it is the last panel opened.
            GameBasic.Instance?.GetPanel(UIPanelOption.PanelName)?.Show();
            OpenMailbox();
            return;
        }
        Services.GameServices.SignOut();
        GameBasic.Instance?.ShowNoticMessagebox(message);
    }

    private static void onSignInForAchievements(bool success, string message)
    {
        RecordSignIn(success);
        if (success)
        {
            ShowAchievements();
            return;
        }
        Services.GameServices.SignOut();
        GameBasic.Instance?.ShowNoticMessagebox("Login Failed: " + message);
    }

    // ---- Template

    /// <summary>The row template named <paramref name="name"/> under the options grid.</summary>
    public static UIPanelOptionContent Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var t = node.Transform;
        var row = node.AddComponent<UIPanelOptionContent>();
        UIBuild.Sprite(t, "Back", UpgradeArt.RowBack).Sized(Width, Height).AtDepth(1);
        row.m_portrait = UIBuild.Sprite(t, "Portrait", OptionArt.IconName(0)).Simple().At(-214, 0).Sized(88, 88).AtDepth(3);
        row.m_strName = UIBuild.Label(t, "Name").At(-34, 26).Sized(256, 34).TextSize(26).Tinted(Palette.TextGold).AtDepth(4)
            .Aligned(TextAlignment.Left);
        row.m_strDesc = UIBuild.Label(t, "Desc").At(-34, -16).Sized(256, 50).TextSize(18).AtDepth(4).Aligned(TextAlignment.Left);
        row.m_strDesc.MaxLineCount = 2;
        var button = UIBuild.Button(t, "BtnButton", "btn_green").At(184, 0).Sized(156, 76).AtDepth(5);
        row.m_btnButton = button.SceneObject;
        row.m_strButtonName = UIBuild.Label(button.Transform, "Label").At(0, 3).Sized(132, 50).TextSize(26).AtDepth(6);
        row.m_obNew = UIBuild.Sprite(button.Transform, "New", "badge").Simple().At(66, 28).Sized(30, 30).AtDepth(7).SceneObject;
        // Hidden in the template; initialize sets the badge only for rows 0 and 10, so the other
        // rows rely on this.
        row.m_obNew.SetActive(false);
        return row;
    }
}
