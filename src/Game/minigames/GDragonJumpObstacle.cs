using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// An obstacle of the jump runner, with a gem on top. It counts as passed once the runner is clear of it
/// while the run is going: a runner that hits it, on either half, never passes it. Far behind the runner
/// it goes back to the pool.
/// </summary>
public sealed class GDragonJumpObstacle : GObject
{
    /// <summary>A parked pool object sits at or beyond this height.</summary>
    public const float ParkedHeight = 1000f;
    /// <summary>Where the ground is, from the obstacle's own origin.</summary>
    public const float GroundOffset = GameDragonJump.GroundTop - GameDragonJump.ObstacleY;

    /// <summary>The anchor of the gem.</summary>
    public Transform? m_obItemPos;
    /// <summary>The solid part the runner hits.</summary>
    public BoxCollider? m_collider;

    public bool isPassed { get; private set; }
    public SceneObject? gemObject { get; private set; }

    protected override void OnEnable() => isPassed = false;

    /// <summary>Received by name: kind 1 carries a gem.</summary>
    public void Initialize(int kind)
    {
        gemObject = null;
        if (kind != 1 || m_obItemPos == null || GameBasic.Instance is not { } scene) return;
        var parent = GameDragonJump.get?.FieldTransform ?? scene.Transform;
        var gem = scene.CreateObjectOfPool(GameDragonJump.GemTemplate, m_obItemPos.Position, parent);
        gem.SendMessage("Initialize", 1);
        gemObject = gem;
    }

    protected override void FixedUpdate()
    {
        if (Transform.LocalPosition.Y >= ParkedHeight) return;
        var runner = GDragonJump.get;
        if (runner == null) return;
        bool running = GameDragonJump.get?.isGameRunning == true;
        if (!isPassed && running && Cleared(runner))
        {
            isPassed = true;
            runner.CountPass();
            if (gemObject != null)
            {
                gemObject.SetActive(false);
                gemObject = null;
            }
            UIPanelBasic.PlaySound(JumpSounds.Success);
        }
        else if (runner.Transform.LocalPosition.X > Transform.LocalPosition.X + GameDragonJump._ScreenWidth)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The runner's back is past this obstacle's far side: it can no longer hit it.</summary>
    private bool Cleared(GDragonJump runner)
    {
        float back = runner.m_collider != null ? runner.m_collider.Bounds.Min.X : runner.Transform.Position.X;
        float far = m_collider != null ? m_collider.Bounds.Max.X : Transform.Position.X;
        return back > far;
    }

    // ---- Templates

    /// <summary>The template "Prefabs/MiniGame/JumpObstacle" + kind: its picture standing on the ground, its box and the gem's anchor.</summary>
    public static SceneObject Build(int kind)
    {
        var shape = JumpArt.Obstacles[kind];
        var root = UIBuild.Node(null, GameBasic.ShortName(GameDragonJump.ObstacleName(kind)));
        var obstacle = root.AddComponent<GDragonJumpObstacle>();
        obstacle.m_kind = kind;
        // The solid part: the picture's footprint, a little inside its outline.
        var body = UIBuild.Node(root.Transform, shape.Name);
        body.Transform.LocalPosition = new Vector3(0, GroundOffset + shape.Height * 0.5f, 0);
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(shape.Width * 0.8f, shape.Height * 0.9f, 1f);
        box.Center = new Vector3(0, -shape.Height * 0.05f, 0);
        obstacle.m_collider = box;
        var art = UIBuild.Node(body.Transform, "Art");
        art.Transform.LocalScale = new Vector3(1f / FieldRoot.PixelsPerUnit, 1f / FieldRoot.PixelsPerUnit, 1);
        float ppu = FieldRoot.PixelsPerUnit;
        UIBuild.Sprite(art.Transform, "Shadow", JumpArt.Shadow).Simple().At(0, -shape.Height * 0.5f * ppu).Sized((int)(shape.Width * ppu * 1.1f), 22).AtDepth(10);
        UIBuild.Sprite(art.Transform, "Sprite", JumpArt.ObstacleSprite(kind)).Simple().Sized((int)(shape.Width * ppu), (int)(shape.Height * ppu)).AtDepth(11);
        var item = UIBuild.Node(root.Transform, "ItemPos");
        item.Transform.LocalPosition = new Vector3(0, GroundOffset + shape.Height + GameDragonJump.GemLift, 0);
        obstacle.m_obItemPos = item.Transform;
        return root;
    }
}
