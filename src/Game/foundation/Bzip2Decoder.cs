/*
 * Decodes a bzip2 stream block by block into a buffer writer. For each block, Decode calls
 * ReadBlock, which reads the tables and has ReadSymbols undo the Huffman, move-to-front and
 * zero-run coding, and then WriteBlock, which inverts the block sort, expands the first step's
 * runs and computes the checksum. The two halves share the tt array and the byte counts, so they
 * must run in this order, and WriteBlock uses both up. A bit reader passed by reference keeps the
 * position in the stream across the calls.
 */
using System.Buffers;
using static Emberhollow.Bzip2Format;

namespace Emberhollow;

/// <summary>
/// Reads bzip2 streams (one or more blocks, as bzip2 and <see cref="Bzip2Encoder"/> write them). The
/// work arrays grow with the blocks actually decoded, never beyond the size the stream header allows,
/// and are kept between calls. Damaged input gives a <see cref="FormatException"/> and nothing else.
/// One instance serves one thread at a time.
/// </summary>
public sealed class Bzip2Decoder
{
    /// <summary>
    /// Code lengths index these slots directly, and table t starts at t * LengthSlots in the arrays
    /// sized with it.
    /// </summary>
    private const int LengthSlots = MaxCodeLength + 2;
    private const int OutputChunk = 16 * 1024;

    /// <summary>
    /// Low 8 bits hold a byte of the sorted block, the upper 24 a link to another position, which
    /// WriteBlock adds.
    /// </summary>
    private uint[] _tt = [];
    private byte[] _selectors = [];

    private readonly bool[] _inUse = new bool[256];
    /// <summary>
    /// Maps the dense numbers 0, 1, 2... of the bytes that occur in the block back to the byte
    /// values.
    /// </summary>
    private readonly byte[] _seqToUnseq = new byte[256];
    private readonly byte[] _order = new byte[256];
    /// <summary>
    /// Occurrences per byte value after ReadSymbols; WriteBlock turns them into start positions in
    /// place.
    /// </summary>
    private readonly int[] _byteCount = new int[256];
    private readonly byte[] _groupOrder = new byte[MaxTables];
    private readonly byte[] _lengths = new byte[MaxTables * MaxAlphabet];
    private readonly int[] _perm = new int[MaxTables * MaxAlphabet];
    private readonly int[] _limit = new int[MaxTables * LengthSlots];
    private readonly int[] _firstCode = new int[MaxTables * LengthSlots];
    private readonly int[] _firstIndex = new int[MaxTables * LengthSlots];
    private readonly int[] _minLength = new int[MaxTables];
    private readonly int[] _maxLength = new int[MaxTables];

    /// <summary>Bytes held in work arrays that grow with the input.</summary>
    public long RetainedBytes => 4L * _tt.Length + _selectors.Length;

    /// <summary>
    /// Decodes a bzip2 stream into <paramref name="output"/>, stopping after <paramref name="limit"/>
    /// bytes (the rest of the stream is then not read). Returns the bytes written. Throws
    /// <see cref="FormatException"/> for input that is not a sound bzip2 stream.
    /// </summary>
    public int Decode(ReadOnlySpan<byte> stream, int limit, IBufferWriter<byte> output)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        ArgumentNullException.ThrowIfNull(output);
        var reader = new BitReader(stream);
        if (reader.Bits(8) != 'B' || reader.Bits(8) != 'Z' || reader.Bits(8) != 'h')
            throw new FormatException("bzip2 stream has no header");
        uint digit = reader.Bits(8);
        if (digit < '1' || digit > '9') throw new FormatException("bzip2 stream has a bad block size");
        int blockMax = (int)(digit - '0') * BlockStep;

