using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The gem over an obstacle. The runner flies through it: its collider is named so the runner never crashes on it.</summary>
public sealed class GDragonJumpItem : GObject
{
    /// <summary>The name of the gem's collider object, which the runner ignores.</summary>
    public const string ColliderName = "ObjectGem";
    public const float Size = 0.5f;

    public int itemKind { get; private set; }

    /// <summary>Received by name: the kind of gem.</summary>
    public void Initialize(int kind) => itemKind = kind;

    /// <summary>The template "Prefabs/MiniGame/JumpObjectGem": a glowing gem that bobs, on a trigger.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.Node(null, GameBasic.ShortName(GameDragonJump.GemTemplate));
        root.AddComponent<GDragonJumpItem>();
        var hit = UIBuild.Node(root.Transform, ColliderName);
        var circle = hit.AddComponent<CircleCollider>();
        circle.Radius = Size * 0.5f;
        circle.IsTrigger = true;
        var art = UIBuild.Node(hit.Transform, "Art");
        art.Transform.LocalScale = new Vector3(1f / FieldRoot.PixelsPerUnit, 1f / FieldRoot.PixelsPerUnit, 1);
        int px = (int)(Size * FieldRoot.PixelsPerUnit);
        UIBuild.Sprite(art.Transform, "Glow", JumpArt.GemGlow).Simple().Sized(px * 2, px * 2).AtDepth(12);
        UIBuild.Sprite(art.Transform, "Sprite", JumpArt.Gem).Simple().Sized(px, px).AtDepth(13);
        var bob = art.AddComponent<ClipPlayer>();
        bob.Clip = new AnimationClip("JumpGemBob", 1.2f, true)
            .Position("Sprite", CurveInterpolation.Linear, (0f, new Vector3(0, -4, 0)), (0.6f, new Vector3(0, 4, 0)), (1.2f, new Vector3(0, -4, 0)))
            .Scale("Glow", CurveInterpolation.Linear, (0f, new Vector3(0.85f, 0.85f, 1)), (0.6f, new Vector3(1.1f, 1.1f, 1)), (1.2f, new Vector3(0.85f, 0.85f, 1)));
        return root;
    }
}
