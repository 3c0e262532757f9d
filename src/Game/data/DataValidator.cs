/*
 * Runs the rules of the data set one after another and gathers every violation in a list instead
 * of stopping at the first. Validate starts a new Run, whose Check method reports absent files,
 * loads all tables into nullable fields and then calls one check per topic. Structural checks go
 * back to the deciphered text, because parsed rows no longer show things such as a repeated key or
 * a fourth food need. A check whose table is null is skipped, so one bad file does not keep the
 * others from being examined. Loading has to come first, since many checks compare one table with
 * another.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Checks a packaged data set through the game's own readers against every rule the code relies on:
/// counts, id ranges and order, list lengths, unique ids, reachable mission targets, the limits the
/// rules expect (chances, intervals), line feeds at the end of CSV files and no empty elements.
/// </summary>
public static class DataValidator
{
    /// <summary>
    /// Only the files named here are tested for presence, so a new table has to be added to this
    /// list as well as to LoadAll.
    /// </summary>
    public static readonly IReadOnlyList<string> Assets = new[]
    {
        DragonTable.Asset, EnemyTable.Asset, StageTable.Asset, PassiveTable.Asset, SkillTable.Asset, RelicTable.Asset,
        TreasureTable.Asset, MissionTable.Asset, RewardTable.Asset, RouletteTable.Asset, ProductTable.Asset, ConfigureSettings.Asset,
    };

    /// <summary>
    /// Food types count from 1, so lists per food are read at type - 1, while the tutorial totals
    /// use FoodKinds + 1 cells and are indexed by the type itself.
    /// </summary>
    public const int FoodKinds = 10;
    /// <summary>
    /// With three free dragons this leaves 14 - 3 = 11 eggs that need an entry in DragonAddedLv.
    /// </summary>
    public const int MaxDragons = 14;
    public const int MaxFoodCount = 99;
    /// <summary>
    /// Caps the sum of all relic levels. It bounds the time bonus in CheckLimits and the target of
    /// mission 2310.
    /// </summary>
    public const int RelicDrawLimit = 200;

    /// <summary>
    /// Each call gets its own Run, so no rows or problems carry over from an earlier validation.
    /// </summary>
    public static IReadOnlyList<DataProblem> Validate(ITextAssets assets) => new Run(assets).Check();

    /// <summary>
    /// Holds the state of one validation: the problems found so far and the tables that loaded. A
    /// null table means its file was absent or faulty, and the checks that need it must test for
    /// that.
    /// </summary>
    private sealed class Run
    {
        private readonly ITextAssets _assets;
        private readonly List<DataProblem> _problems = new();
        private ConfigureSettings? _config;
        private List<DragonData>? _dragons;
        private IReadOnlyDictionary<int, EnemyData>? _enemies;
        /// <summary>
        /// Both arrays are indexed by stage - 1, so stage 1 is entry 0.
        /// </summary>
        private (double[] Hp, double[] Coin)? _stages;
        private List<PassiveData>? _passives;
        private List<SkillData>? _skills;
        private List<TreasureData>? _treasures;
        private List<RelicData>? _relics;

        public Run(ITextAssets assets) { _assets = assets; }

        private void Fail(string rule, string asset, string message) => _problems.Add(new DataProblem(rule, asset, message));

        /// <summary>
        /// Hands the condition back, so a caller can skip follow-up checks that make sense only
        /// when this one passed, or leave a loop after the first failure.
        /// </summary>
        private bool Check(bool ok, string rule, string asset, string message)
        {
            if (!ok) Fail(rule, asset, message);
            return ok;
        }

        /// <summary>
        /// Sets the order of the whole run. Missions, rewards, roulette and products are checked
        /// inside LoadAll, because their rows are not kept in fields; the other tables are checked
        /// from here.
        /// </summary>
        public IReadOnlyList<DataProblem> Check()
        {
            foreach (string asset in Assets)
                Check(_assets.LoadText(asset) != null, "files.present", asset, "the file is missing");

            LoadAll();
            CheckXmlShape(DragonTable.Asset, DragonTable.Columns.Keys);
            CheckXmlShape(EnemyTable.Asset, EnemyTable.Columns.Keys);
            CheckXmlShape(PassiveTable.Asset, PassiveTable.Columns.Keys);
            CheckXmlShape(SkillTable.Asset, SkillTable.Columns.Keys);
            CheckXmlShape(TreasureTable.Asset, TreasureTable.Columns.Keys);
            CheckXmlShape(RelicTable.Asset, RelicTable.Columns.Keys);
            CheckXmlShape(MissionTable.Asset, MissionTable.Columns.Keys);
            CheckXmlShape(RewardTable.Asset, RewardTable.Columns.Keys);
            // LoadAll reads the prices of one region only, so the columns are listed by hand to
            // make sure that each row has all five of them.
            CheckXmlShape(ProductTable.Asset, new[] { "ID", "BundleName", "US", "KR", "JP", "TW", "EU" });
            CheckCsvEnd(StageTable.Asset);
            CheckCsvEnd(RouletteTable.Asset);

            if (_config != null) CheckConfig(_config);
            if (_dragons != null) CheckDragons(_dragons);
            if (_enemies != null) CheckEnemies(_enemies);
            if (_stages != null) CheckStages();
            if (_passives != null) CheckPassives(_passives);
            if (_skills != null) CheckSkills(_skills);
            if (_treasures != null) CheckTreasures(_treasures);
            if (_relics != null) CheckRelics(_relics);
            // Called without a guard because it tests for itself the five tables it combines.
            CheckLimits();
            return _problems;
        }

        /// <summary>
        /// Fills the fields and reports each file that fails to load. Rows of the small tables stay
        /// local and are checked at the end, once the fields are set, because the mission targets
        /// are compared with dragons, relics, passives and the configuration.
        /// </summary>
        private void LoadAll()
        {
            // ReadFrom opens the file without asking whether it exists. Testing first keeps an
            // absent file, already reported as "files.present", from being handled here again.
            if (_assets.LoadText(ConfigureSettings.Asset) != null)
            {
                var config = new ConfigureSettings();
                var error = config.ReadFrom(_assets);
                if (error == null) _config = config;
                else LoadFailed(error);
            }
            // Arguments are evaluated from left to right, so Read has set e1 before it is passed
            // on as the second argument.
            _dragons = Loaded(DragonTable.Read(_assets, out var e1), e1);
            _enemies = Loaded(EnemyTable.Read(_assets, out var e2), e2);
            // The result is a nullable tuple, a value type, which the class constraint of Loaded
            // does not admit; its error is therefore handled separately.
            _stages = StageTable.Read(_assets, out var e3);
            if (e3 != null) LoadFailed(e3);
            _passives = Loaded(PassiveTable.Read(_assets, out var e4), e4);
            _skills = Loaded(SkillTable.Read(_assets, out var e5), e5);
            _treasures = Loaded(TreasureTable.Read(_assets, out var e6), e6);
            _relics = Loaded(RelicTable.Read(_assets, out var e7), e7);
            var missions = Loaded(MissionTable.Read(_assets, out var e8), e8);
            var rewards = Loaded(RewardTable.Read(_assets, out var e9), e9);
            var outcomes = RouletteTable.Read(_assets, out var e10);
            if (e10 != null) LoadFailed(e10);
            var products = Loaded(ProductTable.Read(_assets, "US", out var e11), e11);
            if (missions != null) CheckMissions(missions);
            if (rewards != null) CheckRewards(rewards);
            if (outcomes != null) CheckRoulette(outcomes);
            if (products != null) CheckProducts(products);
        }

        private T? Loaded<T>(T? rows, DataLoadError? error) where T : class
        {
            if (error != null) LoadFailed(error);
            return rows;
        }

        private void LoadFailed(DataLoadError error) => Fail("files.load", error.Asset, error.ToString());

        /// <summary>
        /// Gives the deciphered text, or null when there is none. The error is dropped because
        /// callers only skip their check on null; load faults are reported from LoadAll.
        /// </summary>
        private string? Plain(string asset)
        {
            string? plain = XmlTable.Decipher(_assets, asset, out _);
            return plain;
        }

        // Every row names each column once, no element is empty, no element is unknown.
        private void CheckXmlShape(string asset, IEnumerable<string> columns)
        {
            string? plain = Plain(asset);
            if (plain == null) return;
            var known = new HashSet<string>(columns, StringComparer.Ordinal);
            try
            {
                // The walk keeps three pieces of state: seen is the set of columns met in the
                // current row and null outside a row, open is the column element being read, and
                // hasText tells whether that element has had content.
                using var reader = XmlReader.Create(new MemoryStream(Encoding.UTF8.GetBytes(plain)));
                int row = 0;
                HashSet<string>? seen = null;
                string? open = null;
                bool hasText = false;
                while (reader.Read())
                {
                    if (reader.NodeType == XmlNodeType.Element && reader.Name == XmlTable.RowElement)
                    {
                        row++;
                        seen = new HashSet<string>(StringComparer.Ordinal);
                        // A self-closed row raises no end event, so the comparison of its columns
                        // at the row's end does not run and it is reported here.
                        if (reader.IsEmptyElement) Fail("xml.no-empty-element", asset, $"row {row} is empty");
                        continue;
                    }
                    // Skips whatever lies outside a row, such as the root element.
                    if (seen == null) continue;
                    if (reader.NodeType == XmlNodeType.EndElement && reader.Name == XmlTable.RowElement)
                    {
                        // Only at the end of the row is it certain which columns never came.
                        foreach (string c in known)
                            if (!seen.Contains(c)) Fail("xml.all-columns", asset, $"row {row} has no \"{c}\"");
                        // Back to null, so that nodes between two rows are not taken for columns.
                        seen = null;
                        continue;
                    }
                    if (reader.NodeType == XmlNodeType.Element)
                    {
                        string name = reader.Name;
                        if (!known.Contains(name)) Fail("xml.unknown-column", asset, $"row {row} has the element \"{name}\", which is no column");
                        else if (!seen.Add(name)) Fail("xml.all-columns", asset, $"row {row} names \"{name}\" twice");
                        // A self-closed column has no end event either, so it is judged at once
                        // and open is not set for it.
                        if (reader.IsEmptyElement) Fail("xml.no-empty-element", asset, $"row {row} has an empty \"{name}\"");
                        else
                        {
                            open = name;
                            hasText = false;
                        }
                    }
                    else if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && open != null)
                    {
                        // White space alone does not count as content, so a column holding just a
                        // blank is reported as empty when it closes.
                        if (reader.Value.Trim().Length > 0) hasText = true;
                    }
                    else if (reader.NodeType == XmlNodeType.EndElement && open != null && reader.Name == open)
                    {
                        if (!hasText) Fail("xml.no-empty-element", asset, $"row {row} has an empty \"{open}\"");
                        open = null;
                    }
                }
            }
            catch (XmlException)
            {
                // Reported by the load.
            }
        }

        /// <summary>
        /// CsvGrid splits at every line feed, so a text that ends with one yields an empty last
        /// line, and the readers count on that line. A carriage return stays in its line and
        /// matches as an extra empty field: "1,2" followed by one gives three fields instead of
        /// two.
        /// </summary>
        private void CheckCsvEnd(string asset)
        {
            string? plain = Plain(asset);
            if (plain == null) return;
            Check(plain.EndsWith('\n'), "csv.final-line-feed", asset, "the text must end with a line feed (the last line is never read)");
            Check(!plain.Contains('\r'), "csv.line-feeds-only", asset, "lines must end with a line feed only (a carriage return adds an empty field)");
        }

        // ---- Configuration

        private void CheckConfig(ConfigureSettings c)
        {
            // The file is opened again because the loaded settings cannot tell an absent key from
            // a value of 0. Opening it works at this point, since _config is set only after
            // ReadFrom has read the same file.
            const string a = ConfigureSettings.Asset;
            var ini = new IniFile();
            ini.Open(_assets, a, decrypt: true);
            foreach (string key in ConfigureSettings.NumberKeys)
            {
                // These two keys may be absent; ReadFrom then gives them 0.
                if (key is "PropertyLowPoint" or "PropertyHighPoint") continue;
                if (!Check(ini.HasKey(ConfigureSettings.Section, key), "config.keys", a, $"key \"{key}\" is missing")) continue;
                string text = ini.GetString(ConfigureSettings.Section, key, "");
                // The finite test turns away texts such as "NaN", which TryParse accepts as a
                // double.
                Check(double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v),
                    "config.keys", a, $"key \"{key}\" = \"{text}\" is not a number");
            }
            foreach (string key in ConfigureSettings.ListKeys)
                Check(ini.HasKey(ConfigureSettings.Section, key), "config.keys", a, $"list \"{key}\" is missing");
            for (int n = 1; n <= ConfigureSettings.EggCount; n++)
            {
                string key = ConfigureSettings.EggKey(n);
                // ReadFrom takes an absent egg key for an egg without needs and says nothing, so
                // the gap is reported here. The cell is counted only if the key exists.
                if (Check(ini.HasKey(ConfigureSettings.Section, key), "config.keys", a, $"egg need \"{key}\" is missing"))
                    CheckNeedCell(ini.GetString(ConfigureSettings.Section, key, ""), "config.eggs", a, key);
            }
            ini.Close();
            CheckIniUnique(a);

            Check(c.DragonCount == 3, "config.dragon-count", a, $"DragonCount is {c.DragonCount}; the first three dragons are free of requirements, so it must be 3");
            // The comparison of StoneAtt with StoneCount runs only when the count itself is in
            // range, so one wrong count does not bring further messages.
            if (Check(c.StoneCount >= 1 && c.StoneCount <= 10, "config.stone-count", a, $"StoneCount {c.StoneCount} is outside 1..10 (the mine saves ten tiers)"))
            {
                var att = c.StoneAtt ?? Array.Empty<int>();
                Check(att.Length >= c.StoneCount, "config.stone-count", a, $"StoneAtt has {att.Length} entries for {c.StoneCount} tiers");
                Check(att.All(x => x >= 0) && Ascending(att), "config.stone-count", a, "StoneAtt must be non-negative and not fall");
            }
            Check(c.MineEnergy >= 1 && c.MineralCount >= 2 && c.FoodEnergy >= 1, "config.positive", a, "MineEnergy, MineralCount (at least 2 to merge) and FoodEnergy must be positive");
            // CritDamage is a percentage of the normal hit, so 100 means no change and 150 means
            // half as much again.
            Check(c.CritDamage >= 100, "config.positive", a, $"CritDamage {c.CritDamage} would make a critical hit weaker");
            Check(c.RouletteGoldProb > 0 && c.RandomboxGoldProb > 0 && c.ShopVideoGoldProb > 0, "config.positive", a, "the coin factors of the wheel, the random box and the shop must be positive");
            Check(c.StageHeahthProb >= 1 && c.StageHeahthProb < 1.2 && c.StageGoldProb >= 1 && c.StageGoldProb < 1.2,
                "config.growth", a, $"stage growth factors {c.StageHeahthProb} and {c.StageGoldProb} must lie in [1, 1.2)");

            // A key missing from the file was loaded as {0}, which has one entry and therefore
            // fails the length rules below. The empty array only stands in for null.
            var foodCost = c.FoodCost ?? Array.Empty<int>();
            Check(foodCost.Length == FoodKinds && foodCost.All(x => x >= 1 && x <= c.FoodEnergy), "config.lists", a,
                $"FoodCost needs {FoodKinds} entries from 1 to FoodEnergy");
            var unlock = c.FoodUnlock ?? Array.Empty<int>();
            // Entry i is the dragon id that opens food i + 1. Equal neighbours are allowed, so two
            // foods may open at the same dragon.
            Check(unlock.Length == FoodKinds && Ascending(unlock) && unlock.Take(2).All(x => x <= DragonTable.FirstId), "config.lists", a,
                $"FoodUnlock needs {FoodKinds} non-falling dragon ids, the first two 100 (two foods are open from the start)");
            var added = c.DragonAddedLv ?? Array.Empty<int>();
            Check(added.Length >= MaxDragons - c.DragonCount && Ascending(added), "config.lists", a,
                $"DragonAddedLv needs {MaxDragons - c.DragonCount} non-falling entries, one per egg after the third");
            var skillOpen = c.SkillOpenLv ?? Array.Empty<int>();
            // Entry 0 is left out of the "above 100" rule; only entries 1 to 4 have to lie beyond
            // the first dragon.
            Check(skillOpen.Length == 5 && skillOpen.Skip(1).All(x => x > DragonTable.FirstId), "config.lists", a,
                "SkillOpenLv needs 5 entries; skills 1..4 open by evolving, so their ids must be above 100");
            if (_dragons is { Count: > 0 })
            {
                // Takes the last row as the highest id, which holds when the ids rise without
                // gaps; CheckDragons tests that separately.
                int last = _dragons[^1].ID;
                foreach (var (name, list) in new[] { ("FoodUnlock", unlock), ("DragonAddedLv", added), ("SkillOpenLv", skillOpen) })
                    Check(list.All(x => x >= DragonTable.FirstId && x <= last), "config.lists", a, $"{name} names a dragon id outside 100..{last}");
            }

            for (int n = 0; n < ConfigureSettings.EggCount; n++)
            {
                // Finds the dragon a player must have reached before buying egg n. With
                // DragonCount 3, eggs 0 to 2 need only the first dragon, egg 3 reads added[0] and
                // egg 13 reads added[10]. A list that is too short gives 0.
                int requirement = n < c.DragonCount ? DragonTable.FirstId : ConfigureSettings.At(added, n - c.DragonCount);
                var needs = Needs(k => c.EggNeed[n, k]).ToList();
                Check(needs.Count > 0, "config.eggs", a, $"{ConfigureSettings.EggKey(n + 1)} has no need");
                foreach (var (type, count) in needs)
                {
                    Check(type >= 1 && type <= FoodKinds && count >= 1 && count <= MaxFoodCount, "config.eggs", a,
                        $"{ConfigureSettings.EggKey(n + 1)} needs food {type} x{count}; types are 1..{FoodKinds}, counts 1..{MaxFoodCount}");
                    // Every food an egg asks for must already be open at the egg's own
                    // requirement, otherwise the player could not gather it. A type outside 1..10
                    // passes here because the check above has reported it.
                    Check(type < 1 || type > FoodKinds || ConfigureSettings.At(unlock, type - 1) <= requirement, "config.eggs", a,
                        $"{ConfigureSettings.EggKey(n + 1)} needs food {type}, which opens only at dragon {ConfigureSettings.At(unlock, type - 1)}, after the egg's requirement {requirement}");
                }
            }

            // The tutorial gathers two of food 1 and one of food 2, then buys the first three eggs.
            var total = new int[FoodKinds + 1];
            // Adds up what the first three eggs need together, per food type. Types outside the
            // array are skipped, as they are reported above.
            for (int n = 0; n < 3; n++)
                foreach (var (type, count) in Needs(k => c.EggNeed[n, k]))
                    if (type >= 0 && type <= FoodKinds) total[type] += count;
            Check(total[1] <= 2 && total[2] <= 1 && total.Skip(3).All(x => x == 0), "config.tutorial", a,
                "the first three eggs must need at most two of food 1 and one of food 2, which is what the tutorial gathers");
            // With costs of 2 for food 1 and 3 for food 2, the three collections take 2 * 2 + 3 =
            // 7, so FoodEnergy would have to be at least 7.
            Check(2 * ConfigureSettings.At(foodCost, 0) + ConfigureSettings.At(foodCost, 1) <= c.FoodEnergy, "config.tutorial", a,
                "the tutorial's three collections must be affordable with the first field energy");
        }

        // The reader keeps the first [Setting] block and the first value of a key: a later one would be ignored unseen.
        private void CheckIniUnique(string asset)
        {
            // Works on the raw text line by line, because IniFile shows only the value that won.
            string? plain = Plain(asset);
            if (plain == null) return;
            var sections = new HashSet<string>(StringComparer.Ordinal);
            HashSet<string>? keys = null;
            using var reader = new StringReader(plain);
            for (string? raw = reader.ReadLine(); raw != null; raw = reader.ReadLine())
            {
                string line = raw.Trim();
                // A section name needs at least one character, so "[]" is not taken for a section.
                if (line.Length >= 3 && line[0] == '[' && line[^1] == ']')
                {
                    string name = line[1..^1];
                    Check(sections.Add(name), "config.unique-keys", asset, $"section [{name}] appears twice; only the first is read");
                    // Each section starts with an empty set, so the same key may stand in two
                    // different sections.
                    keys = new HashSet<string>(StringComparer.Ordinal);
                    continue;
                }
                int eq = line.IndexOf('=');
                // Passes over lines before the first section, lines without an equals sign and
                // lines that begin with one.
                if (keys == null || eq <= 0) continue;
                string key = line[..eq].Trim();
                if (key.Length > 0) Check(keys.Add(key), "config.unique-keys", asset, $"key \"{key}\" appears twice; only the first value is read");
            }
        }

        // A food-need cell holds up to three entries; the reader drops any further one.
        private void CheckNeedCell(string cell, string rule, string asset, string where)
        {
            // Counts the raw pieces, since ParseFoodNeeds stops at PerCell without a word:
            // "1:2,2:1,3:1,4:1" has four. An empty cell counts as one piece and passes.
            int entries = CellParser.ParseStrings(cell, ',').Length;
            Check(entries <= FoodNeed.PerCell, rule, asset, $"{where} lists {entries} food needs; only the first {FoodNeed.PerCell} are read");
        }

        /// <summary>
        /// Takes a function instead of an array, so that it serves both the two-dimensional EggNeed
        /// and the need list of a dragon. A packed value of 0 stands for no need and is left out.
        /// </summary>
        private static IEnumerable<(int Type, int Count)> Needs(Func<int, int> need)
        {
            for (int k = 0; k < FoodNeed.PerCell; k++)
            {
                int packed = need(k);
                if (packed != 0) yield return (FoodNeed.TypeOf(packed), FoodNeed.CountOf(packed));
            }
        }

        /// <summary>
        /// Accepts equal neighbours: {100, 100, 105} passes and {100, 99} does not. An empty or
        /// one-entry list passes too.
        /// </summary>
        private static bool Ascending(IReadOnlyList<int> list)
        {
            for (int i = 1; i < list.Count; i++)
                if (list[i] < list[i - 1]) return false;
            return true;
        }

        // ---- Dragons and enemies

        private void CheckDragons(List<DragonData> rows)
        {
            const string a = DragonTable.Asset;
            // Stops here with fewer than two rows, because the checks below read the last row and
            // compare neighbours.
            if (!Check(rows.Count >= 2, "dragon.ids", a, "needs at least two species")) return;
            for (int i = 0; i < rows.Count; i++)
                Check(rows[i].ID == DragonTable.FirstId + i, "dragon.ids", a, $"row {i + 1} has id {rows[i].ID}; ids run from 100 without gaps");
            // Ids from 100 to 255 leave room for 156 species.
            Check(rows[^1].ID <= 255, "dragon.ids", a, "species ids must fit in a byte (at most 255)");
            // Stays empty when the configuration did not load, and the test of food against unlock
            // order is then left out.
            int[] unlock = _config?.FoodUnlock ?? Array.Empty<int>();
            if (Plain(a) is { } plain)
            {
                // Reads the table a second time with a row type that just collects the raw "Need"
                // texts, because the parsed needs no longer show a surplus entry. Cells and rows
                // are then paired by position.
                var cells = XmlTable.ReadPlain(plain, () => new List<string>(),
                    new Dictionary<string, Action<List<string>, string>> { ["Need"] = (row, v) => row.Add(v) });
                for (int i = 0; i < cells.Count && i < rows.Count; i++)
                    foreach (string cell in cells[i]) CheckNeedCell(cell, "dragon.needs", a, $"species {rows[i].ID}");
            }
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                Check(r.Property >= 0 && r.Property <= 4 && r.AttPoint > 0 && r.CostScale > 0 && r.Mana >= 1 && r.MaxLv >= 1 && r.MaxLv <= 255,
                    "dragon.values", a, $"species {r.ID}: element 0..4, attack and cost scale above 0, mana at least 1, max level 1..255");
                // Attack must rise strictly from one species to the next; an equal value fails.
                if (i > 0) Check(r.AttPoint > rows[i - 1].AttPoint, "dragon.growth", a, $"species {r.ID} is not stronger than {r.ID - 1}");
                var needs = Needs(k => r.Need[k]).ToList();
                // The last species has nothing to evolve into, so it alone may have no need.
                if (i < rows.Count - 1) Check(needs.Count > 0, "dragon.needs", a, $"species {r.ID} has no evolution need");
                foreach (var (type, count) in needs)
                {
                    Check(type >= 1 && type <= FoodKinds && count >= 1 && count <= MaxFoodCount, "dragon.needs", a,
                        $"species {r.ID} needs food {type} x{count}; types are 1..{FoodKinds}, counts 1..{MaxFoodCount}");
                    if (unlock.Length > 0 && type >= 1 && type <= FoodKinds)
                        Check(ConfigureSettings.At(unlock, type - 1) <= r.ID, "dragon.needs", a,
                            $"species {r.ID} needs food {type}, which opens only at dragon {ConfigureSettings.At(unlock, type - 1)}");
                }
            }
        }

        private void CheckEnemies(IReadOnlyDictionary<int, EnemyData> rows)
        {
            const string a = EnemyTable.Asset;
            Check(rows.ContainsKey(EnemyTable.FallbackId), "enemy.fallback", a, $"enemy {EnemyTable.FallbackId}, the fallback of every pick, is missing");
            // Boss k belongs to stage 100 * k, so FirstBossId is the boss of stage 100 and
            // FirstBossId + 9 that of stage 1000. CheckStages uses the same mapping from the
            // stage's side.
            for (int k = 1; k <= 10; k++)
                Check(rows.TryGetValue(EnemyTable.FirstBossId - 1 + k, out var boss) && boss.IsBoss, "enemy.bosses", a, $"boss {EnemyTable.FirstBossId - 1 + k} of stage {100 * k} is missing");
            // Ids below FirstBossId count as ordinary enemies.
            Check(rows.Keys.Any(id => id < EnemyTable.FirstBossId), "enemy.ordinary", a, "there is no ordinary enemy");
            foreach (var e in rows.Values)
                Check(e.Property >= 0 && e.Property <= 4 && e.HealthPoint > 0 && double.IsFinite(e.HealthPoint) && e.Scale > 0,
                    "enemy.values", a, $"enemy {e.ID}: element 0..4, health and scale above 0");
        }

        /// <summary>
        /// Checks the stage lines in the text, then the parsed values, and last replays the choice
        /// of enemies for stages 1 to 1000. The later parts need the configuration and the enemy
        /// table and are left out without them.
        /// </summary>
        private void CheckStages()
        {
            const string a = StageTable.Asset;
            string? plain = Plain(a);
            if (plain != null)
            {
                var grid = CsvGrid.SplitToGrid(plain);
                int lines = CsvGrid.LineCount(grid);
                // Three grid lines are no stages: the header, the empty line after the final line
                // feed and the spare line that CsvGrid adds. A header with 5 stage lines gives 8
                // grid lines, and 8 - 3 = 5.
                Check(lines - 3 == StageTable.TableStages, "stage.lines", a, $"has {lines - 3} stage lines after the header; it needs {StageTable.TableStages}");
                for (int i = 1; i <= Math.Min(lines - 3, StageTable.TableStages); i++)
                    Check(grid[0, i] == i.ToString(CultureInfo.InvariantCulture), "stage.lines", a, $"line {i} must be stage {i}, not \"{grid[0, i]}\"");
            }
            var (hp, coin) = _stages!.Value;
            for (int i = 0; i < StageTable.TableStages; i++)
            {
                Check(hp[i] > 0 && coin[i] > 0, "stage.values", a, $"stage {i + 1} needs health and coins above 0");
                // Equal values are allowed here; only a fall from one stage to the next is
                // reported.
                if (i > 0) Check(hp[i] >= hp[i - 1] && coin[i] >= coin[i - 1], "stage.values", a, $"stage {i + 1} has less health or coins than stage {i}");
            }
            if (_config == null) return;
            // Grow gives the values for stages past the table by means of the growth factors, and
            // stage 1000 is the last one tested. Health has to stay below 1e300, well short of the
            // double limit of about 1.8e308.
            double hp1000 = StageTable.Grow(hp, 1000, _config.StageHeahthProb), coin1000 = StageTable.Grow(coin, 1000, _config.StageGoldProb);
            Check(double.IsFinite(hp1000) && double.IsFinite(coin1000) && hp1000 < 1e300, "stage.values", a, "health or coins of stage 1000 overflow");

            if (_enemies == null) return;
            // Every stage's enemies must hold about its total health: the ladder covers each share.
            for (int stage = 1; stage <= 1000; stage++)
            {
                double total = StageTable.Grow(hp, stage, _config.StageHeahthProb);
                if (stage % 100 == 0)
                {
                    // A boss stage is judged by its boss alone: for a total of 1000, the boss
                    // needs 1000 to 3000 health. An absent boss is skipped because CheckEnemies
                    // reports it.
                    if (_enemies.TryGetValue(stage / 100 + EnemyTable.FirstBossId - 1, out var boss))
                        Check(boss.HealthPoint >= total && boss.HealthPoint <= 3 * total, "enemy.boss-health", EnemyTable.Asset,
                            $"boss {boss.ID} has {boss.HealthPoint:G4} health for a stage total of {total:G4} (it should have 1 to 3 times as much)");
                    continue;
                }
                int n = StageTable.EnemiesByLastDigit[stage % 10];
                // PickEnemy gets remaining and left by reference, so each pick can depend on the
                // earlier ones. total stays untouched for the comparison afterwards.
                double remaining = total, placed = 0;
                int left = n;
                for (int i = 0; i < n; i++)
                {
                    int id = StageTable.PickEnemy(_enemies, ref remaining, ref left);
                    // An id that is not in the table adds no health, so a missing enemy shows up
                    // as a sum that is too low.
                    placed += _enemies.TryGetValue(id, out var e) ? e.HealthPoint : 0;
                }
                // The placed health may differ from the total by half: a total of 1000 accepts 500
                // to 1500. The loop ends at the first stage that fails, so a hole in the ladder is
                // not reported again for every later stage.
                if (!Check(placed >= 0.5 * total && placed <= 1.5 * total, "enemy.ladder", EnemyTable.Asset,
                        $"stage {stage}: its enemies hold {placed:G4} of {total:G4} health (the ladder must cover every share)")) break;
            }
        }

        // ---- Upgrades

        private void CheckPassives(List<PassiveData> rows)
        {
            const string a = PassiveTable.Asset;
            Check(rows.Count >= 8 && rows.Count <= Define._passiveLv.Length, "passive.rows", a, $"has {rows.Count} rows; the rules use 8 and the save holds {Define._passiveLv.Length}");
            Check(rows.Select(r => r.ID).Distinct().Count() == rows.Count, "passive.rows", a, "ids must be unique");
            foreach (var r in rows)
            {
                // There are two price schemes. With CostBegin of 1 or more, CostPoint[0] is a
                // growth factor and must be at least 1, so prices never fall. With CostBegin 0,
                // CostPoint lists a price for every level up to MaxLv. A negative CostBegin fits
                // neither and fails.
                bool cost = r.CostBegin >= 1 ? r.CostPoint.Length >= 1 && r.CostPoint[0] >= 1 : r.CostBegin == 0 && r.CostPoint.Length >= r.MaxLv && r.CostPoint.All(x => x > 0);
                Check(r.MaxLv >= 1 && r.CostType is 0 or 1 && r.Point.Length >= 1 && cost, "passive.values", a,
                    $"passive {r.ID}: max level at least 1, cost type 0 or 1, a growth factor of at least 1 or a price for every level");
            }
        }

        private void CheckSkills(List<SkillData> rows)
        {
            const string a = SkillTable.Asset;
            Check(rows.Count == 5, "skill.rows", a, $"has {rows.Count} rows; one per element, 5");
            // Level 20 is the top that CheckLimits asks for, which makes 19 steps to pay. The
            // other three lists are used as pairs, so each needs at least two values.
            foreach (var r in rows)
                Check(r.AttPoint.Length >= 2 && r.ShockPoint.Length >= 2 && r.ProbPoint.Length >= 2 && r.CostPoint.Length >= 19 && r.CostPoint.All(x => x > 0),
                    "skill.values", a, $"skill {r.ID}: three pairs and a price above 0 for each of the levels 1..19");
        }

        private void CheckTreasures(List<TreasureData> rows)
        {
            const string a = TreasureTable.Asset;
            Check(rows.Count == 11 && rows.Count <= Define._treasureLv.Length, "treasure.rows", a, $"has {rows.Count} rows; the rules use 11");
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                // CheckLimits picks treasures by row number, so a row out of order would feed the
                // wrong effect into its sums.
                Check(r.ID == TreasureTable.FirstId + i, "treasure.rows", a, $"row {i + 1} has id {r.ID}; ids are 700 + row index");
                Check(r.MaxLv >= 1 && r.CostType is 0 or 1 && r.Point.Length >= 1 && r.CostPoint.Length >= r.MaxLv && r.CostPoint.All(x => x > 0),
                    "treasure.values", a, $"treasure {r.ID}: max level at least 1, cost type 0 or 1, a price above 0 for each level below the maximum");
            }
        }

        private void CheckRelics(List<RelicData> rows)
        {
            const string a = RelicTable.Asset;
            Check(rows.Count == 18, "relic.rows", a, $"has {rows.Count} rows; the effects need 800..817");
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                // Other checks turn a relic id into a row by subtracting 800, so each id has to
                // stand at its own place.
                Check(r.ID == RelicTable.FirstId + i, "relic.rows", a, $"row {i + 1} has id {r.ID}; ids are 800 + row index");
                Check(r.Opt2Type is >= 0 and <= 2 && r.MaxLv >= 1 && r.MaxLv <= 0xFFFF && r.Opt01Point >= 0, "relic.values", a,
                    $"relic {r.ID}: option type 0..2, max level 1..65535 (a slot keeps the level in 16 bits)");
                // Multipliers (800, 802, 803, 810..814) and breath factors (805..809) never weaken; the rest only add.
                bool multiplier = r.ID is 800 or 802 or 803 or (>= 805 and <= 814);
                // Tries each level up to the maximum, or up to 1000 for longer rows, and stops at
                // the first bad one, so a relic gives at most one such message.
                for (int level = 1; level <= Math.Min(r.MaxLv, 1000); level++)
                {
                    double v = r.GetOpt02Value(level);
                    if (!Check(multiplier ? v >= 1 : v >= 0, "relic.multipliers", a,
                            $"relic {r.ID} gives {v:0.###} at level {level}; " + (multiplier ? "a multiplier must be at least 1" : "an added effect must not be negative")))
                        break;
                }
            }
            // Draws end at 200 levels in total, so the relics must have room for that many.
            // Eighteen relics with a maximum of 11 offer 198 and fail; with 12 they offer 216.
            Check(rows.Sum(r => r.MaxLv) >= RelicDrawLimit, "relic.values", a, $"the maximum levels add up to {rows.Sum(r => r.MaxLv)}; draws go on to a total of {RelicDrawLimit}");
        }

        // The derived stats at every row's maximum level (relics at theirs).
        private void CheckLimits()
        {
            if (_config == null || _passives == null || _treasures == null || _relics == null || _skills == null) return;
            var c = _config;
            const string a = ConfigureSettings.Asset;
            // P and T take a row number, while R takes a relic id. A row that does not exist
            // counts as 0, because the row count is reported by the table's own check.
            double P(int i) => i < _passives.Count ? _passives[i].GetEffect(_passives[i].MaxLv) : 0;
            double T(int i) => i < _treasures.Count ? _treasures[i].GetValueAtLevel(_treasures[i].MaxLv) : 0;
            double R(int id) => id - 800 < _relics.Count ? _relics[id - 800].GetOpt02Value(_relics[id - 800].MaxLv) : 0;
            // One second per ten relic levels, rounded down and capped at 200 / 10 = 20; 195
            // levels give 19.
            int relicTimeBonus = Math.Min(_relics.Sum(r => r.MaxLv), RelicDrawLimit) / 10;
            // Takes the best skill at level 20 and not the sum of all, since each skill's chance
            // is added to the base by itself.
            double maxSkillProb = _skills.Count == 0 ? 0 : _skills.Max(s => s.GetProbability(20));

            // Each entry is the base chance plus every bonus at its maximum, in percent. The cast
            // to int drops the fraction, so a bonus of 7.9 counts as 7.
            foreach (var (name, value) in new (string, double)[]
            {
                ("critical chance", c.CritProb + P(1) + R(801)),
                ("piece drop chance", c.PieceDropProb + P(6)),
                ("piece double-drop chance", c.PieceDoubleGetProb + P(7) + R(815)),
                ("skill trigger chance", c.SkillExecuteProb + maxSkillProb),
                ("double level-up chance", c.SuperUpgradeProb + T(1)),
                ("double food chance", c.FoodDouble + (int)T(5)),
                ("tier-2 mineral chance", T(9)),
                ("tier jump chance", T(10)),
            })
                Check(value <= 100, "limits.chances", a, $"the {name} reaches {value:0.##} % at its maximum");

            // Here the bonuses are taken off the base time, in seconds. A wait of 30 with bonuses
            // of 25 leaves 5 and passes, while bonuses of 29.5 leave 0.5 and fail.
            foreach (var (name, value) in new (string, double)[]
            {
                ("auto launch interval", c.AutoLaunchTime - P(4)),
                ("mine energy refill", c.MineEnergyTime - T(8)),
                ("random box wait", c.RandomBoxTime - T(2) - R(816)),
                ("field energy refill", c.FoodTime - (int)T(4) - relicTimeBonus),
            })
                Check(value >= 1, "limits.intervals", a, $"the {name} falls to {value:0.##} s at its maximum; intervals stay at least 1 s");

            // Exactly 100 fails too, because it would bring the cost down to nothing.
            Check(T(0) + R(817) < 100, "limits.discounts", a, "the upgrade cost discount reaches 100 %");
            Check(R(804) < 100, "limits.discounts", a, "the enemy health reduction reaches 100 %");
        }

        // ---- Small tables

        private void CheckMissions(List<MissionData> rows)
        {
            const string a = MissionTable.Asset;
            Check(rows.Count == Define._missionLv.Length, "mission.rows", a, $"has {rows.Count} rows; missions are 2300..2317");
            // These are row numbers, not ids: they stand for missions 2300, 2301, 2302 and 2316.
            var oneTime = new HashSet<int> { 0, 1, 2, 16 };
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                Check(r.ID == MissionTable.FirstId + i, "mission.rows", a, $"row {i + 1} has id {r.ID}; ids are 2300 + row index");
                if (oneTime.Contains(i))
                {
                    Check(r.TypeCount == 0 && r.Reward.Length >= 1 && r.Reward[0] > 0, "mission.one-time", a, $"mission {r.ID} is a one-time mission: TypeCount 0 and a reward above 0");
                    continue;
                }
                // The order of the tests matters: Reward and Count are known to hold MaxLv entries
                // before the loop below and the test of Count[0] index into them.
                bool ok = r.TypeCount != 0 && r.MaxLv >= 1 && r.Reward.Length >= r.MaxLv && r.Count.Length >= r.MaxLv && r.Reward.Take(r.MaxLv).All(x => x > 0);
                // Targets must rise strictly, so {10, 20, 20} fails. The loop does not start when
                // the row is already bad.
                for (int l = 1; ok && l < r.MaxLv; l++) ok = r.Count[l] > r.Count[l - 1];
                if (!Check(ok && r.Count[0] > 0, "mission.levels", a, $"mission {r.ID}: TypeCount not 0, a reward above 0 and a rising target above 0 for each of its {r.MaxLv} levels")) continue;
                double bound = ReachableBound(r.ID);
                // Since the targets rise, the last one is the highest, and testing it covers the
                // others.
                double top = r.Count[r.MaxLv - 1];
                Check(top <= bound, "mission.reachable", a, $"mission {r.ID}'s last target {top:G6} lies beyond what can be reached ({bound:G6})");
            }
        }

        /// <summary>
        /// Gives the highest value a mission's counter can reach, by mission id. Ids without a case
        /// get the largest double and so always pass. A table that is not loaded makes the bound
        /// that depends on it 0.
        /// </summary>
        private double ReachableBound(int id)
        {
            int species = _dragons?.Count ?? 0;
            switch (id)
            {
                // Each of the 14 dragons can evolve once per species after the first; 20 species
                // give 14 * 19 = 266.
                case 2303: return MaxDragons * Math.Max(species - 1, 0);
                case 2304: return species;
                case 2305: return BestAttackBound();
                case 2306: return Define.MaxStage - 1;
                case 2310: return RelicDrawLimit;
                case 2311: return _relics == null || _relics.Count == 0 ? 0 : _relics.Max(r => r.MaxLv);
                case 2315: return _config?.StoneCount ?? 0;
                case 2309:
                case 2312: return int.MaxValue;
                default: return double.MaxValue;
            }
        }

        /// <summary>
        /// Computes the attack of the last species with each bonus at its maximum, as a ceiling for
        /// mission 2305. It returns 0 when a table it needs is absent.
        /// </summary>
        private double BestAttackBound()
        {
            if (_dragons == null || _dragons.Count == 0 || _passives == null || _relics == null || _config == null) return 0;
            var last = _dragons[^1];
            // At level 1 the two terms add up to AttPoint itself. With 100 attack points and a
            // maximum level of 100, the result is 90 + 10 * 100 = 1090.
            double attack = last.AttPoint * 0.9 + last.AttPoint / 10 * last.MaxLv;
            double factor = 1;
            // Rows 10 to 14 are relics 810 to 814. Only the strongest of them counts, and the
            // start value of 1 keeps the factor from lowering the attack.
            for (int e = 0; e < 5 && 10 + e < _relics.Count; e++) factor = Math.Max(factor, _relics[10 + e].GetOpt02Value(_relics[10 + e].MaxLv));
            double bonus = (_passives.Count > 0 ? _passives[0].GetEffect(_passives[0].MaxLv) : 0) + _relics.Sum(r => r.GetOpt01Value(r.MaxLv));
            // Relic 800 multiplies the bonuses gathered so far. The stone bonus is added
            // afterwards and is not multiplied, so the order of these two steps affects the
            // result.
            if (_relics.Count > 0 && _relics[0].GetOpt02Value(_relics[0].MaxLv) > 0) bonus *= _relics[0].GetOpt02Value(_relics[0].MaxLv);
            // Max throws on an empty sequence, so DefaultIfEmpty supplies a 0.
            bonus += (_config.StoneAtt ?? Array.Empty<int>()).DefaultIfEmpty(0).Max();
            // The bonus is a percentage: 50 multiplies the attack by 1.5.
            return attack * factor * (1 + bonus / 100);
        }

        private void CheckRewards(List<RewardEntry> rows)
        {
            const string a = RewardTable.Asset;
            Check(rows.Count == 50 && rows.Count <= Define._rewardState.Length, "reward.rows", a, $"has {rows.Count} rows; the stage map has 50 sections");
            Check(rows.Select(r => r.ID).Distinct().Count() == rows.Count, "reward.rows", a, "ids must be unique");
            for (int k = 0; k < rows.Count; k++)
            {
                // Row 1 must have stage 0, row 2 stage 20 and row 50 stage 980.
                Check(rows[k].StageNo == 20 * k, "reward.rows", a, $"row {k + 1} has stage {rows[k].StageNo}; section k starts after stage 20 k");
                Check(rows[k].Type is 0 or 1 && rows[k].Count >= 0, "reward.values", a, $"row {k + 1}: type 0 (gems) or 1 (pieces), a count of at least 0");
            }
        }

        private void CheckRoulette(int[] outcomes)
        {
            const string a = RouletteTable.Asset;
            // The last entry is the 0 that follows the final line feed.
            Check(outcomes.Length >= 3, "roulette.outcomes", a, "needs at least two outcome lines");
            // The trailing 0 lies within the allowed range, so it needs no exception here.
            Check(outcomes.All(o => o >= 0 && o <= RouletteTable.HighestOutcome), "roulette.outcomes", a, "outcomes are wheel sectors 0..5");
        }

        private void CheckProducts(List<ProductEntry> rows)
        {
            const string a = ProductTable.Asset;
            Check(rows.Select(r => r.ID).Distinct().Count() == rows.Count, "product.rows", a, "ids must be unique");
            // These seven ids must exist; other ids may stand beside them as long as they are
            // unique.
            for (int id = 1004; id <= 1010; id++)
                Check(rows.Any(r => r.ID == id), "product.rows", a, $"product {id} of the shop is missing");
        }
    }
}
