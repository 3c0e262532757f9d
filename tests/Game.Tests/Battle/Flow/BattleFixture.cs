using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Battle.Flow;

/// <summary>
/// The battle scene loaded through the real scene manager in a headless world, with the packaged data,
/// a given set of dragons and a chosen map section. The actors are plain stand-ins of the dragon and
/// enemy templates (the real scripts on objects with no animation), so the tests decide every hit.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public const int FirstDragon = 100;

    private readonly StartupFixture startup;

    /// <param name="realActors">Keeps the game's own actor templates, which fight by themselves.</param>
    public BattleFixture(int dragons = 2, int section = 0, int savedStage = 1, bool realActors = false, float frameTime = 1f / 60f)
    {
        startup = new StartupFixture(frameTime);
        GameLobby.ResetBattleFlags();
        if (!realActors) RegisterStandIns();
        Define._coin = 1; // the save counts as read
        Define._stageNo = savedStage;
        Define._dragonCount = dragons;
        for (int c = 0; c < dragons; c++)
        {
            DragonTable.SetSlotDragonId(c, FirstDragon + c * 2);
            DragonTable.SetSlotLevel(c, realActors ? 20 : 1);
        }
        UIPanelMapSelect._selected_index = section;
        // A finished tutorial: the battle loads no tutorial panel.
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
    }

    public StartupFixture Startup => startup;
    public HeadlessHost Host => startup.Host;
    public World World => startup.World;
    public List<string> Warnings => startup.Warnings;
    public GamePlay Play => GamePlay.get ?? throw new InvalidOperationException("no battle is running");

    /// <summary>Loads the battle and runs until its first wave has been placed.</summary>
    public GamePlay Load()
    {
        World.Scenes.LoadNow(GamePlay.SceneName);
        Assert.True(Host.RunUntil(() => Define._isAppReady, 600), "the first wave was never placed");
        return Play;
    }

    public IEnumerable<GDragon> Dragons => Play.arrClient.OfType<GDragon>();
    public IEnumerable<GEnemy> Enemies => Play.arrClient.OfType<GEnemy>();

    /// <summary>Runs until every enemy of the wave has landed.</summary>
    public void WaitForLanding()
        => Assert.True(Host.RunUntil(() => Play.appearEnemyCount > 0 && Play.appearEnemyCount >= Play.enemyCountOfStage, 900), "the wave never landed");

    /// <summary>Kills one enemy with a single hit.</summary>
    public static void Kill(GEnemy enemy) => enemy.SetDamage(null, enemy.healthPoint * 100 + 1e6, (PropertyType)enemy.property);

    /// <summary>Kills every enemy of the wave, once it has landed.</summary>
    public void KillWave()
    {
        WaitForLanding();
        foreach (var enemy in Enemies.ToArray()) Kill(enemy);
    }

    /// <summary>Runs until the next wave has been placed and has landed.</summary>
    public void WaitForNextWave(int stage)
    {
        Assert.True(Host.RunUntil(() => Play.stageNo == stage && !Play.isMoveNextStage && Play.enemyCountOfStage > 0
            && Play.appearEnemyCount >= Play.enemyCountOfStage && Enemies.Count() == Play.enemyCountOfStage, 1200), $"stage {stage} never began");
    }

    /// <summary>Runs until the result popup is open (the battle waits 1 s after its end).</summary>
    public UIPanelResult WaitForResult()
    {
        Assert.True(Host.RunUntil(() => Play.isPanelEnable(GamePlay.ResultPanelName), 300), "the result popup never opened");
        return Play.GetPanel<UIPanelResult>(GamePlay.ResultPanelName)!;
    }

    /// <summary>
    /// Plays on to stage 9 (seven enemies) and lines the first enemies up on the x axis at the given
    /// points, tough and standing still (as if just rammed); the others are killed.
    /// </summary>
    public GEnemy[] LineUp(params float[] xs)
    {
        Play.stageNo = 8;
        KillWave();
        WaitForNextWave(9);
        var enemies = Enemies.ToArray();
        Assert.True(enemies.Length >= xs.Length);
        for (int i = 0; i < enemies.Length; i++)
        {
            if (i >= xs.Length)
            {
                Kill(enemies[i]);
                continue;
            }
            enemies[i].healthPoint = enemies[i].healthPointMax = 1e12;
            enemies[i].attackerIds.Add(99);
            enemies[i].localPosition = new Vector3(xs[i], 0, 0);
        }
        return enemies.Take(xs.Length).ToArray();
    }

    /// <summary>Takes every dragon out: its stamina spent and its death clip ended.</summary>
    public void KillDragons()
    {
        foreach (var dragon in Dragons.ToArray())
        {
            dragon.SetDamage(null, dragon.healthPoint, PropertyType.Land);
            dragon.onAnimDie();
        }
    }

    /// <summary>Taps the middle of a UI object, after the click cool-down.</summary>
    public void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        var root = UIRoot.Of(target.Transform)!;
        Host.Tap(root.WorldToScreen(target.Transform.Position));
    }

    /// <summary>The screen point of a point of the field.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Play.m_camera2d!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Dragon and enemy templates with their real scripts and colliders, and empty pooled effects.</summary>
    private static void RegisterStandIns()
    {
        for (int id = FirstDragon; id < FirstDragon + 30; id++)
        {
            int kind = id;
            Templates.Register(GamePlay.DragonTemplatePrefix + kind, () =>
            {
                var o = new SceneObject(World.Current, "Dragon" + kind);
                o.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 1f);
                o.AddComponent<GDragon>().Kind = kind;
                return o;
            });
        }
        foreach (var id in EnemyTable.GetInstance().GetRows().Keys)
        {
            int kind = id;
            Templates.Register(GamePlay.EnemyTemplatePrefix + kind, () =>
            {
                var o = new SceneObject(World.Current, "Enemy" + kind);
                o.AddComponent<CircleCollider>().Radius = 0.4f;
                o.AddComponent<GEnemy>().Kind = kind;
                return o;
            });
        }
        foreach (var name in new[] { "EffMonsterDie00", "EffDust00", "obDropCoin", "obDropPiece", "DamageFont", "DamageFontCRT", "EffDamageSkill04" })
        {
            string n = name;
            Templates.Register(GameBasic.PoolTemplatePrefix + n, () => new SceneObject(World.Current, n));
        }
    }

    public void Dispose()
    {
        GameLobby.ResetBattleFlags();
        UIPanelMapSelect._selected_index = -1;
        startup.Dispose();
    }
}
