/*
 * Holds the tuning numbers, lists and egg needs that the game rules read, and loads them from one
 * enciphered ini file. Load reads into a fresh object through ReadFrom and copies the result over
 * this one only when there was no fault, so a bad file never leaves a mix of old and new values.
 * ReadFrom turns each format fault into a DataLoadError with the key as its column, and Load
 * stores and reports it. Egg needs are kept packed, and the GetEggFood methods unpack them.
 */
using System.Globalization;
using System.Security.Cryptography;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's tuning constants from the configuration file "Data/Configure", section "Setting".
/// Before a load every number is 0, every list absent and every egg need 0.
/// </summary>
public sealed class ConfigureSettings
{
    public const string Asset = "Data/Configure";
    public const string Section = "Setting";
    /// <summary>
    /// Sets both the first size of EggNeed and the number of keys that ReadFrom asks for, EggNeed01
    /// to EggNeed14.
    /// </summary>
    public const int EggCount = 14;

    public int DragonCount;
    /// <summary>
    /// Chances are in percent: DataValidator adds the upgrade bonuses to them and accepts a sum of
    /// at most 100.
    /// </summary>
    public float CritProb;
    public float CritDamage;
    public float AutoLaunchTime;
    public float PieceDropProb;
    public float PieceDoubleGetProb;
    public float PropertyLowPoint;
    public float PropertyHighPoint;
    public float SkillExecuteProb;
    public int MineEnergy;
    public int MineralCount;
    public float MineEnergyTime;
    public float RandomBoxTime;
    public float SuperUpgradeProb;
    public int FoodEnergy;
    public float FoodTime;
    public float FoodDouble;
    public double StageHeahthProb;
    public double StageGoldProb;
    public double RouletteGoldProb;
    public double RandomboxGoldProb;
    public double ShopVideoGoldProb;
    public int StoneCount;

    /// <summary>
    /// The lists are null only until a load succeeds. A key the file lacks then gives the one-entry
    /// list {0}, not null, because List falls back to the text "0". At reads both cases without
    /// throwing.
    /// </summary>
    public int[]? DragonAddedLv;
    public int[]? FoodCost;
    public int[]? FoodUnlock;
    public int[]? StoneAtt;
    public int[]? SkillOpenLv;

    /// <summary>Egg needs: entry n (0..13) applies to an owner of n dragons; three packed food needs each.</summary>
    public readonly int[,] EggNeed = new int[EggCount, FoodNeed.PerCell];

    /// <summary>Why the last load failed, or null.</summary>
    public DataLoadError? LoadError { get; private set; }

    /// <summary>
    /// These are the keys ReadFrom takes through GetInt; each of them stands in NumberKeys as well.
    /// </summary>
    public static readonly string[] IntKeys = { "DragonCount", "MineEnergy", "MineralCount", "FoodEnergy", "StoneCount" };
    /// <summary>
    /// DataValidator walks this list to find absent or unreadable numbers, so a new number setting
    /// needs an entry here besides its field, its line in ReadFrom and its line in CopyFrom.
    /// </summary>
    public static readonly string[] NumberKeys =
    {
        "DragonCount", "CritProb", "CritDamage", "AutoLaunchTime", "PieceDropProb", "PieceDoubleGetProb",
        "PropertyLowPoint", "PropertyHighPoint", "SkillExecuteProb", "MineEnergy", "MineralCount", "MineEnergyTime",
        "RandomBoxTime", "SuperUpgradeProb", "FoodEnergy", "FoodTime", "FoodDouble", "StageHeahthProb", "StageGoldProb",
        "RouletteGoldProb", "RandomboxGoldProb", "ShopVideoGoldProb", "StoneCount",
    };
    public static readonly string[] ListKeys = { "DragonAddedLv", "FoodCost", "FoodUnlock", "StoneAtt", "SkillOpenLv" };

    /// <summary>
    /// Pads the number to two digits, so 1 gives "EggNeed01" and 14 gives "EggNeed14". The number
    /// counts from 1, while the rows of EggNeed count from 0.
    /// </summary>
    public static string EggKey(int n) => string.Format(CultureInfo.InvariantCulture, "EggNeed{0:00}", n);

