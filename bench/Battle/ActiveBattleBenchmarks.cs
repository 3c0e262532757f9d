using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Battle;

/// <summary>
/// One headless frame of a battle that keeps going (update plus the frame's UI draw list): fourteen
/// dragons with every element skill learnt over the wave of stage 481, topped up with more enemies of the
/// wave to the actor count. Every actor is given endless health in the set-up, so nothing dies, the wave
/// never clears and the dragons keep ramming and breathing for the whole measurement.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ActiveBattleBenchmarks
{
    private const double Endless = 1e300;
    private HeadlessHost _host = null!;
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private readonly UnitTextureSource _source = new();

    [Params(20, 200, 1000)]
    public int Actors;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Boot(1f / 45f);
        Define._stageNo = 481;
        BenchGame.FillSlots(14, 100, 2, 20);
        for (int e = 0; e < Define._skillLv.Length; e++) Define._skillLv[e] = 10;
        BenchGame.LoadBattle(_host);
        if (!_host.RunUntil(() => GamePlay.get is { } p && Define._isAppReady && p.arrClient.Count > 14, 2000))
            throw new InvalidOperationException("the battle did not start");
        var play = GamePlay.get!;
        MakeEndless(play);

        var wave = play.arrClient.OfType<GEnemy>().ToList();
        var area = play.areaEnemy;
        for (int i = 0; play.arrClient.Count < Actors; i++)
        {
            var like = wave[i % wave.Count];
            var obj = play.CreateObjectOfPool(GamePlay.EnemyTemplatePrefix + like.Kind, GameBasic.ParkedPosition, play.Transform);
            obj.Transform.LocalScale = like.Transform.LocalScale;
            var enemy = obj.GetComponent<GEnemy>()!;
            var at = new Vector3(Services.Rules.Range(area.X, area.Y), Services.Rules.Range(area.Z, area.W), 0);
            enemy.Initialize(GamePlay._idnr_gen++, Endless, like.property, at);
            play.arrClient.Add(enemy);
        }
        _host.RunUntil(() => play.SortieQueue.Count == 0, 2000);
        // Past the landing of the added enemies and the first passes of every dragon, and long enough for the
        // effect pools to come near the most effects a crowd this size keeps alive at once (a pool grows by one
        // object whenever that number is beaten).
        _host.RunFrames(Actors >= 1000 ? 4000 : 1000);
        if (play.isGamefinished || play.GetRemainEnemyCount() == 0) throw new InvalidOperationException("the battle ended in the set-up");
    }

    private static void MakeEndless(GamePlay play)
    {
        foreach (var a in play.arrClient) a.healthPoint = a.healthPointMax = Endless;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var play = GamePlay.get;
        if (play == null || play.isGamefinished || play.arrClient.Count < Actors)
            throw new InvalidOperationException("the battle did not keep going");
        _host.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _builder.Build(_host.World, _source, _list).TriangleCount;
    }
}
