/*
 * Checks how relics are drawn, stored and turned into bonuses. The constructor supplies a table of
 * 18 relics before each test, and a test then fills slots by hand or replaces the random source
 * before it calls RelicTable. Owned relics sit in static slots, and Define._relicCount bounds the
 * slots that lookups see, so a test that fills slots must also set the count if they are to be
 * found.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Foundation;
using static Emberhollow.Game.Tests.Data.DataFixtures;

namespace Emberhollow.Game.Tests.Data;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because Define and
/// RelicTable keep static state.
/// </summary>
[Collection(DefineCollection.Name)]
public class RelicDrawTests : DataTestBase
{
    /// <summary>
    /// The maximum level cycles through 3, 4, 5 and 6 from relic 800 on, so the maxima of all 18
    /// rows add up to 79.
    /// </summary>
    public RelicDrawTests()
    {
        SetFile(RelicTable.Asset, Xml(Enumerable.Range(0, 18).Select(i => Row(C("ID", 800 + i), C("Opt2Type", 0), C("Opt01Point", 1),
            C("Opt02Point", 0.5), C("MaxLv", 3 + i % 4))).ToArray()));
    }

    [Fact]
    public void AFirstDrawAddsTheRelicAndASecondRaisesIt()
    {
        // Each scripted number is an index into the relics that can still rise. With none at its
        // maximum, index 5 is relic 805, whose maximum of 4 leaves room for the second draw.
        Services.Rules = new ScriptedRandom().Ints(5, 5);
        var table = RelicTable.GetInstance();
        Assert.Equal(805, table.DrawRelic(0));
        Assert.Equal((805, 1, 1), (RelicTable.GetRelicIdAt(0), RelicTable.GetRelicLevelAt(0), Define._relicCount));
        Assert.Equal(805, table.DrawRelic(0));
        Assert.Equal((805, 2, 1), (RelicTable.GetRelicIdAt(0), RelicTable.GetRelicLevelAt(0), Define._relicCount));
        Assert.Equal(2, Define._relicGachaCount);
        foreach (string key in new[] { "Cq", "Cr", "Cs" }) Assert.True(Store.HasKey(key), key);
    }

    [Fact]
    public void ARelicAtItsMaximumIsNeverDrawnAgain()
    {
        // Relic 800 has a maximum of 3: own it there; index 0 of the candidates is then relic 801.
        RelicTable.SetRelicIdAt(0, 800);
        RelicTable.SetRelicLevelAt(0, 3);
        Define._relicCount = 1;
        Assert.True(RelicTable.GetInstance().IsMaxLevel(800));
        Assert.False(RelicTable.GetInstance().IsMaxLevel(801));
        Services.Rules = new ScriptedRandom().Ints(0);
        Assert.Equal(801, RelicTable.GetInstance().DrawRelic(0));
        Assert.Equal((801, 1, 2), (RelicTable.GetRelicIdAt(1), RelicTable.GetRelicLevelAt(1), Define._relicCount));
    }

    [Fact]
    public void SeededDrawsFillEveryRelicAndThenStop()
    {
        Services.Rules = new SeededRandom(20261230);
        var table = RelicTable.GetInstance();
        // A draw adds exactly one level, so as many draws as the sum of the maxima exhaust the
        // table. The loop below starts at 5 because five draws are already made.
        int maxTotal = table.GetRows().Sum(r => r.MaxLv);
        var first = Enumerable.Range(0, 5).Select(_ => table.DrawRelic(0)).ToArray();
        for (int i = 5; i < maxTotal; i++)
        {
            Assert.True(table.CanDraw());
            int id = table.DrawRelic(0);
            Assert.InRange(id, 800, 817);
            int slot = RelicTable.FindSlotOfRelic(id);
            Assert.InRange(RelicTable.GetRelicLevelAt(slot), 1, table.FindById(id)!.MaxLv);
        }
        Assert.Equal(maxTotal, RelicTable.GetTotalLevel());
        Assert.Equal(18, Define._relicCount);
        Assert.Equal(maxTotal, Define._relicGachaCount);
        Assert.False(table.CanDraw());
        Assert.Equal(0, table.DrawRelic(0));          // nothing left: no draw, nothing changes
        Assert.Equal(maxTotal, Define._relicGachaCount);

        // The same seed gives the same draws.
        Define.RestoreStartState();
        // Equal draws need equal candidates as well as an equal seed, so the owned relics are
        // cleared before this.
        Services.Rules = new SeededRandom(20261230);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => table.DrawRelic(0)).ToArray());
    }

    /// <summary>
    /// Each full ten levels gives 1 second and 10 percent: 3 + 7 + 9 = 19 holds one full ten, 20
    /// holds two. Stored levels count even above the row's maximum, as 7 does for relic 801 with
    /// its maximum of 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 9 }, 19, 1, 10)]
    [InlineData(new[] { 3, 7, 10 }, 20, 2, 20)]
    [InlineData(new int[0], 0, 0, 0)]
    public void FieldBoostFromTheTotalLevel(int[] levels, int total, int seconds, int percent)
    {
        for (int s = 0; s < levels.Length; s++)
        {
            RelicTable.SetRelicIdAt(s, 800 + s);
            RelicTable.SetRelicLevelAt(s, levels[s]);
        }
        Define._relicCount = levels.Length;
        Assert.Equal((total, seconds, percent), (RelicTable.GetTotalLevel(), RelicTable.GetTotalLevelTimeBonus(), RelicTable.GetTotalLevelEnergyPercent()));
    }

    [Fact]
    public void SlotsKeepIdAndLevelApart()
    {
        RelicTable.SetRelicIdAt(4, 817);
        // 65535 fills all 16 bits of the level, so a later write of the id that touched the level
        // would show.
        RelicTable.SetRelicLevelAt(4, 65535);
        RelicTable.SetRelicIdAt(4, 816);
        Assert.Equal((816, 65535), (RelicTable.GetRelicIdAt(4), RelicTable.GetRelicLevelAt(4)));
        Assert.Equal(-1, RelicTable.FindSlotOfRelic(816));   // slot 4 is beyond the relic count
        Assert.Equal(0, RelicTable.GetRelicEffect(816));
    }

    [Fact]
    public void EffectsReadTheOwnedLevel()
    {
        RelicTable.SetRelicIdAt(0, 815);
        RelicTable.SetRelicLevelAt(0, 4);
        Define._relicCount = 1;
        // The effect is the owned level times Opt02Point, 4 * 0.5 = 2, and a relic that is not
        // owned gives 0.
        Assert.Equal(2.0, RelicTable.GetRelicEffect(815), 6);
        Assert.Equal(0, RelicTable.GetRelicEffect(805));
        Assert.Equal(2.0f, GameFormula.GetPieceDoubleDropChance());
    }
}
