/*
 * Provides what the server tests share: a server in this process, a blocking driver for the game's
 * client, a recording transport, and builders for save payloads and wire messages. TestServer
 * starts on a free port with its own database folder, and its BaseUrl is what a ClientDriver is
 * given. The driver sends a request and ticks the loader until the callback has delivered a reply.
 * Wire skips that client and encrypts or decrypts messages itself, so both sides must use the same
 * key text.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>A server of this process on 127.0.0.1 with a free port and a fresh database.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Key = "ServerTestKey_16";

    private TestServer(EmbeddedServer server, string folder, ServerSettings settings)
    {
        Server = server;
        Folder = folder;
        Settings = settings;
    }

    public EmbeddedServer Server { get; }
    public string Folder { get; }
    public ServerSettings Settings { get; }
    /// <summary>
    /// The cast holds because StartAsync, the only way to create an instance, puts a ManualClock
    /// into the settings.
    /// </summary>
    public ManualClock Clock => (ManualClock)Settings.Clock;
    public GameDatabase Db => Server.Database;
    public string BaseUrl => Server.BaseUrl;

    public static async Task<TestServer> StartAsync()
    {
        // The random folder name keeps the databases of different test servers apart.
        string folder = Path.Combine(Path.GetTempPath(), "eh-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = new ServerSettings
        {
            Port = 0,
            KeyText = Key,
            DatabasePath = Path.Combine(folder, "server.db"),
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
        };
        return new TestServer(await EmbeddedServer.StartAsync(settings), folder, settings);
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: the server stops using the database, the pools let go of its file,
        // and only then can the folder be deleted. A failed delete is ignored and leaves the
        // folder behind.
        await Server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

/// <summary>The game's own client (loader and server client) over the real transport, ticked until done.</summary>
public sealed class ClientDriver : IDisposable
{
    private readonly HttpClientTransport _http = new();

    /// <summary>
    /// Builds the chain from client through loader and recorder to the real HTTP transport. Passing
    /// another keyText gives a client whose key differs from the server's.
    /// </summary>
    public ClientDriver(string baseUrl, string keyText = TestServer.Key)
    {
        Transport = new RecordingTransport(_http);
        Loader = new WWWManager(Transport, () => Path.Combine(Path.GetTempPath(), "eh-client-cache-unused"));
        Client = new GameServerClient(Loader, keyText);
        Client.SetServerUrl(baseUrl);
    }

    public RecordingTransport Transport { get; }
    public WWWManager Loader { get; }
    public GameServerClient Client { get; }

    /// <summary>Ticks the loader until the condition holds (10 s at most).</summary>
    public void RunUntil(Func<bool> done)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("client did not finish");
            // The loader is told 0.016 s per tick whatever really passed, so its own time-outs run
            // on tick time while the 10 s limit above is real time.
            Loader.Tick(0.016f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Ticks a few more frames, for checking that nothing else arrives.</summary>
    public void Settle(int frames = 30)
    {
        // The default 30 ticks give the loader 0.48 s of its own time and the server at least
        // about 60 ms of real time.
        for (int i = 0; i < frames; i++)
        {
            Loader.Tick(0.016f);
            Thread.Sleep(2);
        }
    }

    public sealed record Reply(bool Ok, int Code, string Text)
    {
        /// <summary>
        /// Parsed anew at each access, and it throws if the text is not JSON, as can happen with a
        /// failed request.
        /// </summary>
        public JsonElement Json => JsonDocument.Parse(Text).RootElement;
    }

    /// <summary>
    /// Turns the callback into a return value: r stays null until the reply arrives, and RunUntil
    /// throws if that takes over 10 s. A refusal is returned as a Reply and does not throw. Save,
    /// Load and MailGet work the same way.
    /// </summary>
    public Reply Login(string id, int playCount)
    {
        Reply? r = null;
        Client.SendLoginRequest(id, "English", 0, playCount, (ok, code, text) => r = new Reply(ok, code, text));
        RunUntil(() => r != null);
        return r!;
    }

    public Reply Save(string id, string data)
    {
        Reply? r = null;
        Client.SendSaveDataRequest(id, data, (ok, code, text) => r = new Reply(ok, code, text));
        RunUntil(() => r != null);
        return r!;
    }

    public Reply Load(string id)
    {
        Reply? r = null;
        Client.SendLoadDataRequest(id, (ok, code, text) => r = new Reply(ok, code, text));
        RunUntil(() => r != null);
        return r!;
    }

    public Reply MailGet(string id, long mailId)
    {
        Reply? r = null;
        Client.SendMailGetRequest(id, mailId.ToString(System.Globalization.CultureInfo.InvariantCulture), (ok, code, text) => r = new Reply(ok, code, text));
        RunUntil(() => r != null);
        return r!;
    }

    public void Dispose() => _http.Dispose();
}

/// <summary>Passes requests through and notes, at each post, how many earlier ones were still open.</summary>
public sealed class RecordingTransport : IHttpTransport
{
    private readonly IHttpTransport _inner;
    private readonly List<HttpRequestHandle> _handles = new();

    public RecordingTransport(IHttpTransport inner) { _inner = inner; }

    public List<string> Urls { get; } = new();
    public int MaxOpenAtPost { get; private set; }

    public HttpRequestHandle Post(string url, byte[] body, string contentType)
    {
        // Counted before the new request is added, so it does not include itself: a third post
        // while two are open gives 2, and strictly sequential posts give 0.
        MaxOpenAtPost = Math.Max(MaxOpenAtPost, _handles.Count(h => !h.IsDone && !h.IsReleased));
        Urls.Add(url);
        var h = _inner.Post(url, body, contentType);
        // Handles stay in the list for good; the count above filters out the finished and released
        // ones.
        _handles.Add(h);
        return h;
    }

    public void Poll() => _inner.Poll();
}

public static class Payloads
{
    /// <summary>A valid payload: the game's start values with a play count and a gem count of our choosing.</summary>
    public static Dictionary<string, string> Values(int playCount, int gems = 0)
    {
        var values = SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write());
        // These keys must match the names in SavePayload.Keys, since assigning to an unknown key
        // would add an entry and leave the real one unchanged.
        values["Dh"] = playCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        values["Ce"] = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return values;
    }

    public static string Build(int playCount, int gems = 0) => SavePayload.Build(Values(playCount, gems));

    /// <summary>
    /// 16 random bytes give an id of 32 lowercase hex digits.
    /// </summary>
    public static string NewPlayerId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// A hash has 64 hex digits, so "none" for a null text cannot be mistaken for one.
    /// </summary>
    public static string Hash(string? text) => text == null ? "none" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}

/// <summary>Messages as the game puts them on the wire, for tests that talk HTTP directly.</summary>
public static class Wire
{
    /// <summary>
    /// Only the JSON is encrypted; the MSG= prefix stays readable as the form field's name.
    /// </summary>
    public static string Message(string keyText, params (string Key, object Value)[] fields)
        => "MSG=" + ValueCipher.Encrypt(MessageJson.Write(fields.Select(f => new KeyValuePair<string, object>(f.Key, f.Value))), keyText);

    public static int Result(string replyBody, string keyText, out JsonElement reply)
    {
        using var doc = JsonDocument.Parse(ValueCipher.Decrypt(replyBody, keyText));
        // The clone is needed because the document is disposed on return, after which its own
        // elements can no longer be read.
        reply = doc.RootElement.Clone();
        return reply.GetProperty("result").GetInt32();
    }
}
