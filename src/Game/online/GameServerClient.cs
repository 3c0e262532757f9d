using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The client of the game's web server: one message in flight at a time, each an encrypted compact JSON
/// object in the form field "MSG" of a POST through the loader; the reply is the encrypted JSON answer.
/// </summary>
public sealed class GameServerClient
{
    public const int ResultSuccess = 1;
    public const int ResultAlreadyClaimed = 230;
    public const int LoginBuildNo = 100;
    public const float ServerTimeout = 31f;
    public const string TimeoutText = "Timeout";
    public const string UnknownFailureText = "UknowFailed";

    private static GameServerClient? _instance;

    private readonly WWWManager _loader;
    private readonly Queue<ServerMessage> _messageQueue = new();
    private readonly Dictionary<ServerMessageType, string> _messagePaths = new();
    private ServerMessage? _currentMessage;
    private string _serverUrl = "";

    /// <summary>Cleared by the login and server-time messages; set again by the loader's failed deliveries.</summary>
    public static bool ShowNetworkError { get; set; } = true;

    /// <summary>The last login failed: the next lobby start shows the network notice (see <see cref="TakeLoginFailure"/>).</summary>
    public static bool LoginFailed { get; set; }

    /// <summary>True once after a failed login, for the one notice it owes the player.</summary>
    public static bool TakeLoginFailure()
    {
        bool failed = LoginFailed;
        LoginFailed = false;
        return failed;
    }

    private readonly string? _keyText;

    /// <param name="keyText">the message cipher's key text; null uses the game's setting.</param>
    public GameServerClient(WWWManager loader, string? keyText = null)
    {
        _loader = loader;
        _keyText = keyText;
        RegisterPaths();
        _loader.timeout_time = ServerTimeout;
        _loader.CallbackTimeOut = OnTimeOut;
    }

    /// <summary>The client of the current loader; a new loader (a new world) gets a new client with the same address.</summary>
    public static GameServerClient GetInstance()
    {
        var loader = WWWManager.Instance;
        if (_instance != null && ReferenceEquals(_instance._loader, loader)) return _instance;
        var made = new GameServerClient(loader);
        if (_instance != null) made.SetServerUrl(_instance._serverUrl);
        return _instance = made;
    }

    public ServerMessage? CurrentMessage => _currentMessage;
    public int QueuedCount => _messageQueue.Count;
    public string ServerUrl => _serverUrl;

    private void RegisterPaths()
    {
        RegisterPath(ServerMessageType.SaveGameData, "savegamedata");
        RegisterPath(ServerMessageType.LoadGameData, "loadgamedata");
        RegisterPath(ServerMessageType.LoginGame, "logingame");
        RegisterPath(ServerMessageType.MailGet, "mailget");
        RegisterPath(ServerMessageType.GetCurrentUTCTime, "getcurrentutctime");
        RegisterPath(ServerMessageType.SubmitScore, "leaderboardsubmit");
        RegisterPath(ServerMessageType.LoadScores, "leaderboardload");
        RegisterPath(ServerMessageType.LoadProfiles, "leaderboardprofiles");
    }

    private void RegisterPath(ServerMessageType kind, string path) => _messagePaths.TryAdd(kind, path);

    public void SetServerUrl(string url) => _serverUrl = url ?? "";

    /// <summary>The kind's address: an absolute path as it stands, else the base address and the path with one "/" between.</summary>
    public string GetMessageUrl(ServerMessageType kind)
    {
        if (!_messagePaths.TryGetValue(kind, out var path)) throw new InvalidOperationException($"message {kind} has no address");
        return JoinUrl(_serverUrl, path);
    }

    public static string JoinUrl(string baseUrl, string path)
    {
        if (WWWManager.IsProtocolPath(path)) return path;
        return (baseUrl ?? "").TrimEnd('/') + "/" + (path ?? "").TrimStart('/');
    }

    // ---- The five messages

    public void SendLoginRequest(string playerGameId, string language, int deviceType, int gamePlayCount, ServerCallback? callback)
    {
        ShowNetworkError = false;
        QueueMessage(ServerMessageType.LoginGame, new()
        {
            new("deviceType", deviceType.ToString(CultureInfo.InvariantCulture)),
            new("PlayerGameID", playerGameId ?? ""),
            new("Language", language ?? ""),
            new("buildNo", LoginBuildNo),
            new("GamePlayCount", gamePlayCount),
        }, callback);
    }

    /// <summary>Asks for the server's time, carrying the saved data version.</summary>
    public void SendServerTimeRequest(ServerCallback? callback) => SendServerTimeRequest(Define._version, callback);

    /// <param name="savedVersion">the saved data version (save key "Ca"; 0 when none).</param>
    public void SendServerTimeRequest(int savedVersion, ServerCallback? callback)
    {
        ShowNetworkError = false;
        QueueMessage(ServerMessageType.GetCurrentUTCTime, new() { new("buildNo", savedVersion) }, callback);
    }

    public void SendLoadDataRequest(string playerGameId, ServerCallback? callback)
        => QueueMessage(ServerMessageType.LoadGameData, new() { new("PlayerGameID", playerGameId ?? "") }, callback);

    public void SendSaveDataRequest(string playerGameId, string gameData, ServerCallback? callback)
        => QueueMessage(ServerMessageType.SaveGameData, new()
        {
            new("PlayerGameID", playerGameId ?? ""),
            new("GameData", gameData ?? ""),
        }, callback);

    public void SendMailGetRequest(string playerGameId, string mailId, ServerCallback? callback)
        => QueueMessage(ServerMessageType.MailGet, new()
        {
            new("PlayerGameID", playerGameId ?? ""),
            new("MailID", mailId ?? ""),
        }, callback);

