/*
 * Builds the short-lived battle objects that RegisterAll registers under the pool's prefix. Each
 * root carries the component that holds its type or timing, and the picture below it is usually
 * animated by a ClipPlayer whose clip targets the child by name. Field effects hang their sprite
 * under a Model node in pixels, while damage numbers skip that node because they live in a UI
 * panel. Lifetimes are given both to the component and to the clip, so the two must stay equal for
 * the fade to finish as the object's time runs out.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The templates of the pooled effects: breaths, damage zones, ice shards, one-shot effects, drops and damage numbers.</summary>
public static partial class ActorTemplates
{
    // Breath and zone timings (seconds).
    public const float BreathTimeToDamage = 0.25f, BreathLifeTime = 0.6f;
    /// <summary>
    /// The times must stay in order: BuildZone places keys at ZoneDamageTime (0.3), at 0.7 of
    /// ZoneLifeTime (0.77) and at ZoneLifeTime (1.1). ZoneSize is in scene units and sizes both the
    /// collider and the picture.
    /// </summary>
    public const float ZoneDamageTime = 0.3f, ZoneLifeTime = 1.1f, ZoneSize = 2.4f;
    /// <summary>
    /// Widget depth the field's effects start from: above every actor, whose sorting orders put its
    /// widgets at order x 10 (a few hundred).
    /// </summary>
    public const int EffectDepth = 2000;

    // ---- Breath, zones, shards

    private static SceneObject BuildBreath(int skill)
    {
        var root = UIBuild.Node(null, GBreath.TemplateName(skill));
        var breath = root.AddComponent<GBreath>();
        // The enum value is one above the skill number, so skills 0 to 4, the ones registered,
        // give types 1 to 5.
        breath.m_type = (BreathType)(skill + 1);
        breath.m_timeToDamage = BreathTimeToDamage;
        breath.m_lifeTime = BreathLifeTime;
        var model = Model(root.Transform);
        // Pivoted at the bottom, the flame stretches away from the root instead of growing both
        // ways.
        UIBuild.Sprite(model.Transform, "Sprite", ActorArt.BreathSprite(skill)).Simple().Sized(56, 112).AtDepth(EffectDepth + 5).Pivoted(UIPivot.Bottom);
        var player = model.AddComponent<ClipPlayer>();
        // Keyed on the damage time, so the breath is fully opaque just then, at 1.6 times its
        // height (about 179 pixels, or 1.79 units), and afterwards only spreads a little and fades
        // out.
        player.Clip = new AnimationClip("breath", BreathLifeTime, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(0.5f, 0.2f)), (BreathTimeToDamage, S(1.1f, 1.6f)), (BreathLifeTime, S(1.3f, 1.9f)))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 0.6f), (BreathTimeToDamage, 1f), (BreathLifeTime, 0f));
        return root;
    }

    private static SceneObject BuildZone(int skill)
    {
        var root = UIBuild.Node(null, ZoneEffect(skill));
        var box = root.AddComponent<BoxCollider>();
        // The root is not scaled, so the collider takes ZoneSize directly in scene units.
        box.Size = new Vector3(ZoneSize, ZoneSize, 1f);
        box.IsTrigger = true;
        var zone = root.AddComponent<GDamageZone>();
        zone.m_colliderZone = box;
        zone.m_damageTime = ZoneDamageTime;
        zone.m_lifeTime = ZoneLifeTime;
        var model = Model(root.Transform);
        // Converts the zone's side to pixels for the scaled Model node: 2.4 / 0.01 gives 240,
        // matching the collider. The cast truncates, so a new size should divide into whole
        // pixels.
        int px = (int)(ZoneSize / UnitsPerPixel);
        UIBuild.Sprite(model.Transform, "Sprite", ActorArt.ZoneSprite(skill)).Simple().Sized(px, px).AtDepth(EffectDepth);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("zone", ZoneLifeTime, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(0.3f, 0.3f)), (ZoneDamageTime, S(1.05f, 1.05f)), (ZoneLifeTime, S(1, 1)))
            .Rotation("Sprite", CurveInterpolation.Linear, (0f, 0f), (ZoneLifeTime, 90f))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 0.4f), (ZoneDamageTime, 1f), (ZoneLifeTime * 0.7f, 0.9f), (ZoneLifeTime, 0f));
        return root;
    }

    private static SceneObject BuildShard()
    {
        var root = UIBuild.Node(null, IceShard);
        var bullet = root.AddComponent<GBullet>();
        bullet.m_type = BulletType.Straight;
        var model = Model(root.Transform);
        // No clip is added here, so the shard keeps a fixed look.
        UIBuild.Sprite(model.Transform, "Sprite", ActorArt.IceShard).Simple().Sized(24, 48).AtDepth(EffectDepth + 6);
        return root;
    }

    // ---- One-shot effects and drops

    /// <summary>A sprite that grows and fades over its lifetime, then hides (pooled).</summary>
    private static SceneObject Effect(string name, string sprite, int size, float lifetime, float fromScale, float toScale, float yOffset = 0)
    {
        var root = UIBuild.Node(null, name);
        var once = root.AddComponent<OnceAnimation>();
        once.m_lifetime = lifetime;
        // The offset is given in pixels but the Model node is placed in its parent's scene units,
        // hence the conversion: the dust's -30 becomes -0.3.
        var model = Model(root.Transform).At(0, yOffset * UnitsPerPixel);
        var art = ArtLibrary.TryGetSprite(sprite, out var piece) ? piece : null;
        // Keeps the art's proportions at the requested width: art of 200 by 100 at size 170 gets
        // height 85. An unknown sprite or a zero width falls back to a square, which also avoids
        // dividing by zero.
        int height = art != null && art.Width > 0 ? size * art.Height / art.Width : size;
        UIBuild.Sprite(model.Transform, "Sprite", sprite).Simple().Sized(size, height).AtDepth(EffectDepth + 8);
        var player = model.AddComponent<ClipPlayer>();
        // Growth is fast, then slow: the burst (0.3 to 1.5 over 0.5 s) reaches 1.35 by 0.2 s and
        // takes the rest of its life for the last tenth. It stays opaque for the first half.
        player.Clip = new AnimationClip(name, lifetime, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, S(fromScale, fromScale)), (lifetime * 0.4f, S(toScale * 0.9f, toScale * 0.9f)), (lifetime, S(toScale, toScale)))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 1f), (lifetime * 0.5f, 1f), (lifetime, 0f));
        return root;
    }

    private static SceneObject BuildDrop(string name, DropType type, string sprite)
    {
        var root = UIBuild.Node(null, name);
        root.AddComponent<GObjectDrop>().m_type = type;
        var model = Model(root.Transform);
        UIBuild.Sprite(model.Transform, "Sprite", sprite).Simple().Sized(44, 44).AtDepth(EffectDepth + 9);
        var player = model.AddComponent<ClipPlayer>();
        // The clip lasts as long as the drop is shown. ShowTime must be above 2.0, because the
        // last position and alpha keys follow fixed ones at that time.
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
        var root = UIBuild.Node(null, name);
        var once = root.AddComponent<OnceAnimation>();
        once.m_lifetime = 0.8f;
        // The clip finds this node by the name Label. With no Model node above it, sizes and key
        // positions are not scaled to scene units.
        var text = UIBuild.Node(root.Transform, "Label");
        var label = text.AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Width = 240;
        label.Height = fontSize + 8;
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Depth = 50;
        var player = root.AddComponent<ClipPlayer>();
        // The 0.8 s here, in the last keys and in m_lifetime is one duration written several
        // times; change them together. The number pops to 1.25 at 0.1 s, settles at 1 and starts
        // fading at 0.5 s.
        player.Clip = new AnimationClip(name, 0.8f, false)
            .Position("Label", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.2f, new Vector3(0, 40, 0)), (0.8f, new Vector3(0, 60, 0)))
            .Scale("Label", CurveInterpolation.Linear, (0f, S(0.6f, 0.6f)), (0.1f, S(1.25f, 1.25f)), (0.25f, S(1, 1)))
            .Alpha("Label", CurveInterpolation.Linear, (0f, 1f), (0.5f, 1f), (0.8f, 0f));
        return root;
    }
}
