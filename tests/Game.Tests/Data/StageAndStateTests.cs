/*
 * Checks the stage table and its choice of enemies, then the smaller tables for rewards, missions
 * and the roulette. Each test writes its own asset text first, because a table reads its file when
 * it is first used, and then sets the static Define state or the stored values that the call under
 * test reads. StageTableTests follows health from the table through BuildStageEnemies and
 * PickEnemy to a list of ids. SmallTableTests mostly covers values kept in Define or the Store
 * between calls.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Foundation;
using static Emberhollow.Game.Tests.Data.DataFixtures;

namespace Emberhollow.Game.Tests.Data;

[Collection(DefineCollection.Name)]
public class StageTableTests : DataTestBase
{
    /// <summary>
    /// Writes stages 1 to 100 with health of 100 and coins of 10 per stage number. The text must
    /// end with a line feed or stage 100 would be lost. The growth rates go into the configuration
    /// before GameFormula.Initialize runs, and the invariant culture keeps the decimal point a
    /// point.
    /// </summary>
    private void Stages(double growth = 1.1)
    {
        var lines = new List<string> { "Stage,Hp,Coin" };
        for (int s = 1; s <= 100; s++) lines.Add($"{s},{s * 100},{s * 10}");
        SetFile(StageTable.Asset, string.Join("\n", lines) + "\n");
        SetConfig($"StageHeahthProb={growth.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nStageGoldProb=1.05");
        GameFormula.Initialize();
    }

    private void Enemies(params (int Id, double Hp)[] rows)
        => SetFile(EnemyTable.Asset, Xml(rows.Select(r => Row(C("ID", r.Id), C("HealthPoint", r.Hp))).ToArray()));

    [Fact]
    public void ReadsOneHundredStagesAndGrowsBeyond()
    {
        Stages();
        var table = StageTable.GetInstance();
        Assert.Equal(100, table.GetTotalHp(1));
        Assert.Equal(10000, table.GetTotalHp(100));
        // Beyond stage 100 the last row grows by the configured factor once per extra stage, so
        // stage 150 is 10000 times 1.1 to the power 50.
        Assert.Equal(10000 * Math.Pow(1.1, 50), table.GetTotalHp(150), 6);
        Assert.Equal(1000 * Math.Pow(1.05, 900), table.GetCoinReward(1000), 3);
    }

    [Fact]
    public void TheLastPieceAfterTheFinalLineFeedIsNeverRead()
    {
        SetFile(StageTable.Asset, "Stage,Hp,Coin\n1,5,1\n2,6,2");   // no final line feed: stage 2 is lost
        var table = StageTable.GetInstance();
        Assert.Equal(5, table.GetTotalHp(1));
        Assert.Equal(0, table.GetTotalHp(2));
    }

    [Fact]
    public void ABadNumberLeavesEveryStageAtZero()
    {
        SetFile(StageTable.Asset, "Stage,Hp,Coin\n1,5,1\n2,x,2\n");
        var table = StageTable.GetInstance();
        Assert.Equal(0, table.GetTotalHp(1));
        // Rows count from 1 without the header, so the bad cell is in row 2. Loading is all or
        // nothing: the good row for stage 1 is dropped too.
        Assert.Equal((StageTable.Asset, 2), (table.LoadError!.Asset, table.LoadError.Row));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 7)]
    [InlineData(10, 1)]
    [InlineData(20, 1)]
    [InlineData(101, 2)]
    [InlineData(105, 5)]
    [InlineData(999, 7)]
    public void EnemiesPerStage(int stage, int count)
    {
        Stages();
        Enemies((1100, 50), (1101, 500), (1102, 5000));
        // The list starts with a foreign id so that a call that cleared it would be noticed.
        var ids = new List<int> { 42 };
        StageTable.GetInstance().BuildStageEnemies(stage, ids);
        Assert.Equal(count + 1, ids.Count);   // appended, not cleared
        Assert.Equal(42, ids[0]);
    }

    /// <summary>
    /// The boss id is 1999 plus the stage divided by 100, so stage 1000 gives 2009. The enemy table
    /// set up here has no boss rows, so the id does not depend on one.
    /// </summary>
    [Theory]
    [InlineData(100, 2000)]
    [InlineData(200, 2001)]
    [InlineData(1000, 2009)]
    public void EveryHundredthStageHoldsItsBossAlone(int stage, int boss)
    {
        Stages();
        Enemies((1100, 50));
        var ids = new List<int>();
        StageTable.GetInstance().BuildStageEnemies(stage, ids);
        Assert.Equal(new[] { boss }, ids);
    }

    [Fact]
    public void PickEnemyTakesTheNearestShare()
    {
        // The share is the remaining health divided by the enemies left. Each pick lowers both by
        // reference, so the second call works on 40 health for one enemy. With no enemy left the
        // call returns 0 and changes neither value.
        Enemies((1100, 1e9), (1101, 30), (1102, 60));
        double remaining = 100;
        int left = 2;
        Assert.Equal(1102, StageTable.PickEnemy(ref remaining, ref left));   // share 50: 60 is nearer than 30
        Assert.Equal((40.0, 1), (remaining, left));
        Assert.Equal(1101, StageTable.PickEnemy(ref remaining, ref left));   // share 40: 30 is nearer than 60
        Assert.Equal((10.0, 0), (remaining, left));
        Assert.Equal(0, StageTable.PickEnemy(ref remaining, ref left));
        Assert.Equal((10.0, 0), (remaining, left));
    }

    [Fact]
    public void PickEnemyTiesKeepTheEarlierRowAndBossesAreSkipped()
    {
        // Rows 1105 and 1104 are both 10 away from the share of 50, and the earlier row wins
        // although its id is higher. Boss 2000 would match exactly, but it is passed over.
        Enemies((1100, 1e9), (2000, 50), (1105, 40), (1104, 60));
        double remaining = 50;
        int left = 1;
        Assert.Equal(1105, StageTable.PickEnemy(ref remaining, ref left));
        Assert.Equal(10, remaining);
    }

    [Fact]
    public void PickEnemyFallsBackAndNeverLeavesNegativeHealth()
    {
        Enemies((1100, 500), (1101, 1000));
        double remaining = 10;
        int left = 1;
        Assert.Equal(1100, StageTable.PickEnemy(ref remaining, ref left));  // nothing is nearer than 10 away
        // Taking 500 from 10 would give -490, so the remainder stops at 0.
        Assert.Equal(0, remaining);
    }

    [Fact]
    public void BuildStageEnemiesReturnsTheReducedTotal()
    {
        Stages();
        Enemies((1100, 20), (1101, 50));
        // Only relic 804 has an effect here: level 5 times 10 gives the 50 percent reduction.
        SetFile(RelicTable.Asset, Xml(Enumerable.Range(0, 18).Select(i => Row(C("ID", 800 + i), C("Opt2Type", 0), C("Opt02Point", i == 4 ? 10 : 0), C("MaxLv", 5))).ToArray()));
        RelicTable.SetRelicIdAt(0, 804);
        RelicTable.SetRelicLevelAt(0, 5);
        Define._relicCount = 1;
        var ids = new List<int>();
        // Stage 1 holds two enemies. By the rule of PickEnemy the first share is 25, nearest to
        // 20; that leaves 30 for the second, which is again nearer to 20 than to 50. The return
        // value is the reduced total, not what the picks leave over.
        Assert.Equal(50, StageTable.GetInstance().BuildStageEnemies(1, ids), 9);   // 100 less 50 percent
        Assert.Equal(new[] { 1100, 1100 }, ids);                                    // shares of 25
    }
}

[Collection(DefineCollection.Name)]
public class SmallTableTests : DataTestBase
{
    [Fact]
    public void RewardMarksAreOneToNinetyNineAndSavedAtOnce()
    {
        var seen = new HashSet<int>();
        Services.Rules = new SeededRandom(5);
        // Two thousand marks are enough for this seed to reach both ends of the range. A mark is
        // never 0, because 0 means not taken, as index 60 shows.
        for (int i = 0; i < 2000; i++)
        {
            RewardTable.MarkRewardTaken(i % 50);
            seen.Add(Define._rewardState[i % 50]);
        }
        Assert.Equal(1, seen.Min());
        Assert.Equal(99, seen.Max());
        Assert.True(RewardTable.IsRewardTaken(3));
        Assert.False(RewardTable.IsRewardTaken(60));
        Assert.True(Store.HasKey(Define.Key_RewardState));
        Assert.True(Store.SaveCount > 0);
    }

    [Fact]
    public void MissionProgressFromTheSavedState()
    {
        SetFile(DragonTable.Asset, Xml(Enumerable.Range(0, 6).Select(i => Row(C("ID", 100 + i), C("AttPoint", 10 * (i + 1)))).ToArray()));
        DragonTable.SetSlotDragonId(0, 100);
        DragonTable.SetSlotLevel(0, 10);
        DragonTable.SetSlotDragonId(1, 104);
        DragonTable.SetSlotLevel(1, 1);
        DragonTable.SetSlotDragonId(2, 105);          // beyond the dragon count: not owned
        Define._dragonCount = 2;
        Define._stageNo = 57;
        // A slot packs the relic id into the high 16 bits and the level into the low 16. The
        // second slot lies beyond the relic count, so its level 9 must not show in mission 2311.
        Define._relicLv[0] = 801 << 16 | 4;
        Define._relicLv[1] = 802 << 16 | 9;
        Define._relicCount = 1;
        // Mission 2304 gives 5 for species 104, the highest one owned, counted from 100 as 1.
        // Mission 2306 gives the stage before the current one, 57 - 1 = 56. Ids without a progress
        // rule give 0.
        Assert.Equal(5, MissionTable.GetProgressValue(2304));
        Assert.Equal(50, MissionTable.GetProgressValue(2305), 9);   // species 104 at level 1
        Assert.Equal(56, MissionTable.GetProgressValue(2306));
        Assert.Equal(4, MissionTable.GetProgressValue(2311));
        Assert.Equal(0, MissionTable.GetProgressValue(2316));
        Assert.Equal(0, MissionTable.GetProgressValue(2300));
        Assert.Equal(0, MissionTable.GetProgressValue(9999));
        Define._dragonCount = 0;
        Assert.Equal(0, MissionTable.GetProgressValue(2304));
    }

    [Fact]
    public void MissionRowsDefaultToOneLevel()
    {
        SetFile(MissionTable.Asset, Xml(Row(C("ID", 2300), C("Reward", "5")), Row(C("ID", 2301), C("Reward", "1, 2"), C("MaxLv", 2), C("Count", "10,20.5"))));
        var rows = MissionTable.GetInstance().GetRows();
        Assert.Equal(1, rows[0].MaxLv);
        Assert.Equal(2, rows[1].GetReward(1));
        Assert.Equal(20.5, rows[1].Count[1]);
    }

    [Fact]
    public void RouletteWalksThePresetSequenceAndCapsAtFive()
    {
        SetFile(RouletteTable.Asset, "Index,Outcome\n0,3\n1,0\n2,7\n");
        // A stored cursor prevents the random start, so the sequence begins at its first outcome.
        Store.SetInt(RouletteTable.CursorKey, 0);
        var table = RouletteTable.GetInstance();
        // Three rows give four outcomes: the empty piece after the final line feed counts as a 0.
        // Five calls therefore wrap round once and leave the cursor at 1, and the 7 comes out as
        // 5.
        Assert.Equal(4, table.Outcomes!.Count);
        Assert.Equal(new[] { 3, 0, 5, 0, 3 }, Enumerable.Range(0, 5).Select(_ => table.GetNextOutcome()));
        Assert.Equal(1, Store.GetInt(RouletteTable.CursorKey));
    }

    [Fact]
    public void RouletteStartsAtRandomOnceThenGoesOnAcrossRuns()
    {
        SetFile(RouletteTable.Asset, "Index,Outcome\n0,1\n1,2\n2,3\n3,4\n");
        Services.Rules = new ScriptedRandom().Ints(2);
        Assert.Equal(3, RouletteTable.GetInstance().GetNextOutcome());
        RouletteTable.ResetInstance();                    // the next run of the game
        // A fresh random start would now be index 0 and give 1. Getting 4 shows that the stored
        // cursor, moved on to index 3, is used instead.
        Services.Rules = new ScriptedRandom().Ints(0);
        Assert.Equal(4, RouletteTable.GetInstance().GetNextOutcome());
    }

    [Fact]
    public void RouletteCursorBeyondTheSequenceStartsAgain()
    {
        SetFile(RouletteTable.Asset, "Index,Outcome\n0,2\n1,4\n");
        Store.SetInt(RouletteTable.CursorKey, 40);
        Assert.Equal(2, RouletteTable.GetInstance().GetNextOutcome());
    }

    [Fact]
    public void RouletteWithoutAFileGivesNoOutcome()
    {
        Assert.Null(RouletteTable.GetInstance().Outcomes);
        Assert.Equal(0, RouletteTable.GetInstance().GetNextOutcome());
        Assert.False(Store.HasKey(RouletteTable.CursorKey));
    }
}
