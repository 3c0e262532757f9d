using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The templates of the battle actors and their pooled effects. Actors live in scene units; their
/// pictures hang under a "Model" node scaled to <see cref="UnitsPerPixel"/>, so a widget of 100 pixels
/// spans one unit. The battle draws the actors through the UI root it puts them under.
/// </summary>
public static class ActorTemplates
{
    public const float UnitsPerPixel = 0.01f;
    public const string DragonPrefix = "Prefabs/Dragon/";
    public const string EnemyPrefix = "Prefabs/Enemy/";
    public const string GenPrefix = GameBasic.PoolTemplatePrefix;

    // Breath and zone timings (seconds).
    public const float BreathTimeToDamage = 0.25f, BreathLifeTime = 0.6f;
    public const float ZoneDamageTime = 0.3f, ZoneLifeTime = 1.1f, ZoneSize = 2.4f;

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static readonly Lazy<AnimatorController> DragonController = new(BuildDragonController);
    private static readonly Lazy<AnimatorController> EnemyController = new(BuildEnemyController);
    private static readonly Lazy<AnimatorController> GaugeController = new(BuildGaugeController);

    public static void RegisterAll()
    {
        ActorArt.RegisterAll();
        foreach (int id in ActorArt.DragonIds())
        {
            int kind = id;
            Templates.Register(DragonPrefix + Id(id), () => BuildDragon(kind));
        }
        foreach (int id in ActorArt.EnemyIds())
        {
            int kind = id;
            Templates.Register(EnemyPrefix + Id(id), () => BuildEnemy(kind));
        }
        for (int k = 0; k < 5; k++)
        {
            int skill = k;
            Templates.Register(GenPrefix + GBreath.TemplateName(k), () => BuildBreath(skill));
        }
        foreach (int k in new[] { 0, 1, 3 })
        {
            int skill = k;
            Templates.Register(GenPrefix + "EffDamageSkill0" + Id(k), () => BuildZone(skill));
        }
        Templates.Register(GenPrefix + "EffDamageSkill02", () => Effect("EffDamageSkill02", ActorArt.IceBurst, 170, 0.6f, 0.4f, 1.2f));
        Templates.Register(GenPrefix + "EffDamageSkill02_01", BuildShard);
        Templates.Register(GenPrefix + "EffDamageSkill04", () => Effect("EffDamageSkill04", ActorArt.Spark, 110, 0.45f, 0.6f, 1.1f));
        Templates.Register(GenPrefix + "EffDamageSplash", () => Effect("EffDamageSplash", ActorArt.Splash, 90, 0.35f, 0.5f, 1.2f));
        Templates.Register(GenPrefix + "EffDamage00", () => Effect("EffDamage00", ActorArt.Hit, 90, 0.3f, 0.6f, 1.1f));
        Templates.Register(GenPrefix + "EffDamage01", () => Effect("EffDamage01", ActorArt.HitCritical, 130, 0.4f, 0.5f, 1.3f));
        Templates.Register(GenPrefix + "EffDust00", () => Effect("EffDust00", ActorArt.Dust, 130, 0.5f, 0.7f, 1.3f, yOffset: -30));
        Templates.Register(GenPrefix + "EffMonsterDie00", () => Effect("EffMonsterDie00", ActorArt.Burst, 140, 0.5f, 0.3f, 1.5f));
        Templates.Register(GenPrefix + "obDropCoin", () => BuildDrop("obDropCoin", DropType.Coin, ActorArt.Coin));
        Templates.Register(GenPrefix + "obDropPiece", () => BuildDrop("obDropPiece", DropType.Piece, ActorArt.Piece));
        Templates.Register(GenPrefix + "DamageFont", () => BuildDamageFont("DamageFont", 30, Color.FromHex("#FFF6E0")));
        Templates.Register(GenPrefix + "DamageFontCRT", () => BuildDamageFont("DamageFontCRT", 42, Color.FromHex("#FFB02E")));
    }

