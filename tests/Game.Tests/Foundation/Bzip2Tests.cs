/*
 * Tests the bzip2 encoder and decoder against each other, against the system's bzip2 program and
 * against damaged streams. Input builds the bytes for a name, and Inputs pairs the names with a
 * level from 1 to 9, so the round trip and both tool comparisons cover the same cases. Encode and
 * Decode give array-in, array-out access to one shared encoder and one shared decoder. The damage
 * tests start from good streams, change or cut bytes, and accept FormatException as the only kind
 * of failure.
 */
using System.Buffers;
using System.Diagnostics;
using System.Text;

namespace Emberhollow.Game.Tests.Foundation;

public sealed class Bzip2Tests
{
    private const string Tool = "/usr/bin/bzip2";

    /// <summary>
    /// Both objects serve all tests of the class, so state left by one call would show up in a
    /// later one. xUnit runs the tests of one class one after another, so two tests do not use them
    /// at once.
    /// </summary>
    private static readonly Bzip2Encoder Encoder = new();
    private static readonly Bzip2Decoder Decoder = new();

    /// <summary>
    /// The fixed seed gives the same bytes on each run. The alphabet is an exclusive upper bound: 4
    /// yields the values 0 to 3, about 2 bits of information a byte.
    /// </summary>
    private static byte[] Random(int n, int seed, int alphabet = 256)
    {
        var rng = new Random(seed);
        var b = new byte[n];
        for (int i = 0; i < n; i++) b[i] = (byte)rng.Next(alphabet);
        return b;
    }

    private static byte[] Fixture(string name)
        => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Foundation", "Fixtures", name));