    /// <summary>
    /// Fills the settings from the configuration file. A missing file keeps every value; a file that
    /// does not decipher, or a malformed list or egg need, is reported and keeps every value too.
    /// </summary>
    public void Load() => Load(Services.Assets);

    public void Load(ITextAssets assets)
    {
        // Returning here leaves LoadError as it was too, so an absent file neither sets nor clears
        // an earlier fault.
        if (assets.LoadText(Asset) == null) return;
        // ReadFrom may stop halfway, so it fills a separate object and this one stays whole.
        var read = new ConfigureSettings();
        var error = read.ReadFrom(assets);
        if (error != null)
        {
            LoadError = error;
            DataLoadErrors.Report(error);
            return;
        }
        LoadError = null;
        CopyFrom(read);
    }

    /// <summary>Reads the file into this object; returns the first fault, leaving the object half filled.</summary>
    internal DataLoadError? ReadFrom(ITextAssets assets)
    {
        var ini = new IniFile();
        try
        {
            ini.Open(assets, Asset, decrypt: true);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            // Row 0 and no column mark the file as a whole as bad.
            return new DataLoadError(Asset, 0, null, "does not decipher with the data-file key (" + e.GetType().Name + ")");
        }
        try
        {
            DragonCount = ini.GetInt(Section, "DragonCount", 0);
            CritProb = Single(ini, "CritProb");
            CritDamage = Single(ini, "CritDamage");
            AutoLaunchTime = Single(ini, "AutoLaunchTime");
            PieceDropProb = Single(ini, "PieceDropProb");
            PieceDoubleGetProb = Single(ini, "PieceDoubleGetProb");
            PropertyLowPoint = Single(ini, "PropertyLowPoint");
            PropertyHighPoint = Single(ini, "PropertyHighPoint");
            SkillExecuteProb = Single(ini, "SkillExecuteProb");
            MineEnergy = ini.GetInt(Section, "MineEnergy", 0);
            MineralCount = ini.GetInt(Section, "MineralCount", 0);
            MineEnergyTime = Single(ini, "MineEnergyTime");
            RandomBoxTime = Single(ini, "RandomBoxTime");
            SuperUpgradeProb = Single(ini, "SuperUpgradeProb");
            FoodEnergy = ini.GetInt(Section, "FoodEnergy", 0);
            FoodTime = Single(ini, "FoodTime");
            FoodDouble = Single(ini, "FoodDouble");
            StageHeahthProb = ini.GetDouble(Section, "StageHeahthProb", 0);
            StageGoldProb = ini.GetDouble(Section, "StageGoldProb", 0);
            RouletteGoldProb = ini.GetDouble(Section, "RouletteGoldProb", 0);
            RandomboxGoldProb = ini.GetDouble(Section, "RandomboxGoldProb", 0);
            ShopVideoGoldProb = ini.GetDouble(Section, "ShopVideoGoldProb", 0);
            StoneCount = ini.GetInt(Section, "StoneCount", 0);

            DragonAddedLv = List(ini, "DragonAddedLv");
            FoodCost = List(ini, "FoodCost");
            FoodUnlock = List(ini, "FoodUnlock");
            StoneAtt = List(ini, "StoneAtt");
            SkillOpenLv = List(ini, "SkillOpenLv");

            for (int n = 1; n <= EggCount; n++)
            {
                string key = EggKey(n);
                // The row is cleared before the key is looked up, so an absent key leaves zeros
                // even if this object held needs from an earlier read.
                for (int k = 0; k < FoodNeed.PerCell; k++) EggNeed[n - 1, k] = 0;
                // A missing egg key means an egg with no needs.
                if (!ini.HasKey(Section, key)) continue;
                int[] needs;
                try
                {
                    needs = CellParser.ParseFoodNeeds(ini.GetString(Section, key, "0"));
                }
                catch (FormatException e)
                {
                    // The parser knows only the text of the cell. Wrapping its exception adds the
                    // key, so the report can name the egg entry at fault.
                    throw new DataFormatException(0, key, e.Message);
                }
                // Key n fills row n - 1: EggNeed01 is the need of a player who owns 0 dragons,
                // EggNeed14 of one who owns 13.
                for (int k = 0; k < FoodNeed.PerCell; k++) EggNeed[n - 1, k] = needs[k];
            }
            return null;
        }
        catch (DataFormatException e)
        {
            return new DataLoadError(Asset, e.Row, e.Column, e.Message);
        }
        finally
        {
            // Runs on success and on a format fault alike, so the ini file is closed on both
            // paths.
            ini.Close();
        }
    }

