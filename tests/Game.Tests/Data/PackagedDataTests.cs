/*
 * Guards the data that ships with the game. The packaged files must pass DataValidator without a
 * problem, load through DataTables and yield stages whose enemies exist. The rules themselves are
 * then tested in reverse: BadFixtures lists small edits to the plain text, and
 * EachRuleRejectsItsBadFixture applies one edit, packs the files again and looks for the expected
 * rule among the problems. The edits search for literal values of the packaged data, so changing
 * those values can require a matching change in the table.
 */
using System.Text.RegularExpressions;
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Foundation;

namespace Emberhollow.Game.Tests.Data;

/// <summary>
/// The loading tests replace Services.Assets and fill the static tables, so they must not run
/// beside other classes of this collection.
/// </summary>
[Collection(DefineCollection.Name)]
public class PackagedDataTests : DataTestBase
{
    /// <summary>
    /// The plain texts are produced once, on first use, and shared by the tests below. A test that
    /// changes one must work on its own copy of the dictionary, or the damage would leak into later
    /// cases.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> Plain = new(DataFixtures.PackagedPlain);

    [Fact]
    public void ThePackagedDataKeepsEveryRule()
    {
        var problems = DataValidator.Validate(new FolderTextAssets(AppContext.BaseDirectory));
        // The joined text puts the whole list of problems in the failure message, so one run shows
        // everything there is to correct.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheGameLoadsThePackagedDataFromItsOutputFolder()
    {
        // The assets must be in place before LoadAll reads them. No folder is passed here, which
        // exercises the default location, unlike the validator test above with its explicit base
        // directory.
        Services.Assets = new FolderTextAssets();
        Assert.Empty(DataTables.LoadAll());
        Assert.Equal(3, GameFormula.settings.DragonCount);
        Assert.Equal(100, DragonTable.GetInstance().GetRows()[0].ID);
        // The fallback id has to be a real row, otherwise a lookup that falls back to it would
        // find nothing either.
        Assert.Contains(EnemyTable.FallbackId, EnemyTable.GetInstance().GetRows().Keys);
        Assert.Equal((8, 5, 11, 18, 18, 50), (PassiveTable.GetInstance().GetRows().Count, SkillTable.GetInstance().GetRows().Count,
            TreasureTable.GetInstance().GetRows().Count, RelicTable.GetInstance().GetRows().Count, MissionTable.GetInstance().GetRows().Count,
            RewardTable.GetInstance().GetRows().Count));
        Assert.True(StageTable.GetInstance().GetTotalHp(1000) > StageTable.GetInstance().GetTotalHp(100));
        Assert.NotNull(RouletteTable.GetInstance().Outcomes);
        Assert.NotEmpty(ProductTable.GetInstance().GetProductById(1005).Price);
        // Checked last, so that an error recorded during the table lookups above is caught as well
        // as one from LoadAll.
        Assert.Empty(DataLoadErrors.All);
    }

    [Fact]
    public void EveryFirstStageCanBeComposed()
    {
        Services.Assets = new FolderTextAssets();
        DataTables.LoadAll();
        var ids = new List<int>();
        // The stages cover the first one, values on both sides of 100, multiples of 50, and 999
        // and 1000 at the high end.
        foreach (int stage in new[] { 1, 9, 55, 99, 100, 101, 550, 999, 1000 })
        {
            // The list is reused between stages, so clearing it keeps each check, and the stage
            // named in its message, to that stage's own enemies.
            ids.Clear();
            double total = StageTable.GetInstance().BuildStageEnemies(stage, ids);
            // Assert.All passes on an empty list, so this check on total health is what would
            // expose a stage without enemies.
            Assert.True(total > 0);
            Assert.All(ids, id => Assert.True(EnemyTable.GetInstance().GetRows().ContainsKey(id), $"stage {stage}: enemy {id}"));
        }
    }

    /// <summary>
    /// Each row breaks one thing in one file; a few rules look across files, as enemy.ladder does
    /// when the growth in the settings changes. Patterns are regular expressions, but replacements
    /// are not, so a line break is written \\n in the former and \n in the latter. Groups can be
    /// reused: ${1}10 puts 10 after group 1, with braces to keep the digits apart. A pattern
    /// starting with all: changes every match, for rules that a single bad row would not break.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFixtures() => new()
    {
        // rule, asset, pattern (a regular expression, first match), replacement
        { "files.load", DragonTable.Asset, "<AttPoint>12</AttPoint>", "<AttPoint>1x2</AttPoint>" },
        { "files.load", EnemyTable.Asset, "<ID>1101</ID>", "<ID>1100</ID>" },
        { "xml.no-empty-element", ProductTable.Asset, "<US>[^<]*</US>", "<US></US>" },
        { "xml.all-columns", EnemyTable.Asset, "<Scale>[^<]*</Scale>", "" },
        { "xml.unknown-column", DragonTable.Asset, "<MaxLv>10</MaxLv>", "<MaxLevel>10</MaxLevel>" },
        { "csv.final-line-feed", StageTable.Asset, "\\n$", "" },
        { "csv.line-feeds-only", RouletteTable.Asset, "\\n", "\r\n" },
        { "config.keys", ConfigureSettings.Asset, "CritProb=5\\n", "" },
        { "config.keys", ConfigureSettings.Asset, "EggNeed14=[^\\n]*\\n", "" },
        { "config.dragon-count", ConfigureSettings.Asset, "DragonCount=3", "DragonCount=4" },
        { "config.stone-count", ConfigureSettings.Asset, "StoneCount=10", "StoneCount=11" },
        { "config.stone-count", ConfigureSettings.Asset, "StoneAtt=[^\\n]*", "StoneAtt=3,6,10" },
        { "config.positive", ConfigureSettings.Asset, "CritDamage=150", "CritDamage=90" },
        { "config.growth", ConfigureSettings.Asset, "StageHeahthProb=[^\\n]*", "StageHeahthProb=0.99" },
        { "config.lists", ConfigureSettings.Asset, "FoodCost=[^\\n]*", "FoodCost=1,1,2" },
        { "config.lists", ConfigureSettings.Asset, "FoodUnlock=[^\\n]*", "FoodUnlock=100,103,100,106,109,112,115,118,121,124" },
        { "config.lists", ConfigureSettings.Asset, "SkillOpenLv=[^\\n]*", "SkillOpenLv=100,100,108,112,116" },
        { "config.lists", ConfigureSettings.Asset, "DragonAddedLv=[^\\n]*", "DragonAddedLv=103,105,107,109,111,113,115,117,119,121,300" },
        { "config.eggs", ConfigureSettings.Asset, "EggNeed05=[^\\n]*", "EggNeed05=9:8" },
        { "config.eggs", ConfigureSettings.Asset, "EggNeed06=[^\\n]*", "EggNeed06=1:150" },
        { "config.tutorial", ConfigureSettings.Asset, "EggNeed02=[^\\n]*", "EggNeed02=1:3" },
        { "config.eggs", ConfigureSettings.Asset, "EggNeed04=[^\\n]*", "EggNeed04=3:7,1:4,1:1,1:1" },
        { "config.unique-keys", ConfigureSettings.Asset, "CritProb=5\\n", "CritProb=5\nCritProb=7\n" },
        { "config.unique-keys", ConfigureSettings.Asset, "\\z", "[Setting]\nCritProb=9\n" },
        { "limits.chances", ConfigureSettings.Asset, "CritProb=5", "CritProb=95" },
        { "limits.intervals", ConfigureSettings.Asset, "AutoLaunchTime=[^\\n]*", "AutoLaunchTime=2.5" },
        { "limits.discounts", TreasureTable.Asset, "<Point>0.5</Point>", "<Point>2</Point>" },
        { "dragon.ids", DragonTable.Asset, "<ID>101</ID>", "<ID>102</ID>" },
        { "dragon.values", DragonTable.Asset, "<Property>0</Property>", "<Property>5</Property>" },
        { "dragon.growth", DragonTable.Asset, "<AttPoint>27.36</AttPoint>", "<AttPoint>11</AttPoint>" },
        { "dragon.needs", DragonTable.Asset, "<Need>[^<]*</Need>", "<Need>0:0</Need>" },
        { "dragon.needs", DragonTable.Asset, "<Need>[^<]*</Need>", "<Need>10:3</Need>" },
        { "dragon.needs", DragonTable.Asset, "<Need>([^<]*)</Need>", "<Need>$1,1:1,1:1,1:1</Need>" },
        { "enemy.fallback", EnemyTable.Asset, "<ID>1100</ID>", "<ID>1099</ID>" },
        { "enemy.bosses", EnemyTable.Asset, "<ID>2005</ID>", "<ID>2105</ID>" },
        { "enemy.ordinary", EnemyTable.Asset, "all:<ID>1(\\d\\d\\d)</ID>", "<ID>3$1</ID>" },
        { "enemy.values", EnemyTable.Asset, "<HealthPoint>[^<]*</HealthPoint>", "<HealthPoint>-1</HealthPoint>" },
        { "enemy.ladder", ConfigureSettings.Asset, "StageHeahthProb=[^\\n]*", "StageHeahthProb=1.09" },
        { "enemy.boss-health", EnemyTable.Asset, "(<ID>2000</ID>\\s*<Property>\\d</Property>\\s*<HealthPoint>)[^<]*", "${1}10" },
        { "stage.lines", StageTable.Asset, "\\n50,", "\n51," },
        { "stage.lines", StageTable.Asset, "\\n100,[^\\n]*", "" },
        { "stage.values", StageTable.Asset, "\\n3,\\d+,", "\n3,0," },
        { "passive.rows", PassiveTable.Asset, "(?s)\\s*<Table1>\\s*<ID>607</ID>.*?</Table1>", "" },
        { "passive.values", PassiveTable.Asset, "<CostType>0</CostType>", "<CostType>3</CostType>" },
        { "skill.rows", SkillTable.Asset, "(?s)\\s*<Table1>\\s*<ID>654</ID>.*?</Table1>", "" },
        { "skill.values", SkillTable.Asset, "<CostPoint>[^<]*</CostPoint>", "<CostPoint>1,2,3</CostPoint>" },
        { "treasure.rows", TreasureTable.Asset, "<ID>703</ID>", "<ID>713</ID>" },
        { "treasure.values", TreasureTable.Asset, "<CostPoint>[^<]*</CostPoint>", "<CostPoint>5</CostPoint>" },
        { "relic.rows", RelicTable.Asset, "<ID>805</ID>", "<ID>905</ID>" },
        { "relic.values", RelicTable.Asset, "<Opt2Type>1</Opt2Type>", "<Opt2Type>3</Opt2Type>" },
        { "relic.values", RelicTable.Asset, "all:<MaxLv>20</MaxLv>", "<MaxLv>5</MaxLv>" },
        { "relic.multipliers", RelicTable.Asset, "<Opt02Point>1.05</Opt02Point>", "<Opt02Point>0.95</Opt02Point>" },
        { "relic.multipliers", RelicTable.Asset, "<Opt02Point>0.5</Opt02Point>", "<Opt02Point>-0.5</Opt02Point>" },
        { "mission.rows", MissionTable.Asset, "<ID>2310</ID>", "<ID>2410</ID>" },
        { "mission.one-time", MissionTable.Asset, "<Reward>5</Reward>", "<Reward>0</Reward>" },
        { "mission.levels", MissionTable.Asset, "<Count>1,5,10,", "<Count>5,1,10," },
        { "mission.reachable", MissionTable.Asset, ",900,999</Count>", ",900,1000</Count>" },
        { "mission.reachable", MissionTable.Asset, ",150,200</Count>", ",150,201</Count>" },
        { "reward.rows", RewardTable.Asset, "<StageNo>40</StageNo>", "<StageNo>41</StageNo>" },
        { "reward.values", RewardTable.Asset, "<Type>0</Type>", "<Type>2</Type>" },
        { "roulette.outcomes", RouletteTable.Asset, "\\n0,\\d", "\n0,6" },
        { "product.rows", ProductTable.Asset, "<ID>1007</ID>", "<ID>1004</ID>" },
    };

    [Theory]
    [MemberData(nameof(BadFixtures))]
    public void EachRuleRejectsItsBadFixture(string rule, string asset, string pattern, string replacement)
    {
        // Only the copy is edited; the strings can be shared because they are immutable.
        var plain = new Dictionary<string, string>(Plain.Value);
        string before = plain[asset];
        // The range [4..] cuts off the four characters of the prefix. With it, <ID>1100</ID> and
        // the other ids of that form become 3100 and so on; without it, the count of 1 stops after
        // the first match.
        plain[asset] = pattern.StartsWith("all:", StringComparison.Ordinal)
            ? Regex.Replace(before, pattern[4..], replacement)
            : new Regex(pattern).Replace(before, replacement, 1);
        // A pattern that no longer matches would leave the text as it was and make the case
        // meaningless. Failing here points to the fixture rather than to the validator.
        Assert.NotEqual(before, plain[asset]);
        var problems = DataValidator.Validate(DataFixtures.Packed(plain));
        // One edit may break several rules at once, so it is enough that the expected one is among
        // them. The message lists what was found instead.
        Assert.True(problems.Any(p => p.Rule == rule), $"expected [{rule}], got:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void AMissingFileIsReported()
    {
        var plain = new Dictionary<string, string>(Plain.Value);
        plain.Remove(SkillTable.Asset);
        var problems = DataValidator.Validate(DataFixtures.Packed(plain));
        // Rule and asset must match in the same problem, so a report about some other file does
        // not satisfy the test.
        Assert.Contains(problems, p => p.Rule == "files.present" && p.Asset == SkillTable.Asset);
    }

    [Fact]
    public void AFileWithAnotherKeyIsReported()
    {
        var assets = DataFixtures.Packed(Plain.Value);
        // The text is the valid original and just the key differs, so the reported problem must
        // come from deciphering and not from the content.
        assets.Set(RelicTable.Asset, DataFileCipher.EncryptText(Plain.Value[RelicTable.Asset], "0000000000000000", new byte[16]));
        var problems = DataValidator.Validate(assets);
        // files.load also covers cells that cannot be parsed, as the first rows of BadFixtures
        // show, so the message is checked to tell a wrong key from a bad value.
        Assert.Contains(problems, p => p.Rule == "files.load" && p.Asset == RelicTable.Asset && p.Message.Contains("decipher"));
    }
}
