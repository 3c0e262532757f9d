using BenchmarkDotNet.Attributes;

namespace Emberhollow.Bench.Server;

/// <summary>
/// Score submissions through the real server on loopback from several concurrent clients, each one a new
/// best (so each is a write). One operation is one request: submissions per second = 1 / mean.
/// </summary>
[Config(typeof(LoopbackConfig))]
public class LeaderboardSubmitBenchmarks
{
    private const int RequestsPerInvoke = 256;
    private const string Board = "board_monster_kills";

    [Params(1, 8)]
    public int Clients { get; set; }

    private LoopbackServer _server = null!;
    private string[] _ids = [];
    private long _score;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LoopbackServer("eh-bench-submit-", 64);
        _ids = Enumerable.Range(0, Clients).Select(i => $"bench-player-{i:D4}-0123456789").ToArray();
    }

    [Benchmark(OperationsPerInvoke = RequestsPerInvoke)]
    public async Task Submit()
    {
        string url = _server.Url("leaderboardsubmit");
        int perClient = RequestsPerInvoke / Clients;
        var workers = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            for (int i = 0; i < perClient; i++)
            {
                long score = Interlocked.Increment(ref _score);
                await _server.PostAsync(url, LoopbackServer.Message(("PlayerGameID", _ids[c]), ("Board", Board), ("Score", score)));
            }
        })).ToArray();
        await Task.WhenAll(workers);
    }

    [GlobalCleanup]
    public void Cleanup() => _server.Dispose();
}
