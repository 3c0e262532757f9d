using Emberhollow.Engine;
using Emberhollow.Game.Tests.Data;

namespace Emberhollow.Game.Tests.Battle.Actors;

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
