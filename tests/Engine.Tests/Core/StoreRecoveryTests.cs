/*
 * Damages, blocks or interrupts the files behind FileSettingsStore and LocalStoreGameServices and
 * checks what a fresh instance on the same path makes of them. A save is renamed into place from a
 * temporary file, and earlier contents move down to ".1" and ".2". Opening takes the newest
 * readable generation, moves broken files to ".damaged-" names and reports through Recovery; a
 * path it can't access throws instead. Store saves run on a writer thread, so tests call Flush
 * before they touch the store's files directly.
 */
using System.Text;
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

/// <summary>The store and the profile kept in generations: damaged files moved aside, older copies read instead.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "eh-recovery-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();
    /// <summary>
    /// Field initialisers run before the constructor body swaps the sink, so this holds the one to
    /// restore.
    /// </summary>
    private readonly Action<LogLevel, string> _oldSink = Log.Sink;

    public StoreRecoveryTests()
    {
        Directory.CreateDirectory(_dir);
        // The store's writer thread can log as well, hence the lock around the list.
        Log.Sink = (level, text) => { if (level != LogLevel.Info) lock (_warnings) _warnings.Add(text); };
    }

    public void Dispose()
    {
        Log.Sink = _oldSink;
        // Windows refuses to delete read-only files, so attributes are reset first; File.Exists
        // leaves folders out.
        foreach (var f in Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories))
            if (File.Exists(f)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(_dir, true);
    }

    private string StorePath => Path.Combine(_dir, "store.json");

    /// <summary>
    /// Finds copies of the named file only: a name such as "store.json.1.damaged-x" doesn't fit
    /// "store.json.damaged-*".
    /// </summary>
    private string[] Damaged(string name) => Directory.GetFiles(_dir, name + ".damaged-*");

    /// <summary>
    /// The ints become I0 = 7, I1 = 1007 and I2 = 2007. A damage case searches for "1007", so its
    /// store needs at least two ints. After Flush the file can be read directly.
    /// </summary>
    private static FileSettingsStore Saved(string path, IEnumerable<(string Key, string Value)> values, int ints)
    {
        var s = new FileSettingsStore(path);
        foreach (var (k, v) in values) s.SetString(k, v);
        for (int i = 0; i < ints; i++) s.SetInt("I" + i, i * 1000 + 7);
        s.Save();
        s.Flush();
        return s;
    }

    /// <summary>A good run: values saved as they changed, then the quit path's save of the same state.</summary>
    private FileSettingsStore GoodRun()
    {
        var s = new FileSettingsStore(StorePath);
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 40; i++) s.SetString("S" + i, Convert.ToBase64String(Encoding.UTF8.GetBytes($"value {i} of round {round}")));
            s.SetInt("Round", round);
            s.Save();
        }
        // Saving the same state again puts round 4 into ".1" as well. Without it ".1" would hold
        // round 3, and damage to the main file would cost the last round.
        s.Save(); // quit
        s.Flush();
        return s;
    }

    /// <summary>
    /// Reads each key both as a string and as an int with a fallback, so a value that came back as
    /// the other kind is noticed too.
    /// </summary>
    private static void AssertSameValues(FileSettingsStore expected, FileSettingsStore actual)
    {
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (string key in expected.Keys)
        {
            Assert.Equal(expected.GetString(key, "-"), actual.GetString(key, "-"));
            Assert.Equal(expected.GetInt(key, -1), actual.GetInt(key, -1));
        }
    }

    [Fact]
    public void A_store_truncated_by_one_byte_after_a_good_run_comes_back_from_its_last_generation_with_every_value()
    {
        var good = GoodRun();
        byte[] bytes = File.ReadAllBytes(StorePath);
        File.WriteAllBytes(StorePath, bytes[..^1]);

        var again = new FileSettingsStore(StorePath);

        AssertSameValues(good, again);
        Assert.Equal(4, again.GetInt("Round"));
        Assert.Equal(StorePath + ".1", again.Recovery.RestoredFrom);
        Assert.False(again.Recovery.StartedNew);
        // The damaged file is kept byte for byte under a dated name, and the player is told.
        string kept = Assert.Single(Damaged("store.json"));
        Assert.Equal(bytes[..^1], File.ReadAllBytes(kept));
        Assert.Equal(kept, again.Recovery.Damaged[0].KeptAs);
        Assert.Contains(_warnings, w => w.Contains("restored from the copy", StringComparison.Ordinal) && w.Contains(kept, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case turns good bytes into broken ones. "dmFs" is the Base64 form of the "val" that
    /// starts each stored string. The flips in a value, a number and a key leave valid JSON, for
    /// instance 1007 becomes 1107 and S1 becomes W1, so parsing alone would not reveal them. The
    /// last two cases go one past the limit for a value and for a whole file.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "truncated to half", b => b[..(b.Length / 2)] },
        { "a bit flipped in a value", b => Flip(b, Encoding.UTF8.GetString(b).IndexOf("dmFs", StringComparison.Ordinal) + 1, 0x02) },
        { "a bit flipped in a number", b => Flip(b, Encoding.UTF8.GetString(b).IndexOf("1007", StringComparison.Ordinal) + 1, 0x01) },
        { "a bit flipped in a key", b => Flip(b, Encoding.UTF8.GetString(b).IndexOf("\"S1\"", StringComparison.Ordinal) + 1, 0x04) },
        { "a bit flipped in the check sum", b => Flip(b, Encoding.UTF8.GetString(b).LastIndexOf('"') - 3, 0x01) },
        { "zeros", b => new byte[b.Length] },
        { "empty", _ => [] },
        { "invalid UTF-8", b => Replace(b, "dmFs", [0xC3, 0x28, 0xA0, 0xA1]) },
        { "a byte-order mark", b => [0xEF, 0xBB, 0xBF, .. b] },
        { "strings as an array", _ => "{\"strings\":[\"a\",\"b\"],\"ints\":{}}"u8.ToArray() },
        { "ints with a text", _ => "{\"strings\":{},\"ints\":{\"Round\":\"4\"}}"u8.ToArray() },
        { "an enormous string", _ => Encoding.UTF8.GetBytes("{\"strings\":{\"S0\":\"" + new string('A', FileSettingsStore.MaxValueLength + 1) + "\"},\"ints\":{}}") },
        { "larger than any save", _ => new byte[DurableFile.MaxBytes + 1] },
    };

    /// <summary>
    /// Works on a clone, so the caller's array stays as it was. XOR changes just the bits set in
    /// the mask.
    /// </summary>
    private static byte[] Flip(byte[] b, int at, int mask)
    {
        Assert.True(at >= 0);
        var c = (byte[])b.Clone();
        c[at] ^= (byte)mask;
        return c;
    }

    /// <summary>
    /// The position is counted in characters but used on bytes. The two agree only while the text
    /// before it is ASCII, as the keys and Base64 values here are.
    /// </summary>
    private static byte[] Replace(byte[] b, string what, byte[] with)
    {
        int at = Encoding.UTF8.GetString(b).IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0);
        return [.. b[..at], .. with, .. b[(at + what.Length)..]];
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_is_kept_aside_and_the_newest_readable_generation_is_read(string damage, Func<byte[], byte[]> spoil)
    {
        var good = Saved(StorePath, Enumerable.Range(0, 10).Select(i => ("S" + i, Convert.ToBase64String(Encoding.UTF8.GetBytes("value " + i)))), ints: 3);
        // A second save of the same values gives ".1" the full set, so the comparison below can
        // expect no loss.
        good.Save();
        good.Flush();
        byte[] spoilt = spoil(File.ReadAllBytes(StorePath));
        File.WriteAllBytes(StorePath, spoilt);

        var again = new FileSettingsStore(StorePath);

        AssertSameValues(good, again);
        Assert.NotNull(again.Recovery.RestoredFrom);
        string kept = Assert.Single(Damaged("store.json"));
        Assert.Equal(spoilt, File.ReadAllBytes(kept));
        // The next saves write a new store; the damaged copy stays as it is.
        again.SetInt("after", 1);
        again.Save();
        again.Save();
        again.Flush();
        Assert.Equal(spoilt, File.ReadAllBytes(kept));
        Assert.Equal(1, new FileSettingsStore(StorePath).GetInt("after"));
        Assert.True(damage.Length > 0);
    }

    [Fact]
    public void With_no_readable_generation_a_new_store_starts_and_every_damaged_file_is_kept()
    {
        File.WriteAllText(StorePath, "{\"strings\":{");
        File.WriteAllText(StorePath + ".1", "zeros?");
        File.WriteAllBytes(StorePath + ".2", new byte[40]);

        var s = new FileSettingsStore(StorePath);

        Assert.Empty(s.Keys);
        Assert.True(s.Recovery.StartedNew);
        Assert.Null(s.Recovery.RestoredFrom);
        // There is one record per broken file, beginning with the main one. The wildcard before
        // ".damaged-" in the next check also matches the copies of ".1" and ".2".
        Assert.Equal(3, s.Recovery.Damaged.Count);
        Assert.Equal(3, Directory.GetFiles(_dir, "store.json*.damaged-*").Length);
        Assert.Equal("{\"strings\":{", File.ReadAllText(s.Recovery.Damaged[0].KeptAs));
        Assert.Contains(_warnings, w => w.Contains("starts new", StringComparison.Ordinal));
    }

    [Fact]
    public void Generations_rotate_only_after_the_new_file_is_in_place()
    {
        var s = new FileSettingsStore(StorePath);
        // Four saves leave 4 in the main file, 3 in ".1" and 2 in ".2"; 1 has dropped off the end,
        // so there is no ".3".
        for (int v = 1; v <= 4; v++)
        {
            s.SetInt("v", v);
            s.Save();
        }
        s.Flush();
        Assert.Equal(4, new FileSettingsStore(StorePath).GetInt("v"));
        Assert.Equal(3, ReadGeneration(1).GetInt("v"));
        Assert.Equal(2, ReadGeneration(2).GetInt("v"));
        Assert.False(File.Exists(StorePath + ".3"));
        Assert.False(File.Exists(StorePath + DurableFile.PreviousSuffix));

        // A write that fails before its rename moves no generation.
        s.SetInt("v", 5);
        s.BeforeRename = () => throw new IOException("disk full");
        s.Save();
        s.Flush();
        Assert.Equal(4, new FileSettingsStore(StorePath).GetInt("v"));
        Assert.Equal(3, ReadGeneration(1).GetInt("v"));
        Assert.Equal(2, ReadGeneration(2).GetInt("v"));
    }

    /// <summary>
    /// Opens a copy in a folder of its own, where no other generation can stand in for it and where
    /// moving a damaged file aside would not touch the real one. Overwriting is allowed because one
    /// test reads the same generation twice.
    /// </summary>
    private FileSettingsStore ReadGeneration(int n)
    {
        string copy = Path.Combine(_dir, "copy-" + n, "store.json");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(StorePath + "." + n, copy, true);
        return new FileSettingsStore(copy);
    }

    [Fact]
    public void A_rotation_cut_short_is_finished_by_the_next_write_and_its_copy_is_read_when_needed()
    {
        var s = new FileSettingsStore(StorePath);
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        s.Flush();
        // As if the process died after the rename, before the older generations moved.
        File.Copy(StorePath, StorePath + DurableFile.PreviousSuffix);
        File.WriteAllText(StorePath, "cut");
        // Now the main file is broken, ".1" holds 1 and the copy with PreviousSuffix holds 2, so
        // reading 2 shows that this copy ranks above ".1". The next save must turn it into ".1",
        // leaving 3 in the main file and 2 behind it.
        var again = new FileSettingsStore(StorePath);
        Assert.Equal(2, again.GetInt("v"));
        again.SetInt("v", 3);
        again.Save();
        again.Flush();
        Assert.False(File.Exists(StorePath + DurableFile.PreviousSuffix));
        Assert.Equal(2, ReadGeneration(1).GetInt("v"));
    }

    [Fact]
    public void Saves_return_before_the_disk_and_are_written_in_order_by_one_writer()
    {
        var s = new FileSettingsStore(StorePath);
        int writerThread = -1, callerThread = Environment.CurrentManagedThreadId;
        // The hook runs on the thread that does the write and records its id. Flush has to come
        // before the comparison, so that the writes are over.
        s.BeforeRename = () => writerThread = Environment.CurrentManagedThreadId;
        for (int v = 1; v <= 50; v++)
        {
            s.SetInt("v", v);
            s.Save();
        }
        s.Flush();
        Assert.NotEqual(callerThread, writerThread);
        Assert.Equal(50, new FileSettingsStore(StorePath).GetInt("v"));
        // Finding 49 and 48 behind 50 shows that the last saves were written one by one, not
        // merged into a single write.
        Assert.Equal(49, ReadGeneration(1).GetInt("v"));
        Assert.Equal(48, ReadGeneration(2).GetInt("v"));
    }

    [Fact]
    public void A_folder_in_place_of_the_store_stops_the_start_and_is_never_written_over()
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside"), "mine");
        // A folder is not treated as a damaged store: nothing is moved aside, no new store starts,
        // and the exception carries the path and the cause.
        var e = Assert.Throws<SaveFileAccessException>(() => new FileSettingsStore(StorePath));
        Assert.Equal(StorePath, e.FilePath);
        Assert.Contains("folder", e.Cause, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(StorePath, "inside")));
        Assert.Empty(Damaged("store.json"));
    }

    [Fact]
    public void A_store_the_game_may_not_read_stops_the_start_and_is_never_written_over()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // permissions do not bind there
        var good = Saved(StorePath, [("S", "v")], ints: 1);
        // The bytes are read while access is still allowed, and the mode is restored before the
        // second read, which would fail otherwise.
        byte[] bytes = File.ReadAllBytes(StorePath);
        File.SetUnixFileMode(StorePath, UnixFileMode.None);
        var e = Assert.Throws<SaveFileAccessException>(() => new FileSettingsStore(StorePath));
        Assert.Equal("permission denied", e.Cause);
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Empty(Damaged("store.json"));
        Assert.Equal("v", good.GetString("S"));
    }

    [Fact]
    public void A_kept_copy_holds_the_store_as_it_stood_and_never_replaces_another()
    {
        var s = Saved(StorePath, [("Cd", "local coins")], ints: 2);
        s.SetString("Cd", "unsaved coins");
        // The copy takes the values in memory, not those last saved, hence "unsaved coins". The
        // same label twice still gives two names, and a MemorySettingsStore returns null.
        string first = s.KeepCopy("before-restore")!;
        string second = s.KeepCopy("before-restore")!;
        Assert.NotEqual(first, second);
        Assert.StartsWith(StorePath + ".before-restore-", first, StringComparison.Ordinal);
        Assert.Equal("unsaved coins", new FileSettingsStore(first).GetString("Cd"));
        Assert.Equal("unsaved coins", new FileSettingsStore(second).GetString("Cd"));
        Assert.Null(new MemorySettingsStore().KeepCopy("before-restore"));
    }

    [Fact]
    public void A_store_written_by_an_older_version_without_a_check_sum_still_reads()
    {
        File.WriteAllText(StorePath, "{\n  \"strings\": {\n    \"Dh\": \"FaVI56RCb8AsVbdFaoEAAQ==\"\n  },\n  \"ints\": {\n    \"Aa\": 2\n  }\n}");
        var s = new FileSettingsStore(StorePath);
        Assert.Equal("FaVI56RCb8AsVbdFaoEAAQ==", s.GetString("Dh"));
        Assert.Equal(2, s.GetInt("Aa"));
        // A missing check sum is accepted without any report, unlike one that doesn't match.
        Assert.False(s.Recovery.HasNews);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("an id changed")]
    public void A_damaged_profile_comes_back_from_its_copy_with_the_same_player(string damage)
    {
        string path = Path.Combine(_dir, "profile.json");
        var first = new LocalStoreGameServices(path);
        first.SignIn((_, _) => { });
        first.ReportScore(50, "board");
        string id = first.PlayerId, publicId = first.PublicId;
        string text = File.ReadAllText(path);
        // The default case swaps the last character of the id for "X", which no hex id contains,
        // so the text stays well formed but names another player.
        File.WriteAllText(path, damage switch
        {
            "truncated" => text[..^1],
            "garbage" => "garbage",
            _ => text.Replace(id, id[..^1] + "X", StringComparison.Ordinal),
        });

        var again = new LocalStoreGameServices(path);
        again.SignIn((_, _) => { });

        // The copy may be older than the last write, but the ids stay the same from one write to
        // the next, so the player is kept.
        Assert.Equal(id, again.PlayerId);
        Assert.Equal(publicId, again.PublicId);
        Assert.Equal(path + ".1", again.Recovery!.RestoredFrom);
        Assert.Single(Damaged("profile.json"));
    }

    [Fact]
    public void A_profile_is_written_whole_and_private()
    {
        string path = Path.Combine(_dir, "profile.json");
        // Constructing the service is enough to write the profile; no sign-in happens here. The
        // temporary file must be gone afterwards, and only the owner may read or write the result.
        _ = new LocalStoreGameServices(path);
        Assert.False(File.Exists(path + DurableFile.TempSuffix));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Directory.Delete(Path.Combine(_dir), true);
        Directory.CreateDirectory(_dir);
        Directory.CreateDirectory(path);
        Assert.Throws<SaveFileAccessException>(() => new LocalStoreGameServices(path));
    }
}
