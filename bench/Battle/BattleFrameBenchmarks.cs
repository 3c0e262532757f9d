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
        host = new HeadlessHost(1f / 45f);
        GameBoot.Register(host.World);
        Define._coin = 1;
        Define._stageNo = 481;
        Define._dragonCount = 14;
        for (int c = 0; c < 14; c++)
        {
            DragonTable.SetSlotDragonId(c, 100 + c * 2);
            DragonTable.SetSlotLevel(c, 20);
        }
        Define._autoSortieTime.SetAt(1, Define.GetCurrentStamp());
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
        UIPanelMapSelect._selected_index = 24;
        host.World.Scenes.LoadNow(GamePlay.SceneName);
        host.RunUntil(() => GamePlay.get is { } p && p.SortieQueue.Count == 0 && Define._isAppReady, 2000);
        host.RunFrames(200);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
