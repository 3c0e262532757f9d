/*
 * Measures number formatting and the game's save path, both of which read static Define state. The
 * formatting benchmarks therefore set the style flag on every call, while the save benchmarks
 * share one state and one payload prepared in the set-up.
 */
using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Foundation;

/// <summary>The display text of a number, per call, across magnitudes and both styles.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DisplayNumberBenchmarks
{
    [Params(7.0, 1234.0, 5.5e17, 1.2e150, 1.7e308)]
    public double Value { get; set; }

    [Benchmark]
    public string Units()
    {
        Define._enableExponential = 0;
        return BigNumber.FormatDisplayNumber(Value, true);
    }

    [Benchmark]
    public string Exponent()
    {
        Define._enableExponential = 1;
        return BigNumber.FormatDisplayNumber(Value, true);
    }
}

/// <summary>Saving every key with a flush, and the server save built and restored.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string payload = "";

    [GlobalSetup]
    public void Setup()
    {
        Services.Store = new MemorySettingsStore();
        Services.Clock = new ManualClock();
        Define._coin = 1.234567e40;
        Define._stageNo = 512;
        // Packs two numbers into one value: 100 + i stays below 256 and fills the low byte, and i
        // sits above it. For i = 13 that is 113 + 3328 = 3441.
        for (int i = 0; i < 14; i++) Define._dragonLv.SetAt(i, (100L + i) | ((long)i << 8));
        for (int i = 0; i < 100; i++) Define._rewardState[i] = i % 2;
        // Taken last, so that the payload to restore holds the values set above.
        payload = Define.GetServerSaveData();
    }

    [Benchmark]
    public void SaveAllAndFlush() => Define.save_information();

    [Benchmark]
    public string BuildPayload() => Define.GetServerSaveData();

    [Benchmark]
    public bool RestorePayload() => Define.RestoreServerSaveData(payload, out _);
}
