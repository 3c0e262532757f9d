/*
 * Carries one breath attack from launch to damage. GDragon takes the object from the pool and
 * calls Initialize, which stores the damage, the element and the target's id and centre. Update
 * then counts frame time, calls ApplyImpact on the frame that crosses m_timeToDamage, and hides
 * the object once m_lifeTime is reached. ApplyImpact branches on m_type, with PlaceEffect for
 * pooled visuals and HitTarget for the direct hit; the secondary damage is handed to a
 * GDamageZone, to GBullet shards or to the battle's lightning chain.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A dragon's element breath. After a short delay it strikes its target, then adds the element's
/// secondary effect: a damage zone (Land, Fire, Dark), eight ice shards (Water) or a chain lightning
/// (Light). Pooled: hiding returns it.
/// </summary>
public sealed class GBreath : GObject
{
    /// <summary>The eight shard directions, not normalised.</summary>
    public static readonly Vector3[] shardDirections =
    [
        new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(1, -1, 0),
        new(0, -1, 0), new(-1, -1, 0), new(-1, 0, 0), new(-1, 1, 0),
    ];

    public BreathType m_type;
    public float m_timeToDamage;
    public float m_lifeTime;
    public int targetIdnr;
    public Vector3 targetPosition;
    public PropertyType property;
    public double damage;
    public float elapsed;

    /// <summary>The pooled breath template of a skill index.</summary>
    public static string TemplateName(int skillIndex)
    {
        // Made once per skill: every breath asks.
        if (skillIndex < 0 || skillIndex >= TemplateNames.Length) return MakeTemplateName(skillIndex);
        // Filled on first use, so the string is built once per index; an index outside the array
        // gets a new string on every call.
        return TemplateNames[skillIndex] ??= MakeTemplateName(skillIndex);
    }

    private static string MakeTemplateName(int skillIndex) => "EffBulletSkill" + skillIndex.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private static readonly string?[] TemplateNames = new string?[16];

    public void Initialize(double damage, GClient target, PropertyType element)
    {
        elapsed = 0f;
        this.damage = damage;
        property = element;
        // The id is looked up again at the strike because the target may die during the delay; the
        // centre saved below still gives the effects a place then.
        targetIdnr = target.Idnr;
        targetPosition = target.GetCenter();
    }

    protected override void Update()
    {
        float before = elapsed;
        elapsed += FrameTime;
        // True only on the frame that crosses the strike time: with m_timeToDamage 0.3, a step
        // from 0.29 to 0.31 strikes and the next does not. The time must be above 0, since before
        // starts at 0 and has to be below it.
        if (before < m_timeToDamage && m_timeToDamage <= elapsed) ApplyImpact(damage);
        else if (elapsed >= m_lifeTime) SceneObject.SetActive(false);
    }

    public void ApplyImpact(double damage)
    {
        var target = battle?.isAliveEnemy(targetIdnr);
        // The skill values are indexed from 0, so Skill04 reads index 3.
        int k = (int)m_type - 1;
        var c = scene;
        switch (m_type)
        {
            case BreathType.Skill01:
            case BreathType.Skill02:
            case BreathType.Skill04:
            {
                c?.play_wave(BattleSounds.Skills[k], false);
                double d = m_type switch
                {
                    BreathType.Skill01 => GameFormula.ApplyPoisonFieldFactor(damage),
                    BreathType.Skill02 => GameFormula.ApplyFrameStormFactor(damage),
                    _ => GameFormula.ApplyDarkExplosionFactor(damage),
                };
                var zoneObj = PlaceEffect(ActorTemplates.ZoneEffect(k), targetPosition);
                // Attack and Shock are percentages of the boosted damage: with d = 200 and an
                // Attack of 150, the direct hit is 300 before the critical roll and element
                // factor.
                HitTarget(target, d * SkillValues.Attack(k) / 100);
                var zone = zoneObj?.GetComponent<GDamageZone>();
                if (zone != null)
                {
                    zone.Initialize(d * SkillValues.Shock(k) / 100, property);
                    // Has to follow the zone's Initialize, which clears the spared target;
                    // otherwise the zone would hit the breath's target a second time.
                    zone.AddExcept(target);
                }
                break;
            }
            case BreathType.Skill03:
            {
                c?.play_wave(BattleSounds.SkillIce, false);
                double d = GameFormula.ApplyIceStrikeFactor(damage);
                PlaceEffect(ActorTemplates.EffectIceBurst, targetPosition);
                HitTarget(target, d * SkillValues.Attack(2) / 100);
                double shard = d * SkillValues.Shock(2) / 100;
                foreach (var dir in shardDirections)
                {
                    // The start offset and the flight both use the raw direction, so a diagonal
                    // shard, of length about 1.41, flies faster than a straight one.
                    var obj = PlaceEffect(ActorTemplates.IceShard, targetPosition + dir * 0.05f);
                    var bullet = obj?.GetComponent<GBullet>();
                    if (bullet == null) continue;
                    bullet.Initialize(dir, shard, null, property);
                    // Set after Initialize, which resets it to 0. Without it the shards, starting
                    // around the target, could hit it at once.
                    bullet.exceptIdnr = targetIdnr;
                }
                break;
            }
            case BreathType.Skill05:
            {
                double d = GameFormula.ApplyLightningFactor(damage);
                HitTarget(target, d * SkillValues.Attack(4) / 100);
                c?.play_wave(BattleSounds.SkillLightning, false);
                // The chain starts from the struck enemy and receives d before the Attack
                // percentage; with no target found there is nothing to start from.
                if (target != null) battle?.ExecuteLightningChain(target, d, property);
                break;
            }
        }
    }

    /// <summary>A pooled effect under the breath's parent at a local position, scale one.</summary>
    private SceneObject? PlaceEffect(string name, Vector3 localPos)
    {
        var c = scene;
        if (c == null) return null;
        var obj = c.CreateObjectOfPool(name, Transform.Parent ?? c.Transform);
        obj.Transform.LocalPosition = localPos;
        obj.Transform.LocalScale = Vector3.One;
        obj.GetComponent<OnceAnimation>()?.initialize(false);
        return obj;
    }

    /// <summary>The direct hit, with a critical roll and the breath's element factor.</summary>
    public void HitTarget(GEnemy? enemy, double damage)
    {
        if (enemy == null || !enemy.isAlive(ClientType.Enemy)) return;
        var c = scene;
        // The roll may raise damage through the ref, so the element factor below multiplies the
        // critical amount.
        bool critical = GameFormula.GetInstance().RollCritical(ref damage);
        var fx = c?.CreateGame2DEffect(ActorTemplates.EffectSplash, enemy.GetCenter());
        if (fx != null) fx.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        string sound = critical ? BattleSounds.DamageCritical : BattleSounds.DamageNormal;
        c?.play_wave(sound, false);
        damage = GameFormula.ApplyElementFactor(damage, property, (PropertyType)enemy.property);
        var scale = GameFormula.hitFontScale;
        enemy.SetDamage(null, damage, property);
        c?.CreateDamageFont(critical ? ActorTemplates.DamageFontCritical : ActorTemplates.DamageFont, DamageText.Of(damage), enemy.localPosition, scale);
        c?.play_wave(sound, false);
    }
}
