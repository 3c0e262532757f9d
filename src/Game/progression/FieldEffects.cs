using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The field's own pooled effects: the harvest sparks and the double-harvest mark (the cheer and the press ripple are the mine's shared ones).</summary>
public static class FieldEffects
{
    /// <summary>Widgets tagged so keep their colour when their button is greyed.</summary>
    public const string ExceptionTag = "Exception";

    public static void RegisterAll()
    {
        Templates.Register(GamePaths.Gen(UIFood.ParticleEffect), BuildParticle);
        Templates.Register(GamePaths.Gen(UIFood.DoubleEffect), BuildDouble);
    }

    private static (SceneObject Root, Transform Model, ClipPlayer Player) Effect(string name, float life)
    {
        var root = UIBuild.Node(null, name);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        var model = UIBuild.Node(root.Transform, "Model");
        return (root, model.Transform, model.AddComponent<ClipPlayer>());
    }

    /// <summary>Leaves and sparks bursting from the plot as the food comes free.</summary>
    private static SceneObject BuildParticle()
    {
        const float life = 0.7f;
        var (root, model, player) = Effect(UIFood.ParticleEffect, life);
        var clip = new AnimationClip(UIFood.ParticleEffect, life, false);
        UIBuild.Sprite(model, "Flash", FieldArt.Glow).Simple().Sized(150, 150).AtDepth(8);
        clip.Scale("Flash", CurveInterpolation.Linear, (0f, new Vector3(0.3f, 0.3f, 1)), (0.18f, new Vector3(1.2f, 1.2f, 1)), (life, new Vector3(1.4f, 1.4f, 1)))
            .Alpha("Flash", CurveInterpolation.Linear, (0f, 1f), (0.18f, 0.9f), (0.45f, 0f));
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            string name = "P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            float a = (i + 0.5f) / count * MathF.PI * 2f;
            float reach = 70 + (i % 3) * 18;
            var end = new Vector3(MathF.Cos(a) * reach, MathF.Sin(a) * reach + 20, 0);
            var mid = new Vector3(end.X * 0.7f, end.Y * 0.7f + 26, 0);
            UIBuild.Sprite(model, name, i % 2 == 0 ? FieldArt.Leaf : FieldArt.Spark).Simple().Sized(26, 26).AtDepth(9);
            clip.Position(name, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.3f, mid), (life, end - new Vector3(0, 24, 0)))
                .Rotation(name, CurveInterpolation.Linear, (0f, 0f), (life, i % 2 == 0 ? 200f : -160f))
                .Alpha(name, CurveInterpolation.Linear, (0f, 1f), (0.45f, 1f), (life, 0f));
        }
        player.Clip = clip;
        // The sparks play under a slot, whose disabled grey must not tint them.
        foreach (var sprite in root.GetComponentsInChildren<UISprite>(true)) sprite.SceneObject.Tag = ExceptionTag;
        return root;
    }

    /// <summary>A golden "x2" that pops up over the plot and rises away.</summary>
    private static SceneObject BuildDouble()
    {
        const float life = 1f;
        var (root, model, player) = Effect(UIFood.DoubleEffect, life);
        UIBuild.Sprite(model, "Mark", FieldArt.DoubleBadge).Simple().Sized(128, 96).AtDepth(10);
        player.Clip = new AnimationClip(UIFood.DoubleEffect, life, false)
            .Scale("Mark", CurveInterpolation.Linear, (0f, new Vector3(0.2f, 0.2f, 1)), (0.15f, new Vector3(1.3f, 1.3f, 1)), (0.3f, Vector3.One), (life, new Vector3(0.9f, 0.9f, 1)))
            .Position("Mark", CurveInterpolation.Linear, (0f, new Vector3(0, 30, 0)), (0.3f, new Vector3(0, 70, 0)), (life, new Vector3(0, 96, 0)))
            .Alpha("Mark", CurveInterpolation.Linear, (0f, 1f), (0.65f, 1f), (life, 0f));
        return root;
    }

}