    private static float Single(IniFile ini, string key) => (float)ini.GetDouble(Section, key, 0);

    /// <summary>
    /// Splits at commas after spaces are dropped: "100, 103,105" gives {100, 103, 105}. An empty
    /// piece, as in "1,,2", throws with the key as the column.
    /// </summary>
    private static int[] List(IniFile ini, string key)
    {
        try
        {
            return CellParser.ParseInts(ini.GetString(Section, key, "0"), ',');
        }
        catch (FormatException e)
        {
            throw new DataFormatException(0, key, e.Message);
        }
    }

    /// <summary>
    /// Copies field by field, so a setting left out here would keep its old value after a
    /// successful load. The lists are handed over by reference, which works because Load drops the
    /// source object afterwards.
    /// </summary>
    private void CopyFrom(ConfigureSettings o)
    {
        DragonCount = o.DragonCount; CritProb = o.CritProb; CritDamage = o.CritDamage; AutoLaunchTime = o.AutoLaunchTime;
        PieceDropProb = o.PieceDropProb; PieceDoubleGetProb = o.PieceDoubleGetProb; PropertyLowPoint = o.PropertyLowPoint;
        PropertyHighPoint = o.PropertyHighPoint; SkillExecuteProb = o.SkillExecuteProb; MineEnergy = o.MineEnergy;
        MineralCount = o.MineralCount; MineEnergyTime = o.MineEnergyTime; RandomBoxTime = o.RandomBoxTime;
        SuperUpgradeProb = o.SuperUpgradeProb; FoodEnergy = o.FoodEnergy; FoodTime = o.FoodTime; FoodDouble = o.FoodDouble;
        StageHeahthProb = o.StageHeahthProb; StageGoldProb = o.StageGoldProb; RouletteGoldProb = o.RouletteGoldProb;
        RandomboxGoldProb = o.RandomboxGoldProb; ShopVideoGoldProb = o.ShopVideoGoldProb; StoneCount = o.StoneCount;
        DragonAddedLv = o.DragonAddedLv; FoodCost = o.FoodCost; FoodUnlock = o.FoodUnlock; StoneAtt = o.StoneAtt;
        SkillOpenLv = o.SkillOpenLv;
        // EggNeed is readonly, so its cells are copied instead of the reference. Both arrays have
        // the same size, and Array.Copy treats them as one run of cells.
        Array.Copy(o.EggNeed, EggNeed, EggNeed.Length);
    }

    /// <summary>The food type (from 1; 0 = no need) of need k of the egg for that many owned dragons.</summary>
    public int GetEggFoodType(int ownedDragons, int k) => FoodNeed.TypeOf(EggNeedAt(ownedDragons, k));

    /// <summary>The count of need k of the egg for that many owned dragons.</summary>
    public int GetEggFoodCount(int ownedDragons, int k) => FoodNeed.CountOf(EggNeedAt(ownedDragons, k));

    private int EggNeedAt(int ownedDragons, int k)
    {
        // An owner of 14 or more dragons has no further egg entry and gets 0, which stands for no
        // need. A k outside the cell is clamped instead, so -1 reads the first need.
        if (ownedDragons < 0 || ownedDragons >= EggCount) return 0;
        return EggNeed[ownedDragons, Math.Clamp(k, 0, FoodNeed.PerCell - 1)];
    }

    /// <summary>Entry <paramref name="index"/> of a list setting; 0 outside the list or when it is absent.</summary>
    public static int At(int[]? list, int index) => list != null && index >= 0 && index < list.Length ? list[index] : 0;
}
