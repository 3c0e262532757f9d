/*
 * Checks how the data tables and the configuration turn asset text into values, and what they hold
 * when that text is missing or malformed. A test sets the asset first and then touches the table,
 * which loads on access. A failed load leaves no partial data: the table stays empty, or the
 * settings keep their earlier values, and LoadError names the place. A missing asset is no error.
 */
using Emberhollow.Game.Tests.Foundation;
using static Emberhollow.Game.Tests.Data.DataFixtures;

namespace Emberhollow.Game.Tests.Data;

[Collection(DefineCollection.Name)]
public class TableLoadTests : DataTestBase
{
    /// <summary>
    /// Builds rows that differ only in their id, counted from 100, and in AttPoint, so that a bad
    /// attack text is the only possible error.
    /// </summary>
    private static string Dragons(params string[] attacks)
        => Xml(attacks.Select((a, i) => Row(("ID", (100 + i).ToString()), ("Property", "1"), ("AttPoint", a), ("CostScale", "2"),
            ("Mana", "3"), ("Need", "1:2,2:3"), ("MaxLv", "10"))).ToArray());

    [Fact]
    public void RowsReadColumnsInFileOrderAndSkipOtherElements()
    {
        // The ID directly under the root and the unknown Note element must both be passed over.
        // Need holds pairs of food type and count, so index 1 of "3:20,5:7" is type 5 with count
        // 7, and an index beyond the list reads 0.
        SetFile(DragonTable.Asset, "<?xml version=\"1.0\"?>\n<R><ID>5</ID><Table1><ID>100</ID><Note>ignored</Note><AttPoint>1.5</AttPoint>" +
            "<Need>3:20,5:7</Need><MaxLv>12</MaxLv></Table1><Table1><ID>101</ID></Table1></R>");
        var rows = DragonTable.GetInstance().GetRows();
        Assert.Equal(2, rows.Count);
        Assert.Equal(100, rows[0].ID);
        Assert.Equal(1.5, rows[0].AttPoint);
        Assert.Equal(12, rows[0].MaxLv);
        Assert.Equal(3, rows[0].GetNeedFoodType(0));
        Assert.Equal(7, rows[0].GetNeedFoodCount(1));
        Assert.Equal(0, rows[0].GetNeedFoodType(2));
        Assert.Equal(0, rows[1].MaxLv);            // a column the row does not give keeps its default
        Assert.Same(rows[1], DragonTable.GetInstance().GetById(101));
        Assert.Same(rows[1], DragonTable.GetInstance().GetLastDragon());
    }

    [Fact]
    public void AMalformedCellLeavesTheTableEmptyAndTellsWhere()
    {
        // The third text ends in the letter O, not a zero. The two good rows before it are dropped
        // with it, and the row number in the error counts from 1.
        SetFile(DragonTable.Asset, Dragons("10", "20", "2O"));
        var table = DragonTable.GetInstance();
        Assert.Empty(table.GetRows());
        var error = Assert.IsType<DataLoadError>(table.LoadError);
        Assert.Equal(DragonTable.Asset, error.Asset);
        Assert.Equal(3, error.Row);
        Assert.Equal("AttPoint", error.Column);
        Assert.Contains("'2O'", error.Message);
        Assert.Contains(error, DataLoadErrors.All);
        Assert.Contains(Warnings, w => w.Contains("Data/BDDragon row 3 column \"AttPoint\""));
        // Reported once: a later access does not read the file again.
        table.GetRows();
        Assert.Single(DataLoadErrors.All);
    }

    /// <summary>
    /// An absent column keeps its default, but a column that is present and empty is an error. A
    /// need without a colon fails, and so does a whole number with a comma.
    /// </summary>
    [Theory]
    [InlineData("<Table1><ID>100</ID><Mana></Mana></Table1>", "Mana")]
    [InlineData("<Table1><ID>100</ID><Need>3</Need></Table1>", "Need")]
    [InlineData("<Table1><ID>100</ID><MaxLv>1,5</MaxLv></Table1>", "MaxLv")]
    public void EmptyOrMalformedCellsAreErrors(string row, string column)
    {
        SetFile(DragonTable.Asset, "<R>" + row + "</R>");
        Assert.Empty(DragonTable.GetInstance().GetRows());
        Assert.Equal(column, DragonTable.GetInstance().LoadError?.Column);
    }

