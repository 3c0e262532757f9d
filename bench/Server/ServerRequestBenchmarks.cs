/*
 * Measures login and save requests, with each client as a task that sends its requests one after
 * another. Setup builds the encrypted bodies beforehand, so only sending and checking the reply is
 * timed. Both benchmarks go through Run, which collects latencies and wall time across calls, and
 * Cleanup turns these totals into one printed line.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Emberhollow.Server;

namespace Emberhollow.Bench.Server;

/// <summary>
/// Login and save requests through the real server on loopback from several concurrent clients.
/// One operation is one request; the mean is wall time per request, so requests per second = 1 / mean.
/// Each case also prints its latency percentiles (p50, p99) and measured throughput at cleanup.
/// </summary>
[Config(typeof(LoopbackConfig))]
public class ServerRequestBenchmarks
{
    /// <summary>
    /// Has to divide evenly by each client count: 1, 8, 32 and 64 clients send 256, 32, 8 and 4
    /// requests each. With a remainder, fewer requests would be sent than OperationsPerInvoke
    /// claims and the mean would be wrong.
    /// </summary>
    private const int RequestsPerInvoke = 256;

    [Params(1, 8, 32, 64)]
    public int Clients { get; set; }

    private LoopbackServer _server = null!;
    private string[] _loginBodies = [];
    private string[] _saveBodies = [];
    private readonly List<double> _latenciesMs = new();
    private readonly object _gate = new();
    private double _wallSeconds;
    private long _requests;
    private string _lastPath = "";
    private int _calls;

    // The first call (jitting) and the two warm-ups are left out of the figures.
    private const int UnmeasuredCalls = 3;

    [GlobalSetup]
    public void Setup()
    {
        // The limit of 256 connections is above the largest client count, 64, so clients don't
        // queue for a connection.
        _server = new LoopbackServer("eh-bench-", 256);
        var ids = Enumerable.Range(0, Clients).Select(i => $"bench-player-{i:D4}-0123456789").ToArray();
        _loginBodies = ids.Select(id => LoopbackServer.Message(("deviceType", "0"), ("PlayerGameID", id), ("Language", "English"), ("buildNo", 100), ("GamePlayCount", 1))).ToArray();
        var values = SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write());
        string payload = SavePayload.Build(values);
        _saveBodies = ids.Select(id => LoopbackServer.Message(("PlayerGameID", id), ("GameData", payload))).ToArray();
    }

    [Benchmark(OperationsPerInvoke = RequestsPerInvoke)]
    public Task Login() => Run("logingame", _loginBodies);

    [Benchmark(OperationsPerInvoke = RequestsPerInvoke)]
    public Task Save() => Run("savegamedata", _saveBodies);

    private async Task Run(string path, string[] bodies)
    {
        string url = _server.Url(path);
        bool measured = ++_calls > UnmeasuredCalls;
        int perClient = RequestsPerInvoke / Clients;
        var wall = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            // Each worker fills its own list and takes the lock once at the end, so the workers
            // don't contend for it between requests.
            var local = new List<double>(perClient);
            for (int i = 0; i < perClient; i++)
            {
                long start = Stopwatch.GetTimestamp();
                await _server.PostAsync(url, bodies[c]);
                local.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (measured) lock (_gate) _latenciesMs.AddRange(local);
        })).ToArray();
        await Task.WhenAll(workers);
        if (!measured) return;
        lock (_gate)
        {
            _wallSeconds += wall.Elapsed.TotalSeconds;
            _requests += perClient * Clients;
            _lastPath = path;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _latenciesMs.Sort();
        // Nearest-rank percentile, which needs the list sorted first. With 1,536 samples, p50
        // reads index 767 and p99 reads index 1,520, from 1,520.64 rounded up, less one. Without
        // samples it gives 0.
        double P(double q) => _latenciesMs.Count == 0 ? 0 : _latenciesMs[Math.Min(_latenciesMs.Count - 1, (int)Math.Ceiling(q * _latenciesMs.Count) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// FIGURES {_lastPath} clients={Clients} requests={_requests} req/s={_requests / Math.Max(_wallSeconds, 1e-9):F0} p50={P(0.50):F2} ms p99={P(0.99):F2} ms"));
        _server.Dispose();
    }
}
