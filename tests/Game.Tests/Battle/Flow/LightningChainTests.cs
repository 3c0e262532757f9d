/*
 * Checks whom ExecuteLightningChain damages and which bolts it draws. Wave loads a battle and
 * lines up the enemies, whose untouched health reads 1e12, so any loss is measured against that
 * number. The damage can be read as soon as the call returns, while the bolts need frames to run
 * before their paths, or the sounds that stand for them, can be inspected. The skill level in
 * Define._skillLv[4] has to be set before the chain starts.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class LightningChainTests
{
    /// <summary>
    /// Looks at direct children only and keeps their order, which the tests that read bolts[0]
    /// depend on. OfType drops the nulls of children without the component; inactive bolts are not
    /// filtered out here.
    /// </summary>
    private static List<LightningBolt> Bolts(GamePlay play)
        => play.Transform.Children.Select(t => t.SceneObject.GetComponent<LightningBolt>()).OfType<LightningBolt>().ToList();

    /// <summary>A battle with the enemies lined up one unit apart from x = -2.</summary>
    private static (BattleFixture F, GEnemy[] Enemies) Wave(int count)
    {
        var f = new BattleFixture(dragons: 1);
        f.Load();
        // The fixture is handed over undisposed and the caller must wrap it in a using. A count of
        // 3 gives x = -2, -1 and 0.
        return (f, f.LineUp(Enumerable.Range(0, count).Select(i => -2f + i).ToArray()));
    }

    [Fact]
    public void A_lone_target_gets_no_chain()
    {
        var (f, enemies) = Wave(1);
        using (f)
        {
            f.Play.ExecuteLightningChain(enemies[0], 1000, PropertyType.Light);
            f.Host.RunFrames(20);
            Assert.Equal(1e12, enemies[0].healthPoint);
            Assert.DoesNotContain(Bolts(f.Play), b => b.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void One_other_enemy_takes_the_chain_and_two_bolts_run_first_other_first_other()
    {
        var (f, enemies) = Wave(2);
        using (f)
        {
            Define._skillLv[4] = 3;
            double shock = SkillTable.GetInstance().GetRows()[4].GetShock(3);
            // The centres are taken before the chain runs, so the expected path does not depend on
            // where the enemies are some frames later.
            var centres = enemies.Select(e => e.GetCenter()).ToArray();
            f.Play.ExecuteLightningChain(enemies[0], 1000, PropertyType.Light);
            // The shock is a percentage of the hit: a shock of 40 would turn 1000 into 400 before
            // the element factor.
            double chain = GameFormula.ApplyElementFactor(1000 * shock / 100, PropertyType.Light, (PropertyType)enemies[1].property);
            double taken = 1e12 - enemies[1].healthPoint;
            // Without this floor a very small chain would pass the range below even with no damage
            // at all, since its lower bound could fall under zero.
            Assert.True(taken >= 1);
            Assert.Equal(1e12, enemies[0].healthPoint);
            // The enemy's own element factor comes on top, rounded.
            Assert.InRange(taken, Math.Floor(chain * 0.75) - 1, Math.Ceiling(chain * 1.25) + 1);

            f.Host.RunFrames(10);
            var bolts = Bolts(f.Play);
            Assert.Equal(2, bolts.Count);
            // Each span takes StepsPerSpan points, so index 2 * StepsPerSpan is the end of the
            // second span, back at the first enemy, and the last point is the other enemy again.
            var path = bolts[0].path;
            Assert.Equal(centres[0].X, path[0].X, 3);
            Assert.Equal(centres[0].X, path[2 * LightningBolt.StepsPerSpan].X, 3);
            Assert.Equal(centres[1].X, path[^1].X, 3);
        }
    }

    [Fact]
    public void Every_live_enemy_is_hit_and_the_bolts_start_at_the_farthest()
    {
        var (f, enemies) = Wave(5);
        using (f)
        {
            Define._skillLv[4] = 1;
            var centres = enemies.Select(e => e.GetCenter()).ToArray();
            f.Play.ExecuteLightningChain(enemies[0], 5000, PropertyType.Light);
            for (int i = 1; i < 5; i++) Assert.True(enemies[i].healthPoint < 1e12, $"enemy {i} was not hit");
            Assert.Equal(1e12, enemies[0].healthPoint);
            f.Host.RunFrames(20);
            var bolts = Bolts(f.Play);
            // Only bolts that were given a path count, so an idle bolt object among the children
            // does not disturb the number.
            Assert.Equal(3, bolts.Count(b => b.path.Count > 0));
            // The farthest enemy leads, the first target comes last.
            Assert.Equal(centres[4].X, bolts[0].path[0].X, 3);
            Assert.Equal(centres[0].X, bolts[0].path[^1].X, 3);
        }
    }

    [Fact]
    public void A_chain_after_an_ended_one_and_two_at_once_each_deal_and_fly_their_own()
    {
        var (f, enemies) = Wave(5);
        using (f)
        {
            Define._skillLv[4] = 1;
            // Measures from the starting health, so the loss adds up over successive chains.
            double Lost(int i) => 1e12 - enemies[i].healthPoint;
            // Counts the DamageNormal clips played so far as a measure of bolts flown; comparing
            // with the count taken beforehand leaves out earlier sounds.
            int Bolts() => f.Host.Audio.PlayedClips.Count(c => c == BattleSounds.DamageNormal);
            int before = Bolts();

            f.Play.ExecuteLightningChain(enemies[0], 5000, PropertyType.Light);
            f.Host.RunFrames(20);
            Assert.Equal(before + 3, Bolts());
            var first = Enumerable.Range(0, 5).Select(Lost).ToArray();

            // The next chain, on the ended one's state, hits every other enemy and spares its own first target.
            f.Play.ExecuteLightningChain(enemies[4], 5000, PropertyType.Light);
            // Compares with the snapshot after the first chain, because enemies 1 to 3 had already
            // lost health by then.
            for (int i = 0; i < 4; i++) Assert.True(Lost(i) > first[i], $"enemy {i} was not hit again");
            Assert.Equal(first[4], Lost(4));
            f.Host.RunFrames(20);
            Assert.Equal(before + 6, Bolts());

            // Two at once keep states of their own: three bolts each.
            f.Play.ExecuteLightningChain(enemies[1], 5000, PropertyType.Light);
            // No frame runs between the two calls, so the second chain starts while the first is
            // under way; together they add six clips to the earlier six.
            f.Play.ExecuteLightningChain(enemies[3], 5000, PropertyType.Light);
            f.Host.RunFrames(20);
            Assert.Equal(before + 12, Bolts());
        }
    }
}
