using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Minigames;

/// <summary>
/// One headless frame of the jump runner at 60 frames a second while the run goes on: scrolling layers,
/// obstacles and gems coming and going through the pool, the runner on the physics. A player jumps over
/// every obstacle; each iteration starts a fresh run, so the run never ends while it is measured.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[InvocationCount(1800)]
public class JumpFrameBenchmarks
{
    private const float JumpDistance = 1.6f;
    private HeadlessHost host = null!;
    private readonly Queue<float> obstacles = new(8);
    private int spawnedSeen;
    private bool release;
    private static readonly Vector2 Sky = new(40, 1100);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        GameBoot.Register(host.World);
        Define._coin = 1;
        host.World.Scenes.LoadNow(GameDragonJump.SceneName);
        host.RunUntil(() => Define._isAppReady && UIPanelMinigame2.get != null, 120);
        host.RunFrames(2);
    }

    [IterationSetup]
    public void NewRun()
    {
        foreach (var o in host.World.FindAll<GDragonJumpObstacle>()) o.SceneObject.SetActive(false);
        foreach (var g in host.World.FindAll<GDragonJumpItem>()) g.SceneObject.SetActive(false);
        UIPanelMinigame2.get!.Initialize();
        UIPanelMinigame2.get!.onClickGameStart(UIPanelMinigame2.get.SceneObject);
        obstacles.Clear();
        spawnedSeen = 0;
        // The runner lands and the first obstacle comes into view.
        for (int i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        var runner = GDragonJump.get!;
        var scene = GameDragonJump.get!;
        float x = runner.Transform.LocalPosition.X;
        if (release)
        {
            host.PointerUp(Sky);
            release = false;
        }
        else if (obstacles.Count > 0 && obstacles.Peek() - x <= JumpDistance)
        {
            obstacles.Dequeue();
            host.PointerDown(Sky);
            release = true;
        }
        host.Step();
        if (scene.SpawnedObstacles > spawnedSeen)
        {
            spawnedSeen = scene.SpawnedObstacles;
            obstacles.Enqueue(runner.Transform.LocalPosition.X + 1f + GameDragonJump.SpawnAhead);
        }
        if (runner.isCrashed) throw new InvalidOperationException("the scripted player crashed");
    }
}
