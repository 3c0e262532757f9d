/*
 * Builds an enemy with its collider and GEnemy on the root and three separate branches below:
 * shadow, model and health gauge. The model and the gauge each have their own Animator, so the
 * body can idle or move while the bar shows any health value. GEnemy is handed both animators and
 * the collider. The two controllers are built on first use and shared by all enemy ids, and their
 * clips find Body and Fill by node name.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The enemy templates: a circle to hit, a shadow, the body, the health bar and their animators.</summary>
public static partial class ActorTemplates
{
    private static readonly Lazy<AnimatorController> EnemyController = new(BuildEnemyController);
    private static readonly Lazy<AnimatorController> GaugeController = new(BuildGaugeController);

    public static SceneObject BuildEnemy(int id)
    {
        // Ids from FirstBossId upward count as bosses; here that only widens the health bar from
        // 60 to 90 pixels.
        bool boss = id >= EnemyTable.FirstBossId;
        var root = UIBuild.Node(null, "Enemy" + Id(id));
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = 0.45f;
        circle.Offset = new Vector2(0, 0.1f);
        root.AddComponent<SortingGroup>();
        var enemy = root.AddComponent<GEnemy>();
        enemy.m_kind = id;
        enemy.circleCollider = circle;

        // The shadow hangs on the root, outside Model, so its offset is in scene units and it
        // needs its own pixel scale.
        var shadowNode = UIBuild.Node(root.Transform, "Shadow").At(0, -0.36f).Scaled(UnitsPerPixel);
        UIBuild.Sprite(shadowNode.Transform, "Sprite", ActorArt.Shadow).Simple().Sized(90, 28).AtDepth(0);
        var model = Model(root.Transform);
        var body = UIBuild.Node(model.Transform, "Body");
        UIBuild.Sprite(body.Transform, "Sprite", ActorArt.EnemySprite(id)).Simple().Sized(100, 100).AtDepth(1);
        var anim = model.AddComponent<Animator>();
        anim.Controller = EnemyController.Value;
        enemy.m_anim = anim;

        // The health bar: a sliced back and a fill that grows from its left edge.
        int barWidth = boss ? 90 : 60;
        var gauge = UIBuild.Node(root.Transform, "Gauge").At(0, -0.55f).Scaled(UnitsPerPixel);
        UIBuild.Sprite(gauge.Transform, "Back", ActorArt.GaugeBack).Sized(barWidth + 4, 12).AtDepth(2);
        // The fill node sits at the bar's left end and its sprite is pivoted there, so scaling the
        // node in x moves only the right end. A 60 pixel bar spans -30 to 30 when full and -30 to
        // 0 at half. The back is 4 pixels larger each way, leaving a 2 pixel rim.
        var fill = UIBuild.Node(gauge.Transform, "Fill").At(-barWidth / 2f, 0);
        UIBuild.Sprite(fill.Transform, "Sprite", ActorArt.GaugeFill).Sized(barWidth, 8).AtDepth(3).Pivoted(UIPivot.Left);
        var gaugeAnim = gauge.AddComponent<Animator>();
        gaugeAnim.Controller = GaugeController.Value;
        enemy.m_healthGauge = gaugeAnim;
        return root;
    }

    private static AnimatorController BuildEnemyController()
    {
        var c = new AnimatorController("Enemy").AddBool(GEnemy.MoveParameter);
        // The single zero position key looks redundant but puts the body back on the ground when
        // Move is left in mid-hop, up to 8 pixels high.
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.0f, true)
            .Scale("Body", CurveInterpolation.Linear, (0f, S(1, 1)), (0.5f, S(1.05f, 0.95f)), (1f, S(1, 1)))
            .Position("Body", CurveInterpolation.Linear, (0f, Vector3.Zero)));
        // Squashed on the ground and stretched at the top of the hop; first and last keys match,
        // so the loop has no jump.
        var move = c.AddState("Move", new AnimationClip("Move", 0.5f, true)
            .Scale("Body", CurveInterpolation.Linear, (0f, S(1.08f, 0.92f)), (0.25f, S(0.95f, 1.06f)), (0.5f, S(1.08f, 0.92f)))
            .Position("Body", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.25f, new Vector3(0, 8, 0)), (0.5f, Vector3.Zero)));
        c.DefaultState = idle;
        c.AddTransition("Idle", "Move").WhenTrue(GEnemy.MoveParameter);
        c.AddTransition("Move", "Idle").WhenFalse(GEnemy.MoveParameter);
        return c;
    }

    /// <summary>The health bar's one state: its time is the health fraction.</summary>
    private static AnimatorController BuildGaugeController()
    {
        var c = new AnimatorController("Gauge");
        // With a length of 1 and linear keys from 0 to 1, the clip time equals the fill's x scale:
        // 0.25 shows 15 of 60 pixels. Another length or curve would break that match.
        c.AddState(GEnemy.HealthGaugeState, new AnimationClip(GEnemy.HealthGaugeState, 1f, false)
            .Scale("Fill", CurveInterpolation.Linear, (0f, new Vector3(0, 1, 1)), (1f, Vector3.One)));
        return c;
    }
}