    public void QueueMessage(ServerMessageType kind, List<KeyValuePair<string, object>> body, ServerCallback? callback)
    {
        _messageQueue.Enqueue(new ServerMessage(kind, body, callback));
        if (_currentMessage == null) SendNext();
    }

    // ---- Sending and replies

    private void SendNext()
    {
        if (_currentMessage != null || _messageQueue.Count == 0) return;
        _currentMessage = _messageQueue.Dequeue();
        SendCurrent();
    }

    private void SendCurrent()
    {
        var message = _currentMessage!;
        string url;
        try
        {
            url = GetMessageUrl(message.Kind);
        }
        catch (InvalidOperationException e)
        {
            Log.WarningOnce("server-path-" + message.Kind, e.Message);
            _currentMessage = null;
            message.Callback?.Invoke(false, 0, UnknownFailureText);
            SendNext();
            return;
        }
        string cipher = EncodeMessage(message.Body, KeyText);
        _loader.WWWRequest.AddHeader("Content-Type", WWWManager.FormContentType);
        _loader.WWWRequest.AddField("MSG", cipher);
        _loader.LoadWWWAsync(url, true, OnResponse);
    }

    /// <summary>The "MSG" value: Base64 of the value cipher over the compact JSON of the fields.</summary>
    public static string EncodeMessage(IEnumerable<KeyValuePair<string, object>> body, string keyText)
        => ValueCipher.Encrypt(MessageJson.Write(body), keyText);

    private string KeyText => _keyText ?? GameSettings.Current.ValueKey;

    /// <summary>Deciphers a reply and reads its result code; false when it is not the cipher of a JSON object.</summary>
    public static bool TryDecodeReply(string body, string keyText, out string text, out int resultCode)
    {
        resultCode = 0;
        if (!ValueCipher.TryDecrypt((body ?? "").Trim(), keyText, out text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (doc.RootElement.TryGetProperty("result", out var r)) resultCode = ReadInt(r);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>An integer read through its text form: a number or a numeric text; 0 otherwise (also out of range).</summary>
    public static int ReadInt(JsonElement e) => ReadLong(e) is var v && v is >= int.MinValue and <= int.MaxValue ? (int)v : 0;

    /// <summary>A 64-bit integer read through its text form: a number or a numeric text; 0 otherwise.</summary>
    public static long ReadLong(JsonElement e)
    {
        string? text = e.ValueKind switch
        {
            JsonValueKind.Number => e.GetRawText(),
            JsonValueKind.String => CompactJson.TextOf(e),
            _ => null,
        };
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
    }

    private void OnResponse(WWWObject request)
    {
        var message = _currentMessage;
        if (message == null) return;
        if (!WWWManager.IsSuccessWWWObject(request))
        {
            DropAll();
            NoteOutcome(message, false);
            message.Callback?.Invoke(false, 0, request.Handle?.Error ?? UnknownFailureText);
            return;
        }
        if (!TryDecodeReply(request.Handle!.Text, KeyText, out string text, out int resultCode))
        {
            Log.Warning($"server reply to {message.Kind} could not be read");
            NoteOutcome(message, false);
            message.Callback?.Invoke(false, 0, "");
        }
        else
        {
            NoteOutcome(message, resultCode == ResultSuccess);
            message.Callback?.Invoke(resultCode == ResultSuccess, resultCode, text);
        }
        _currentMessage = null;
        SendNext();
    }

    /// <summary>
    /// Any successful reply shows the game server answers again, so an outage ends at the first request
    /// that gets through rather than at the next server-time request; a login's outcome is kept for its notice.
    /// </summary>
    private static void NoteOutcome(ServerMessage message, bool success)
    {
        if (success) Define._isLogined = true;
        if (message.Kind == ServerMessageType.LoginGame) LoginFailed = !success;
    }

    /// <summary>A transport failure: every loader request stops and every queued message is dropped.</summary>
    private void DropAll()
    {
        _loader.StopAllLoadWWW();
        _messageQueue.Clear();
        _currentMessage = null;
    }

    private void OnTimeOut(WWWObject request)
    {
        var message = _currentMessage;
        if (message == null) return;
        _currentMessage = null;
        NoteOutcome(message, false);
        message.Callback?.Invoke(false, 0, TimeoutText);
        SendNext();
    }

    /// <summary>A one-shot post outside the queue: "MSG" is form-escaped; success is a "result" whose text is "True".</summary>
    public void PostDirect(string url, string message, ServerCallback? callback)
        => _loader.RequestDirect(PostDirectRoutine(url, message, callback));

    private IEnumerator PostDirectRoutine(string url, string message, ServerCallback? callback)
    {
        byte[] body = Encoding.UTF8.GetBytes("MSG=" + Uri.EscapeDataString(message ?? ""));
        var handle = _loader.Transport.Post(url, body, WWWManager.FormContentType);
        while (!handle.IsDone && !handle.IsReleased) yield return null;
        string reply = handle.Text;
        if (!string.IsNullOrEmpty(handle.Error))
        {
            callback?.Invoke(false, 0, reply);
            yield break;
        }
        string result = "";
        try
        {
            using var doc = JsonDocument.Parse(reply);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("result", out var r))
                result = r.ValueKind == JsonValueKind.True ? "True" : r.ValueKind == JsonValueKind.False ? "False" : r.ToString();
        }
        catch (JsonException)
        {
        }
        callback?.Invoke(result == "True", 0, reply);
    }
}
