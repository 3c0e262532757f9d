using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The start-up scene: reads the local save, signs in to the store game services, logs in to the game's
/// web server (mailbox and update mark from the reply), loads the lobby behind the full-screen loading
/// screen and, when the server holds a newer save of this player, downloads and restores it meanwhile.
/// </summary>
public sealed class GameLogo : GameBasic
{
    public const string SceneName = GamePaths.SceneLogo;
    public const string LobbyScene = GamePaths.SceneLobby;
    public const string VersionLabelText = AutoFade.VersionText;

    public UILabel? m_strVersion;
    /// <summary>The login reply's "GameData": above 0 the server holds a newer save of this player.</summary>
    public int hasServerSave;

    /// <summary>The version label in the bottom-right corner of the start-up screen.</summary>
    public static UILabel BuildVersionLabel(Transform parent)
    {
        var version = UIBuild.Node(parent, "Version");
        version.Layer = GameLayers.UI;
        return version.AddComponent<UILabel>()
            .At(Screen.DesignWidth / 2f - 12f, -Screen.DesignHeight / 2f + 14f)
            .Pivoted(UIPivot.BottomRight).Sized(160, 30).TextSize(22);
    }

    protected override void Awake()
    {
        base.Awake();
        gameState = GameStateType.Logo;
        _ = Define.Instance; // the first use starts the definitions (options, language, rules)
        Define.read_information();
        AutoFade.Instance.Initialize();
        Define.SubmitScreenRatio(m_camera);
    }

    protected override void Start()
    {
        if (m_strVersion != null) m_strVersion.Text = VersionLabelText;
        InitializeGame();
        AudioManager.Instance?.StopBGA();
    }

    protected override void OnGUI() => AutoFade.Instance.DrawFullLoadingScreen();

    private void InitializeGame()
    {
        // The last sign-in failed or the player signed out: no new attempt until the options ask for one.
        if (Services.Store.GetInt(Define.Key_GameLogin, 0) == 1) RequestLogin();
        else Services.GameServices.SignIn(OnAuthenticated);
    }

    private void OnAuthenticated(bool success, string message)
    {
        if (!success)
        {
            Log.Info("store sign-in failed: " + message);
            Services.GameServices.SignOut();
        }
        Services.Store.SetInt(Define.Key_GameLogin, success ? 2 : 1);
        RequestLogin();
    }

    private void RequestLogin()
    {
        string id = Define.isLogined ? Define.GetGameIdnr() : "";
        GameServerClient.GetInstance().SendLoginRequest(id, Define.GetLanguage(), (int)Define._OSType, Define._gamePlayCount, OnLoginResponse);
    }

    private void OnLoginResponse(bool success, int resultCode, string replyText)
    {
        Define._arrMailbox.Clear();
        if (success)
        {
            AutoFade.SetLoadingProgress(20);
            ReadLoginReply(replyText);
            Define._gamePlayCount += 1;
            Define.save_information(Define.Key_GamePlayCount, false);
            Define._isLogined = true;
        }
        ContinueToLobby();
    }

    /// <summary>The login reply, field by field: a missing or malformed field takes its neutral value.</summary>
    private void ReadLoginReply(string replyText)
    {
        hasServerSave = 0;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(replyText);
        }
        catch (JsonException)
        {
            Log.Warning("login reply is not JSON; its fields are ignored");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty("newBuildNo", out var build) && GameServerClient.ReadInt(build) > Define.BUILD_VERSION) GameFormula.newBuildAvailable = true;
            if (root.TryGetProperty("GameData", out var data)) hasServerSave = GameServerClient.ReadInt(data);
            if (root.TryGetProperty("ReceivedMail", out var received) && CompactJson.TextOf(received) is { } receivedText)
                Define._receivedMail = receivedText;
            if (root.TryGetProperty("list", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var item in list.EnumerateArray())
                    if (ReadMail(item) is { } mail) Define._arrMailbox.Add(mail);
        }
    }

    /// <summary>A mail of the reply's list: "a1" id, "a2" title and text split at "#", "a3" reward type, "a4" amount.</summary>
    internal static MailItem? ReadMail(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        long id = item.TryGetProperty("a1", out var a1) ? GameServerClient.ReadLong(a1) : 0;
        string both = item.TryGetProperty("a2", out var a2) ? CompactJson.TextOf(a2) ?? "" : "";
        string[] parts = both.Split('#');
        string title = parts[0], text = parts.Length > 1 ? parts[1] : "";
        int type = item.TryGetProperty("a3", out var a3) ? GameServerClient.ReadInt(a3) : 0;
        int count = item.TryGetProperty("a4", out var a4) ? GameServerClient.ReadInt(a4) : 0;
        return new MailItem(id, title, text, type, count);
    }

    private void ContinueToLobby()
    {
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevelFullScreenLoading(LobbyScene);
        AutoFade.SetLoadingProgress(40);
        if (!Services.Network.IsReachable || !Define.isLogined)
        {
            hasServerSave = 0;
            return;
        }
        if (hasServerSave > 0)
        {
            hasServerSave = 0;
            GameServerClient.GetInstance().SendLoadDataRequest(Define.GetGameIdnr(), OnGameDataResponse);
        }
    }

    private void OnGameDataResponse(bool success, int resultCode, string replyText)
    {
        if (success) onGenerateDataLoad(replyText);
        ContinueToLobby();
    }

    /// <summary>
    /// Restores a downloaded save, all or nothing, sets the tutorial step from the stage it reached and
    /// writes the whole save. A save that does not restore leaves the local one as it was.
    /// </summary>
    public static bool onGenerateDataLoad(string replyText)
    {
        string? payload = null;
        try
        {
            using var doc = JsonDocument.Parse(replyText);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("GameData", out var data))
                payload = CompactJson.TextOf(data);
        }
        catch (JsonException)
        {
        }
        if (string.IsNullOrEmpty(payload))
        {
            Log.Warning("downloaded save has no game data; the local save stays");
            return false;
        }
        if (!Define.RestoreServerSaveData(payload, out _)) return false;
        Services.Store.SetInt(Define.Key_TutorialComplete, TutorialStepForStage(Define._stageNo));
        Define.save_information();
        return true;
    }

    /// <summary>The tutorial step a restored save starts at: 101 up to stage 20, 110 up to 30, 120 beyond.</summary>
    public static int TutorialStepForStage(int stage) => stage <= 20 ? 101 : stage <= 30 ? 110 : 120;
}