    private static SceneObject Node(Transform? parent, string name, float x = 0, float y = 0, float scale = 1)
    {
        var o = new SceneObject(World.Current, name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        return o;
    }

    private static UISprite Sprite(Transform parent, string name, string sprite, int width, int height, int depth, float x = 0, float y = 0, UIPivot pivot = UIPivot.Center)
    {
        var s = Node(parent, name, x, y).AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Type = UISpriteType.Simple;
        s.Width = width;
        s.Height = height;
        s.Depth = depth;
        s.Pivot = pivot;
        return s;
    }

    // ---- dragons

    public static SceneObject BuildDragon(int id)
    {
        var root = Node(null, "Dragon" + Id(id));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.1f, 1.1f, 1f);
        root.AddComponent<SortingGroup>();
        var dragon = root.AddComponent<GDragon>();
        dragon.m_kind = id;

        var model = Node(root.Transform, "Model", scale: UnitsPerPixel);
        var wingL = Node(model.Transform, "WingL", -12, 6);
        Sprite(wingL.Transform, "Wing", ActorArt.DragonWingSprite(id), 86, 100, 1, pivot: UIPivot.Right);
        var wingR = Node(model.Transform, "WingR", 12, 6);
        wingR.Transform.LocalScale = new Vector3(-1, 1, 1);
        Sprite(wingR.Transform, "Wing", ActorArt.DragonWingSprite(id), 86, 100, 1, pivot: UIPivot.Right);
        var body = Node(model.Transform, "Body");
        Sprite(body.Transform, "Sprite", ActorArt.DragonSprite(id), 120, 120, 2);

        var anim = model.AddComponent<Animator>();
        anim.Controller = DragonController.Value;
        model.AddComponent<AnimationEvent>().SetReceiverObject(dragon);
        dragon.m_anim = anim;
        return root;
    }

    private static Vector3 S(float x, float y) => new(x, y, 1);

    /// <summary>A dragon clip: the body's scale and turn and the wings' beat.</summary>
    private static AnimationClip DragonClip(string name, float length, bool loop, (float, Vector3)[] body, (float, float)[] spin, (float, float)[] wing)
    {
        var clip = new AnimationClip(name, length, loop)
            .Scale("Body", CurveInterpolation.Linear, body)
            .Rotation("Body", CurveInterpolation.Linear, spin)
            .Scale("WingL", CurveInterpolation.Linear, wing.Select(k => (k.Item1, S(k.Item2, 1))).ToArray())
            .Scale("WingR", CurveInterpolation.Linear, wing.Select(k => (k.Item1, S(-k.Item2, 1))).ToArray());
        return clip;
    }

    private static (float, float)[] Beat(float length, int beats, float low)
    {
        var keys = new List<(float, float)>();
        for (int i = 0; i <= beats * 2; i++) keys.Add((length * i / (beats * 2), i % 2 == 0 ? 1f : low));
        return keys.ToArray();
    }

    private static AnimatorController BuildDragonController()
    {
        var c = new AnimatorController("Dragon").AddInt("actionState").AddFloat("animSpeed", 1f);
        (float, float)[] still = [(0f, 0f)];
        var idle = c.AddState("Idle", DragonClip("Idle", 1.2f, true, [(0f, S(1, 1)), (0.6f, S(1.04f, 0.97f)), (1.2f, S(1, 1))], still, Beat(1.2f, 1, 0.8f)));
        var appear = c.AddState("Appear", DragonClip("Appear", 0.5f, false, [(0f, S(0.9f, 0.9f)), (0.2f, S(1.12f, 1.12f)), (0.5f, S(1, 1))], still, Beat(0.5f, 3, 0.45f))
            .Event(0.25f, "onAnimationCustomEvent", 1));
        var move = c.AddState("Move", DragonClip("Move", 0.36f, true, [(0f, S(1, 1))], still, Beat(0.36f, 1, 0.5f)));
        var attack = c.AddState("Attack", DragonClip("Attack", 0.45f, false, [(0f, S(1, 1)), (0.08f, S(0.9f, 1.15f)), (0.2f, S(1.1f, 0.92f)), (0.45f, S(1, 1))], still, Beat(0.45f, 2, 0.35f))
            .Event(0.45f, "onAnimEndAttack"));
        var skill = c.AddState("Skill", DragonClip("Skill", 0.6f, false, [(0f, S(1, 1)), (0.1f, S(1.15f, 1.15f)), (0.3f, S(1.05f, 1.05f)), (0.6f, S(1, 1))], still, Beat(0.6f, 2, 0.6f))
            .Event(0.6f, "onAnimEndAttack"));
        var die = c.AddState("Die", DragonClip("Die", 0.7f, false, [(0f, S(1, 1)), (0.2f, S(1.1f, 1.1f)), (0.7f, S(0.1f, 0.1f))], [(0f, 0f), (0.7f, 540f)], [(0f, 1f), (0.7f, 0.2f)])
            .Event(0.7f, "onAnimDie"));
        c.DefaultState = idle;
        var byAction = new (AnimatorState State, int Action)[]
        {
            (idle, GDragon.ActionIdle), (appear, GDragon.ActionAppear), (move, GDragon.ActionMove),
            (attack, GDragon.ActionAttack), (die, GDragon.ActionDie), (skill, GDragon.ActionSkill),
        };
        foreach (var (state, action) in byAction)
        {
            state.SpeedParameter = "animSpeed";
            c.AddAnyStateTransition(state.Name).WhenEquals("actionState", action);
        }
        return c;
    }

