using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The templates of the battle actors and their pooled effects: this part registers them and names
/// the pooled effects; the dragons, the enemies and the effects are built in the other parts of this
/// class. Actors live in scene units; their pictures hang under a "Model" node scaled to
/// <see cref="UnitsPerPixel"/>, so a widget of 100 pixels spans one unit. The battle draws the actors
/// through the UI root it puts them under.
/// </summary>
public static partial class ActorTemplates
{
    public const float UnitsPerPixel = 0.01f;
    public const string DragonPrefix = GamePaths.DragonPrefix;
    public const string EnemyPrefix = GamePaths.EnemyPrefix;
    public const string GenPrefix = GamePaths.GenPrefix;

    // ---- Pooled effects, by their short template names (under GenPrefix)

    public const string DamageFont = "DamageFont";
    public const string DamageFontCritical = "DamageFontCRT";
    public const string EffectSplash = "EffDamageSplash";
    public const string EffectHit = "EffDamage00";
    public const string EffectHitCritical = "EffDamage01";
    public const string EffectDust = "EffDust00";
    /// <summary>The burst of a defeated enemy, also shown on each dragon at a stage clear.</summary>
    public const string EffectBurst = "EffMonsterDie00";
    /// <summary>The ice strike's burst (the Water breath).</summary>
    public const string EffectIceBurst = "EffDamageSkill02";
    /// <summary>One of the ice strike's eight shards.</summary>
    public const string IceShard = "EffDamageSkill02_01";
    /// <summary>A chain lightning's strike on each enemy it reaches.</summary>
    public const string EffectSpark = "EffDamageSkill04";
    public const string DropCoin = "obDropCoin";
    public const string DropPiece = "obDropPiece";

    /// <summary>The damage zone a zone breath leaves (skills 0, 1 and 3).</summary>
    public static string ZoneEffect(int skill)
    {
        // Made once per skill: every zone breath asks.
        if (skill < 0 || skill >= ZoneEffectNames.Length) return MakeZoneEffect(skill);
        return ZoneEffectNames[skill] ??= MakeZoneEffect(skill);
    }

    private static string MakeZoneEffect(int skill) => "EffDamageSkill0" + Id(skill);

    private static readonly string?[] ZoneEffectNames = new string?[8];

    /// <summary>The skills whose breath leaves a damage zone.</summary>
    public static readonly int[] ZoneSkills = [0, 1, 3];

    public static void RegisterAll()
    {
        ActorArt.RegisterAll();
        foreach (int id in ActorArt.DragonIds())
        {
            int kind = id;
            Templates.Register(DragonPrefix + Id(id), () => BuildDragon(kind));
        }
        foreach (int id in ActorArt.EnemyIds())
        {
            int kind = id;
            Templates.Register(EnemyPrefix + Id(id), () => BuildEnemy(kind));
        }
        for (int k = 0; k < 5; k++)
        {
            int skill = k;
            Templates.Register(GenPrefix + GBreath.TemplateName(k), () => BuildBreath(skill));
        }
        foreach (int k in ZoneSkills)
        {
            int skill = k;
            Templates.Register(GenPrefix + ZoneEffect(k), () => BuildZone(skill));
        }
        Register(EffectIceBurst, name => Effect(name, ActorArt.IceBurst, size: 170, lifetime: 0.6f, fromScale: 0.4f, toScale: 1.2f));
        Register(IceShard, _ => BuildShard());
        Register(EffectSpark, name => Effect(name, ActorArt.Spark, size: 110, lifetime: 0.45f, fromScale: 0.6f, toScale: 1.1f));
        Register(EffectSplash, name => Effect(name, ActorArt.Splash, size: 90, lifetime: 0.35f, fromScale: 0.5f, toScale: 1.2f));
        Register(EffectHit, name => Effect(name, ActorArt.Hit, size: 90, lifetime: 0.3f, fromScale: 0.6f, toScale: 1.1f));
        Register(EffectHitCritical, name => Effect(name, ActorArt.HitCritical, size: 130, lifetime: 0.4f, fromScale: 0.5f, toScale: 1.3f));
        Register(EffectDust, name => Effect(name, ActorArt.Dust, size: 130, lifetime: 0.5f, fromScale: 0.7f, toScale: 1.3f, yOffset: -30));
        Register(EffectBurst, name => Effect(name, ActorArt.Burst, size: 140, lifetime: 0.5f, fromScale: 0.3f, toScale: 1.5f));
        Register(DropCoin, name => BuildDrop(name, DropType.Coin, ActorArt.Coin));
        Register(DropPiece, name => BuildDrop(name, DropType.Piece, ActorArt.Piece));
        Register(DamageFont, name => BuildDamageFont(name, fontSize: 30, color: Color.FromHex("#FFF6E0")));
        Register(DamageFontCritical, name => BuildDamageFont(name, fontSize: 42, color: Color.FromHex("#FFB02E")));
    }

    /// <summary>A pooled template: its path is the pool's prefix and its name, which its root takes.</summary>
    private static void Register(string name, Func<string, SceneObject> build) => Templates.Register(GenPrefix + name, () => build(name));

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The node the pictures hang under, in design pixels.</summary>
    private static SceneObject Model(Transform parent) => UIBuild.Node(parent, "Model").Scaled(UnitsPerPixel);

    /// <summary>A scale key that leaves z at one.</summary>
    private static Vector3 S(float x, float y) => new(x, y, 1);
}
