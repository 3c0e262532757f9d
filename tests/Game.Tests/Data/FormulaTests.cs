/*
 * Checks the game's number rules against hand-worked results for attack, costs, relics, chances,
 * timers and awards. A typical test writes small tables through Passives, Treasures and Relics,
 * plants levels in Define's static arrays or through Own, loads settings through Settings, then
 * calls a data row or GameFormula and compares. Tables and owned levels are separate inputs: a row
 * with points has no effect until its level is set. Settings, levels, random source and hit font
 * scale are static state, so a test must set what it depends on before it calls a formula.
 */
using Emberhollow.Engine;

using Emberhollow.Game.Tests.Foundation;
using static Emberhollow.Game.Tests.Data.DataFixtures;

namespace Emberhollow.Game.Tests.Data;

/// <summary>
/// Sharing one collection name keeps these tests from running in parallel with other classes in
/// that collection, which matters because they write the same static Define fields and Services.
/// </summary>
[Collection(DefineCollection.Name)]
public class FormulaTests : DataTestBase
{
    // Rows whose effect at level 1 is the given value (linear with one coefficient).
    private void Passives(params double[] effects)
        => SetFile(PassiveTable.Asset, Xml(Enumerable.Range(0, 8).Select(i => Row(C("ID", 600 + i), C("Point", i < effects.Length ? effects[i] : 0),
            C("CostBegin", 1), C("CostPoint", 1), C("MaxLv", 10))).ToArray()));

    /// <summary>
    /// Rows 700 to 710 are written each time. An index not named in values falls through
    /// DefaultIfEmpty to a point of 0, and a repeated index uses its first value. For example (3,
    /// 5.7) gives row 703 a point of 5.7 and leaves the other ten at 0.
    /// </summary>
    private void Treasures(params (int Index, double Value)[] values)
        => SetFile(TreasureTable.Asset, Xml(Enumerable.Range(0, 11).Select(i => Row(C("ID", 700 + i), C("Type", 0),
            C("Point", values.Where(v => v.Index == i).Select(v => v.Value).DefaultIfEmpty(0).First()), C("CostPoint", 1), C("MaxLv", 10))).ToArray()));

    /// <summary>
    /// The tuple takes the second option before the first, unlike the column order below. Ids
    /// outside 800 to 817 match no row and are dropped without an error.
    /// </summary>
    private void Relics(params (int Id, int Type, double Opt02, double Opt01)[] rows)
        => SetFile(RelicTable.Asset, Xml(Enumerable.Range(0, 18).Select(i =>
        {
            // With no match, FirstOrDefault yields a tuple of zeros, so an Id of 0 marks a relic
            // the caller did not list, and its type and both points become 0.
            var r = rows.FirstOrDefault(x => x.Id == 800 + i);
            return Row(C("ID", 800 + i), C("Opt2Type", r.Id == 0 ? 0 : r.Type), C("Opt01Point", r.Opt01), C("Opt02Point", r.Opt02), C("MaxLv", 20));
        }).ToArray()));

    /// <summary>
    /// Slots are filled from 0 in argument order, so a second call overwrites the first. Slots past
    /// the new count are not cleared here.
    /// </summary>
    private static void Own(params (int Id, int Level)[] relics)
    {
        for (int s = 0; s < relics.Length; s++)
        {
            RelicTable.SetRelicIdAt(s, relics[s].Id);
            RelicTable.SetRelicLevelAt(s, relics[s].Level);
        }
        Define._relicCount = relics.Length;
    }

    private void Settings(string body)
    {
        // The text has to be stored before Initialize reads it. Calling this twice in one test
        // replaces the earlier settings, which CriticalRoll needs to go from a chance of 0 to 100.
        SetConfig(body);
        GameFormula.Initialize();
    }

    /// <summary>
    /// Attack is the base times 1 + (level - 1) / 10: level 10 gives 40 x 1.9 = 76. Level 0 is not
    /// clamped and falls a tenth below the base, to 36.
    /// </summary>
    [Theory]
    [InlineData(1, 40.0)]
    [InlineData(10, 76.0)]
    [InlineData(0, 36.0)]
    public void DragonAttackGrowsByATenthPerLevel(int level, double expected)
        => Assert.Equal(expected, new DragonData { AttPoint = 40 }.GetAttack(level, false), 9);

    [Fact]
    public void DragonLevelUpCost() => Assert.Equal(4.0, new DragonData { AttPoint = 40, CostScale = 2 }.GetLevelUpCost(1), 9);

