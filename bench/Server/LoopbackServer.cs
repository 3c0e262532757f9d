/*
 * Starts an EmbeddedServer on a database in a uniquely named temporary folder and sends it
 * encrypted requests. A benchmark builds a body with Message and an address with Url, then passes
 * both to PostAsync, which throws on failure. Server, request bodies and replies all use the same
 * key. The instance owns the folder, the server and the client until Dispose.
 */
using Emberhollow.Server;

namespace Emberhollow.Bench.Server;

/// <summary>The real server on loopback over a fresh database folder, one shared client and the game's message format.</summary>
internal sealed class LoopbackServer : IDisposable
{
    public const string Key = "BenchKey_16chars";
    private readonly string _folder;
    private readonly EmbeddedServer _server;
    private readonly HttpClient _http;

    public LoopbackServer(string folderPrefix, int maxConnections)
    {
        _folder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        _server = EmbeddedServer.StartAsync(Path.Combine(_folder, "bench.db"), Key).GetAwaiter().GetResult();
        // Requests beyond this limit wait for a free connection, and that wait counts in the
        // caller's timing.
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = maxConnections });
    }

    public string Url(string path) => _server.BaseUrl + path;

    public static string Message(params (string Key, object Value)[] fields)
        => "MSG=" + ValueCipher.Encrypt(MessageJson.Write(fields.Select(f => new KeyValuePair<string, object>(f.Key, f.Value))), Key);

    /// <summary>Posts one message; throws unless the server answers with success.</summary>
    public async Task PostAsync(string url, string body)
    {
        using var response = await _http.PostAsync(url, new StringContent(body));
        string text = await response.Content.ReadAsStringAsync();
        // The HTTP status alone is not enough: the decrypted reply must also start with result 1,
        // so a refusal is not timed as a success.
        if (!response.IsSuccessStatusCode || !ValueCipher.Decrypt(text, Key).StartsWith("{\"result\":1", StringComparison.Ordinal))
            throw new InvalidOperationException($"{url} failed");
    }

    public void Dispose()
    {
        _http.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
