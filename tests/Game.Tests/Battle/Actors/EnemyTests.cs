/*
 * Pins down how an enemy takes damage, lands, dies, wanders and shows itself, by driving real
 * enemy objects and reading back their state. xUnit builds a new instance of the class for each
 * test case, so no case sees another's actors, and Dispose tears the fixture down afterwards. A
 * test places an enemy, hits it through SetDamage or lets time pass through the host, then checks
 * the enemy, the pooled effects and what the fake battle recorded. SetDamage acts at once, while
 * movement, hiding and the gauge need host steps.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Actors;

public sealed class EnemyTests : IDisposable
{
    private readonly ActorFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The rows imply a factor of 1.25 for a strong element, 0.75 for a weak one and 1 for a
    /// neutral one. Dark and Light are strong against each other and weak against themselves: 20
    /// becomes 25 or 15.
    /// </summary>
    [Theory]
    // attack element, enemy element, damage, health lost
    [InlineData(PropertyType.Land, PropertyType.Water, 10, 12)]      // 12.5 rounds to the even 12
    [InlineData(PropertyType.Land, PropertyType.Fire, 10, 8)]        // 7.5 rounds to the even 8
    [InlineData(PropertyType.Fire, PropertyType.Land, 2.8, 4)]       // 3.5 -> 4
    [InlineData(PropertyType.Water, PropertyType.Fire, 2, 2)]        // 2.5 -> 2
    [InlineData(PropertyType.Water, PropertyType.Land, 20, 15)]
    [InlineData(PropertyType.Dark, PropertyType.Light, 20, 25)]
    [InlineData(PropertyType.Dark, PropertyType.Dark, 20, 15)]
    [InlineData(PropertyType.Light, PropertyType.Dark, 20, 25)]
    [InlineData(PropertyType.Light, PropertyType.Light, 20, 15)]
    [InlineData(PropertyType.Fire, PropertyType.Dark, 20, 20)]
    [InlineData(PropertyType.Light, PropertyType.Water, 0.2, 1)]     // below 1 still takes 1
    [InlineData((PropertyType)9, PropertyType.Fire, 20, 20)]         // off the wheel
    public void A_hit_takes_the_enemys_own_element_factor_rounded_half_to_even(PropertyType attack, PropertyType element, double damage, double lost)
    {
        // The enemy's own element is set here because the factor depends on both sides. With 100
        // health no row can kill, so SetDamage must return false, its answer for a hit that does
        // not kill.
        var enemy = _f.Enemy(1100, Vector3.Zero, health: 100, element: (int)element);
        Assert.False(enemy.SetDamage(null, damage, attack));
        Assert.Equal(100 - lost, enemy.healthPoint, 6);
    }

    [Fact]
    public void A_falling_enemy_takes_no_hit_but_counts_as_alive_and_lands_in_about_a_second()
    {
        // With land: false the enemy is handed over still in the air. Its fall starts 10 units
        // above the target, so a target of y = 2 gives a start of y = 12.
        var enemy = _f.Enemy(1100, new Vector3(1, 2, 0), land: false);
        Assert.Equal(ClientState.Appear, enemy.currState);
        Assert.Equal(new Vector3(1, 12, 0), enemy.startPosition);
        Assert.True(enemy.isAlive(ClientType.Enemy));
        Assert.False(enemy.SetDamage(null, 50, PropertyType.Fire));
        Assert.Equal(100, enemy.healthPoint);

        // The two waits bracket the landing time: still falling after 0.9 s, down at most about
        // 0.2 s later. The count, sound and dust belong to the landing, so they are checked only
        // after the state has changed.
        _f.Run(0.9f);
        Assert.Equal(ClientState.Appear, enemy.currState);
        Assert.True(_f.RunUntil(() => enemy.currState != ClientState.Appear, 0.2f));
        Assert.Equal(1, _f.Battle.appearEnemyCount);
        Assert.Contains("appear", _f.Battle.Sounds);
        Assert.Single(_f.Active("EffDust00"));
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), enemy.localPosition) < 0.05f);
    }

    [Fact]
    public void The_killing_hit_is_reported_once_then_the_enemy_is_parked_and_hidden()
    {
        // Fire on Fire is neutral, so the first hit of 4 leaves 1 of the 5 health and the second
        // kills. Health stops at 0 instead of going to -3.
        var enemy = _f.Enemy(2003, Vector3.Zero, health: 5, element: (int)PropertyType.Fire);
        Assert.Equal(2, enemy.isTypeEnemy());
        Assert.False(enemy.SetDamage(null, 4, PropertyType.Fire));
        Assert.True(enemy.SetDamage(null, 4, PropertyType.Fire));
        Assert.Equal(0, enemy.healthPoint);
        Assert.Equal(-1, enemy.removeState);
        Assert.Equal(ClientState.Die, enemy.currState);
        // A hit on a dead enemy must return false and report nothing, or one kill would be counted
        // twice. The list no longer holds the enemy because the fake battle removes it when the
        // kill is reported.
        Assert.False(enemy.SetDamage(null, 4, PropertyType.Fire));
        Assert.Single(_f.Battle.Killed);
        Assert.DoesNotContain(enemy, _f.Battle.arrClient);

        // Parking and hiding happen on the next step, not inside SetDamage, so these checks would
        // fail without it.
        _f.Host.Step();
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(GameBasic.ParkedPosition, enemy.localPosition);
        Assert.Contains("enemydie", _f.Battle.Sounds);
        var burst = Assert.Single(_f.Active("EffMonsterDie00"));
        Assert.Equal(new Vector3(2, 2, 1), burst.Transform.LocalScale);
    }

    [Fact]
    public void An_enemy_rammed_by_two_dragons_stands_still_until_two_forget_ticks_pass()
    {
        var a = _f.Dragon(100, new Vector3(0, -5, 0), slot: 0);
        var b = _f.Dragon(101, new Vector3(0, -5, 0), slot: 1);
        // The huge health keeps the three hits from killing, so only the effect of being rammed is
        // seen.
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0), health: 1e9);
        _f.Random.Floats(0.9f); // every random draw: move right and up
        // Dragon a hits twice but is listed once. The list holds 0 and 1, which match the slots
        // and not the dragon ids 100 and 101.
        enemy.SetDamage(a, 1, PropertyType.Land);
        enemy.SetDamage(a, 1, PropertyType.Land);
        enemy.SetDamage(b, 1, PropertyType.Land);
        Assert.Equal(new[] { 0, 1 }, enemy.attackerIds);

        var start = enemy.localPosition;
        // After 9.5 s one of the two attackers has been forgotten, and the one left is enough to
        // hold the enemy in place. The second goes within the next second, which fits a tick about
        // every 5 s that drops one entry.
        _f.Run(9.5f);
        Assert.Equal(start, enemy.localPosition);
        Assert.Single(enemy.attackerIds);

        _f.Run(1f);
        Assert.Empty(enemy.attackerIds);
        // An empty list only allows movement again, so the enemy gets 5 s more to set off.
        _f.Run(5f);
        Assert.NotEqual(start, enemy.localPosition);
    }

    [Fact]
    public void A_wandering_enemy_stays_inside_the_enemy_area()
    {
        // The start is 0.1 short of the area's right and top edges at 3 and 4, and the highest
        // random draws push towards them, so a missing clamp would show within a few steps.
        var enemy = _f.Enemy(1100, new Vector3(2.9f, 3.9f, 0));
        var area = _f.Battle.areaEnemy;
        _f.Random.Floats(1f);
        for (int i = 0; i < 1500; i++)
        {
            _f.Host.Step();
            var p = enemy.localPosition;
            // The area is packed as X to Y for the horizontal range and Z to W for the vertical
            // one.
            Assert.InRange(p.X, area.X, area.Y);
            Assert.InRange(p.Y, area.Z, area.W);
        }
        // Heading right the sprite is mirrored.
        Assert.True(enemy.velocity.X < 0 || enemy.anim!.Transform.LocalScale.X < 0);
    }

    [Fact]
    public void The_health_bar_follows_the_health_fraction()
    {
        var enemy = _f.Enemy(1100, Vector3.Zero, health: 100, element: (int)PropertyType.Fire);
        var fill = enemy.SceneObject.Transform.Find("Gauge/Fill")!;
        // The bar is redrawn during a step, so each change of health needs one before the fill is
        // read.
        _f.Host.Step();
        Assert.Equal(1f, fill.LocalScale.X, 3);
        // A neutral hit takes exactly 25 of 100, which leaves a fill of 0.75.
        enemy.SetDamage(null, 25, PropertyType.Fire);
        _f.Host.Step();
        Assert.Equal(0.75f, fill.LocalScale.X, 3);
    }

    [Fact]
    public void Centre_and_head_follow_the_collider_offset_and_radius()
    {
        var enemy = _f.Enemy(1100, new Vector3(1, 1, 0));
        var circle = enemy.SceneObject.GetComponent<CircleCollider>()!;
        Assert.Equal(circle.Radius, enemy.radius);
        // The centre is the position plus the collider's offset, and the head lies one radius
        // above that centre.
        Assert.Equal(new Vector3(1 + circle.Offset.X, 1 + circle.Offset.Y, 0), enemy.GetCenter());
        Assert.Equal(enemy.GetCenter() + new Vector3(0, enemy.radius, 0), enemy.GetHeadPosition());
    }

    [Fact]
    public void Alive_needs_an_active_object_and_the_asked_side()
    {
        var enemy = _f.Enemy(1100, Vector3.Zero);
        Assert.True(enemy.isAlive(ClientType.Enemy));
        Assert.False(enemy.isAlive(ClientType.Player));
        // Health is untouched here: deactivating the object alone is enough to make the enemy
        // count as not alive.
        enemy.SceneObject.SetActive(false);
        Assert.False(enemy.isAlive(ClientType.Enemy));
    }

    [Fact]
    public void Depth_goes_through_the_sorting_group_and_is_zero_without_one()
    {
        var enemy = _f.Enemy(1100, Vector3.Zero);
        enemy.SetDepth(45);
        Assert.Equal(45, enemy.GetDepth());
        // The group depth is multiplied by ten for the widgets, so depth 45 puts them at 450 or
        // above.
        Assert.True(enemy.SceneObject.GetComponentsInChildren<UIWidget>().All(w => w.Depth >= 450));
        // Without a group SetDepth must not throw, and the depth reads 0 instead of the earlier 45
        // or the new 50.
        enemy.sortingGroup = null;
        enemy.SetDepth(50);
        Assert.Equal(0, enemy.GetDepth());
    }

    [Theory]
    [InlineData(1304, 0, 0.6f, 1f)]
    [InlineData(2000, 2, 1f, 2f)]
    [InlineData(2009, 2, 1f, 2f)]
    public void A_boss_is_known_by_its_id_and_lands_and_dies_with_bigger_effects(int id, int type, float dust, float burst)
    {
        var enemy = _f.Enemy(id, Vector3.Zero, health: 1, element: (int)PropertyType.Land);
        Assert.Equal(type, enemy.isTypeEnemy());
        // The enemy has already landed when the fixture returns it, so its dust is still active
        // and can be measured here.
        Assert.Equal(new Vector3(dust, dust, 1), _f.Active("EffDust00").Single().Transform.LocalScale);
        // One health and a hit of 5 kill whatever the factor, since a hit takes at least 1.
        enemy.SetDamage(null, 5, PropertyType.Land);
        _f.Host.Step();
        Assert.Equal(new Vector3(burst, burst, 1), _f.Active("EffMonsterDie00").Single().Transform.LocalScale);
    }
}