    [Fact]
    public void StoneBonusRoundsUp()
    {
        // The stone count selects an entry by position counted from one, so two stones use 15 and
        // not the sum of 5 and 15.
        Settings("StoneAtt=5,15");
        Relics((810, 1, 1.01, 0));   // Land factor 1.01 at level 1
        Own((810, 1));
        var dragon = new DragonData { AttPoint = 100, Property = 0 };
        // a = 100 * 1.01 = 101; 101 + ceil(101 * 15 / 100) = 101 + ceil(15.15) = 117.
        Assert.Equal(101, dragon.GetAttack(1, true), 4);
        Assert.Equal(117, dragon.GetAttackWithStone(1, 2), 4);
        // Zero stones must return the plain attack untouched. The comparison has no tolerance, so
        // rounding up on this path would show whenever the attack has a fraction.
        Assert.Equal(dragon.GetAttack(7, true), dragon.GetAttackWithStone(7, 0));
    }

    [Fact]
    public void SlotRecordBytesAreIndependent()
    {
        DragonTable.SetSlotDragonId(2, 105);
        DragonTable.SetSlotLevel(2, 20);
        DragonTable.SetSlotStone(2, 3);
        DragonTable.SetSlotLevel(2, 21);
        Assert.Equal((105, 21, 3), (DragonTable.GetDragonIdAt(2), DragonTable.GetDragonLevelAt(2), DragonTable.GetStoneCountAt(2)));
        // 255 is the largest value one byte can hold, so an id that spilled over would change the
        // level or the stone count read back on the next line.
        DragonTable.SetSlotDragonId(2, 255);
        Assert.Equal((255, 21, 3), (DragonTable.GetDragonIdAt(2), DragonTable.GetDragonLevelAt(2), DragonTable.GetStoneCountAt(2)));
        // Writes to slot 2 must not reach its neighbour, which still reads as empty.
        Assert.Equal(0, DragonTable.GetDragonIdAt(1));
    }

    /// <summary>
    /// Three coefficients a, b, c give a x level² + b x level + c: 0.01 x 100 + 0.5 x 10 + 1 = 7.
    /// The square of the level is taken first, since multiplying by the level twice can lose the
    /// exact value at a level such as 230.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5 }, 10, 5.0)]
    [InlineData(new[] { 0.01, 0.5, 1 }, 10, 7.0)]
    [InlineData(new[] { 0.5, 9 }, 4, 2.0)]     // fewer than three coefficients: linear in the first
    [InlineData(new[] { 0.02, 3, 2 }, 230, 1750.0)]   // 0.02 x 52900 is 1058 exactly; (0.02 x 230) x 230 is not
    [InlineData(new[] { 0.01, 0.5, 1 }, 280, 925.0)]
    public void PassiveEffect(double[] point, int level, double expected)
        => Assert.Equal(expected, new PassiveData { Point = point }.GetEffect(level), 9);

    /// <summary>
    /// Treasures follow the same quadratic and linear shapes as passives. Type stays at its default
    /// of 0, which keeps fractions, so 0.25 x 7 remains 1.75.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02, 3, 2 }, 230, 1750.0)]
    [InlineData(new[] { 0.01, 0.5, 1 }, 10, 7.0)]
    [InlineData(new[] { 0.25 }, 7, 1.75)]
    public void TreasureEffect(double[] point, int level, double expected)
        => Assert.Equal(expected, new TreasureData { Point = point }.GetValueAtLevel(level), 9);

    [Fact]
    public void PassiveCosts()
    {
        // A single cost coefficient is a growth factor: the cost is CostBegin x 1.07^level.
        var geometric = new PassiveData { CostBegin = 100, CostPoint = new[] { 1.07 } };
        Assert.Equal(100, geometric.GetCost(0));
        // Negative levels are held at 0. Without that, 1.07^-2 would bring the price down to about
        // 87.
        Assert.Equal(100, geometric.GetCost(-2));
        Assert.Equal(100 * Math.Pow(1.07, 3), geometric.GetCost(3), 9);
        Assert.Equal(100, geometric.GetFirstCost());
        // Several coefficients are a price list indexed by level, and CostBegin plays no part. A
        // negative level takes the first entry with its fraction, while GetFirstCost cuts 10.9
        // down to 10.
        var listed = new PassiveData { CostBegin = 0, CostPoint = new[] { 10.9, 20, 40 } };
        Assert.Equal(20, listed.GetCost(1));
        Assert.Equal(10.9, listed.GetCost(-1));
        Assert.Equal(10, listed.GetFirstCost());
    }

