using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Progression;

/// <summary>One headless lobby frame with the mine open, a full board of sixteen minerals and one of them dragged by the finger.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MineDragBenchmarks
{
    private HeadlessHost host = null!;
    private Vector2 a, b;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot(1f / 45f);
        Define._stageNo = 120;
        BenchGame.FillSlots(7, 100, 1, 5);
        for (int t = 0; t < 8; t++) Define._mineCount[t] = 2;
        Define._highestMineral = 8;
        Define._isLogined = true;
        BenchGame.StartLobby(host);
        host.RunFrames(60);
        // As the main tab's mine button does: the mine over a hidden lobby screen.
        UIPanelLobby.OpenPanel(UIPanelMine.PanelName);
        UIPanelLobby.get!.OnOut(false);
        host.RunFrames(30);
        var mine = (UIPanelMine)GameLobby.get!.LoadPanel(UIPanelMine.PanelName)!;
        var start = UIHostInput.ScreenPointOf(mine.minerals[0].SceneObject)!.Value;
        a = start + new Vector2(40, 260);
        b = start + new Vector2(120, 300);
        host.PointerDown(start);
        host.Step();
        host.PointerMove(a);
        host.Step();
        if (mine.heldMineral == null) throw new InvalidOperationException("the benchmark's mineral was not picked up");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The same frame with the finger held still: the board and the lobby without the drag's work.</summary>
    [Benchmark(Baseline = true)]
    public void HeldFrame() => host.Step();

    [Benchmark]
    public void DragFrame()
    {
        flip = !flip;
        host.PointerMove(flip ? b : a);
        host.Step();
    }
}