        uint combined = 0;
        int written = 0;
        while (true)
        {
            // The marker has 48 bits and Bits gives at most 32 at once, so it is read in two
            // halves.
            ulong magic = ((ulong)reader.Bits(24) << 24) | reader.Bits(24);
            if (magic == EndMagic)
            {
                if (reader.Bits(32) != combined) throw Damaged("bad stream checksum");
                return written;
            }
            if (magic != BlockMagic) throw Damaged("bad block header");
            // Tested after the marker, so output that ends exactly at the limit still has the
            // stream checksum verified. With a limit of 0 the first block is not read.
            if (written == limit) return written;
            uint storedCrc = reader.Bits(32);
            if (reader.Bits(1) != 0) throw Damaged("randomised blocks are not supported");
            int origPtr = (int)reader.Bits(24);
            int n = ReadBlock(ref reader, blockMax);
            // Also rejects an empty block, since no pointer is below 0. WriteBlock indexes with
            // this value unchecked.
            if (origPtr >= n) throw Damaged("bad origin pointer");
            // A block cut by the limit has no complete checksum, so Decode returns before
            // comparing.
            if (!WriteBlock(n, origPtr, limit, output, ref written, out uint crc)) return written;
            if (crc != storedCrc) throw Damaged("bad block checksum");
            // Rotates before mixing in the block's checksum, so the order of the blocks counts.
            combined = ((combined << 1) | (combined >> 31)) ^ crc;
        }
    }

    /// <summary>Reads one block's tables and symbols into the low bytes of the tt array; returns its length.</summary>
    private int ReadBlock(ref BitReader reader, int blockMax)
    {
        Array.Clear(_inUse);
        // A two-level map: 16 bits say which groups of 16 byte values occur, then each group
        // present has 16 bits of its own. Byte 97 is bit 1 of group 6.
        uint ranges = reader.Bits(16);
        for (int i = 0; i < 16; i++)
        {
            if ((ranges & (0x8000u >> i)) == 0) continue;
            uint bits = reader.Bits(16);
            for (int j = 0; j < 16; j++)
                if ((bits & (0x8000u >> j)) != 0) _inUse[i * 16 + j] = true;
        }
        int nInUse = 0;
        for (int c = 0; c < 256; c++)
            if (_inUse[c]) _seqToUnseq[nInUse++] = (byte)c;
        if (nInUse == 0) throw Damaged("no symbols in use");
        // Two run symbols, one symbol for each byte in use except the front one, which the runs
        // cover, and the end mark: 2 + (nInUse - 1) + 1.
        int alphaSize = nInUse + 2;

        int nTables = (int)reader.Bits(3);
        if (nTables < MinTables || nTables > MaxTables) throw Damaged("bad number of tables");
        int nSelectors = (int)reader.Bits(15);
        if (nSelectors < 1) throw Damaged("no selectors");
        // Selectors beyond the maximum are read to keep the bit position right, but not stored.
        int kept = Math.Min(nSelectors, MaxSelectors);
        if (_selectors.Length < kept) _selectors = new byte[Math.Max(kept, Math.Min(_selectors.Length * 2, MaxSelectors))];
        for (int i = 0; i < nTables; i++) _groupOrder[i] = (byte)i;
        for (int i = 0; i < nSelectors; i++)
        {
            // The count of 1 bits is a position in the move-to-front list. With the order 0, 1, 2
            // the bits 110 pick table 2 and leave 2, 0, 1.
            int j = 0;
            while (reader.Bits(1) != 0)
                if (++j >= nTables) throw Damaged("bad selector");
            if (i >= kept) continue;
            byte sel = _groupOrder[j];
            for (; j > 0; j--) _groupOrder[j] = _groupOrder[j - 1];
            _groupOrder[0] = sel;
            _selectors[i] = sel;
        }

        for (int t = 0; t < nTables; t++)
        {
            int cur = (int)reader.Bits(5);
            int baseIndex = t * MaxAlphabet;
            for (int s = 0; s < alphaSize; s++)
            {
                // Lengths are coded as steps from the previous symbol: 0 accepts the length, 10
                // adds one and 11 takes one away. From 5, the bits 10100 give 7. The range test
                // comes before each accepting bit, so a stored length is in range.
                while (true)
                {
                    if (cur < 1 || cur > MaxCodeLength) throw Damaged("bad code length");
                    if (reader.Bits(1) == 0) break;
                    cur += reader.Bits(1) == 0 ? 1 : -1;
                }
                _lengths[baseIndex + s] = (byte)cur;
            }
            MakeDecodeTable(t, alphaSize);
        }

        return ReadSymbols(ref reader, nInUse, kept, blockMax);
    }

    /// <summary>
    /// Numbers the codes canonically: shorter codes first, and symbols in order within one length.
    /// Lengths 2, 1, 2 give the second symbol code 0, the first 10 and the third 11.
    /// </summary>
    private void MakeDecodeTable(int t, int alphaSize)
    {
        int lb = t * MaxAlphabet, sb = t * LengthSlots;
        int min = MaxCodeLength, max = 0;
        for (int s = 0; s < alphaSize; s++)
        {
            min = Math.Min(min, _lengths[lb + s]);
            max = Math.Max(max, _lengths[lb + s]);
        }
        int index = 0, code = 0;
        for (int l = min; l <= max; l++)
        {
            _firstCode[sb + l] = code;
            _firstIndex[sb + l] = index;
            for (int s = 0; s < alphaSize; s++)
                if (_lengths[lb + s] == l) _perm[lb + index++] = s;
            code += index - _firstIndex[sb + l];
            // The highest code of this length. If no symbol has the length it is one below the
            // first code, so the reader goes on to the next length.
            _limit[sb + l] = code - 1;
            code <<= 1;
        }
        _minLength[t] = min;
        _maxLength[t] = max;
    }

    private int ReadSymbols(ref BitReader reader, int nInUse, int nSelectors, int blockMax)
    {
        int endOfBlock = nInUse + 1;
        for (int i = 0; i < 256; i++) _order[i] = (byte)i;
        Array.Clear(_byteCount);
        int n = 0, group = -1, left = 0, table = 0;
        int run = 0, weight = 1;
        while (true)
        {
            // Each selector covers GroupSize symbols, and run symbols and the end mark count among
            // them.
            if (left == 0)
            {
                if (++group >= nSelectors) throw Damaged("more groups than selectors");
                table = _selectors[group];
                left = GroupSize;
            }
            left--;

            int sb = table * LengthSlots;
            int len = _minLength[table];
            int code = (int)reader.Bits(len);
            // Lengthens the code bit by bit until it is within the limit for its length.
            while (code > _limit[sb + len])
            {
                if (++len > _maxLength[table]) throw Damaged("bad Huffman code");
                code = (code << 1) | (int)reader.Bits(1);
            }
            // A code above one length's limit grows to at least the first code of the next length,
            // so this index cannot fall before that length's symbols.
            int sym = _perm[table * MaxAlphabet + _firstIndex[sb + len] + code - _firstCode[sb + len]];

            if (sym <= RunB)
            {
                // Stops before the weight or the sum can overflow an int.
                if (weight >= 1 << 21) throw Damaged("run too long");
                // The run length is written in base 2 with digits 1 and 2, lowest first: symbols 0
                // and 1 give 1 × 1 + 2 × 2 = 5.
                run += (sym + 1) * weight;
                weight <<= 1;
                continue;
            }
            // The run has to be written before the end mark is tested, as a block may finish with
            // one. It repeats the byte at the front of the list.
            if (run > 0)
            {
                if (run > blockMax - n) throw Damaged("block too long");
                byte b = _seqToUnseq[_order[0]];
                EnsureTt(n + run, blockMax);
                _tt.AsSpan(n, run).Fill(b);
                _byteCount[b] += run;
                n += run;
                run = 0;
                weight = 1;
            }
            if (sym == endOfBlock) return n;

            if (n >= blockMax) throw Damaged("block too long");
            // Position 0 is coded by runs, so symbol 2 means position 1.
            int j = sym - 1;
            byte seq = _order[j];
            for (; j > 0; j--) _order[j] = _order[j - 1];
            _order[0] = seq;
            byte value = _seqToUnseq[seq];
            EnsureTt(n + 1, blockMax);
            // Overwrites the whole word, clearing any link left by an earlier block; WriteBlock
            // relies on this because it adds links with OR.
            _tt[n++] = value;
            _byteCount[value]++;
        }
    }

    private void EnsureTt(int size, int blockMax)
    {
        if (_tt.Length >= size) return;
        // Doubles from at least 4096 entries, capped at the block size. Callers have checked that
        // size is within that cap.
        var bigger = new uint[Math.Max(size, Math.Min(Math.Max(_tt.Length * 2, 4096), blockMax))];
        _tt.AsSpan().CopyTo(bigger);
        _tt = bigger;
    }

    /// <summary>
    /// Inverts the sort and the first step's runs, writing at most up to the limit. False when the
    /// limit cut the block short (its checksum is then not known).
    /// </summary>
    private bool WriteBlock(int n, int origPtr, int limit, IBufferWriter<byte> output, ref int written, out uint crc)
    {
        uint[] tt = _tt;
        int[] start = _byteCount;
        // Turns counts into running starts: counts 3, 1, 2 become 0, 3, 4.
        for (int c = 0, sum = 0; c < 256; c++) (start[c], sum) = (sum, sum + start[c]);
        for (int i = 0; i < n; i++)
        {
            int b = (int)(tt[i] & 0xFF);
            // Links each position of the sorted first column to its byte's place in the last
            // column. For "nnbaaa" with origin 3, the links lead through 2, 5, 1, 4, 0 and 3 and
            // spell "banana". The low bytes stay intact while links are added.
            tt[start[b]++] |= (uint)i << 8;
        }

        uint[] crcTable = CrcTable;
        uint c32 = 0xFFFF_FFFF;
        Span<byte> dst = default;
        int d = 0;
        int last = -1, same = 0;
        uint pos = tt[origPtr] >> 8;
        crc = 0;
        for (int i = 0; i < n; i++)
        {
            pos = tt[pos];
            int b = (int)(pos & 0xFF);
            pos >>= 8;
            int value, reps;
            // After four equal bytes the next one is a count of further copies, 0 to 255: four 'a'
            // and then 3 make seven. Resetting last to -1 lets a new run start even with the same
            // byte.
            if (same == 4)
            {
                value = last;
                reps = b;
                last = -1;
                same = 0;
            }
            else
            {
                if (b == last) same++;
                else
                {
                    last = b;
                    same = 1;
                }
                value = b;
                reps = 1;
            }
            for (; reps > 0; reps--)
            {
                // Tested before each byte, so the limit can cut a run in the middle. The bytes
                // already in the span are committed first.
                if (written == limit)
                {
                    output.Advance(d);
                    return false;
                }
                if (d == dst.Length)
                {
                    // Commits the filled span before asking for another one. On the first pass
                    // both lengths are 0, so this commits nothing.
                    output.Advance(d);
                    dst = output.GetSpan(Math.Min(OutputChunk, limit - written));
                    d = 0;
                }
                dst[d++] = (byte)value;
                // The checksum covers the expanded output, high bit first, and is inverted at the
                // end.
                c32 = (c32 << 8) ^ crcTable[(c32 >> 24) ^ (uint)value];
                written++;
            }
        }
        output.Advance(d);
        crc = ~c32;
        return true;
    }

    private static FormatException Damaged(string why) => new("bzip2 stream is damaged: " + why);

    /// <summary>Bits of the stream, most significant first.</summary>
    private ref struct BitReader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;
        private int _pos;
        private ulong _buffer;
        private int _count;

        /// <summary>The next <paramref name="n"/> bits (0..32).</summary>
        public uint Bits(int n)
        {
            // At most 31 bits are left when a byte is loaded, so 64 bits are ample.
            while (_count < n)
            {
                if (_pos >= _data.Length) throw new FormatException("bzip2 stream is damaged: it ends early");
                _buffer = (_buffer << 8) | _data[_pos++];
                _count += 8;
            }
            _count -= n;
            // Bits already used stay above _count in the buffer, and the mask removes them. From
            // the byte B2 (10110010), Bits(3) gives 5 and leaves five bits.
            return (uint)((_buffer >> _count) & ((1UL << n) - 1));
        }
    }
}
