using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Engine;

/// <summary>
/// What one save of the settings store costs the caller (the game's main thread): a store the size of a
/// full save (42 enciphered values and the options) on a real disk folder. The writer thread's backlog
/// is drained between iterations, as the game's saves come a second or more apart.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MaxColumn]
[InvocationCount(32)]
public class SettingsStoreBenchmarks
{
    private const int SavedValues = 42;
    private const int Options = 8;
    private string _dir = "";
    private FileSettingsStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Environment.CurrentDirectory, "store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = new FileSettingsStore(Path.Combine(_dir, "store.json"));
        var random = new Random(7);
        for (int i = 0; i < SavedValues; i++)
        {
            var bytes = new byte[24 + random.Next(400)];
            random.NextBytes(bytes);
            _store.SetString("K" + i, Convert.ToBase64String(bytes));
        }
        for (int i = 0; i < Options; i++) _store.SetInt("O" + i, i);
        _store.Save();
    }

    [IterationCleanup]
    public void Drain() => _store.Flush();

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Flush();
        Directory.Delete(_dir, true);
    }

    /// <summary>One changed value, then the save the game asks for.</summary>
    [Benchmark]
    public void SaveOnCallerThread()
    {
        _store.SetInt("O0", ++_round);
        _store.Save();
    }
}
