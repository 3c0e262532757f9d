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
        _host = BenchGame.Boot(1f / 45f);
        Define._stageNo = 481;
        GameLobby.ResetBattleFlags();
        BenchGame.FillSlots(14, 100, 2, 20);
        BenchGame.StartLobby(_host);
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