    [Fact]
    public void BrokenXmlAndBadCipherAreReported()
    {
        SetFile(PassiveTable.Asset, "<R><Table1><ID>1</ID></R>");
        // This text goes into the assets directly, so it reaches the table without the
        // encipherment it expects and fails before any XML is read.
        Assets.Set(SkillTable.Asset, "not enciphered at all");
        Assert.Empty(PassiveTable.GetInstance().GetRows());
        Assert.Contains("malformed XML", PassiveTable.GetInstance().LoadError!.Message);
        Assert.Empty(SkillTable.GetInstance().GetRows());
        Assert.Contains("decipher", SkillTable.GetInstance().LoadError!.Message);
    }

    [Fact]
    public void AMissingFileLeavesTheTableEmptyAndLoadsOnceItAppears()
    {
        var table = TreasureTable.GetInstance();
        Assert.Empty(table.GetRows());
        // A missing file is not recorded as a load, so the same table instance tries again on the
        // next access. A malformed file is not tried again.
        Assert.Null(table.LoadError);
        SetFile(TreasureTable.Asset, Xml(Row(("ID", "700"), ("Type", "2"), ("Point", "0.5"), ("CostType", "1"), ("CostPoint", "1,2"), ("MaxLv", "2"))));
        Assert.Single(table.GetRows());
    }

    [Fact]
    public void EnemiesEnumerateInFileOrderAndRejectDuplicates()
    {
        SetFile(EnemyTable.Asset, Xml(
            Row(("ID", "1100"), ("HealthPoint", "5")), Row(("ID", "1101"), ("HealthPoint", "7")), Row(("ID", "2001"), ("HealthPoint", "90"), ("Scale", "1.5"))));
        // The rows are keyed by id, yet their order must stay that of the file, because PickEnemy
        // settles ties by the earlier row.
        Assert.Equal(new[] { 1100, 1101, 2001 }, EnemyTable.GetInstance().GetRows().Keys);
        Assert.Equal(1.5f, EnemyTable.GetInstance().GetRows()[2001].Scale);

        // The table already holds the first file, so it must be reset before it will read the
        // second.
        DataTables.ResetAll();
        SetFile(EnemyTable.Asset, Xml(Row(("ID", "1100"), ("HealthPoint", "5")), Row(("ID", "1100"), ("HealthPoint", "6"))));
        Assert.Empty(EnemyTable.GetInstance().GetRows());
        Assert.Equal(2, EnemyTable.GetInstance().LoadError!.Row);
    }

    [Fact]
    public void NumbersReadTheSameUnderAnyCulture()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            SetFile(PassiveTable.Asset, Xml(Row(("ID", "600"), ("Point", "0.01, 0.5,1"), ("CostBegin", "0"), ("CostPoint", "10,20.5"), ("MaxLv", "2"))));
            var row = PassiveTable.GetInstance().GetRows()[0];
            Assert.Equal(new[] { 0.01, 0.5, 1 }, row.Point);
            Assert.Equal(20.5, row.GetCost(1));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails, or later tests could run under it.
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void ProductsTakeTheMarketPriceAndCarryMissingColumns()
    {
        // The language is static and decides which market column becomes Price; French selects EU.
        // The finally block detects it anew for the tests that follow.
        ProductTable.SystemLanguage = "fr_FR.UTF-8";
        try
        {
            SetFile(ProductTable.Asset, Xml(
                Row(("ID", "1004"), ("BundleName", "b.small"), ("US", "$1"), ("EU", "1 €")),
                Row(("ID", "1005"), ("BundleName", "b.large"), ("US", "$2"))));
            // A missing price column takes the value of the row before, so row order matters:
            // product 1005 has no EU price and gets "1 €", while its own US price stays. An
            // unknown id returns the first product, not null.
            var rows = ProductTable.GetInstance().GetRows();
            Assert.Equal("1 €", rows[0].Price);
            Assert.Equal("1 €", rows[1].Price);      // taken from the row before
            Assert.Equal("$2", rows[1].US);
            Assert.Equal("KR", rows[0].KR);          // the first row's missing column is the column's name
            Assert.Same(rows[1], ProductTable.GetInstance().GetProductById(1005));
            Assert.Same(rows[0], ProductTable.GetInstance().GetProductById(9999));
        }
        finally
        {
            ProductTable.SystemLanguage = ProductTable.DetectSystemLanguage();
        }
    }

