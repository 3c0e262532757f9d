using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Emberhollow.Server;

namespace Emberhollow.Bench.Server;

/// <summary>
/// Score submissions through the real server on loopback from several concurrent clients, each one a new
/// best (so each is a write). One operation is one request: submissions per second = 1 / mean.
/// </summary>
[Config(typeof(ShortConfig))]
public class LeaderboardSubmitBenchmarks
{
    private const int RequestsPerInvoke = 256;
    private const string Key = "BenchKey_16chars";
    private const string Board = "board_monster_kills";

    private sealed class ShortConfig : ManualConfig
    {
        public ShortConfig() => AddJob(Job.ShortRun.WithWarmupCount(2).WithIterationCount(6).WithInvocationCount(1).WithUnrollFactor(1));
    }

    [Params(1, 8)]
    public int Clients { get; set; }

    private EmbeddedServer _server = null!;
    private HttpClient _http = null!;
    private string _folder = "";
    private string[] _ids = [];
    private long _score;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "eh-bench-submit-" + Guid.NewGuid().ToString("N"));
        _server = EmbeddedServer.StartAsync(Path.Combine(_folder, "bench.db"), Key).GetAwaiter().GetResult();
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 });
        _ids = Enumerable.Range(0, Clients).Select(i => $"bench-player-{i:D4}-0123456789").ToArray();
    }

    private static string Message(params (string Key, object Value)[] fields)
        => "MSG=" + ValueCipher.Encrypt(MessageJson.Write(fields.Select(f => new KeyValuePair<string, object>(f.Key, f.Value))), Key);

    [Benchmark(OperationsPerInvoke = RequestsPerInvoke)]
    public async Task Submit()
    {
        string url = _server.BaseUrl + "leaderboardsubmit";
        int perClient = RequestsPerInvoke / Clients;
        var workers = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            for (int i = 0; i < perClient; i++)
            {
                long score = Interlocked.Increment(ref _score);
                string body = Message(("PlayerGameID", _ids[c]), ("Board", Board), ("Score", score));
                using var response = await _http.PostAsync(url, new StringContent(body));
                string text = await response.Content.ReadAsStringAsync();
                if (!response.IsSuccessStatusCode || !ValueCipher.Decrypt(text, Key).StartsWith("{\"result\":1", StringComparison.Ordinal))
                    throw new InvalidOperationException("submit failed");
            }
        })).ToArray();
        await Task.WhenAll(workers);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
