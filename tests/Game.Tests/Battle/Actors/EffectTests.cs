/*
 * Measures what breaths, zones, shards, bullets and drops do once they are taken from the battle's
 * pool. A breath strikes its own target with the skill's attack percentage, then leaves a zone, a
 * ring of shards or a chain, and zones and shards use the skill's shock percentage. The helpers
 * build standing enemies and breaths without a dragon, and Loss works out the expected damage, so
 * a wrong number of hits shows up as wrong health. Effects switch themselves off when done, and
 * the tests check that as well.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Actors;

public sealed class EffectTests : IDisposable
{
    private readonly ActorFixture _f = new();

    public EffectTests() => _f.Random.Floats(99f); // no critical hits

    public void Dispose() => _f.Dispose();

    /// <summary>A landed enemy that stands still (it remembers an attacker for a while).</summary>
    private GEnemy Still(float x, float y, PropertyType element, double health = 1e6, int idnr = 1000)
    {
        var e = _f.Enemy(1100, new Vector3(x, y, 0), health, (int)element, idnr);
        // Without this the enemy would walk, and the distances that the tests rely on would
        // change.
        e.AddAttacker(99);
        return e;
    }

    private GBreath Breath(int skill, double damage, GClient target, PropertyType element)
    {
        var obj = _f.Battle.CreateObjectOfPool(GBreath.TemplateName(skill), _f.Battle.Transform);
        obj.Transform.LocalPosition = new Vector3(0, -1, 0);
        var breath = obj.GetComponent<GBreath>()!;
        // Skill number and element are passed separately, so the caller has to pair them, as in
        // skill 2 with Water.
        breath.Initialize(damage, target, element);
        return breath;
    }

    /// <summary>
    /// A percentage of the breath's damage. The tests use a damage of 100, so the table value is
    /// the damage before the element factors.
    /// </summary>
    private static double SkillAttack(int k) => SkillTable.GetInstance().GetRows()[k].GetAttack(Define._skillLv[k]);
    private static double SkillShock(int k) => SkillTable.GetInstance().GetRows()[k].GetShock(Define._skillLv[k]);

    /// <summary>What an enemy loses from a hit of that damage: the attacker's factor, then its own, rounded.</summary>
    private static double Loss(double damage, PropertyType attack, PropertyType enemy)
        => Math.Max(Math.Round(GameFormula.ApplyElementFactor(damage, attack, enemy) * GEnemy.PropertyFactor(attack, enemy), MidpointRounding.ToEven), 1);

    [Theory]
    [InlineData(0, PropertyType.Land)]
    [InlineData(1, PropertyType.Fire)]
    [InlineData(3, PropertyType.Dark)]
    public void A_zone_breath_hits_its_target_and_the_zone_hits_everyone_else_inside_once(int skill, PropertyType element)
    {
        var target = Still(0, 2, PropertyType.Light, idnr: 1000);
        var left = Still(-0.6f, 2.3f, PropertyType.Light, idnr: 1001);
        var right = Still(0.6f, 1.8f, PropertyType.Light, idnr: 1002);
        // About 3.5 units from the target and outside the zone, while the other two stand within
        // 0.7.
        var far = Still(2.9f, 3.9f, PropertyType.Light, idnr: 1003);
        var breath = Breath(skill, 100, target, element);

        // Long enough for the breath to strike, the zone to strike and both to hide.
        _f.Run(1.5f);
        // Only the attack share is missing: the zone spares the target its breath has already hit.
        Assert.Equal(1e6 - Loss(100 * SkillAttack(skill) / 100, element, PropertyType.Light), target.healthPoint, 6);
        double zoneLoss = Loss(100 * SkillShock(skill) / 100, element, PropertyType.Light);
        Assert.Equal(1e6 - zoneLoss, left.healthPoint, 6);
        Assert.Equal(1e6 - zoneLoss, right.healthPoint, 6);
        Assert.Equal(1e6, far.healthPoint);
        Assert.Contains("skill_0" + skill, _f.Battle.Sounds);
        Assert.False(breath.SceneObject.ActiveSelf, "the breath hid after its life");
        Assert.Empty(_f.Active("EffDamageSkill0" + skill));
    }

    [Fact]
    public void A_zone_pass_that_kills_neighbours_in_the_list_still_hits_every_enemy_inside()
    {
        // The first two enemies have one point each and die during the pass. The third comes after
        // them in the list, so a pass that lost its place as entries dropped out would miss it.
        var a = Still(0, 2, PropertyType.Fire, health: 1, idnr: 1000);
        var b = Still(0.3f, 2, PropertyType.Fire, health: 1, idnr: 1001);
        var c = Still(-0.3f, 2, PropertyType.Fire, health: 1e6, idnr: 1002);
        var obj = _f.Battle.CreateObjectOfPool("EffDamageSkill00", _f.Battle.Transform);
        obj.Transform.LocalPosition = new Vector3(0, 2, 0);
        var zone = obj.GetComponent<GDamageZone>()!;
        zone.Initialize(40, PropertyType.Water);
        // A null exception spares nobody, which is the case when the breath's target no longer
        // exists.
        zone.AddExcept(null);

        // Triggers the strike directly instead of waiting for its time in the animation.
        zone.onAnimationEvent(0);
        Assert.Equal(new[] { a, b }, _f.Battle.Killed);
        Assert.Equal(1e6 - Loss(40, PropertyType.Water, PropertyType.Fire), c.healthPoint, 6);
    }

    [Fact]
    public void A_breath_whose_target_died_still_sounds_and_places_its_effect_but_starts_no_chain()
    {
        var target = Still(0, 2, PropertyType.Fire);
        var other = Still(1, 3, PropertyType.Fire, idnr: 1001);
        Breath(4, 100, target, PropertyType.Light);
        var ice = Breath(2, 100, target, PropertyType.Water);
        // The target dies after both breaths were started but before either strikes; true reports
        // the kill.
        Assert.True(target.SetDamage(null, 1e9, PropertyType.Fire));

        _f.Run(0.3f);
        Assert.Empty(_f.Battle.Chains);
        Assert.Contains("skill_04", _f.Battle.Sounds);
        Assert.Contains("skill_02", _f.Battle.Sounds);
        var burst = Assert.Single(_f.Active("EffDamageSkill02"));
        // The breath keeps the position it aimed at, so the burst can be placed without a living
        // target.
        Assert.Equal(ice.targetPosition, burst.Transform.LocalPosition);
        Assert.Equal(8, _f.Active("EffDamageSkill02_01").Count);
        // This enemy stands on a diagonal from the target, so a shard may or may not have reached
        // it yet and no exact loss is expected.
        Assert.True(other.healthPoint <= 1e6);
    }

    [Fact]
    public void A_light_breath_chains_from_its_live_target()
    {
        var target = Still(0, 2, PropertyType.Dark);
        Breath(4, 100, target, PropertyType.Light);
        _f.Run(0.3f);
        var chain = Assert.Single(_f.Battle.Chains);
        Assert.Same(target, chain.First);
        Assert.Equal(PropertyType.Light, chain.Element);
        // The chain starts from the breath's plain damage and not from the skill's attack
        // percentage, which applies only to the direct hit.
        Assert.Equal(GameFormula.ApplyLightningFactor(100), chain.Damage, 9);
        Assert.Equal(1e6 - Loss(100 * SkillAttack(4) / 100, PropertyType.Light, PropertyType.Dark), target.healthPoint, 6);
    }

    [Fact]
    public void Each_ice_shard_hits_at_most_one_enemy_and_never_the_breaths_target()
    {
        var target = Still(0, 2, PropertyType.Land);
        var above = Still(0, 3, PropertyType.Land, idnr: 1001);
        // Offset by (1.5, 1.5) from the target, exactly on a diagonal shard's path.
        var diagonal = Still(1.5f, 3.5f, PropertyType.Land, idnr: 1002);
        var behind = Still(0, 3.6f, PropertyType.Land, idnr: 1003); // the shard that hit "above" is gone
        Breath(2, 100, target, PropertyType.Water);

        _f.Run(3f);
        double shard = Loss(100 * SkillShock(2) / 100, PropertyType.Water, PropertyType.Land);
        // The shards start at the target but pass it by, so it loses the direct hit alone.
        Assert.Equal(1e6 - Loss(100 * SkillAttack(2) / 100, PropertyType.Water, PropertyType.Land), target.healthPoint, 6);
        Assert.Equal(1e6 - shard, above.healthPoint, 6);
        Assert.Equal(1e6 - shard, diagonal.healthPoint, 6);
        Assert.Equal(1e6, behind.healthPoint);
        Assert.Empty(_f.Active("EffDamageSkill02_01"));
    }

    [Fact]
    public void Diagonal_shards_fly_the_square_root_of_two_times_as_far()
    {
        var straight = _f.Battle.CreateObjectOfPool("EffDamageSkill02_01", _f.Battle.Transform).GetComponent<GBullet>()!;
        var diagonal = _f.Battle.CreateObjectOfPool("EffDamageSkill02_01", _f.Battle.Transform).GetComponent<GBullet>()!;
        straight.localPosition = diagonal.localPosition = Vector3.Zero;
        // The heading's length sets the speed as well: (0, 1) has length 1 and (1, 1) about 1.414,
        // so a diagonal shard covers 2.83 while a straight one covers 2.
        straight.Initialize(GBreath.shardDirections[0], 1, null, PropertyType.Water);
        diagonal.Initialize(GBreath.shardDirections[1], 1, null, PropertyType.Water);
        Assert.Equal(0f, straight.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(-45f, diagonal.Transform.LocalEulerAngles.Z, 3);
        _f.Run(0.5f);
        Assert.Equal(MathF.Sqrt(2), diagonal.localPosition.Magnitude / straight.localPosition.Magnitude, 3);
    }

    [Fact]
    public void A_targeted_bullet_hits_when_it_passes_its_nearest_point()
    {
        var target = Still(0, 2, PropertyType.Fire);
        var bullet = _f.Battle.CreateObjectOfPool("EffDamageSkill02_01", _f.Battle.Transform).GetComponent<GBullet>()!;
        // Turns the pooled shard into a bullet that follows the rule for a given target; the type
        // is set before Initialize.
        bullet.m_type = BulletType.None;
        bullet.localPosition = new Vector3(-2, 2.6f, 0); // passes 0.5 above the centre, outside the hit circle
        bullet.Initialize(new Vector3(1, 0, 0), 10, target, PropertyType.Water);
        _f.Run(0.2f);
        // The bullet starts two units to the left and has not passed the enemy yet. The next 0.2 s
        // take it past the nearest point, where it hits.
        Assert.Equal(1e6, target.healthPoint);
        _f.Run(0.2f);
        Assert.Equal(1e6 - Loss(10, PropertyType.Water, PropertyType.Fire), target.healthPoint, 6);
        _f.Host.Step();
        Assert.False(bullet.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("obDropCoin", DropType.Coin)]
    [InlineData("obDropPiece", DropType.Piece)]
    public void A_drop_shows_for_two_and_a_half_seconds_every_time_it_is_taken(string name, DropType type)
    {
        // The second round takes the same object again, so its timer must start anew each time.
        for (int round = 0; round < 2; round++)
        {
            var obj = _f.Battle.CreateObjectOfPool(name, _f.Battle.Transform);
            Assert.Equal(type, obj.GetComponent<GObjectDrop>()!.m_type);
            // The checks at 2.4 s and 2.6 s enclose the lifetime of 2.5 s without depending on the
            // exact frame.
            _f.Run(2.4f);
            Assert.True(obj.ActiveSelf);
            _f.Run(0.2f);
            Assert.False(obj.ActiveSelf);
        }
        // One pooled object after two rounds proves that the drop was reused and not created
        // twice.
        Assert.Equal(1, _f.Battle.PoolCount);
    }
}