    // ---- enemies

    public static SceneObject BuildEnemy(int id)
    {
        bool boss = id >= EnemyTable.FirstBossId;
        var root = Node(null, "Enemy" + Id(id));
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = 0.45f;
        circle.Offset = new Vector2(0, 0.1f);
        root.AddComponent<SortingGroup>();
        var enemy = root.AddComponent<GEnemy>();
        enemy.m_kind = id;
        enemy.circleCollider = circle;

        var shadowNode = Node(root.Transform, "Shadow", 0, -0.36f, UnitsPerPixel);
        Sprite(shadowNode.Transform, "Sprite", ActorArt.Shadow, 90, 28, 0);
        var model = Node(root.Transform, "Model", scale: UnitsPerPixel);
        var body = Node(model.Transform, "Body");
        Sprite(body.Transform, "Sprite", ActorArt.EnemySprite(id), 100, 100, 1);
        var anim = model.AddComponent<Animator>();
        anim.Controller = EnemyController.Value;
        enemy.m_anim = anim;

        int barWidth = boss ? 90 : 60;
        var gauge = Node(root.Transform, "Gauge", 0, -0.55f, UnitsPerPixel);
        var back = Sprite(gauge.Transform, "Back", ActorArt.GaugeBack, barWidth + 4, 12, 2);
        back.Type = UISpriteType.Sliced;
        var fill = Node(gauge.Transform, "Fill", -barWidth / 2f, 0);
        var fillSprite = Sprite(fill.Transform, "Sprite", ActorArt.GaugeFill, barWidth, 8, 3, pivot: UIPivot.Left);
        fillSprite.Type = UISpriteType.Sliced;
        var gaugeAnim = gauge.AddComponent<Animator>();
        gaugeAnim.Controller = GaugeController.Value;
        enemy.m_healthGauge = gaugeAnim;
        return root;
    }

