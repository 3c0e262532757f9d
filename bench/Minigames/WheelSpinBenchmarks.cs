using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Minigames;

/// <summary>One headless lobby frame with the prize wheel open, idle or in the fast part of a spin.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class WheelSpinBenchmarks
{
    private HeadlessHost host = null!;
    private UIPanelBigwheel wheel = null!;
    private int frames;

    [Params(false, true)]
    public bool Spinning;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot(1f / 45f);
        Define._stageNo = 40;
        Define._isLogined = true;
        BenchGame.StartLobby(host);
        host.RunFrames(60);
        wheel = GameLobby.get!.GetPanel<UIPanelBigwheel>(UIPanelBigwheel.PanelName)!;
        wheel.Show();
        host.RunFrames(30);
        if (Spinning)
        {
            wheel.StartSpin();
            host.RunFrames(20);
            if (!wheel.m_animSpin!.IsInState(UIPanelBigwheel.StateSpin) || !wheel.isSpinning)
                throw new InvalidOperationException("the wheel is not spinning");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Back to the fast part of the spin before it ends, so every measured frame turns the wheel.
        if (Spinning && ++frames % 90 == 0) wheel.m_animSpin!.Play(UIPanelBigwheel.StateSpin, 0.1f);
        host.Step();
    }
}
