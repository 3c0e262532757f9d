/*
 * Tests how the static game state gets into the store and back: the table of saved keys, the
 * enciphered text of each value, the options, the delayed flush and the server save. Many tests
 * set fields of Define, save, call RestoreStartState to forget them and read again, so what
 * returns must have come from the saved data. A save puts its value into Store at once; SaveCount
 * counts the flushes that follow, either immediately or after a delay measured by Tick. The state
 * is static, so the class shares DefineCollection with other tests of Define.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class DefineSaveTests : DefineTestBase
{
    /// <summary>
    /// Deciphers the raw store entry, so a test can compare the exact text form without going
    /// through the reading code.
    /// </summary>
    private string Stored(string key) => Define.AES_Decrypt(Store.GetString(key));

    [Fact]
    public void The_table_holds_the_45_saved_keys_in_save_order()
    {
        Assert.Equal(45, SaveFields.All.Count);
        // The order is part of the check: "Do" stands between "Cv" and "Cx", so the list is not
        // simply alphabetical.
        Assert.Equal("Ca,Cc,Cd,Ce,Cf,Cg,Ch,Ci,Cj,Ck,Cl,Cm,Cn,Co,Cp,Cq,Cr,Cs,Ct,Cu,Cv,Do,Cx,Cy,Cz,Da,Db,Dc,Dd,De,Df,Dg,Dh,Di,Dj,Dk,Dm,Dn,Dp,Dq,Dr,Ds,Dt,Du,Dv",
            string.Join(",", SaveFields.All.Select(f => f.Key)));
        // Reading swaps two neighbours: positions 35 to 38 are Dk, Dm, Dn, Dp when saving, but Dn
        // comes before Dm when reading.
        Assert.Equal("Dk,Dn,Dm,Dp", string.Join(",", SaveFields.ReadOrder.Select(f => f.Key).Skip(35).Take(4)));
        Assert.All(SavePayload.Keys, k => Assert.NotNull(SaveFields.Find(k)));
    }

    /// <summary>
    /// Builds the text form of an array of zeros; Zeros(3) is "[0,0,0]".
    /// </summary>
    private static string Zeros(int n) => "[" + string.Join(",", Enumerable.Repeat("0", n)) + "]";

    /// <summary>Every saved key: its kind, its text at the first start and after a reset (settings 7 and 8).</summary>
    public static TheoryData<string, string, string, string> KeyTable => new()
    {
        { "Ca", "int", "100", "100" }, { "Cc", "int", "0", "0" }, { "Cd", "double", "0", "0" },
        { "Ce", "int", "0", "0" }, { "Cf", "int", "0", "0" }, { "Cg", "int", "1", "1" },
        { "Ch", "int[100]", Zeros(100), Zeros(100) }, { "Ci", "int[10]", Zeros(10), Zeros(10) },
        { "Cj", "int", "10", "7" }, { "Ck", "long", "0", "0" }, { "Cl", "long[14]", Zeros(14), Zeros(14) },
        { "Cm", "int", "0", "0" }, { "Cn", "int[5]", "[1,0,0,0,0]", "[1,0,0,0,0]" },
        { "Co", "int[10]", Zeros(10), Zeros(10) }, { "Cp", "int[12]", Zeros(12), Zeros(12) },
        { "Cq", "int[25]", Zeros(25), Zeros(25) }, { "Cr", "int", "0", "0" }, { "Cs", "int", "0", "0" },
        { "Ct", "int", "1", "1" }, { "Cu", "int[3]", Zeros(3), Zeros(3) }, { "Cv", "long[3]", Zeros(3), Zeros(3) },
        { "Cx", "int", "0", "0" }, { "Cy", "long", "0", "0" }, { "Cz", "double", "0", "0" },
        { "Da", "int", "0", "0" }, { "Db", "long", "0", "0" }, { "Dc", "long", "0", "0" },
        { "Dd", "long", "0", "0" }, { "De", "long[3]", Zeros(3), Zeros(3) }, { "Df", "int[18]", Zeros(18), Zeros(18) },
        { "Dg", "int", "0", "0" }, { "Dh", "int", "0", "0" }, { "Di", "long", "0", "0" },
        { "Dj", "int", "100", "100" }, { "Dk", "float", "0", "0" }, { "Dm", "int", "0", "0" },
        { "Dn", "long", "0", "0" }, { "Do", "long[2]", Zeros(2), Zeros(2) }, { "Dp", "int[10]", Zeros(10), Zeros(10) },
        { "Dq", "int", "2", "2" }, { "Dr", "int", "10", "8" }, { "Ds", "long", "0", "0" },
        { "Dt", "int", "0", "0" }, { "Du", "int", "0", "0" }, { "Dv", "long", "0", "0" },
    };

    /// <summary>
    /// Both sides are sorted, so only the set of keys counts; a key that is missing, added or
    /// listed twice makes the sequences differ.
    /// </summary>
    [Fact]
    public void The_key_table_names_every_saved_key_once()
        => Assert.Equal(SaveFields.All.Select(f => f.Key).Order(StringComparer.Ordinal),
            KeyTable.Select(row => (string)row[0]).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Each_key_has_its_kind_start_and_reset_value(string key, string kind, string start, string reset)
    {
        var field = SaveFields.Find(key)!;
        Assert.Equal(start, field.Write());

        // The kind shows in what the field accepts and how it writes it back.
        bool longArray = kind.StartsWith("long[", StringComparison.Ordinal);
        (string probe, string? written) = kind switch
        {
            "int" => ("2147483648", null),
            "long" => ("9223372036854775807", "9223372036854775807"),
            "double" => ("1.23456789012346E+20", "1.23456789012346E+20"),
            "float" => ("1.23456789012346E+20", "1.234568E+20"),
            _ => ("[2147483648]", longArray ? "[2147483648," + start[3..] : null),
        };
        // 2147483648 is one more than an int can hold, so int fields refuse it and long fields
        // take it. A double keeps all 15 digits of its probe, while a float writes 7. For a long
        // array the one-element probe replaces only the first element: start "[0,0,0]" without its
        // first three characters is "0,0]", giving "[2147483648,0,0]".
        Assert.Equal(written != null, field.TryStage(probe, strict: false, out var apply, out _));
        // Runs after a refusal too, so TryStage must hand back something callable even when it
        // returns false.
        apply();
        if (written != null) Assert.Equal(written, field.Write());
        // Something other than the reset value before the reset.
        Assert.True(field.TryStage(kind.EndsWith(']') ? "[5]" : "5", strict: false, out apply, out _));
        // 5 differs from each reset value in the table, so a field that the reset forgets is
        // noticed below.
        apply();

        // 7 and 8 differ from each other and from the start value 10, which shows that each energy
        // field takes its own setting.
        Define.Rules = new TestRules { MineEnergySetting = 7, FoodEnergySetting = 8 };
        Define.reset_information();
        Assert.Equal(reset, field.Write());
        // The reset must also reach the store, or the old value would return with the next read.
        Assert.Equal(reset, Stored(key));
    }

    [Fact]
    public void First_start_with_an_empty_store_keeps_the_start_values()
    {
        Define.read_information();
        Define.read_option();
        Assert.Equal(1, Define._stageNo);
        Assert.Equal(100, Define._highestDragon);
        Assert.Equal(1, Define._highestMineral);
        Assert.Equal(2, Define._foodUnlockLv);
        Assert.Equal(10, Define._mineEnergy);
        Assert.Equal(10, Define._foodEnergy);
        Assert.Equal([1, 0, 0, 0, 0], Define._skillLv);
        Assert.Equal(2, Define._enablesound);
        Assert.Equal(2, Define._enablemusic);
        // A key missing from the store is normal at a first start and raises no warning, unlike a
        // value that cannot be read.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Saved_values_are_enciphered_text_forms_and_read_back()
    {
        Define._coin = 1.5e20;
        Define._dayPlayTime = 12.25f;
        Define._enemyKilledCount = long.MaxValue;
        Define._skillLv[2] = 4;
        // 2^53 + 1 is the first whole number a double cannot hold; it survives only if long values
        // never pass through floating point.
        Define._dragonLv.SetAt(13, (1L << 53) + 1);
        Define._mineEnergyTime = UtcStamp.From(Clock.UtcNow);
        Define.save_information();

        Assert.Equal("1.5E+20", Stored("Cd"));
        Assert.Equal("12.25", Stored("Dk"));
        Assert.Equal("9223372036854775807", Stored("Cy"));
        Assert.Equal("[1,0,4,0,0]", Stored("Cn"));
        Assert.EndsWith(",9007199254740993]", Stored("Cl"));
        Assert.NotEqual("1.5E+20", Store.GetString("Cd"));
        // A full save writes all keys but flushes once.
        Assert.Equal(1, Store.SaveCount);

        // Kept in a local because the next call clears the field.
        long stamp = Define._mineEnergyTime;
        Define.RestoreStartState();
        Define.read_information();
        Assert.Equal(1.5e20, Define._coin);
        Assert.Equal(12.25f, Define._dayPlayTime);
        Assert.Equal(long.MaxValue, Define._enemyKilledCount);
        Assert.Equal([1, 0, 4, 0, 0], Define._skillLv);
        Assert.Equal((1L << 53) + 1, Define._dragonLv.GetAt(13));
        Assert.Equal(stamp, Define._mineEnergyTime);
    }

    [Fact]
    public void The_version_key_always_stores_the_build_number()
    {
        // The field is set to a wrong value on purpose: the stored text must be 100 whatever the
        // field holds.
        Define._version = 0;
        Define.save_information(Define.Key_Version, true);
        Assert.Equal("100", Stored("Ca"));
        Define.read_information(Define.Key_Version);
        Assert.Equal(100, Define._version);
    }

    [Fact]
    public void An_unknown_key_saves_nothing()
    {
        Define.save_information("Zz", false);
        Assert.False(Store.HasKey("Zz"));
        // The deferred save of an unknown key must not schedule a flush either.
        Assert.False(Define.HasPendingSave);
    }

    /// <summary>
    /// A short list replaces only the leading elements, so "[7]" over five nines gives 7,9,9,9,9.
    /// Surplus elements are dropped, blanks are ignored, and an empty text or a lone bracket sets
    /// all elements to zero. Each of these counts as a successful read.
    /// </summary>
    [Theory]
    [InlineData("[7]", new[] { 7, 9, 9, 9, 9 })]
    [InlineData("[1,2,3,4,5,6]", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("", new[] { 0, 0, 0, 0, 0 })]
    [InlineData("[", new[] { 0, 0, 0, 0, 0 })]
    [InlineData("[ 3 , 4 ]", new[] { 3, 4, 9, 9, 9 })]
    public void Int_arrays_read_forgivingly(string text, int[] expected)
    {
        Array.Fill(Define._skillLv, 9);
        Store.SetString("Cn", Define.AES_Encrypt(text));
        Assert.True(Define.read_information("Cn"));
        Assert.Equal(expected, Define._skillLv);
    }

    [Theory]
    [InlineData("Cd", "plain text, not a cipher")]
    [InlineData("Cd", "")]
    [InlineData("Cg", "QUJD")] // Base64, but not a whole cipher block
    public void A_value_that_does_not_decipher_keeps_its_field(string key, string stored)
    {
        // 5 is not the start value, so the test can tell a field that was kept from one that was
        // set back to 0.
        Define._coin = 5;
        Store.SetString(key, stored);
        Assert.False(Define.read_information(key));
        Assert.Equal(5, Define._coin);
        Assert.Equal(1, Define._stageNo);
        Assert.Contains(Warnings, w => w.Contains(key) && w.Contains("decipher"));
    }

    /// <summary>
    /// The text deciphers but does not fit the kind: a fraction or an oversized number for an int,
    /// a non-number inside an array, an object instead of an array, an infinite float. The unclosed
    /// list for a long array fails, whereas an int array accepts even a lone bracket.
    /// </summary>
    [Theory]
    [InlineData("Cd", "abc")]
    [InlineData("Ce", "1.5")]
    [InlineData("Ce", "99999999999")]
    [InlineData("Cn", "[1,\"x\",3]")]
    [InlineData("Cn", "{\"a\":1}")]
    [InlineData("Cl", "[1,2")]
    [InlineData("Dk", "Infinity")]
    public void A_value_that_does_not_parse_keeps_its_field(string key, string text)
    {
        Store.SetString(key, Define.AES_Encrypt(text));
        // Marks one element in each array, which shows that a failed read leaves the whole array
        // alone, including elements before the bad one.
        Define._skillLv[1] = 6;
        Define._dragonLv.SetAt(0, 44);
        Assert.False(Define.read_information(key));
        Assert.Equal(0, Define._coin);
        Assert.Equal(0, Define._gemCount);
        Assert.Equal([1, 6, 0, 0, 0], Define._skillLv);
        Assert.Equal(44, Define._dragonLv.GetAt(0));
        Assert.Equal(0f, Define._dayPlayTime);
        Assert.Contains(Warnings, w => w.Contains(key) && w.Contains("parse"));
    }

    [Fact]
    public void A_bad_key_does_not_stop_the_full_read()
    {
        Define._gemCount = 12;
        Define._stageNo = 40;
        Define.save_information();
        // Damages one entry after the full save, so all other keys still hold good values.
        Store.SetString("Cd", "garbage");
        Define.RestoreStartState();
        Define.read_information();
        Assert.Equal(12, Define._gemCount);
        Assert.Equal(40, Define._stageNo);
        Assert.Equal(0, Define._coin);
    }

    [Fact]
    public void Reset_gives_the_reset_values_and_keeps_version_options_and_plain_keys()
    {
        Define.Rules = new TestRules { MineEnergySetting = 7, FoodEnergySetting = 8 };
        Define._version = 100;
        Define._coin = 99;
        Define._stageNo = 300;
        Define._skillLv[0] = 5;
        Define._skillLv[3] = 2;
        Define._rewardState[50] = 1;
        Define._videoCooltime.SetAt(1, 123);
        Define._isReviewed = 100;
        Define._enablesound = 3;
        // A plain integer in the store, not one of the enciphered keys; the reset has to leave it
        // alone.
        Store.SetInt(Define.Key_TutorialComplete, 120);

        Define.reset_information();

        Assert.Equal(100, Define._version);
        Assert.Equal(0, Define._coin);
        Assert.Equal(1, Define._stageNo);
        Assert.Equal([1, 0, 0, 0, 0], Define._skillLv);
        // Guards the length as well as the content, since code elsewhere may index up to the last
        // element.
        Assert.Equal(100, Define._rewardState.Length);
        Assert.All(Define._rewardState, v => Assert.Equal(0, v));
        Assert.Equal(0, Define._videoCooltime.GetAt(1));
        Assert.Equal(0, Define._isReviewed);
        Assert.Equal(7, Define._mineEnergy);
        Assert.Equal(8, Define._foodEnergy);
        Assert.Equal(3, Define._enablesound);
        Assert.Equal(120, Store.GetInt(Define.Key_TutorialComplete));
        Assert.Equal("1", Stored("Cg"));
        // The reset stores all its values with a single flush.
        Assert.Equal(1, Store.SaveCount);
    }

    /// <summary>
    /// Languages without a number of their own fall back to 0. Chinese without a named script is
    /// treated like Traditional Chinese, and both give 3.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, 1)]
    [InlineData(SystemLanguage.ChineseSimplified, 4)]
    [InlineData(SystemLanguage.Chinese, 3)]
    [InlineData(SystemLanguage.ChineseTraditional, 3)]
    [InlineData(SystemLanguage.Japanese, 2)]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Spanish, 0)]
    [InlineData(SystemLanguage.Other, 0)]
    public void The_first_language_follows_the_system_language(SystemLanguage system, int expected)
    {
        var old = DefineHooks.GetSystemLanguage;
        try
        {
            // The store holds no language yet, so reading the options has to ask this hook. It is
            // static, hence the restore in the finally block.
            DefineHooks.GetSystemLanguage = () => system;
            Define.read_option();
            Assert.Equal(expected, Define._language);
        }
        finally
        {
            DefineHooks.GetSystemLanguage = old;
        }
    }

    /// <summary>
    /// The encoding after the dot does not matter. For Chinese the region decides the script: CN
    /// gives Simplified, TW gives Traditional, and no region gives plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja_JP", SystemLanguage.Japanese)]
    [InlineData("de_DE.UTF-8", SystemLanguage.Other)]
    public void Locale_names_map_to_system_languages(string locale, SystemLanguage expected)
        => Assert.Equal(expected, SystemLanguages.FromLocaleName(locale));

    [Fact]
    public void Options_round_trip_are_clamped_and_apply_the_volumes()
    {
        var old = DefineHooks.ApplyVolumes;
        (float music, float effects) applied = (-1, -1);
        try
        {
            // Replaces the static hook to catch the volumes that reading the options passes on,
            // music first.
            DefineHooks.ApplyVolumes = (m, e) => applied = (m, e);
            Define._enablesound = 1; Define._enablemusic = 3; Define._enablealarm = 0; Define._enablePowerSaving = 1;
            Define._enableLvRound = 0; Define._enableExponential = 1; Define._language = 9;
            Define.save_option();
            Assert.Equal(1, Store.SaveCount);
            Define.RestoreStartState();
            Define.read_option();
            Assert.Equal((1, 3, 0, 1, 0, 1, 9), (Define._enablesound, Define._enablemusic, Define._enablealarm,
                Define._enablePowerSaving, Define._enableLvRound, Define._enableExponential, Define._language));
            // Volumes are the level divided by 3: music at 3 gives 1, effects at 1 give a third.
            Assert.Equal((1f, 1 / 3f), applied);

            // Stored values outside the range are pulled to its nearest end: sound 9 to 3, music
            // -4 to 0, language 12 to 9, alarm 5 to 1.
            Store.SetInt(Define.Key_EnableSound, 9);
            Store.SetInt(Define.Key_EnableMusic, -4);
            Store.SetInt(Define.Key_Language, 12);
            Store.SetInt(Define.Key_EnableAlarm, 5);
            Define.read_option();
            Assert.Equal((3, 0, 9, 1), (Define._enablesound, Define._enablemusic, Define._language, Define._enablealarm));
        }
        finally
        {
            DefineHooks.ApplyVolumes = old;
        }
    }

    [Fact]
    public void Three_deferred_saves_half_a_second_apart_flush_once_a_second_after_the_last()
    {
        // The saves fall at 0, 0.5 and 1.0 seconds and the loop ends at 1.5. Each save restarts
        // the one-second wait, so the flush is due at 2.0: still open at 1.9, done at 2.1.
        for (int i = 0; i < 3; i++)
        {
            Define.save_information(Define.Key_Coin, false);
            RunFrames(0.5f);
        }
        Assert.Equal(0, Store.SaveCount);
        Assert.True(Store.HasKey("Cd")); // in the store already, only not written out
        RunFrames(0.4f);
        Assert.Equal(0, Store.SaveCount);
        RunFrames(0.2f);
        Assert.Equal(1, Store.SaveCount);
        // With nothing pending, more time must not cause another flush.
        RunFrames(3f);
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void Constant_saves_are_still_written_within_five_seconds()
    {
        // A save in each frame keeps restarting the one-second wait, so only the five-second
        // ceiling can force the flush. Frame 49 stands at 4.9 seconds, and the loop ends at 7.
        for (int frame = 1; frame <= 70; frame++)
        {
            Define.save_information(Define.Key_GemCount, false);
            Define.Tick(0.1f);
            if (frame == 49) Assert.Equal(0, Store.SaveCount);
        }
        Assert.Equal(1, Store.SaveCount); // at 5 s, then the next ceiling falls at 10 s
    }

    [Fact]
    public void Pause_focus_loss_and_quit_flush_at_once()
    {
        Define.save_information(Define.Key_GemCount, false);
        Define.OnApplicationPause(true);
        Assert.Equal(1, Store.SaveCount);
        Assert.False(Define.HasPendingSave);

        Define.save_information(Define.Key_GemCount, false);
        Define.OnApplicationFocus(false);
        Assert.Equal(2, Store.SaveCount);

        Define.save_information(Define.Key_GemCount, false);
        Define.OnApplicationQuit();
        Assert.Equal(3, Store.SaveCount);
        Assert.True(Define._isApplicationQuit);
        // The quit left nothing pending, so further frames do not write again.
        RunFrames(2f);
        Assert.Equal(3, Store.SaveCount);
    }

    [Fact]
    public void An_immediate_save_flushes_now()
    {
        // The second argument selects the immediate flush; with false the value would wait for the
        // delay.
        Define.save_information(Define.Key_StageNo, true);
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void Server_save_restores_everything_but_the_local_only_keys()
    {
        Define._coin = 1.5e20;
        Define._gemCount = 5;
        Define._stageNo = 77;
        Define._mineCount[9] = 3;
        Define._autoSortieTime.SetAt(1, UtcStamp.From(Clock.UtcNow));
        Define._dragonLv.SetAt(2, long.MaxValue);
        // The payload holds the state of this moment; the lines below then wipe the fields, so the
        // values can only return through it.
        string payload = Define.GetServerSaveData();

        Define.RestoreStartState();
        // These three keys are not part of the server save. They get values other than their start
        // values, so an overwrite or a reset by the restore would show.
        Define._isReviewed = 100;
        Define._randomBoxTime = UtcStamp.From(Clock.UtcNow);
        Define._dayPlayTime = 99;
        Assert.True(Define.RestoreServerSaveData(payload, out string error), error);

        Assert.Equal(1.5e20, Define._coin);
        Assert.Equal(5, Define._gemCount);
        Assert.Equal(77, Define._stageNo);
        Assert.Equal(3, Define._mineCount[9]);
        // Comparing with a new reading of the clock works because the test clock does not advance
        // by itself.
        Assert.Equal(UtcStamp.From(Clock.UtcNow), Define._autoSortieTime.GetAt(1));
        Assert.Equal(long.MaxValue, Define._dragonLv.GetAt(2));
        Assert.Equal(100, Define._isReviewed);
        Assert.Equal(UtcStamp.From(Clock.UtcNow), Define._randomBoxTime);
        Assert.Equal(99, Define._dayPlayTime);
    }

    /// <summary>
    /// Each row names a key and the bad text to put under it; null removes the key. The last row
    /// has the right number of elements and fails only because 14.5 is no whole number.
    /// </summary>
    public static TheoryData<string, string?> BrokenSaves => new()
    {
        { "Cg", null },            // a key missing
        { "Ch", "[0,0]" },         // an array of the wrong length
        { "Ce", "-5" },            // out of range
        { "Cg", "2000" },          // beyond the last stage
        { "Cy", "12e" },           // does not parse
        { "Cl", "[1,2,3,4,5,6,7,8,9,10,11,12,13,14.5]" },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void A_broken_server_save_changes_nothing(string key, string? text)
    {
        Define._coin = 3;
        Define._gemCount = 0;
        var values = Define.GetServerSaveValues();
        // Good values that differ from the current ones: if the restore wrote keys as it went, the
        // coins would become 777 before the bad key was met.
        values["Cd"] = "777";
        values["Ce"] = "8";
        if (text == null) values.Remove(key);
        else values[key] = text;
        // Packed in the regular way, so the payload itself unpacks and only the value of one key
        // is at fault.
        string payload = SavePayload.Build(values);

        Assert.False(Define.RestoreServerSaveData(payload, out string error));
        Assert.Contains(key, error);
        Assert.Equal(3, Define._coin);
        Assert.Equal(0, Define._gemCount);
        Assert.Contains(Warnings, w => w.Contains("not restored"));
    }

    /// <summary>
    /// Here the payload as a whole is unusable, so the error text names no key and only has to be
    /// present.
    /// </summary>
    [Theory]
    [InlineData("%%%")]
    [InlineData("AAAA")]
    [InlineData("/////wAAAAA=")]
    public void A_damaged_server_save_changes_nothing(string payload)
    {
        Define._coin = 3;
        Assert.False(Define.RestoreServerSaveData(payload, out string error));
        Assert.NotEmpty(error);
        Assert.Equal(3, Define._coin);
    }

    /// <summary>
    /// Fixed rules for the tests. The two energy settings can be chosen per test and serve as the
    /// maximum too; their default of 10 equals the start value of both energy fields.
    /// </summary>
    private sealed class TestRules : IFoundationRules
    {
        public int MineEnergySetting { get; init; } = 10;
        public int FoodEnergySetting { get; init; } = 10;
        public int GetMaxMineEnergy() => MineEnergySetting;
        public float GetMineEnergyTime() => 300;
        public int GetMaxFieldEnergy() => FoodEnergySetting;
        public float GetFieldEnergyTime() => 300;
        public float GetRandomBoxTime() => 600;
        public int GetVideoCooldownSeconds(int slot) => 600;
    }
}
