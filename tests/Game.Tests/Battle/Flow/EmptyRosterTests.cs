/*
 * Runs a battle with no dragons for 8 seconds, to show that an empty roster causes no script
 * errors.
 */
namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class EmptyRosterTests
{
    [Fact]
    public void A_battle_without_dragons_runs_without_errors()
    {
        using var f = new BattleFixture(dragons: 0, realActors: true);
        var play = f.Load();
        f.Host.RunSeconds(8f);
        Assert.Empty(f.World.ScriptErrors);
        Assert.Same(play, GamePlay.get);
    }
}