    private static AnimatorController BuildEnemyController()
    {
        var c = new AnimatorController("Enemy").AddBool("isMove");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.0f, true)
            .Scale("Body", CurveInterpolation.Linear, (0f, S(1, 1)), (0.5f, S(1.05f, 0.95f)), (1f, S(1, 1)))
            .Position("Body", CurveInterpolation.Linear, (0f, Vector3.Zero)));
        var move = c.AddState("Move", new AnimationClip("Move", 0.5f, true)
            .Scale("Body", CurveInterpolation.Linear, (0f, S(1.08f, 0.92f)), (0.25f, S(0.95f, 1.06f)), (0.5f, S(1.08f, 0.92f)))
            .Position("Body", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.25f, new Vector3(0, 8, 0)), (0.5f, Vector3.Zero)));
        c.DefaultState = idle;
        c.AddTransition("Idle", "Move").WhenTrue("isMove");
        c.AddTransition("Move", "Idle").WhenFalse("isMove");
        return c;
    }

    /// <summary>The health bar's one state: its time is the health fraction.</summary>
    private static AnimatorController BuildGaugeController()
    {
        var c = new AnimatorController("Gauge");
        c.AddState("GaugeMP", new AnimationClip("GaugeMP", 1f, false)
            .Scale("Fill", CurveInterpolation.Linear, (0f, new Vector3(0, 1, 1)), (1f, Vector3.One)));
        return c;
    }

    // ---- breath, zones, shards

    private static SceneObject BuildBreath(int skill)
    {
        var root = Node(null, GBreath.TemplateName(skill));
        var breath = root.AddComponent<GBreath>();
        breath.m_type = (BreathType)(skill + 1);
        breath.m_timeToDamage = BreathTimeToDamage;
        breath.m_lifeTime = BreathLifeTime;
        var model = Node(root.Transform, "Model", scale: UnitsPerPixel);
        Sprite(model.Transform, "Sprite", ActorArt.BreathSprite(skill), 56, 112, 5, pivot: UIPivot.Bottom);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("breath", BreathLifeTime, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(0.5f, 0.2f)), (BreathTimeToDamage, S(1.1f, 1.6f)), (BreathLifeTime, S(1.3f, 1.9f)))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 0.6f), (BreathTimeToDamage, 1f), (BreathLifeTime, 0f));
        return root;
    }

    private static SceneObject BuildZone(int skill)
    {
        var root = Node(null, "EffDamageSkill0" + Id(skill));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(ZoneSize, ZoneSize, 1f);
        box.IsTrigger = true;
        var zone = root.AddComponent<GDamageZone>();
        zone.m_colliderZone = box;
        zone.m_damageTime = ZoneDamageTime;
        zone.m_lifeTime = ZoneLifeTime;
        var model = Node(root.Transform, "Model", scale: UnitsPerPixel);
        int px = (int)(ZoneSize / UnitsPerPixel);
        Sprite(model.Transform, "Sprite", ActorArt.ZoneSprite(skill), px, px, 0);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("zone", ZoneLifeTime, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(0.3f, 0.3f)), (ZoneDamageTime, S(1.05f, 1.05f)), (ZoneLifeTime, S(1, 1)))
            .Rotation("Sprite", CurveInterpolation.Linear, (0f, 0f), (ZoneLifeTime, 90f))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 0.4f), (ZoneDamageTime, 1f), (ZoneLifeTime * 0.7f, 0.9f), (ZoneLifeTime, 0f));
        return root;
    }

    private static SceneObject BuildShard()
    {
        var root = Node(null, "EffDamageSkill02_01");
        var bullet = root.AddComponent<GBullet>();
        bullet.m_type = BulletType.Straight;
        var model = Node(root.Transform, "Model", scale: UnitsPerPixel);
        Sprite(model.Transform, "Sprite", ActorArt.IceShard, 24, 48, 6);
        return root;
    }

    // ---- one-shot effects and drops

    /// <summary>A sprite that grows and fades over its lifetime, then hides (pooled).</summary>
    private static SceneObject Effect(string name, string sprite, int size, float lifetime, float fromScale, float toScale, float yOffset = 0)
    {
        var root = Node(null, name);
        var once = root.AddComponent<OnceAnimation>();
        once.m_lifetime = lifetime;
        var model = Node(root.Transform, "Model", 0, yOffset * UnitsPerPixel, UnitsPerPixel);
        var art = ArtLibrary.TryGetSprite(sprite, out var piece) ? piece : null;
        int height = art != null && art.Width > 0 ? size * art.Height / art.Width : size;
        Sprite(model.Transform, "Sprite", sprite, size, height, 8);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(name, lifetime, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(fromScale, fromScale)), (lifetime * 0.4f, S(toScale * 0.9f, toScale * 0.9f)), (lifetime, S(toScale, toScale)))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 1f), (lifetime * 0.5f, 1f), (lifetime, 0f));
        return root;
    }

    private static SceneObject BuildDrop(string name, DropType type, string sprite)
    {
        var root = Node(null, name);
        root.AddComponent<GObjectDrop>().m_type = type;
        var model = Node(root.Transform, "Model", scale: UnitsPerPixel);
        Sprite(model.Transform, "Sprite", sprite, 44, 44, 9);
        var player = model.AddComponent<ClipPlayer>();
        float t = GObjectDrop.ShowTime;
        player.Clip = new AnimationClip(name, t, false)
            .Position("Sprite", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.25f, new Vector3(0, 60, 0)), (0.5f, new Vector3(0, 20, 0)), (0.7f, new Vector3(0, 34, 0)), (2.0f, new Vector3(0, 34, 0)), (t, new Vector3(0, 90, 0)))
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(0.4f, 0.4f)), (0.25f, S(1.1f, 1.1f)), (0.5f, S(1, 1)))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 1f), (2.0f, 1f), (t, 0f));
        return root;
    }

    /// <summary>A damage number in the common UI panel (design pixels): it jumps up and fades.</summary>
    private static SceneObject BuildDamageFont(string name, int fontSize, Color color)
    {
        var root = Node(null, name);
        var once = root.AddComponent<OnceAnimation>();
        once.m_lifetime = 0.8f;
        var text = Node(root.Transform, "Label");
        var label = text.AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Width = 240;
        label.Height = fontSize + 8;
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Depth = 50;
        var player = root.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(name, 0.8f, false)
            .Position("Label", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.2f, new Vector3(0, 40, 0)), (0.8f, new Vector3(0, 60, 0)))
            .Scale("Label", CurveInterpolation.Linear, (0f, S(0.6f, 0.6f)), (0.1f, S(1.25f, 1.25f)), (0.25f, S(1, 1)))
            .Alpha("Label", CurveInterpolation.Linear, (0f, 1f), (0.5f, 1f), (0.8f, 0f));
        return root;
    }
}
