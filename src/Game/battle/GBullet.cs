/*
 * Moves a projectile and applies its single hit. Initialize must run on each reuse, as it resets
 * the timer, the spared id and the closest distance; Update then moves the bullet and passes
 * control to UpdateStraight or UpdateHoming by m_type. Both report a hit by pushing elapsed past
 * the lifetime, so the check at the end of the same Update hides the bullet.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A projectile. A straight one (the ice shards) hits the first enemy it comes close to, except the
/// one it spares; a targeted one flies along its first direction and hits its target at the closest pass.
/// </summary>
public sealed class GBullet : GObject
{
    public const float Speed = 6f;

    public BulletType m_type;
    public float elapsed;
    public double damage;
    public GClient? aimTarget;
    public int exceptIdnr;
    public float closestDistance;
    public PropertyType property;

    public void Initialize(Vector3 direction, double damage, GClient? target, PropertyType element)
    {
        exceptIdnr = 0;
        // Starts far above normal distances, so the first frame does not count as moving away from
        // the target.
        closestDistance = 1000f;
        elapsed = 0f;
        velocity = direction;
        this.damage = damage;
        aimTarget = target;
        property = element;
        if (m_type == BulletType.Straight)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, FacingAngle(direction));
        }
    }

    /// <summary>
    /// Call it after Initialize, which sets the id back to 0.
    /// </summary>
    public void SetExceptTarget(int idnr) => exceptIdnr = idnr;

    protected override void Update()
    {
        float dt = FrameTime;
        localPosition += velocity * (dt * Speed);
        if (m_type == BulletType.Straight) UpdateStraight(dt);
        else UpdateHoming(dt);
        elapsed += dt;
        // At speed 6 and a direction of length 1, this gives a straight bullet about 12 units of
        // flight and the others about 6.
        if (elapsed > (m_type == BulletType.Straight ? 2f : 1f)) SceneObject.SetActive(false);
    }

    public void UpdateStraight(float dt)
    {
        var field = battle;
        if (field == null) return;
        // Indexed, no copy: the list changes only after the hit, and the walk ends there.
        var clients = field.arrClient;
        for (int i = 0; i < clients.Count; i++)
        {
            if (clients[i] is not GEnemy enemy || !enemy.isAlive(ClientType.Enemy) || enemy.Idnr == exceptIdnr) continue;
            if (PlanarDistance(localPosition, enemy.GetCenter()) >= 0.7f * enemy.radius) continue;
            // Beyond the 2 second limit, so Update hides the bullet this frame and it cannot hit
            // again.
            elapsed = 3f;
            var c = scene;
            c?.play_wave(BattleSounds.SkillIce, false);
            double d = GameFormula.ApplyElementFactor(damage, property, (PropertyType)enemy.property);
            var scale = GameFormula.hitFontScale;
            var head = enemy.GetHeadPosition();
            enemy.SetDamage(null, d, property);
            c?.CreateGame2DEffect(ActorTemplates.EffectSplash, head);
            c?.CreateDamageFont(ActorTemplates.DamageFont, DamageText.Of(d), localPosition, scale);
            return;
        }
    }

    public void UpdateHoming(float dt)
    {
        if (aimTarget == null) return;
        float dist = PlanarDistance(localPosition, aimTarget.GetCenter());
        // Hits on contact or as soon as the distance stops shrinking: distances of 1.0, 0.6 and
        // 0.7 hit on the third frame, even outside the radius.
        if (dist < 0.7f * aimTarget.radius || dist >= closestDistance)
        {
            elapsed = 2f;
            // Type None deals the plain damage; other types scale it by their skill's Attack
            // percentage.
            double d = m_type > 0 ? GetSkillDamage() : damage;
            string font = ActorTemplates.DamageFont;
            float r = Services.Rules.Range(0f, 100f);
            if (r < GameFormula.GetCriticalChance())
            {
                d = d * GameFormula.GetCriticalDamage() / 100;
                font = ActorTemplates.DamageFontCritical;
            }
            d = GameFormula.ApplyElementFactor(d, property, (PropertyType)aimTarget.property);
            var scale = GameFormula.hitFontScale;
            var head = aimTarget.GetHeadPosition();
            aimTarget.SetDamage(null, d, property);
            var c = scene;
            c?.CreateGame2DEffect(ActorTemplates.EffectSplash, head);
            c?.CreateDamageFont(font, DamageText.Of(d), localPosition, scale);
        }
        // Must come after the test above; updated earlier, dist would equal closestDistance and
        // the hit would come on the first frame.
        if (dist < closestDistance) closestDistance = dist;
    }

    public double GetSkillDamage() => damage * SkillValues.Attack((int)m_type - 1) / 100;
}
