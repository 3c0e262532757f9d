using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A dragon's launch slot: a ring gauge whose frames are scrubbed to the dragon's remaining stamina.
/// </summary>
public sealed class UILaunch : Script, IStaminaGauge
{
    public const string GaugeState = "GaugeMP";

    public UISprite? m_sprite;
    public Animator? m_anim;

    protected override void Start()
    {
        if (m_anim != null)
        {
            m_anim.Play(GaugeState, 1f);
            m_anim.Speed = 0f;
        }
        float s = GameBasic.Instance?.GetGame2dCameraScale() ?? 1f;
        if (m_sprite != null) m_sprite.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The gauge shows this fraction of the dragon's stamina (0..1).</summary>
    public void SetManaProgress(float fraction)
    {
        if (m_anim == null) return;
        m_anim.Speed = 0f;
        m_anim.Play(GaugeState, Math.Clamp(fraction, 0f, 1f));
    }

    /// <summary>Ids for which the slot templates are registered (a dragon id is one byte).</summary>
    public const int FirstDragonId = 100, LastDragonId = 255;

    public static void RegisterTemplates(float pixelsPerUnit)
    {
        for (int id = FirstDragonId; id <= LastDragonId; id++)
            Templates.Register(GamePaths.DragonSlotPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Build(pixelsPerUnit));
    }

    /// <summary>
    /// A slot display: the stone pedestal the dragon waits on and its stamina ring, whose frames the
    /// animator's "GaugeMP" state runs through from empty to full. Built in scene units; the art is
    /// drawn in design pixels.
    /// </summary>
    public static SceneObject Build(float pixelsPerUnit)
    {
        var root = new SceneObject(World.Current, "Info");
        var launch = root.AddComponent<UILaunch>();
        var art = UIBuild.Node(root.Transform, "Art").Scaled(1f / pixelsPerUnit);
        UIBuild.Sprite(art.Transform, "Pedestal", BattleArt.Pedestal).Simple().At(0, -26).Sized(98, 52).AtDepth(1);
        launch.m_sprite = UIBuild.Sprite(art.Transform, "Gauge", BattleArt.GaugeSprite(BattleArt.GaugeFrames - 1)).Simple().At(0, 0).Sized(80, 80)
            .AtDepth(2);

        var keys = new (float, string)[BattleArt.GaugeFrames];
        for (int f = 0; f < keys.Length; f++) keys[f] = (f / (float)(keys.Length - 1), BattleArt.GaugeSprite(f));
        var clip = new AnimationClip(GaugeState, 1f, false).Sprite("Art/Gauge", keys);
        var controller = new AnimatorController("Launch");
        controller.DefaultState = controller.AddState(GaugeState, clip);
        launch.m_anim = root.AddComponent<Animator>();
        launch.m_anim.Controller = controller;
        return root;
    }
}
