using Emberhollow.Engine;
using Emberhollow.Tests.Data;
using Vector4 = System.Numerics.Vector4;

namespace Emberhollow.Tests.Battle.Actors;

/// <summary>
/// A stand-in of the battle the actors ask: a scene controller that keeps the actor list, answers the
/// targeting questions plainly and records kills, deaths, chains and sounds.
/// </summary>
public sealed class FakeBattle : GameBasic, IBattleField
{
    public List<GClient> arrClient { get; } = new();
    public bool isMoveNextStage { get; set; }
    public bool isGamefinished { get; set; }
    public int appearEnemyCount { get; set; }
    public Vector4 areaEnemy { get; set; } = new(-3, 3, 0, 4);

    public readonly List<GEnemy> Killed = new();
    public readonly List<GDragon> DeadDragons = new();
    public readonly List<(GClient First, double Damage, PropertyType Element)> Chains = new();
    public readonly List<string> Sounds = new();

    public GClient? GetNearestEnemy(GClient? from)
    {
        GClient? best = null;
        float bestDistance = 1000f;
        foreach (var c in arrClient)
        {
            if (!c.isAlive(ClientType.Enemy)) continue;
            if (from == null) return c;
            float d = Vector3.Distance(c.localPosition, from.localPosition);
            if (d < bestDistance) { best = c; bestDistance = d; }
        }
        return best;
    }

    public bool isInRadar(GDragon dragon, GEnemy enemy)
    {
        var d = enemy.GetCenter() - dragon.GetCenter();
        return d.Magnitude < 0.3f || Vector3.Angle(dragon.velocity, d) <= 40f;
    }

    public bool isAttackRange(GDragon dragon, GEnemy enemy)
    {
        float range = dragon.attSkillIdx == -1 ? 2f : 1.5f;
        return Vector3.Distance(dragon.GetCenter(), enemy.GetCenter()) <= range && isInRadar(dragon, enemy);
    }

    public GEnemy? isAliveEnemy(int idnr)
        => arrClient.OfType<GEnemy>().FirstOrDefault(e => e.Idnr == idnr && e.isAlive(ClientType.Enemy));

    public int GetRemainEnemyCount() => arrClient.Count(c => c.isAlive(ClientType.Enemy));

    public void ProcessingKilledEnemy(GEnemy enemy)
    {
        Killed.Add(enemy);
        foreach (var c in arrClient)
            if (c.clientType == ClientType.Player && c.aimTarget?.Idnr == enemy.Idnr) c.aimTarget = null;
        arrClient.RemoveAll(c => c.clientType == ClientType.Enemy && c.Idnr == enemy.Idnr);
    }

    public void ProcessingKilledDragon(GDragon dragon) => DeadDragons.Add(dragon);

    public void ExecuteLightningChain(GClient first, double damage, PropertyType element) => Chains.Add((first, damage, element));

    public override AudioClip? play_wave(string name, bool loop)
    {
        Sounds.Add(name);
        return null;
    }
}

/// <summary>
/// A headless world with the packaged data set, the actor templates and a <see cref="FakeBattle"/> as the
/// current scene controller. The rule random source is scripted (0 unless a test queues values).
/// </summary>
public sealed class ActorFixture : DataTestBase
{
    public const float Frame = 0.02f;

    public ActorFixture()
    {
        var folder = new FolderTextAssets(AppContext.BaseDirectory);
        foreach (string asset in DataValidator.Assets)
        {
            string? raw = folder.LoadText(asset);
            if (raw != null) Assets.Set(asset, raw);
        }
        GameFormula.ResetState();
        Host = new HeadlessHost(Frame);
        Services.Assets = Assets;
        Services.Rules = Random;
        ActorTemplates.RegisterAll();
        var obj = new SceneObject(Host.World, "GamePlay") { Tag = "GameState" };
        Battle = obj.AddComponent<FakeBattle>();
        Battle.gameState = GameStateType.Play;
        Define._isAppReady = true;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public FakeBattle Battle { get; }
    public ScriptedRandom Random { get; } = new();

    public override void Dispose()
    {
        Host.Dispose();
        GameFormula.ResetState();
        base.Dispose();
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f) => Host.RunUntil(condition, (int)(maxSeconds / Frame));

    /// <summary>A landed enemy of the table at a position (Idle, taking hits).</summary>
    public GEnemy Enemy(int id, Vector3 position, double health = 100, int element = -1, int idnr = 1000, bool land = true)
    {
        var obj = Templates.Create(ActorTemplates.EnemyPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), Battle.Transform);
        var enemy = obj.GetComponent<GEnemy>()!;
        int property = element >= 0 ? element : EnemyTable.GetInstance().GetRows()[id].Property;
        enemy.Initialize(idnr, health, property, position);
        Battle.arrClient.Add(enemy);
        if (land) Land(enemy);
        return enemy;
    }

    /// <summary>Finishes the fall-in at once.</summary>
    public static void Land(GEnemy enemy)
    {
        enemy.appearProgress = 1f;
        enemy.UpdateAppear(0f);
    }

    /// <summary>A dragon of save slot <paramref name="slot"/> at a position, set up for battle.</summary>
    public GDragon Dragon(int id, Vector3 position, int slot = 0, int level = 1, StubGauge? gauge = null)
    {
        DragonTable.SetSlotDragonId(slot, id);
        DragonTable.SetSlotLevel(slot, level);
        var obj = Templates.Create(ActorTemplates.DragonPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), Battle.Transform);
        obj.Transform.LocalPosition = position;
        var dragon = obj.GetComponent<GDragon>()!;
        dragon.Initialize(slot, gauge);
        Battle.arrClient.Add(dragon);
        return dragon;
    }

    /// <summary>Active pooled or created objects of a name under the controller.</summary>
    public List<SceneObject> Active(string name)
        => Battle.SceneObject.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name == name && o.ActiveSelf && !o.IsDestroyed).ToList();
}

public sealed class StubGauge : IStaminaGauge
{
    public readonly List<float> Values = new();
    public void SetManaProgress(float fraction) => Values.Add(fraction);
}
