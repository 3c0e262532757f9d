using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Battle;

/// <summary>One headless frame of a running battle: fourteen dragons in the air over a wave of stage 481.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot(1f / 45f);
        Define._stageNo = 481;
        BenchGame.FillSlots(14, 100, 2, 20);
        BenchGame.LoadBattle(host);
        host.RunUntil(() => GamePlay.get is { } p && p.SortieQueue.Count == 0 && Define._isAppReady, 2000);
        host.RunFrames(200);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
