/*
 * Checks the questions a battle answers about targets: the nearest enemy, whether an enemy is
 * still alive, and whether one lies in a dragon's radar or attack range. Field sets up enemies and
 * one dragon at known positions, and the queries are called directly without running further
 * frames, so these positions still hold when they are read.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class TargetQueryTests
{
    /// <summary>A battle with the enemies lined up at the given x and its one dragon at the origin.</summary>
    private static (BattleFixture F, GEnemy[] Enemies, GDragon Dragon) Field(params float[] xs)
    {
        // Not disposed here; each caller takes over the fixture and wraps it in a using.
        var f = new BattleFixture(dragons: 1);
        f.Load();
        var enemies = f.LineUp(xs);
        var dragon = f.Dragons.Single();
        dragon.localPosition = Vector3.Zero;
        return (f, enemies, dragon);
    }

    /// <summary>
    /// Distance counts, not the side: of 3, -1 and 2 the enemy at -1 is only one unit away and
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, -1f, 2f }, 1)]
    [InlineData(new[] { 2f, -2f }, 0)]      // equal distances: the first in the list
    [InlineData(new[] { 1500f }, -1)]       // nothing within 1000 units
    public void The_nearest_live_enemy_is_the_target(float[] xs, int expected)
    {
        var (f, enemies, dragon) = Field(xs);
        using (f)
        {
            var nearest = f.Play.GetNearestEnemy(dragon);
            if (expected < 0) Assert.Null(nearest);
            else Assert.Same(enemies[expected], nearest);
        }
    }

    [Fact]
    public void Without_an_origin_any_live_enemy_may_be_picked_and_the_dead_never()
    {
        var (f, enemies, _) = Field(-2f, 0f, 2f);
        using (f)
        {
            BattleFixture.Kill(enemies[1]);
            // If both live enemies are equally likely, the chance that 60 picks miss one of them
            // is negligible. The set comparison also fails if a dead enemy or null is ever
            // returned.
            var picked = Enumerable.Range(0, 60).Select(_ => f.Play.GetNearestEnemy(null)).ToHashSet();
            Assert.Equal(new HashSet<GClient?> { enemies[0], enemies[2] }, picked);
            // The lookup returns the enemy itself while it lives and null once it is dead.
            Assert.Same(enemies[2], f.Play.isAliveEnemy(enemies[2].Idnr));
            Assert.Null(f.Play.isAliveEnemy(enemies[1].Idnr));
        }
    }

    /// <summary>
    /// The angle limits both answers, and distance limits the ram range somewhere between 1.8 and
    /// 2.5 units. The last case is 135 degrees off the heading but only about 0.14 units away, so
    /// closeness overrides the angle.
    /// </summary>
    [Theory]
    // enemy x, y; dragon heading; radar, ram range
    [InlineData(0f, 1.8f, 0f, 1f, true, true)]
    [InlineData(0f, 2.5f, 0f, 1f, true, false)]
    [InlineData(0.8f, 1f, 0f, 1f, true, true)]     // 38.7 degrees off the heading
    [InlineData(1f, 1f, 0f, 1f, false, false)]    // 45 degrees off
    [InlineData(0f, -1f, 0f, 1f, false, false)]   // behind
    [InlineData(0.1f, -0.1f, 0f, 1f, true, true)]  // almost on the dragon
    public void Radar_and_attack_range_follow_the_heading(float x, float y, float vx, float vy, bool radar, bool ram)
    {
        var (f, enemies, dragon) = Field(x);
        using (f)
        {
            var enemy = enemies[0];
            enemy.localPosition = new Vector3(x, y, 0);
            // The heading comes from the velocity, so it has to be set before either query.
            dragon.velocity = new Vector3(vx, vy, 0);
            Assert.Equal(radar, f.Play.isInRadar(dragon, enemy));
            // Makes sure no attack skill is selected, so the range tested next is the one for
            // ramming.
            Assert.Equal(-1, dragon.attSkillIdx);
            Assert.Equal(ram, f.Play.isAttackRange(dragon, enemy));
        }
    }
}
