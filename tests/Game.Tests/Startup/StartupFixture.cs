using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>
/// A headless world with the game's scenes registered and every piece of process-wide state the start-up
/// touches put back to its start: the definitions, the fader's target, the loader and its client, the
/// rule book, the click rules. The web server is a scripted transport unless a test sets another.
/// </summary>
public sealed class StartupFixture : IDisposable
{
    public const string ServerUrl = "http://127.0.0.1:9/";

    private readonly Action<LogLevel, string> _oldSink;
    private readonly GameSettings _oldSettings;
    private readonly IHttpTransport _oldHttp;

    public StartupFixture(float frameTime = 1f / 60f)
    {
        _oldSink = Log.Sink;
        _oldSettings = GameSettings.Current;
        _oldHttp = Services.Http;
        Log.Sink = (level, text) => { if (level != LogLevel.Info) Warnings.Add(text); };
        GameSettings.Current = new GameSettings { ServerUrl = ServerUrl };
        ResetStatics();
        Host = new HeadlessHost(frameTime);
        Services.Http = Transport;
        Transport.Responder = Respond;
        GameBoot.Register(Host.World);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedHttpTransport Transport { get; } = new();
    public List<string> Warnings { get; } = new();

    /// <summary>The reply to each message path ("logingame", "loadgamedata", ...): JSON text, or null to leave it unanswered.</summary>
    public Dictionary<string, Func<JsonElement, string?>> Replies { get; } = new(StringComparer.Ordinal)
    {
        ["logingame"] = _ => "{\"result\":1,\"newBuildNo\":100,\"CurrentUTCTime\":\"2026-03-01 12:00:00\",\"GameData\":0,\"ReceivedMail\":\"\",\"list\":[]}",
        ["getcurrentutctime"] = _ => "{\"result\":1,\"CurrentUTCTime\":\"2026-03-01 12:00:00\"}",
    };

    /// <summary>The messages sent, deciphered, with their paths, in order.</summary>
    public List<(string Path, JsonElement Body)> Sent { get; } = new();

    public static string Encrypt(string json) => ValueCipher.Encrypt(json, GameSettings.Current.ValueKey);

    private ScriptedHttpTransport.Response? Respond(ScriptedHttpTransport.Request request)
    {
        string path = request.Url.StartsWith(ServerUrl, StringComparison.Ordinal) ? request.Url[ServerUrl.Length..] : request.Url;
        string text = request.BodyText;
        using var doc = JsonDocument.Parse(ValueCipher.Decrypt(text["MSG=".Length..], GameSettings.Current.ValueKey));
        var body = doc.RootElement.Clone();
        Sent.Add((path, body));
        if (!Replies.TryGetValue(path, out var reply)) return ScriptedHttpTransport.Response.Failed("no route");
        string? json = reply(body);
        return json == null ? null : ScriptedHttpTransport.Response.Ok(Encrypt(json));
    }

    /// <summary>Builds scene 0 and runs until the condition holds (false after the frame limit).</summary>
    public bool StartGame(Func<bool> until, int maxFrames = 600)
    {
        World.Scenes.LoadNow(GameBoot.FirstScene);
        return Host.RunUntil(until, maxFrames);
    }

    /// <summary>The lobby was asked for behind the full-screen loading screen.</summary>
    public static bool LobbyRequested
        => AutoFade.Fading && AutoFade.Instance.targetScene == GameLogo.LobbyScene && AutoFade.Instance.fullScreenLoading;

    public static void ResetStatics()
    {
        Define.Rules = new DefaultFoundationRules();
        Define.RestoreStartState();
        GameFormula.ResetState();
        // The wheel's outcome cursor lives in the table: a new world reads it from its own store.
        RouletteTable.ResetInstance();
        GameToChange.m_to_idx = GameLogo.SceneName;
        AudioManager.m_isApplicationQuit = false;
        WWWManager.Instance = null!;
        GameServerClient.ShowNetworkError = true;
        GameServerClient.LoginFailed = false;
        GameBasic.Instance = null;
        UIEventListenerRules.Reset();
        UIPanelTutorial._btnAddEgg = null;
        UIPanelMine.nextMineralIdnr = UIPanelMine.FirstMineralIdnr;
        UIPanelTutorial._step = 0;
    }

    public void Dispose()
    {
        ResetStatics();
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
        Services.Http = _oldHttp;
        GameSettings.Current = _oldSettings;
        Log.Sink = _oldSink;
        Host.Dispose();
    }
}