    /// <summary>Named inputs: edge sizes, runs around the run-length step's bounds, text, noise, several blocks.</summary>
    private static byte[] Input(string name) => name switch
    {
        "empty" => [],
        "one byte" => [0x41],
        "two bytes" => [0xFF, 0x00],
        "run of 3" => "xxx"u8.ToArray(),
        "run of 4" => "xxxx"u8.ToArray(),
        "run of 5" => "xxxxx"u8.ToArray(),
        "run of 255" => Enumerable.Repeat((byte)'x', 255).ToArray(),
        "run of 256" => Enumerable.Repeat((byte)'x', 256).ToArray(),
        "runs of every length" => Enumerable.Range(1, 300).SelectMany(n => Enumerable.Repeat((byte)(n % 7), n)).ToArray(),
        "every byte value" => Enumerable.Range(0, 256 * 4).Select(i => (byte)i).ToArray(),
        "periodic" => Enumerable.Range(0, 20_000).Select(i => (byte)"abc"[i % 3]).ToArray(),
        "server save" => Fixture("server-save.json"),
        "real payload" => Encoding.ASCII.GetBytes(SavePayload.ToJson(SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write()))),
        "random 1k" => Random(1000, 1),
        "small alphabet 60k" => Random(60_000, 2, 4),
        "random 100k+" => Random(130_000, 3),
        "one byte 1 MiB" => Enumerable.Repeat((byte)'x', 1 << 20).ToArray(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The level sets the block size in steps of 100,000 bytes. That is why the 130,000 random
    /// bytes appear twice: they need two blocks at level 1 and fit in one at level 2.
    /// </summary>
    public static TheoryData<string, int> Inputs => new()
    {
        { "empty", 1 },
        { "one byte", 9 },
        { "two bytes", 1 },
        { "run of 3", 1 },
        { "run of 4", 1 },
        { "run of 5", 1 },
        { "run of 255", 1 },
        { "run of 256", 1 },
        { "runs of every length", 1 },
        { "every byte value", 1 },
        { "periodic", 1 },
        { "server save", 1 },
        { "real payload", 1 },
        { "random 1k", 9 },
        { "small alphabet 60k", 1 },
        { "random 100k+", 1 }, // two blocks
        { "random 100k+", 2 },
        { "one byte 1 MiB", 1 },
    };

    private static byte[] Encode(byte[] data, int level)
    {
        var w = new ArrayBufferWriter<byte>();
        Encoder.Encode(data, level, w);
        return w.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The decoder reports how many bytes it produced, and this helper checks that count against
    /// what reached the writer, so each test that decodes successfully also tests the return value.
    /// </summary>
    private static byte[] Decode(byte[] stream, int limit = int.MaxValue)
    {
        var w = new ArrayBufferWriter<byte>();
        int n = Decoder.Decode(stream, limit, w);
        Assert.Equal(n, w.WrittenCount);
        return w.WrittenSpan.ToArray();
    }

    private static async Task<byte[]> RunTool(string args, byte[] input)
    {
        var psi = new ProcessStartInfo(Tool, args) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        var output = new MemoryStream();
        // Both output pipes are drained before any input is written. Otherwise a large input could
        // deadlock: the tool blocks on a full output pipe while this side blocks writing to its
        // input.
        var reading = p.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = p.StandardError.ReadToEndAsync();
        await p.StandardInput.BaseStream.WriteAsync(input);
        // Closing the input signals its end; without it the tool would wait for more data and the
        // reads would not finish.
        p.StandardInput.Close();
        await reading;
        await p.WaitForExitAsync();
        Assert.True(p.ExitCode == 0, Tool + " " + args + ": " + await errors);
        return output.ToArray();
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Our_streams_round_trip(string name, int level)
    {
        byte[] data = Input(name);
        byte[] stream = Encode(data, level);
        // The first four bytes are plain ASCII with the level as a digit, so level 9 starts with
        // "BZh9".
        Assert.Equal("BZh" + level, Encoding.ASCII.GetString(stream, 0, 4));
        Assert.Equal(data, Decode(stream));
        // The same encoder and decoder again: kept work arrays leave nothing behind.
        Assert.Equal(stream, Encode(data, level));
        Assert.Equal(data, Decode(stream));
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public async Task Our_streams_decompress_with_the_system_bzip2(string name, int level)
    {
        if (!File.Exists(Tool)) return; // nothing to compare with on this machine
        byte[] data = Input(name);
        Assert.Equal(data, await RunTool("-d -c", Encode(data, level)));
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public async Task System_bzip2_streams_decompress_with_ours(string name, int level)
    {
        if (!File.Exists(Tool)) return;
        byte[] data = Input(name);
        byte[] stream = await RunTool("-c -" + level, data);
        Assert.Equal(data, Decode(stream));
    }

    [Fact]
    public void Compression_is_in_line_with_the_system_bzip2()
    {
        // The fixture was written by "bzip2 -9"; our stream of the same text is no more than a little larger.
        byte[] theirs = Fixture("server-save.json.bz2");
        byte[] ours = Encode(Fixture("server-save.json"), 9);
        Assert.InRange(ours.Length, 1, theirs.Length + theirs.Length / 10);
        // Sixteen equally likely values carry 4 bits each, so 130,000 bytes need about 65,000. The
        // bound of 67,000 leaves 2,000 for headers and code tables.
        byte[] noise = Encode(Random(130_000, 4, 16), 2);
        Assert.InRange(noise.Length, 1, 130_000 / 2 + 2_000); // 4 bits a byte and a little
    }

    /// <summary>
    /// Reaching the limit is a normal end, not an error: the output is exactly the first bytes of
    /// the data. At level 1 the data needs more than one block, so 129,999 stops one byte short of
    /// the end in a later block.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1000)]
    [InlineData(100_000)]
    [InlineData(129_999)]
    public void Decoding_stops_at_the_limit(int limit)
    {
        byte[] data = Random(130_000, 5, 3);
        byte[] stream = Encode(data, 1);
        Assert.Equal(data[..limit], Decode(stream, limit));
    }

    /// <summary>
    /// The offsets follow the layout: "BZh" at 0 to 2, the digit at 3, six bytes of block magic
    /// from 4, the block checksum from 10. The stream checksum comes last, followed by at most 7
    /// padding bits, so the second byte from the end lies wholly inside it.
    /// </summary>
    public static TheoryData<string, int, string> Damages => new()
    {
        // what, byte offset from the start (negative: from the end), part of the message
        { "header", 0, "header" },
        { "block size digit", 3, "block size" },
        { "block magic", 4, "block header" },
        { "block checksum", 10, "checksum" },
        { "stream checksum", -2, "checksum" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_is_reported_as_a_format_exception(string what, int offset, string reason)
    {
        _ = what;
        byte[] stream = Encode(Fixture("server-save.json"), 1);
        // Flipping this one bit turns the digit '1' (0x31) into '!' (0x21), which is no valid
        // block size.
        stream[offset < 0 ? stream.Length + offset : offset] ^= 0x10;
        var e = Assert.Throws<FormatException>(() => Decode(stream));
        Assert.Contains(reason, e.Message);
        Assert.StartsWith("bzip2", e.Message);
    }

    [Fact]
    public void A_truncated_stream_is_reported()
    {
        byte[] stream = Encode(Fixture("server-save.json"), 1);
        // Tries each proper prefix, from the empty stream to one that lacks only its last byte.
        for (int cut = 0; cut < stream.Length; cut++)
        {
            var e = Assert.Throws<FormatException>(() => Decode(stream[..cut]));
            Assert.Contains("bzip2", e.Message);
        }
    }

    [Fact]
    public void Mutated_streams_give_data_or_a_format_exception()
    {
        // Streams from both encoders, damaged at random: every one decodes or is refused, quickly.
        byte[][] seeds =
        [
            Encode(Fixture("server-save.json"), 1),
            Fixture("server-save.json.bz2"),
            Encode(Random(3000, 6, 5), 1),
            Encode(Input("runs of every length"), 1),
            Encode(Random(2000, 7), 1),
        ];
        // A fixed seed makes a failing round repeatable.
        var rng = new Random(12);
        var w = new ArrayBufferWriter<byte>();
        int refused = 0;
        for (int round = 0; round < 4000; round++)
        {
            // Two of the edits write into the array in place, so each round needs its own copy or
            // the damage would pile up in the seeds.
            byte[] stream = (byte[])seeds[round % seeds.Length].Clone();
            int edits = 1 + rng.Next(4);
            for (int e = 0; e < edits; e++)
            {
                // Half the edits hit the headers and tables at the front.
                int at = rng.Next(rng.Next(2) == 0 ? Math.Min(stream.Length, 64) : stream.Length);
                // The four edits flip one bit, overwrite a byte, cut the stream at the position,
                // or insert a byte there.
                switch (rng.Next(4))
                {
                    case 0: stream[at] ^= (byte)(1 << rng.Next(8)); break;
                    case 1: stream[at] = (byte)rng.Next(256); break;
                    case 2: stream = stream[..at]; break;
                    default: stream = [.. stream[..at], (byte)rng.Next(256), .. stream[at..]]; break;
                }
                // A cut at position 0 leaves nothing to edit, and the next edit would index into
                // an empty array.
                if (stream.Length == 0) break;
            }
            w.ResetWrittenCount();
            try
            {
                // The 1 MiB limit bounds the output, since a damaged stream may describe far more
                // data than its seed. An exception other than FormatException escapes and fails
                // the test.
                Decoder.Decode(stream, 1 << 20, w);
            }
            catch (FormatException)
            {
                refused++;
            }
        }
        // Up to a quarter of the streams may still decode, since not all edits have to make a
        // stream invalid.
        Assert.InRange(refused, 3000, 4000);
    }

    [Fact]
    public void A_block_longer_than_the_header_allows_is_refused()
    {
        // One block of 120 k under a header that claims blocks of at most 100 k.
        byte[] stream = Encode(Random(120_000, 8), 2);
        // Only the digit changes, so the block and its checksums stay intact and the length is
        // what gets refused.
        stream[3] = (byte)'1';
        Assert.Contains("too long", Assert.Throws<FormatException>(() => Decode(stream)).Message);
    }
}
