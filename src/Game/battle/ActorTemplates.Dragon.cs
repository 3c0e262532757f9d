/*
 * Builds a dragon as a node tree: the touch box and GDragon sit on the root, the pictures under a
 * scaled Model node that carries the Animator. RegisterAll in this class wraps BuildDragon in one
 * template per dragon id. The clips find their targets by the node names Body, WingL and WingR, so
 * a rename must be made in both places. One controller, built on first use, serves every dragon
 * id; its integer parameter picks the state, and its clip events call back into GDragon.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The dragon templates: a box to touch, the body and two beating wings, and their animator.</summary>
public static partial class ActorTemplates
{
    private static readonly Lazy<AnimatorController> DragonController = new(BuildDragonController);

    public static SceneObject BuildDragon(int id)
    {
        var root = UIBuild.Node(null, "Dragon" + Id(id));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.1f, 1.1f, 1f);
        root.AddComponent<SortingGroup>();
        var dragon = root.AddComponent<GDragon>();
        dragon.m_kind = id;

        var model = Model(root.Transform);
        // The wing hinges at its right edge, next to the body, so scaling its node in x folds it
        // toward the body instead of about its own middle.
        var wingL = UIBuild.Node(model.Transform, "WingL").At(-12, 6);
        UIBuild.Sprite(wingL.Transform, "Wing", ActorArt.DragonWingSprite(id)).Simple().Sized(86, 100).AtDepth(1).Pivoted(UIPivot.Right);
        // The right wing is the left one mirrored.
        var wingR = UIBuild.Node(model.Transform, "WingR").At(12, 6);
        wingR.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The pivot stays Right because the node's negative x scale flips the picture: it spans x
        // 12 to 98 pixels, where the left wing spans -98 to -12.
        UIBuild.Sprite(wingR.Transform, "Wing", ActorArt.DragonWingSprite(id)).Simple().Sized(86, 100).AtDepth(1).Pivoted(UIPivot.Right);
        var body = UIBuild.Node(model.Transform, "Body");
        UIBuild.Sprite(body.Transform, "Sprite", ActorArt.DragonSprite(id)).Simple().Sized(120, 120).AtDepth(2);

        var anim = model.AddComponent<Animator>();
        anim.Controller = DragonController.Value;
        // The Animator is on Model but GDragon is on the root, so the clip events need this
        // receiver to reach it.
        model.AddComponent<AnimationEvent>().SetReceiverObject(dragon);
        dragon.m_anim = anim;
        return root;
    }

    /// <summary>A dragon clip: the body's scale and turn and the wings' beat.</summary>
    private static AnimationClip DragonClip(string name, float length, bool loop, (float, Vector3)[] body, (float, float)[] spin, (float, float)[] wing)
    {
        // The clip writes the wing node's whole scale, so WingR needs negated x keys or it would
        // lose its mirroring. A wing key of 0.35 becomes x 0.35 on the left and -0.35 on the
        // right.
        var clip = new AnimationClip(name, length, loop)
            .Scale("Body", CurveInterpolation.Linear, body)
            .Rotation("Body", CurveInterpolation.Linear, spin)
            .Scale("WingL", CurveInterpolation.Linear, wing.Select(k => (k.Item1, S(k.Item2, 1))).ToArray())
            .Scale("WingR", CurveInterpolation.Linear, wing.Select(k => (k.Item1, S(-k.Item2, 1))).ToArray());
        return clip;
    }

    /// <summary>
    /// Spreads 2 x beats + 1 keys evenly over the length, open (1) on even keys and folded (low) on
    /// odd ones. Beat(0.45, 2, 0.35) gives 1, 0.35, 1, 0.35, 1 at 0, 0.1125, 0.225, 0.3375 and
    /// 0.45. It starts and ends open, so a looping clip has no jump; beats must be at least 1,
    /// since zero makes the key time 0/0.
    /// </summary>
    private static (float, float)[] Beat(float length, int beats, float low)
    {
        var keys = new List<(float, float)>();
        for (int i = 0; i <= beats * 2; i++) keys.Add((length * i / (beats * 2), i % 2 == 0 ? 1f : low));
        return keys.ToArray();
    }

    private static AnimatorController BuildDragonController()
    {
        var c = new AnimatorController("Dragon").AddInt(GDragon.ActionParameter).AddFloat(GDragon.SpeedParameter, 1f);
        (float, float)[] still = [(0f, 0f)];
        var idle = c.AddState("Idle", DragonClip("Idle", 1.2f, true, [(0f, S(1, 1)), (0.6f, S(1.04f, 0.97f)), (1.2f, S(1, 1))], still, Beat(1.2f, 1, 0.8f)));
        var appear = c.AddState("Appear", DragonClip("Appear", 0.5f, false, [(0f, S(0.9f, 0.9f)), (0.2f, S(1.12f, 1.12f)), (0.5f, S(1, 1))], still, Beat(0.5f, 3, 0.45f))
            .Event(0.25f, "onAnimationCustomEvent", 1));
        var move = c.AddState("Move", DragonClip("Move", 0.36f, true, [(0f, S(1, 1))], still, Beat(0.36f, 1, 0.5f)));
        // The end event sits exactly at the clip's length, as in Skill and Die; change the length,
        // the last keys and the event time together.
        var attack = c.AddState("Attack", DragonClip("Attack", 0.45f, false, [(0f, S(1, 1)), (0.08f, S(0.9f, 1.15f)), (0.2f, S(1.1f, 0.92f)), (0.45f, S(1, 1))], still, Beat(0.45f, 2, 0.35f))
            .Event(0.45f, "onAnimEndAttack"));
        var skill = c.AddState("Skill", DragonClip("Skill", 0.6f, false, [(0f, S(1, 1)), (0.1f, S(1.15f, 1.15f)), (0.3f, S(1.05f, 1.05f)), (0.6f, S(1, 1))], still, Beat(0.6f, 2, 0.6f))
            .Event(0.6f, "onAnimEndAttack"));
        // Body shrinks to a tenth while turning 540 degrees, one and a half turns, and the wings
        // close once instead of beating. The other states key the same tracks, so they set scale
        // and turn again after this pose.
        var die = c.AddState("Die", DragonClip("Die", 0.7f, false, [(0f, S(1, 1)), (0.2f, S(1.1f, 1.1f)), (0.7f, S(0.1f, 0.1f))], [(0f, 0f), (0.7f, 540f)], [(0f, 1f), (0.7f, 0.2f)])
            .Event(0.7f, "onAnimDie"));
        c.DefaultState = idle;
        var byAction = new (AnimatorState State, int Action)[]
        {
            (idle, GDragon.ActionIdle), (appear, GDragon.ActionAppear), (move, GDragon.ActionMove),
            (attack, GDragon.ActionAttack), (die, GDragon.ActionDie), (skill, GDragon.ActionSkill),
        };
        // Each state can be entered from any other as soon as the action parameter equals its
        // number, so a new action needs a row here as well as a state. The speed parameter starts
        // at 1 and is shared by all the states.
        foreach (var (state, action) in byAction)
        {
            state.SpeedParameter = GDragon.SpeedParameter;
            c.AddAnyStateTransition(state.Name).WhenEquals(GDragon.ActionParameter, action);
        }
        return c;
    }
}
