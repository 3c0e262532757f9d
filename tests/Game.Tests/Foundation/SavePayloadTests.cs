/*
 * Covers the server save from end to end: a dictionary of string values becomes compact JSON, then
 * a bzip2 stream behind a four-byte length, then Base64, and back. SavePayload.Build and TryOpen
 * make that round trip, and Validate judges the opened values key by key. The compression tests
 * call Define.GetCompressed and GetUnCompressed directly, so they can alter the bytes between the
 * two. Many tests set static Define fields first, because the values to be saved are read from
 * those fields at the moment of the call.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class SavePayloadTests : DefineTestBase
{
    /// <summary>
    /// Takes a snapshot of the current Define fields, so a test must set a field before it calls
    /// this to see it in the values.
    /// </summary>
    private static Dictionary<string, string> ValidValues() => Define.GetServerSaveValues();

    [Fact]
    public void Keys_are_the_42_save_keys_in_order_without_the_local_only_ones()
    {
        Assert.Equal(42, SavePayload.Keys.Count);
        Assert.Equal(["Ca", "Cd", "Ce"], SavePayload.Keys.Take(3));
        // Positions 32 to 35 run Dj, Dn, Dm, Dp. The order is therefore not alphabetical, and
        // sorting the keys would break this test.
        Assert.Equal(["Dj", "Dn", "Dm", "Dp"], SavePayload.Keys.Skip(32).Take(4));
        Assert.DoesNotContain("Cc", SavePayload.Keys);
        Assert.DoesNotContain("Di", SavePayload.Keys);
        Assert.DoesNotContain("Dk", SavePayload.Keys);
        Assert.Equal(42, SavePayload.Keys.Distinct().Count());
    }

    [Fact]
    public void Json_is_compact_with_string_values_in_key_order()
    {
        // A coin count this large is written in exponent form, so the expected text has "1.5E+20"
        // and not twenty-one digits.
        Define._coin = 1.5e20;
        string json = SavePayload.ToJson(ValidValues());
        Assert.StartsWith("{\"Ca\":\"100\",\"Cd\":\"1.5E+20\",\"Ce\":\"0\",\"Cf\":\"0\",\"Cg\":\"1\",\"Ch\":\"[0,0,", json);
        Assert.Contains("\"Cn\":\"[1,0,0,0,0]\"", json);
        Assert.DoesNotContain(" ", json);
        Assert.EndsWith("\"Dv\":\"0\"}", json);
    }

    [Fact]
    public void Compact_json_escapes_controls_and_non_ascii_with_lower_case_hex()
    {
        var sb = new StringBuilder();
        CompactJson.AppendString(sb, "a\"\\\n\u0001é~");
        Assert.Equal("\"a\\\"\\\\\\n\\u0001\\u00e9~\"", sb.ToString());
    }

    [Fact]
    public void Build_then_open_gives_the_values_back_and_they_validate()
    {
        Define._gemCount = 77;
        // 2^60 + 1 needs more digits than a double keeps, so equality after the round trip shows
        // that the level travels as an exact integer.
        Define._dragonLv.SetAt(3, (1L << 60) + 1);
        var values = ValidValues();
        Assert.True(SavePayload.TryOpen(SavePayload.Build(values), out var opened, out string error), error);
        Assert.Equal(values, opened);
        Assert.True(SavePayload.Validate(opened, out error), error);
    }

    /// <summary>
    /// Each row spoils a single key of an otherwise valid set, so the reason can't come from
    /// another key. The numeric edges are 2147483648, which is int.MaxValue + 1, and 1e999, which
    /// exceeds the double range and is refused as not finite. Cg fails at 0 and at 1001.
    /// </summary>
    public static TheoryData<string, string?, string> BadValues => new()
    {
        // key, replacement (null removes the key), part of the reason
        { "Cd", null, "missing" },
        { "Ch", "[0,0,0]", "items" },
        { "Cn", "[1,0,0,0,0,0]", "items" },
        { "Cl", "", "items" },
        { "Cg", "0", "stage" },
        { "Cg", "1001", "stage" },
        { "Ce", "-1", "negative" },
        { "Ce", "12x", "integer" },
        { "Ce", "2147483648", "integer" },
        { "Cd", "NaN", "finite" },
        { "Cd", "1e999", "finite" },
        { "Cd", "-3", "negative" },
        { "Ck", "123", "timestamp" },
        { "Cv", "[0,5,0]", "timestamp" },
        { "Ci", "[0,0,0,0,0,0,0,0,0,1.5]", "integer" },
        { "Ci", "{}", "array" },
        { "Ca", "one hundred", "integer" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Validate_names_the_faulty_key(string key, string? replacement, string reason)
    {
        var values = ValidValues();
        if (replacement == null) values.Remove(key);
        else values[key] = replacement;
        Assert.False(SavePayload.Validate(values, out string error));
        // The message has to carry both the key and the reason, since a bare refusal would not
        // tell which of the 42 values is wrong.
        Assert.Contains(key, error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Validate_refuses_an_extra_key()
    {
        var values = ValidValues();
        // All 42 keys are present and good here. The extra one alone must cause the refusal, so
        // Validate checks for an exact key set and not just for missing keys.
        values["Cc"] = "100";
        Assert.False(SavePayload.Validate(values, out string error));
        Assert.Contains("Cc", error);
    }

    [Fact]
    public void Validate_accepts_running_timestamps()
    {
        var values = ValidValues();
        // The same kind of stamp is tested as a single value in Ck and inside the list in Cv,
        // where zeros may stand beside it. Both are formatted with the invariant culture to keep
        // the machine's locale out of the digits.
        values["Ck"] = UtcStamp.From(Clock.UtcNow).ToString(System.Globalization.CultureInfo.InvariantCulture);
        values["Cv"] = "[0," + UtcStamp.From(Clock.UtcNow).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",0]";
        Assert.True(SavePayload.Validate(values, out string error), error);
    }

    /// <summary>
    /// Builds one good payload and spoils copies of it, one defect per copy, so that each stage of
    /// TryOpen gets its own failure: Base64, length prefix, bzip2 stream, JSON shape. The second
    /// column is a word the error must contain.
    /// </summary>
    public static TheoryData<string, string> BadCompressedTexts()
    {
        string good = SavePayload.Build(ValidValuesStatic());
        byte[] raw = Convert.FromBase64String(good);
        byte[] truncated = raw[..(raw.Length / 2)];
        byte[] negative = (byte[])raw.Clone();
        // The first four bytes are the little-endian length of the text. Overwriting them leaves
        // the bzip2 stream itself intact, so the refusal must come from the length check.
        BinaryPrimitives.WriteInt32LittleEndian(negative, -1);
        byte[] oversized = (byte[])raw.Clone();
        // 1,048,577, one more than 2^20, must be refused as a length although the stream behind it
        // is small and good.
        BinaryPrimitives.WriteInt32LittleEndian(oversized, (1 << 20) + 1);
        byte[] longer = (byte[])raw.Clone();
        // Declares ten characters more than the stream can give, which shows up at the end of
        // decompression and not at the start.
        BinaryPrimitives.WriteInt32LittleEndian(longer, BinaryPrimitives.ReadInt32LittleEndian(raw) + 10);
        byte[] corrupt = (byte[])raw.Clone();
        // Bytes 20 to 39 lie behind the length prefix and the opening bytes of the stream, so the
        // damage falls in the compressed block. XOR with a non-zero constant changes each byte it
        // touches.
        for (int i = 20; i < 40 && i < corrupt.Length; i++) corrupt[i] ^= 0x5A;
        return new TheoryData<string, string>
        {
            { "not base64 !!", "Base64" },
            { Convert.ToBase64String([1, 0]), "short" },
            { Convert.ToBase64String(truncated), "bzip2" },
            { Convert.ToBase64String(negative), "length" },
            { Convert.ToBase64String(oversized), "length" },
            { Convert.ToBase64String(longer), "ends before" },
            { Convert.ToBase64String(corrupt), "bzip2" },
            { Convert.ToBase64String([5, 0, 0, 0, .. "hello"u8]), "bzip2" },
            { Define.GetCompressed("[\"not an object\"]"), "object" },
            { Define.GetCompressed("{\"Ca\":100}"), "string" },
            { Define.GetCompressed("{\"Ca\":\"1\",\"Ca\":\"2\"}"), "twice" },
            { Define.GetCompressed("{\"Ca\":\"\\ud800\"}"), "text" },
            { Define.GetCompressed("{\"Ca\":"), "JSON" },
        };
    }

    /// <summary>
    /// Writes each value through its entry in SaveFields, so a payload key without such an entry
    /// would fail here with a null reference before any case is built.
    /// </summary>
    private static Dictionary<string, string> ValidValuesStatic()
        => SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write());

    [Theory]
    [MemberData(nameof(BadCompressedTexts))]
    public void TryOpen_reports_bad_input_without_throwing(string compressed, string reason)
    {
        Assert.False(SavePayload.TryOpen(compressed, out var values, out string error));
        // On failure the out dictionary is empty and not null, so a caller may read it without a
        // null check.
        Assert.Empty(values);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Decompression_stops_at_the_declared_length()
    {
        // A stream that holds far more than it declares yields only the declared characters.
        string big = new('x', 500_000);
        byte[] raw = Convert.FromBase64String(Define.GetCompressed(big));
        // Replaces the declared 500,000 by 10. The output must stop there, so the prefix limits
        // how much text a stream can unfold to.
        BinaryPrimitives.WriteInt32LittleEndian(raw, 10);
        Assert.Equal(new string('x', 10), Define.GetUnCompressed(Convert.ToBase64String(raw)));
    }

    [Fact]
    public void Compression_of_an_empty_text_round_trips()
    {
        string c = Define.GetCompressed("");
        // Empty text still gets its four-byte prefix, holding zero, so the reader finds the usual
        // layout.
        Assert.Equal([0, 0, 0, 0], Convert.FromBase64String(c)[..4]);
        Assert.Equal("", Define.GetUnCompressed(c));
    }

    [Fact]
    public void Compression_round_trips_on_many_threads_at_once()
    {
        // Each thread keeps its own work arrays; sizes vary so they grow and, past the kept size, are dropped.
        var failures = new System.Collections.Concurrent.ConcurrentBag<int>();
        // Six of the 96 runs (i = 0, 16, 32, 48, 64, 80) use 300,000 characters and the others
        // fewer than 5,000, so a worker can meet both sizes. Seeding with i makes a failing run
        // repeatable. Failed indices are collected and asserted after the loop.
        Parallel.For(0, 96, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var rng = new Random(i);
            int length = i % 16 == 0 ? 300_000 : rng.Next(1, 5000);
            var chars = new char[length];
            // The characters stay between 32 and 126, because anything beyond ASCII would come
            // back as a question mark and fail the comparison.
            for (int k = 0; k < length; k++) chars[k] = (char)(rng.Next(3) == 0 ? 'a' : rng.Next(32, 127));
            string text = new(chars);
            if (Define.GetUnCompressed(Define.GetCompressed(text)) != text) failures.Add(i);
        });
        Assert.Empty(failures);
    }

    /// <summary>
    /// Replacement works per UTF-16 unit: é is one unit and gives one mark, while the emoji is a
    /// surrogate pair and gives two.
    /// </summary>
    [Fact]
    public void Non_ascii_characters_become_question_marks()
        => Assert.Equal("a?b??", Define.GetUnCompressed(Define.GetCompressed("aéb\U0001F600")));

    [Fact]
    public async Task Payload_decompresses_with_the_system_bzip2()
    {
        const string tool = "/usr/bin/bzip2";
        if (!File.Exists(tool)) return; // nothing to compare with on this machine
        string json = SavePayload.ToJson(ValidValues());
        byte[] raw = Convert.FromBase64String(Define.GetCompressed(json));
        // The JSON is pure ASCII, so its character count is also the byte count that the tool must
        // produce.
        Assert.Equal(json.Length, BinaryPrimitives.ReadInt32LittleEndian(raw));

        var psi = new ProcessStartInfo(tool, "-d -c") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        // Reading starts before the input is written. Otherwise the tool could block on a full
        // output pipe while the test blocks on writing to it.
        var reading = p.StandardOutput.ReadToEndAsync();
        // Skips the four-byte length, which is not part of the bzip2 format.
        p.StandardInput.BaseStream.Write(raw, 4, raw.Length - 4);
        // Closing the input marks its end. Without it the tool would go on waiting and the awaited
        // read would not finish.
        p.StandardInput.Close();
        string output = await reading;
        await p.WaitForExitAsync();
        Assert.Equal(0, p.ExitCode);
        Assert.Equal(json, output);
    }

    [Fact]
    public void A_stream_made_by_bzip2_minus_9_restores()
    {
        // Fixtures/server-save.json.bz2 was written by "bzip2 -9" from Fixtures/server-save.json.
        string dir = Path.Combine(AppContext.BaseDirectory, "Foundation", "Fixtures");
        byte[] bz = File.ReadAllBytes(Path.Combine(dir, "server-save.json.bz2"));
        string json = File.ReadAllText(Path.Combine(dir, "server-save.json")).TrimEnd('\n');
        var raw = new byte[4 + bz.Length];
        // The declared length leaves out a trailing newline of the fixture, so if the stream holds
        // one, decompression stops before it.
        BinaryPrimitives.WriteInt32LittleEndian(raw, json.Length);
        bz.CopyTo(raw, 4);

        // These two are set before the restore and must be unchanged after it, unlike the fields
        // below that take their values from the fixture.
        Define._isReviewed = 100;
        Define._dayPlayTime = 42.5f;
        Assert.True(Define.RestoreServerSaveData(Convert.ToBase64String(raw), out string error), error);
        Assert.Equal(1.5e20, Define._coin);
        Assert.Equal(321, Define._gemCount);
        Assert.Equal(57, Define._stageNo);
        Assert.Equal(9007199254740993L, Define._dragonLv.GetAt(0));
        Assert.Equal([3, 1, 0, 0, 0], Define._skillLv);
        Assert.Equal(100, Define._isReviewed);
        Assert.Equal(42.5f, Define._dayPlayTime);
    }
}
