/*
 * Shows one entry of Define._arrMailbox and claims its reward from the server. ShowWindow must
 * come first, because it stores the index by which the later steps look the mail up again. A press
 * on the claim button raises the loading bar and sends the mail's id. GetMailRewardCallback then
 * reads the result from the reply text, credits the reward on success, redraws the mailbox row and
 * lowers the bar. The panel closes after a reply, whatever its result.
 */
using System.Globalization;
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One mail: its title, text and reward, claimed through the server's mail message.</summary>
public sealed class UIPanelMailPopup : UIPanelBasic
{
    public const string PanelName = "PanelMailPopup";
    public const int Depth = PanelDepths.Popup + 8;

    public SceneObject? m_btnExit, m_btnExitBack, m_btnGetReward;
    public UILabel? m_strTitle, m_strDesc, m_strRewardCount;
    /// <summary>
    /// Position in Define._arrMailbox, not the mail's id. The list must keep its order between the
    /// claim and the reply, as the callback credits the mail that stands here by then.
    /// </summary>
    public int index;
    public UIPanelMailBoxContent? content;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnExitBack, onClickExit);
        Define.AddClickEventListener(m_btnGetReward, onClickGetReward);
    }

    /// <summary>
    /// Looked up on each use, so an index outside the list, such as 3 with three mails, gives null
    /// instead of an exception.
    /// </summary>
    private MailItem? Mail => index >= 0 && index < Define._arrMailbox.Count ? Define._arrMailbox[index] : null;

    public void ShowWindow(int mailIndex, UIPanelMailBoxContent? row)
    {
        index = mailIndex;
        content = row;
        var mail = Mail;
        if (mail != null)
        {
            if (m_strTitle != null) m_strTitle.Text = mail.title;
            if (m_strDesc != null) m_strDesc.Text = mail.text;
            string amount = mail.rewardCount.ToString(CultureInfo.InvariantCulture);
            // Type 0 with 50 reads "#j 50" and type 1 reads "#p 50"; the callback credits the same
            // two types, as gems and as piece points.
            if (m_strRewardCount != null && mail.rewardType is 0 or 1) m_strRewardCount.Text = (mail.rewardType == 0 ? "#j " : "#p ") + amount;
        }
        OnIn();
    }

    public void onClickGetReward(SceneObject _)
    {
        var mail = Mail;
        if (mail == null) return;
        string id = mail.id.ToString(CultureInfo.InvariantCulture);
        // Both early exits come before the loading bar goes up, since without a request no
        // callback would lower it.
        if (UIPanelMailBoxContent.isReceivedMail(id)) return;
        PlaySound(Sounds.ButtonNormal);
        GameBasic.Instance?.ShowLoadingBar(true);
        GameServerClient.GetInstance().SendMailGetRequest(Define.GetGameIdnr(), id, GetMailRewardCallback);
    }

    /// <summary>
    /// The outcome rests on replyText alone; success and resultCode are not read. Each branch has
    /// to lower the loading bar itself, so a new case must do so too.
    /// </summary>
    public void GetMailRewardCallback(bool success, int resultCode, string replyText)
    {
        var scene = GameBasic.Instance;
        int? result = ReadResult(replyText, out string? received);
        if (result == null)
        {
            scene?.ShowLoadingBar(false);
            scene?.ShowOneButtonMessagebox(Localization.Get("eErrorCode_NetworkDisable"), null);
        }
        else
        {
            switch (result.Value)
            {
                case GameServerClient.ResultAlreadyClaimed:
                    scene?.ShowLoadingBar(false);
                    scene?.ShowOneButtonMessagebox(Localization.Get("eErrorCode_AllreadyGetReward"), null);
                    break;
                case GameServerClient.ResultSuccess:
                    // The reward is added only on the server's success, so a refused or unreadable
                    // reply credits nothing.
                    if (Mail is { } mail)
                    {
                        if (mail.rewardType == 0)
                        {
                            GameFormula.AddGem(mail.rewardCount);
                            PlaySound(Sounds.TakeGem);
                        }
                        else if (mail.rewardType == 1)
                        {
                            GameFormula.AddPiecePoint(mail.rewardCount);
                            PlaySound(BattleSounds.TakePiece);
                        }
                    }
                    // Stored before the row is initialized again, so that the row can draw on the
                    // new value; a reply without "ReceivedMail" stores an empty text.
                    Define._receivedMail = received ?? "";
                    // The row may have been destroyed while the request was out.
                    if (content != null && IsAlive(content)) content.Initialize(content.index);
                    scene?.ShowLoadingBar(false);
                    break;
                default:
                    scene?.ShowLoadingBar(false);
                    scene?.ShowOneButtonMessagebox(Localization.Get("eErrorCode_NetworkDisable"), null);
                    break;
            }
            UIPanelLobby.get?.UpdateOptionNotic();
        }
        OnOut(true);
    }

    /// <summary>The reply's "result" and "ReceivedMail"; null when the text holds no "result" or is not a JSON object.</summary>
    public static int? ReadResult(string? replyText, out string? receivedMail)
    {
        receivedMail = null;
        // A quick way out before parsing. The word may also stand inside some value, so the
        // property itself is still looked up below.
        if (string.IsNullOrEmpty(replyText) || !replyText.Contains("result", StringComparison.Ordinal)) return null;
        try
        {
            using var doc = JsonDocument.Parse(replyText);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("result", out var r)) return null;
            // Taken out as text here because the document's elements cannot be used once it is
            // disposed on return.
            if (root.TryGetProperty("ReceivedMail", out var m)) receivedMail = CompactJson.TextOf(m);
            // Both {"result":1} and {"result":"1"} give 1. A number such as 1.5, or one too large
            // for an int, fails here, is no string either, and ends as null.
            if (r.ValueKind == JsonValueKind.Number && r.TryGetInt32(out int n)) return n;
            if (r.ValueKind == JsonValueKind.String && int.TryParse(r.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return n;
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void SaveDataCallback(bool success, int resultCode, string replyText)
    {
        GameBasic.Instance?.ShowLoadingBar(false);
        OnOut(true);
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(true);
    }

    /// <summary>The template "Panel/PanelMailPopup".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMailPopup>(PanelName, Depth, out var popup);
        popup.m_btnExitBack = UIBuild.Dim(root.Transform, "BtnExitBack", 0.6f).AtDepth(0).SceneObject;
        var body = UIBuild.Node(root.Transform, "Body");
        popup.m_popupIntro = UIBuild.PopupIntro(body);
        var t = body.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").Sized(540, 600).AtDepth(1);
        UIBuild.Sprite(t, "TitlePlate", UpgradeArt.TitlePlate).At(-14, 250).Sized(380, 62).AtDepth(2);
        popup.m_strTitle = UIBuild.Label(t, "Title").At(-14, 252).Sized(344, 46).TextSize(30).Tinted(Palette.TextGold).AtDepth(3);
        popup.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(226, 250).AtDepth(4).SceneObject;
        UIBuild.Sprite(t, "Inner", "panel_inner").At(0, 50).Sized(470, 260).AtDepth(2);
        // Long mails shrink to stay within 430 x 230, which keeps a margin of 20 at the sides and
        // 15 above and below inside the "Inner" plate.
        popup.m_strDesc = UIBuild.Label(t, "Desc").At(0, 50).Sized(430, 230).TextSize(24).AtDepth(3).Overflowing(LabelOverflow.ShrinkContent);
        UIBuild.Sprite(t, "RewardBack", UpgradeArt.ValueStrip).At(0, -124).Sized(300, 60).AtDepth(2);
        popup.m_strRewardCount = UIBuild.Label(t, "RewardCount").At(0, -124).Sized(280, 50).TextSize(34).AtDepth(3);
        var claim = UIBuild.Button(t, "BtnGetReward", "btn_green").At(0, -226).Sized(240, 84).AtDepth(3);
        UIBuild.Label(claim.Transform, "Label").At(0, 4).Sized(200, 60).TextSize(32).AtDepth(4).Localized("MailGetReward");
        popup.m_btnGetReward = claim.SceneObject;
        return root;
    }
}