    /// <summary>
    /// Type 2 yields whole numbers, with ties going to the even neighbour: 2.5 becomes 2 and 3.5
    /// becomes 4. Types 0 and 1 return the value unrounded.
    /// </summary>
    [Theory]
    [InlineData(2, 2.5, 2.0)]
    [InlineData(2, 3.5, 4.0)]
    [InlineData(0, 2.5, 2.5)]
    [InlineData(1, 3.5, 3.5)]
    public void TreasureWholeNumbersRoundHalfToEven(int type, double value, double expected)
        => Assert.Equal(expected, new TreasureData { Type = type, Point = new[] { value } }.GetValueAtLevel(1));

    /// <summary>
    /// Type 1 holds a multiplier whose excess over one grows with the level: 1.2 x 3 - 2 = 1.6, the
    /// same as 1 + 0.2 x 3. Types 0 and 2 are plain products, 1.2 x 3 = 3.6, and an unknown type
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1.2)]
    [InlineData(1, 3, 1.6)]
    [InlineData(0, 3, 3.6)]
    [InlineData(2, 3, 3.6)]
    [InlineData(5, 3, 0.0)]
    public void RelicSecondOption(int type, int level, double expected)
        => Assert.Equal(expected, new RelicData { Opt2Type = type, Opt02Point = 1.2f }.GetOpt02Value(level), 5);

    /// <summary>
    /// The expected value is worked in float and compared without tolerance. As 1.2f is slightly
    /// above 1.2, the result is about 1.60000014, and a formula that started from the double 1.2
    /// would fail.
    /// </summary>
    [Fact]
    public void RelicProductsAreSinglePrecision()
        => Assert.Equal((double)(1.2f * 3 - 2), new RelicData { Opt2Type = 1, Opt02Point = 1.2f }.GetOpt02Value(3));

    /// <summary>
    /// Land beats Water, Water beats Fire and Fire beats Land, at 1.1 for the strong side and 0.9
    /// for the weak one. Dark and Light are strong against each other but weak against themselves,
    /// whereas Land against Land is neutral. Values outside the enum are neutral too, even when
    /// both sides are equal.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.Land, PropertyType.Water, 1.1, 1.25f)]
    [InlineData(PropertyType.Land, PropertyType.Fire, 0.9, 0.75f)]
    [InlineData(PropertyType.Fire, PropertyType.Land, 1.1, 1.25f)]
    [InlineData(PropertyType.Fire, PropertyType.Water, 0.9, 0.75f)]
    [InlineData(PropertyType.Water, PropertyType.Fire, 1.1, 1.25f)]
    [InlineData(PropertyType.Water, PropertyType.Land, 0.9, 0.75f)]
    [InlineData(PropertyType.Dark, PropertyType.Light, 1.1, 1.25f)]
    [InlineData(PropertyType.Dark, PropertyType.Dark, 0.9, 0.75f)]
    [InlineData(PropertyType.Light, PropertyType.Dark, 1.1, 1.25f)]
    [InlineData(PropertyType.Light, PropertyType.Light, 0.9, 0.75f)]
    [InlineData(PropertyType.Land, PropertyType.Dark, 1.0, 1f)]
    [InlineData(PropertyType.Land, PropertyType.Land, 1.0, 1f)]
    [InlineData(PropertyType.Light, PropertyType.Fire, 1.0, 1f)]
    [InlineData((PropertyType)7, PropertyType.Land, 1.0, 1f)]
    [InlineData((PropertyType)(-1), (PropertyType)(-1), 1.0, 1f)]
    public void ElementWheel(PropertyType attacker, PropertyType target, double factor, float scale)
    {
        // The font scale is a side effect of the damage call. Starting from 9 shows that a neutral
        // hit also writes its scale of 1 and does not leave the previous hit's size in place.
        GameFormula.hitFontScale = new Vector3(9, 9, 9);
        Assert.Equal(100 * factor, GameFormula.ApplyElementFactor(100, attacker, target), 9);
        Assert.Equal(new Vector3(scale, scale, scale), GameFormula.hitFontScale);
    }

    /// <summary>
    /// Two factors multiply before one rounding: 100 x 1.1 x 1.25 is 137.5 and becomes 138, while
    /// 100 x 0.9 x 0.75 is 67.5 and becomes 68. The second factor and the rounding are done by the
    /// test itself.
    /// </summary>
    [Fact]
    public void StrongAndWeakHitsOnEnemies()
    {
        // With the enemy's own factor on top, rounded half to even by the enemy.
        Assert.Equal(138, Math.Round(GameFormula.ApplyElementFactor(100, PropertyType.Land, PropertyType.Water) * 1.25));
        Assert.Equal(68, Math.Round(GameFormula.ApplyElementFactor(100, PropertyType.Water, PropertyType.Land) * 0.75));
    }

    [Fact]
    public void WithNothingBoughtEveryStatIsItsSetting()
    {
        Settings("CritProb=5\nCritDamage=150\nAutoLaunchTime=3.5\nPieceDropProb=10\nPieceDoubleGetProb=2\nSkillExecuteProb=10\nMineEnergy=10\n" +
                 "MineralCount=16\nMineEnergyTime=120\nRandomBoxTime=1800\nSuperUpgradeProb=5\nFoodEnergy=30\nFoodTime=180\nFoodDouble=5");
        // The points are non-zero on purpose while the levels stay 0, so a formula that treated an
        // unbought row as level 1 would move away from its setting.
        Passives(1, 1, 1, 1, 1, 1, 1, 1);
        Treasures((0, 1), (3, 1), (7, 1));
        Assert.Equal((5f, 150.0, 3.5f, 10f, 2f, 10f), (GameFormula.GetCriticalChance(), GameFormula.GetCriticalDamage(), GameFormula.GetAutoLaunchTime(),
            GameFormula.GetPieceDropChance(), GameFormula.GetPieceDoubleDropChance(), GameFormula.GetSkillTriggerChance(PropertyType.Fire)));
        Assert.Equal((10, 16, 120f, 1800f, 5f, 30, 180f, 5f), (GameFormula.GetMaxMineEnergy(), GameFormula.GetMaxMineralCount(), GameFormula.GetMineEnergyTime(),
            GameFormula.GetRandomBoxTime(), GameFormula.GetSuperUpgradeChance(), GameFormula.GetMaxFieldEnergy(), GameFormula.GetFieldEnergyTime(), GameFormula.GetFieldDoubleChance()));
        Assert.Equal((0.0, 0.0, 0.0, 0f, 0.0, 0f, 0f), (GameFormula.GetAttackBonusPercent(), GameFormula.GetCoinBonusPercent(), GameFormula.GetEnemyHpReduction(),
            GameFormula.GetMoveSpeedBonus(), GameFormula.GetUpgradeCostDiscount(), GameFormula.GetTier2MineralChance(), GameFormula.GetMixTierJumpChance()));
        // Without relics the factor must be a neutral 1 because it multiplies attack; a 0 would
        // wipe out the damage. The loop includes -1 and 5 to cover element numbers with no relic
        // behind them.
        for (int e = -1; e <= 5; e++) Assert.Equal(1.0, GameFormula.GetElementAttackFactor(e));
    }

    [Fact]
    public void PieceRollChancesAddPassivesAndRelicInSinglePrecision()
    {
        // The kill's piece roll: below the double chance two pieces, else below the drop chance one.
        Settings("PieceDropProb=10\nPieceDoubleGetProb=2");
        Passives(0, 0, 0, 0, 0, 0, 0.1, 0.1);
        Relics((815, 0, 0.5, 0));
        // Levels are planted directly, above the MaxLv of 10 in the rows, and the effect is still
        // 0.1 x 25 = 2.5, so these getters do not cap the level.
        Define._passiveLv[6] = 25;
        Define._passiveLv[7] = 15;
        Own((815, 4));
        Assert.Equal(10f + (float)(0.1 * 25), GameFormula.GetPieceDropChance());
        // The sum is 2 + 1.5 + 2 = 5.5, from the setting, passive 607 and relic 815 at level 4.
        // Each term is narrowed to float before the addition, in the order the exact comparison
        // expects.
        Assert.Equal(2f + (float)(0.1 * 15) + (float)(0.5f * 4), GameFormula.GetPieceDoubleDropChance());
    }

    [Fact]
    public void AutoLaunchNeverGoesNegative()
    {
        Settings("AutoLaunchTime=3");
        // The reduction of 3.5 exceeds the setting of 3, so the difference of -0.5 has to be held
        // at 0.
        Passives(0, 0, 0, 0, 3.5);
        Define._passiveLv[4] = 1;
        Assert.Equal(0f, GameFormula.GetAutoLaunchTime());
    }

    [Fact]
    public void FieldEnergyTimeStaysAtLeastOneSecond()
    {
        Settings("FoodTime=10");
        // The relic bonus of 9 already brings 10 down to 1; another 2.9 from the treasure leads to
        // -1.9, where the floor of one second must hold.
        Treasures((4, 2.9));
        Define._treasureLv[4] = 1;
        Own((800, 20), (801, 20), (802, 20), (803, 20), (804, 15));   // total 95: nine seconds
        Assert.Equal(9, RelicTable.GetTotalLevelTimeBonus());
        Assert.Equal(1f, GameFormula.GetFieldEnergyTime());
    }

    [Fact]
    public void FieldEnergyGrowsByTheRelicPercentInIntegers()
    {
        Settings("FoodEnergy=30");
        // 30 + 5.7 is cut to 35 before the percentage is applied, and the relic share is then
        // worked on whole numbers.
        Treasures((3, 5.7));
        Define._treasureLv[3] = 1;
        Own((800, 20), (801, 5));                                   // total 25: twenty percent
        Assert.Equal(20, RelicTable.GetTotalLevelEnergyPercent());
        Assert.Equal(42, GameFormula.GetMaxFieldEnergy());          // 35 + 700 / 100
    }

    [Fact]
    public void MineEnergyTruncatesAfterAddingATenth()
    {
        Settings("MineEnergy=10");
        Treasures((7, 2.95));
        Define._treasureLv[7] = 1;
        // 10 + 2.95 + 0.1 = 13.05 is cut to 13; without the added tenth the result would be 12.
        Assert.Equal(13, GameFormula.GetMaxMineEnergy());
    }

    [Theory]
    [InlineData(0.0, 250.0)]
    [InlineData(1.5, 375.0)]
    public void CriticalDamageMultiplierAppliesOnlyAboveZero(double relic802, double expected)
    {
        Settings("CritDamage=200");
        Passives(0, 0, 50);
        Define._passiveLv[2] = 1;
        // The relic multiplies the sum of setting and passive: (200 + 50) x 1.5 = 375. A relic
        // value of 0 must be skipped, or critical hits would do no damage.
        Relics((802, 0, relic802, 0));
        Own((802, 1));
        Assert.Equal(expected, GameFormula.GetCriticalDamage(), 5);
    }

    [Theory]
    [InlineData(1.0, 100.0)]
    [InlineData(0.8, 100.0)]
    [InlineData(1.25, 125.0)]
    public void BreathFactorsAtOrBelowOneAreIgnored(double factor, double expected)
    {
        // At level 1 a type 0 relic returns its point unchanged, so factor is exactly what the
        // formula sees. A factor of 0.8 must not weaken the hit.
        Relics((805, 0, factor, 0));
        Own((805, 1));
        Assert.Equal(expected, GameFormula.ApplyPoisonFieldFactor(100), 5);
    }

    [Fact]
    public void BreathFactorsOfRelicsNotOwnedAreZero()
    {
        Relics((806, 0, 2, 0));
        // The raw factor is 0 even though the row holds 2, because nobody owns the relic.
        // ApplyFrameStormFactor must therefore skip it instead of multiplying the damage by 0.
        Assert.Equal(0, GameFormula.GetFrameStormFactor());
        Assert.Equal(100, GameFormula.ApplyFrameStormFactor(100));
    }

    [Fact]
    public void CostDiscountKeepsAtLeastOne()
    {
        Treasures((0, 50));
        Define._treasureLv[0] = 1;
        // Half of 1.5 is 0.75, which is raised to 1 so that an upgrade never becomes free.
        Assert.Equal(1, GameFormula.ApplyUpgradeCostDiscount(1.5));
        Assert.Equal(50, GameFormula.ApplyUpgradeCostDiscount(100));
    }

    [Fact]
    public void EnemyHealthReduction()
    {
        Relics((804, 0, 10, 0));
        Own((804, 2));
        // Relic 804 at level 2 takes off 10 x 2 = 20 percent. Health of 1 would drop to 0.8 and is
        // held at 1.
        Assert.Equal(80, GameFormula.ApplyEnemyHpReduction(100), 9);
        Assert.Equal(1, GameFormula.ApplyEnemyHpReduction(1));
    }

    [Fact]
    public void AttackBonusAddsRelicFirstOptionsThenMultiplies()
    {
        Settings("StoneAtt=5");
        Passives(10);
        Relics((800, 0, 2, 0), (803, 0, 0, 2.5));
        Assert.Equal(200, GameFormula.ApplyAttackBonus(200, 0));
        Define._passiveLv[0] = 1;
        // Stone and passive percentages are added before they are applied: 200 x (1 + (10 + 5) /
        // 100) = 230. The 15 checked below has another source, 10 from the passive and 2.5 x 2
        // from relic 803, with no stones in it.
        Assert.Equal(230, GameFormula.ApplyAttackBonus(200, 1), 9);
        Own((803, 2));                                   // +5 percent from option 1
        Assert.Equal(15, GameFormula.GetAttackBonusPercent(), 5);
        Own((803, 2), (800, 1));                         // relic 800 at level 1 doubles the whole bonus
        Assert.Equal(30, GameFormula.GetAttackBonusPercent(), 5);
    }

    [Fact]
    public void CriticalRoll()
    {
        var formula = GameFormula.GetInstance();
        Settings("CritProb=0\nCritDamage=200");
        // The draw must be strictly below the chance, so even a draw of 0 misses when the chance
        // is 0, and the damage passed by reference stays as it was.
        Services.Rules = new ScriptedRandom().Floats(0f);
        double damage = 10;
        Assert.False(formula.RollCritical(ref damage));
        Assert.Equal(10, damage);

        Settings("CritProb=100\nCritDamage=200");
        // The two scripted draws are consumed in order, one per roll. The hit turns 10 into 10 x
        // 200 / 100 = 20, and the miss after it leaves 20 alone.
        Services.Rules = new ScriptedRandom().Floats(99.99f, 100f);
        Assert.True(formula.RollCritical(ref damage));
        Assert.Equal(20, damage);
        Assert.False(formula.RollCritical(ref damage));   // a draw of exactly 100 is no critical hit
        Assert.Equal(20, damage);
    }

    [Fact]
    public void AwardsSaveTheirKeys()
    {
        // Both fields start at the largest double, so adding the same amount again would overflow
        // to infinity unless the sum is capped.
        Define._coinTotal = double.MaxValue;
        Define._coin = double.MaxValue;
        GameFormula.AddCoin(double.MaxValue);
        Assert.Equal(double.MaxValue, Define._coinTotal);
        // An infinite balance would be refused when the save is read back, losing every coin.
        Assert.Equal(double.MaxValue, Define._coin);
        // A negative award is accepted and the gem count may go below zero.
        GameFormula.AddGem(-3);
        GameFormula.AddPiecePoint(4);
        GameFormula.AddMinePoint(6);
        Assert.Equal((-3, 4, 4, 6L, 3f), (Define._gemCount, Define._piecePoint, Define._piecePointTotal, Define._mineTotalPoint, GameFormula.mineScoreReportDelay));
        // Each of these store keys has to exist right after the awards, with no separate save call
        // in between.
        foreach (string key in new[] { "Cd", "Cz", "Ce", "Cf", "Da", "Dv" }) Assert.True(Store.HasKey(key), key);
    }

    [Fact]
    public void Lookups()
    {
        var formula = GameFormula.GetInstance();
        // Index 3 has no cooldown of its own and gives 0 seconds.
        Assert.Equal(new[] { 600, 600, 7200, 0 }, new[] { 0, 1, 2, 3 }.Select(formula.GetVideoCooldownSeconds));
        // The shift binds tighter than the or, so 5 sits in the upper half and 42 in the low 16
        // bits. GetFoodCount must return just the low part.
        Define._foodCount[3] = 5 << 16 | 42;
        Assert.Equal(42, GameFormula.GetFoodCount(3));
        Define._mineCount[0] = 3;
        Define._mineCount[9] = 2;
        Assert.Equal(5, formula.GetTotalMineCount());
    }

    [Fact]
    public void InitializeHandsTheRuleBookToTheTimers()
    {
        // Settings runs Initialize, which installs the rules object in Define. The food time of
        // 0.5 comes back as 1, so the timers get the same one-second floor as GameFormula.
        Settings("MineEnergy=12\nFoodEnergy=33\nFoodTime=0.5");
        Assert.IsType<RuleBookRules>(Define.Rules);
        Assert.Equal((12, 33, 1f), (Define.Rules.MineEnergySetting, Define.Rules.FoodEnergySetting, Define.Rules.GetFieldEnergyTime()));
    }
}
