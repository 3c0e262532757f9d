using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Lobby;

/// <summary>One headless frame of the lobby (update plus the frame's UI draw list) with fourteen dragons wandering over the field.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LobbyFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private readonly UnitTextureSource _source = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 45f);
        GameBoot.Register(_host.World);
        GameLobby.ResetBattleFlags();
        Define._coin = 1;
        Define._stageNo = 481;
        Define._dragonCount = 14;
        for (int c = 0; c < 14; c++)
        {
            DragonTable.SetSlotDragonId(c, 100 + c * 2);
            DragonTable.SetSlotLevel(c, 20);
        }
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
        _host.World.Scenes.LoadNow(GameLobby.SceneName);
        if (!_host.RunUntil(() => Define._isAppReady && UIPanelLobby.get != null, 2000))
            throw new InvalidOperationException("the lobby did not start");
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _builder.Build(_host.World, _source, _list).TriangleCount;
    }
}
