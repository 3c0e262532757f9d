/*
 * Supplies the seven effect templates that the dragon list plays on level-up, evolution and a new
 * egg. RegisterAll hands each Build method to Templates as a delegate, and each Build method
 * passes Effect a name, a lifetime, a set of layers and a function that writes the curves. Effect
 * turns these into a root, a "Model" child and one sprite per layer, then fills one clip that
 * moves them all. Curves find their sprite by the layer's name string, so renaming a layer means
 * renaming its tracks too. Only the three tints are shared; every build makes its own objects.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The pooled UI effects of the dragon list (templates "Prefabs/Gen/" + name, in UI units): the level-up
/// flash over a row and its portrait, the golden double level-up, the evolution's rays and the egg's burst.
/// Each is a few sprites that grow, turn and fade together, ended by its lifetime.
/// </summary>
public static class DragonListEffects
{
    /// <summary>
    /// Tints the streak and the ring of the single level-up; the arrows and the star beside them
    /// take plain white.
    /// </summary>
    private static readonly Color UpgradeGreen = Color.FromHex("#C8FF8A");
    /// <summary>
    /// Shared by the double level-up and the egg's ring, so a change here recolours both. In the
    /// double effects the second streak and second ring take Palette.Highlight instead, which tells
    /// the two waves apart.
    /// </summary>
    private static readonly Color DoubleGold = Color.FromHex("#FFD45A");
    /// <summary>
    /// Colours the rays and the row's streak in the evolution pair, while the star stays white and
    /// the sparkles take Palette.Highlight.
    /// </summary>
    private static readonly Color EvolutionViolet = Color.FromHex("#D49CFF");

    /// <summary>
    /// The name constants come from UIPanelDragonContent, and each builder uses the same constant
    /// again for its root and clip. A name swapped here but not in its builder would register one
    /// effect under another's path.
    /// </summary>
    public static void RegisterAll()
    {
        // Row and portrait are separate templates with their own lifetimes: 0.6 s for the row and
        // 0.55 s for the portrait, so the portrait's flash ends slightly earlier.
        Register(UIPanelDragonContent.UpgradeEffect, BuildUpgradeRow);
        Register(UIPanelDragonContent.UpgradeEffectPortrait, BuildUpgradePortrait);
        // The double pair runs longer than the single one, 0.85 s and 0.8 s, because its second
        // streak and ring only reach full alpha at 0.22 s and 0.2 s.
        Register(UIPanelDragonContent.DoubleEffect, BuildDoubleRow);
        Register(UIPanelDragonContent.DoubleEffectPortrait, BuildDoublePortrait);
        // EvolutionEffect is the rays-and-star part; the streak across the row is the separate
        // EvolutionEffectRow. Both last 1 s, so they end together when started together.
        Register(UIPanelDragonContent.EvolutionEffect, BuildEvolutionRays);
        Register(UIPanelDragonContent.EvolutionEffectRow, BuildEvolutionRow);
        // The egg has one template rather than a row and portrait pair; its ring, sparkles and
        // star share a single 0.9 s clip.
        Register(UIPanelDragonContent.EggEffect, BuildEgg);
    }

    /// <summary>
    /// Passes the builder itself, not a finished object, so registering creates no sprites here.
    /// </summary>
    private static void Register(string name, Func<SceneObject> build) => Templates.Register(GamePaths.Gen(name), build);

    /// <summary>
    /// Uniform scale for rings, stars and other layers that keep their proportions; z stays 1, so
    /// S(1.35f) gives (1.35, 1.35, 1).
    /// </summary>
    private static Vector3 S(float s) => new(s, s, 1);
    /// <summary>
    /// Separate width and height factors let a streak widen while it flattens. The 420 x 110
    /// level-up streak starts at S(0.3f, 1.2f), about 126 x 132, and ends at S(1.3f, 0.2f), about
    /// 546 x 22.
    /// </summary>
    private static Vector3 S(float x, float y) => new(x, y, 1);
    /// <summary>
    /// Offset for position keys, with z held at 0. The level-up arrows go from y -20 to y 70 in 0.6
    /// s, a steady 150 units a second since the keys are linear.
    /// </summary>
    private static Vector3 P(float x, float y) => new(x, y, 0);

    /// <summary>One sprite of an effect's "Model", animated by the clip under its name.</summary>
    private readonly record struct Layer(string Name, string Sprite, int Width, int Height, Color Tint, int Depth);

    /// <summary>
    /// The effect's root (with its lifetime) and its "Model" holding the layers, played by the clip
    /// <paramref name="curves"/> fills (given the clip and the lifetime).
    /// </summary>
    private static SceneObject Effect(string name, float life, Layer[] layers, Func<AnimationClip, float, AnimationClip> curves)
    {
        // Built without a parent. The curves only name layers, so the root's own position and
        // scale stay free for whoever places the effect.
        var root = UIBuild.Node(null, name);
        // The same life value sets the clip's length below, so changing an effect's duration takes
        // one number and cannot leave the two out of step.
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        // The player sits on the layers' direct parent, and the tracks use bare layer names such
        // as "Ring".
        var model = UIBuild.Node(root.Transform, "Model");
        var player = model.AddComponent<ClipPlayer>();
        // Names must differ within one effect, since a track has nothing else to pick its sprite
        // by; hence "Streak" and "Streak2" for two sprites with the same picture.
        foreach (var l in layers)
            UIBuild.Sprite(model.Transform, l.Name, l.Sprite).Simple().Sized(l.Width, l.Height).Tinted(l.Tint).AtDepth(l.Depth);
        // Receiving life lets the curves put their last key exactly at the end, or at a share of
        // it: life * 0.5f is 0.275 s in the 0.55 s portrait effect. Some layers finish sooner,
        // like the double's first ring at 0.45 s of 0.8 s. Each alpha track ends at 0, so no layer
        // is still visible when the lifetime runs out; keep that when adding one.
        player.Clip = curves(new AnimationClip(name, life, false), life);
        return root;
    }

    // ---- Level-up

    /// <summary>A green-gold streak sweeps open over the row while chevrons rise from it.</summary>
    private static SceneObject BuildUpgradeRow() => Effect(UIPanelDragonContent.UpgradeEffect, 0.6f,
        [
            new("Streak", DragonListArt.UffStreak, 420, 110, UpgradeGreen, 20),
            new("Arrows", DragonListArt.UffArrows, 80, 80, Color.White, 21),
        ],
        (clip, life) => clip
            .Scale("Streak", CurveInterpolation.Linear, (0f, S(0.3f, 1.2f)), (0.18f, S(1.1f, 0.8f)), (life, S(1.3f, 0.2f)))
            .Alpha("Streak", CurveInterpolation.Linear, (0f, 0.9f), (0.25f, 0.8f), (life, 0f))
            .Position("Arrows", CurveInterpolation.Linear, (0f, P(0, -20)), (life, P(0, 70)))
            .Alpha("Arrows", CurveInterpolation.Linear, (0f, 0f), (0.1f, 1f), (0.4f, 1f), (life, 0f)));

    /// <summary>A ring bursts out of the portrait with a star in its middle.</summary>
    private static SceneObject BuildUpgradePortrait() => Effect(UIPanelDragonContent.UpgradeEffectPortrait, 0.55f,
        [
            new("Ring", DragonListArt.UffRing, 150, 150, UpgradeGreen, 20),
            new("Star", DragonListArt.UffStar, 90, 90, Color.White, 21),
        ],
        (clip, life) => clip
            .Scale("Ring", CurveInterpolation.Linear, (0f, S(0.3f)), (life, S(1.35f)))
            .Alpha("Ring", CurveInterpolation.Linear, (0f, 1f), (life * 0.5f, 0.8f), (life, 0f))
            .Scale("Star", CurveInterpolation.Linear, (0f, S(0.2f)), (0.15f, S(1.2f)), (life, S(0.6f)))
            .Rotation("Star", CurveInterpolation.Linear, (0f, 0f), (life, 90f))
            .Alpha("Star", CurveInterpolation.Linear, (0f, 1f), (0.25f, 1f), (life, 0f)));

    // ---- Double level-up

    /// <summary>Two golden streaks, one after the other, under a shower of sparkles and double chevrons.</summary>
    private static SceneObject BuildDoubleRow() => Effect(UIPanelDragonContent.DoubleEffect, 0.85f,
        [
            new("Streak", DragonListArt.UffStreak, 460, 120, DoubleGold, 20),
            new("Streak2", DragonListArt.UffStreak, 460, 120, Palette.Highlight, 20),
            new("Sparkles", DragonListArt.UffSparkles, 220, 220, Color.White, 21),
            new("Arrows", DragonListArt.UffArrows, 90, 90, DoubleGold, 22),
        ],
        (clip, life) => clip
            .Scale("Streak", CurveInterpolation.Linear, (0f, S(0.3f, 1.3f)), (0.2f, S(1.2f, 0.8f)), (0.5f, S(1.4f, 0.2f)))
            .Alpha("Streak", CurveInterpolation.Linear, (0f, 1f), (0.25f, 0.8f), (0.5f, 0f))
            .Scale("Streak2", CurveInterpolation.Linear, (0f, S(0.01f)), (0.22f, S(0.3f, 1.3f)), (0.45f, S(1.2f, 0.8f)), (life, S(1.5f, 0.2f)))
            .Alpha("Streak2", CurveInterpolation.Linear, (0f, 0f), (0.22f, 1f), (0.5f, 0.8f), (life, 0f))
            .Scale("Sparkles", CurveInterpolation.Linear, (0f, S(0.4f)), (life, S(1.3f)))
            .Rotation("Sparkles", CurveInterpolation.Linear, (0f, 0f), (life, 40f))
            .Alpha("Sparkles", CurveInterpolation.Linear, (0f, 0f), (0.15f, 1f), (0.5f, 1f), (life, 0f))
            .Position("Arrows", CurveInterpolation.Linear, (0f, P(0, -20)), (life, P(0, 90)))
            .Scale("Arrows", CurveInterpolation.Linear, (0f, S(0.8f)), (0.3f, S(1.25f)), (life, S(1.1f)))
            .Alpha("Arrows", CurveInterpolation.Linear, (0f, 0f), (0.1f, 1f), (0.6f, 1f), (life, 0f)));

    /// <summary>Two golden rings and a turning star over the portrait.</summary>
    private static SceneObject BuildDoublePortrait() => Effect(UIPanelDragonContent.DoubleEffectPortrait, 0.8f,
        [
            new("Ring", DragonListArt.UffRing, 160, 160, DoubleGold, 20),
            new("Ring2", DragonListArt.UffRing, 160, 160, Palette.Highlight, 20),
            new("Star", DragonListArt.UffStar, 110, 110, Color.White, 21),
        ],
        (clip, life) => clip
            .Scale("Ring", CurveInterpolation.Linear, (0f, S(0.3f)), (0.45f, S(1.4f)))
            .Alpha("Ring", CurveInterpolation.Linear, (0f, 1f), (0.45f, 0f))
            .Scale("Ring2", CurveInterpolation.Linear, (0f, S(0.01f)), (0.2f, S(0.3f)), (life, S(1.6f)))
            .Alpha("Ring2", CurveInterpolation.Linear, (0f, 0f), (0.2f, 1f), (life, 0f))
            .Scale("Star", CurveInterpolation.Linear, (0f, S(0.2f)), (0.15f, S(1.4f)), (0.4f, S(1f)), (life, S(0.7f)))
            .Rotation("Star", CurveInterpolation.Linear, (0f, 0f), (life, 180f))
            .Alpha("Star", CurveInterpolation.Linear, (0f, 1f), (0.5f, 1f), (life, 0f)));

    // ---- Evolution

    /// <summary>Violet rays open and turn behind the portrait side of the row.</summary>
    private static SceneObject BuildEvolutionRays() => Effect(UIPanelDragonContent.EvolutionEffect, 1.0f,
        [
            new("Rays", PanelArt.UnlockRays, 300, 300, EvolutionViolet, 20),
            new("Star", DragonListArt.UffStar, 130, 130, Color.White, 21),
        ],
        (clip, life) => clip
            .Scale("Rays", CurveInterpolation.Linear, (0f, S(0.2f)), (0.35f, S(1.1f)), (life, S(1.3f)))
            .Rotation("Rays", CurveInterpolation.Linear, (0f, 0f), (life, 70f))
            .Alpha("Rays", CurveInterpolation.Linear, (0f, 0f), (0.15f, 1f), (0.6f, 0.9f), (life, 0f))
            .Scale("Star", CurveInterpolation.Linear, (0f, S(0.1f)), (0.3f, S(1.5f)), (life, S(0.8f)))
            .Alpha("Star", CurveInterpolation.Linear, (0f, 1f), (0.6f, 1f), (life, 0f)));

    /// <summary>A violet streak rises through the whole row, scattering sparkles.</summary>
    private static SceneObject BuildEvolutionRow() => Effect(UIPanelDragonContent.EvolutionEffectRow, 1.0f,
        [
            new("Streak", DragonListArt.UffStreak, 600, 150, EvolutionViolet, 20),
            new("Sparkles", DragonListArt.UffSparkles, 260, 260, Palette.Highlight, 21),
        ],
        (clip, life) => clip
            .Scale("Streak", CurveInterpolation.Linear, (0f, S(0.2f, 1.4f)), (0.3f, S(1f, 1f)), (life, S(1.2f, 0.1f)))
            .Position("Streak", CurveInterpolation.Linear, (0f, P(0, -30)), (life, P(0, 30)))
            .Alpha("Streak", CurveInterpolation.Linear, (0f, 0.9f), (0.5f, 0.8f), (life, 0f))
            .Scale("Sparkles", CurveInterpolation.Linear, (0f, S(0.5f)), (life, S(1.5f)))
            .Rotation("Sparkles", CurveInterpolation.Linear, (0f, 0f), (life, -50f))
            .Alpha("Sparkles", CurveInterpolation.Linear, (0f, 0f), (0.2f, 1f), (0.6f, 1f), (life, 0f)));

    // ---- Egg

    /// <summary>The new row bursts with sparkles and a golden ring.</summary>
    private static SceneObject BuildEgg() => Effect(UIPanelDragonContent.EggEffect, 0.9f,
        [
            new("Ring", DragonListArt.UffRing, 200, 200, DoubleGold, 20),
            new("Sparkles", DragonListArt.UffSparkles, 300, 300, Color.White, 21),
            new("Star", DragonListArt.UffStar, 140, 140, Palette.Highlight, 22),
        ],
        (clip, life) => clip
            .Scale("Ring", CurveInterpolation.Linear, (0f, S(0.2f)), (0.5f, S(1.6f)))
            .Alpha("Ring", CurveInterpolation.Linear, (0f, 1f), (0.5f, 0f))
            .Scale("Sparkles", CurveInterpolation.Linear, (0f, S(0.3f)), (0.3f, S(1.1f)), (life, S(1.4f)))
            .Rotation("Sparkles", CurveInterpolation.Linear, (0f, 0f), (life, 60f))
            .Alpha("Sparkles", CurveInterpolation.Linear, (0f, 0f), (0.1f, 1f), (0.6f, 1f), (life, 0f))
            .Scale("Star", CurveInterpolation.Linear, (0f, S(0.1f)), (0.2f, S(1.4f)), (life, S(0.5f)))
            .Alpha("Star", CurveInterpolation.Linear, (0f, 1f), (0.4f, 1f), (life, 0f)));
}
