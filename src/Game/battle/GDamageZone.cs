using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The ground effect of a zone breath: once, after its damage time, it hits every live enemy inside its
/// box but the breath's own target, then hides at the end of its life.
/// </summary>
public sealed class GDamageZone : Script
{
    public float m_lifeTime;
    public BoxCollider? m_colliderZone;
    public float m_damageTime;
    public double damage;
    public float elapsed;
    public PropertyType property;
    public float damageDelay;
    public GClient? exceptTarget;
    // Scratch for the damage pass (one pass runs at a time).
    private static readonly List<GEnemy> Inside = new();

    public void Initialize(double damage, PropertyType element)
    {
        this.damage = damage;
        elapsed = 0f;
        property = element;
        damageDelay = m_damageTime;
        exceptTarget = null;
    }

    public void AddExcept(GClient? client)
    {
        if (client != null) exceptTarget = client;
    }

    protected override void Update()
    {
        float dt = Time.SmoothDeltaTime;
        elapsed += dt;
        if (elapsed >= m_lifeTime) SceneObject.SetActive(false);
        if (damageDelay > 0f)
        {
            damageDelay -= dt;
            if (damageDelay <= 0f)
            {
                damageDelay = 0f;
                onAnimationEvent(0);
            }
        }
    }

    /// <summary>The damage pass; also called by the template's animation event.</summary>
    public void onAnimationEvent(int evt)
    {
        var field = BattleField.Current;
        if (field == null || m_colliderZone == null) return;
        var bounds = m_colliderZone.Bounds;
        var c = GameBasic.Instance;
        // Kills leave the list during the pass: the enemies inside are taken first.
        var inside = Inside;
        inside.Clear();
        var clients = field.arrClient;
        for (int i = 0; i < clients.Count; i++)
        {
            if (clients[i] is not GEnemy enemy || !enemy.isAlive(ClientType.Enemy)) continue;
            if (exceptTarget != null && exceptTarget.Idnr == enemy.Idnr) continue;
            if (!ContainsXY(bounds, enemy.worldPosition)) continue;
            inside.Add(enemy);
        }
        for (int i = 0; i < inside.Count; i++)
        {
            var enemy = inside[i];
            double d = damage;
            bool critical = GameFormula.GetInstance().RollCritical(ref d);
            d = GameFormula.ApplyElementFactor(d, property, (PropertyType)enemy.property);
            var scale = GameFormula.hitFontScale;
            enemy.SetDamage(null, d, property);
            c?.CreateGame2DEffect(ActorTemplates.EffectSplash, enemy.GetCenter());
            c?.CreateDamageFont(critical ? ActorTemplates.DamageFontCritical : ActorTemplates.DamageFont, DamageText.Of(d), enemy.GetHeadPosition(), scale);
        }
    }

    private static bool ContainsXY(Bounds b, Vector3 p)
        => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
}
