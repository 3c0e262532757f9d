using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The mine's pooled effects: a dig or merge flash, a brighter one for tier 2 and jumps, the screen burst of a jump and the spark of a press on the energy area.</summary>
public sealed partial class UIPanelMine
{
    public const string EffectMerge = "UffMerge";
    public const string EffectMergeSuper = "UffMergeSuper";
    public const string EffectScreenGood = "UffScreenGood1";
    public const string EffectTouchEnergy = "UffTouchEnergy";

    /// <summary>Depth of the effects' sprites: over the board's minerals.</summary>
    private const int EffectDepth = 60;

    /// <summary>Registers the mine's effect templates and the merge animation under "Prefabs/Gen/".</summary>
    public static void RegisterEffects()
    {
        Templates.Register(GamePaths.Gen(EffectMerge), BuildMergeEffect);
        Templates.Register(GamePaths.Gen(EffectMergeSuper), BuildMergeSuperEffect);
        Templates.Register(GamePaths.Gen(EffectScreenGood), BuildScreenGoodEffect);
        Templates.Register(GamePaths.Gen(EffectTouchEnergy), BuildTouchEnergyEffect);
        Templates.Register(GamePaths.Gen(UIMineralMix.TemplateName), UIMineralMix.Build);
    }

    /// <summary>A ring of light that opens and fades.</summary>
    public static SceneObject BuildMergeEffect()
    {
        const float life = 0.45f;
        var (root, model) = EffectRoot(EffectMerge, life);
        UIBuild.Sprite(model.Transform, "Burst", MineArt.FxBurst).Simple().Sized(120, 120).AtDepth(EffectDepth);
        model.AddComponent<ClipPlayer>().Clip = new AnimationClip(EffectMerge, life)
            .Scale("Burst", CurveInterpolation.Linear, (0f, new Vector3(0.3f, 0.3f, 1)), (life, new Vector3(1.4f, 1.4f, 1)))
            .Alpha("Burst", CurveInterpolation.Linear, (0f, 1f), (life * 0.4f, 0.9f), (life, 0f));
        return root;
    }

    /// <summary>A turning star over a burst: a tier-2 find or a merge that jumps a tier.</summary>
    public static SceneObject BuildMergeSuperEffect()
    {
        const float life = 0.7f;
        var (root, model) = EffectRoot(EffectMergeSuper, life);
        UIBuild.Sprite(model.Transform, "Burst", MineArt.FxBurst).Simple().Sized(160, 160).AtDepth(EffectDepth);
        UIBuild.Sprite(model.Transform, "Star", MineArt.FxStar).Simple().Sized(150, 150).AtDepth(EffectDepth + 1);
        model.AddComponent<ClipPlayer>().Clip = new AnimationClip(EffectMergeSuper, life)
            .Scale("Burst", CurveInterpolation.Linear, (0f, new Vector3(0.3f, 0.3f, 1)), (life, new Vector3(1.6f, 1.6f, 1)))
            .Alpha("Burst", CurveInterpolation.Linear, (0f, 1f), (life, 0f))
            .Scale("Star", CurveInterpolation.Linear, (0f, new Vector3(0.2f, 0.2f, 1)), (life * 0.35f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(0.8f, 0.8f, 1)))
            .Rotation("Star", CurveInterpolation.Linear, (0f, 0f), (life, 90f))
            .Alpha("Star", CurveInterpolation.Linear, (0f, 1f), (life * 0.6f, 1f), (life, 0f));
        return root;
    }

    /// <summary>Rays over the whole screen that swell and fade.</summary>
    public static SceneObject BuildScreenGoodEffect()
    {
        const float life = 1.0f;
        var (root, model) = EffectRoot(EffectScreenGood, life);
        UIBuild.Sprite(model.Transform, "Rays", MineArt.FxRays).Simple().Sized(620, 620).AtDepth(EffectDepth - 2);
        UIBuild.Sprite(model.Transform, "Star", MineArt.FxStar).Simple().Sized(260, 260).AtDepth(EffectDepth - 1);
        model.AddComponent<ClipPlayer>().Clip = new AnimationClip(EffectScreenGood, life)
            .Scale("Rays", CurveInterpolation.Linear, (0f, new Vector3(0.4f, 0.4f, 1)), (life * 0.4f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(1.3f, 1.3f, 1)))
            .Rotation("Rays", CurveInterpolation.Linear, (0f, 0f), (life, 40f))
            .Alpha("Rays", CurveInterpolation.Linear, (0f, 0f), (life * 0.15f, 0.9f), (life * 0.6f, 0.8f), (life, 0f))
            .Scale("Star", CurveInterpolation.Linear, (0f, new Vector3(0.2f, 0.2f, 1)), (life * 0.3f, new Vector3(1.2f, 1.2f, 1)), (life, new Vector3(1f, 1f, 1)))
            .Alpha("Star", CurveInterpolation.Linear, (0f, 1f), (life * 0.5f, 1f), (life, 0f));
        return root;
    }

    /// <summary>A blue spark that pops and rises where the energy area was pressed.</summary>
    public static SceneObject BuildTouchEnergyEffect()
    {
        const float life = 0.4f;
        var (root, model) = EffectRoot(EffectTouchEnergy, life);
        UIBuild.Sprite(model.Transform, "Spark", MineArt.FxSpark).Simple().Sized(56, 56).AtDepth(EffectDepth);
        model.AddComponent<ClipPlayer>().Clip = new AnimationClip(EffectTouchEnergy, life)
            .Position("Spark", CurveInterpolation.Linear, (0f, Vector3.Zero), (life, new Vector3(0, 30, 0)))
            .Scale("Spark", CurveInterpolation.Linear, (0f, new Vector3(0.4f, 0.4f, 1)), (life * 0.3f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(0.6f, 0.6f, 1)))
            .Alpha("Spark", CurveInterpolation.Linear, (0f, 1f), (life * 0.5f, 1f), (life, 0f));
        return root;
    }

    private static (SceneObject Root, SceneObject Model) EffectRoot(string name, float life)
    {
        var root = UIBuild.Node(null, name);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        return (root, UIBuild.Node(root.Transform, "Model"));
    }
}
