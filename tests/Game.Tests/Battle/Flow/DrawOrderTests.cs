/*
 * Checks that the periodic sort gives actors their depths by height, using the real actors in a
 * landed wave.
 */
namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class DrawOrderTests
{
    [Fact]
    public void Every_seventh_frame_the_actors_are_ordered_top_down_with_dragons_in_front()
    {
        using var f = new BattleFixture(dragons: 4, section: 2, realActors: true);
        var play = f.Load();
        f.WaitForLanding();
        // Several full cycles pass first, so the landed actors have been sorted. An enemy at index
        // 2 then has depth 42 and a dragon at index 5 has 75.
        f.Host.RunFrames(GamePlay.SortCycle * 3);
        // Right after a sort the depths follow the list: enemies from 40, dragons from 70, by height.
        Assert.True(f.Host.RunUntil(() => play.arrClient.Select((a, i) => a.GetDepth() == (a.clientType == ClientType.Player ? 70 : 40) + i).All(x => x), 8));
        // Actors keep moving after the sort, so a neighbour may be up to 0.3 out of order.
        var ys = play.arrClient.Select(a => a.localPosition.Y).ToArray();
        Assert.True(ys.Zip(ys.Skip(1)).All(p => p.First >= p.Second - 0.3f), "the list is not ordered from the top down");
    }
}