    /// <summary>
    /// Underscore and hyphen both separate the parts of a tag. Chinese gives TW only for Taiwan or
    /// the traditional script, Portuguese gives EU even with a Brazilian region, and a language
    /// without a market of its own falls back to US.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "KR")]
    [InlineData("ja", "JP")]
    [InlineData("zh_TW", "TW")]
    [InlineData("zh-Hant-HK", "TW")]
    [InlineData("zh_CN", "US")]
    [InlineData("de_DE", "EU")]
    [InlineData("sv", "EU")]
    [InlineData("pt_BR", "EU")]
    [InlineData("en_GB", "US")]
    [InlineData("nl_NL", "US")]
    [InlineData("", "US")]
    public void MarketByLanguage(string tag, string market) => Assert.Equal(market, ProductTable.MarketFor(tag));
}

[Collection(DefineCollection.Name)]
public class ConfigureSettingsTests : DataTestBase
{
    private const string Eggs = "EggNeed01=1:1\nEggNeed02=1:1\nEggNeed03=2:15,4:3\n";

    [Fact]
    public void ReadsSectionSettingOnly()
    {
        // CritProb stands in both sections, so reading 12.5 shows that the section is respected.
        // Spaces around the equals sign are allowed.
        SetFile(ConfigureSettings.Asset, "[Other]\nCritProb=99\n[Setting]\nCritProb=12.5\nStageHeahthProb=1.05\nDragonCount = 3\n" + Eggs);
        var s = new ConfigureSettings();
        s.Load();
        Assert.Null(s.LoadError);
        Assert.Equal(12.5f, s.CritProb);
        Assert.Equal(1.05, s.StageHeahthProb);
        Assert.Equal(3, s.DragonCount);
        Assert.Equal(0, s.PropertyLowPoint);   // a missing key reads 0
    }

    [Fact]
    public void ListsAndEggNeeds()
    {
        SetConfig("FoodCost=10, 20,30\n" + Eggs);
        var s = new ConfigureSettings();
        s.Load();
        Assert.Equal(new[] { 10, 20, 30 }, s.FoodCost);
        Assert.Equal(new[] { 0 }, s.StoneAtt);            // a missing list reads as one 0
        // EggNeed03 is entry 2, as the entries count from 0 while the keys count from 1. Its text
        // "2:15,4:3" gives type 2 with count 15, then type 4 with count 3.
        Assert.Equal(2, s.GetEggFoodType(2, 0));
        Assert.Equal(15, s.GetEggFoodCount(2, 0));
        Assert.Equal(4, s.GetEggFoodType(2, 1));
        Assert.Equal(3, s.GetEggFoodCount(2, 1));
        Assert.Equal(0, s.GetEggFoodType(2, 2));
        Assert.Equal(0, s.GetEggFoodType(5, 0));          // a missing egg key has no needs
        Assert.Equal(0, s.GetEggFoodType(14, 0));         // outside the 14 entries
        Assert.Equal(20, ConfigureSettings.At(s.FoodCost, 1));
        Assert.Equal(0, ConfigureSettings.At(s.FoodCost, 3));
    }

    [Theory]
    [InlineData("FoodCost=1,x", "FoodCost")]
    [InlineData("EggNeed04=3", "EggNeed04")]
    public void AMalformedListKeepsEveryValueAndIsReported(string line, string key)
    {
        SetConfig("CritProb=7\n" + line + "\n" + Eggs);
        var s = new ConfigureSettings();
        s.Load();
        // The good CritProb line comes before the bad one and is still not applied, so values are
        // only taken over once everything has parsed. FoodCost stays null, unlike a missing list
        // in a good file, which becomes a single 0.
        Assert.Equal(0, s.CritProb);
        Assert.Null(s.FoodCost);
        Assert.Equal(key, s.LoadError?.Column);
    }

    [Fact]
    public void AMissingFileKeepsThePreloadValues()
    {
        var s = new ConfigureSettings();
        s.Load();
        Assert.Null(s.LoadError);
        // Nothing is assigned without a file, so lists stay null and numbers stay 0.
        Assert.Null(s.DragonAddedLv);
        Assert.Equal(0, s.MineEnergy);
    }
}
