/*
 * Turns a byte span into a bzip2 stream: Encode writes the header, then for each block packs runs,
 * sorts the rotations, move-to-front codes the last column and Huffman codes the result, and
 * closes with a combined checksum. WriteBlock runs its stages in a fixed order because each reads
 * what the one before left in shared arrays: _block feeds _sa, which feeds _symbols and
 * _symbolFreq, which feed _selectors and _lengths. Bits pass through Put into _out, which goes to
 * the caller's writer in one piece at the end.
 */
using System.Buffers;
using static Emberhollow.Bzip2Format;

namespace Emberhollow;

/// <summary>
/// Writes bzip2 streams. The work arrays grow to the largest block seen and are kept, so compressing
/// inputs of a similar size allocates nothing once warm. One instance serves one thread at a time.
/// </summary>
public sealed class Bzip2Encoder
{
    /// <summary>
    /// A code of 17 bits fits in 3 bytes, which WriteBlock counts on when it reserves output.
    /// </summary>
    private const int EncoderMaxCodeLength = 17;
    private const int RefineIterations = 4;

    // Block work, sized to the block.
    private byte[] _block = [];
    /// <summary>
    /// Start offsets of the block's rotations in sorted order; only the first n entries belong to
    /// the current block.
    /// </summary>
    private int[] _sa = [];
    private int[] _rank = [];
    private int[] _work = [];
    private int[] _count = [];
    private ushort[] _symbols = [];
    private byte[] _selectors = [];

    // Output.
    private byte[] _out = [];
    private int _outLength;
    /// <summary>
    /// The low _bitCount bits are still to be written; bits above them have already gone out and
    /// are ignored.
    /// </summary>
    private ulong _bits;
    private int _bitCount;

    // Fixed-size tables.
    private readonly bool[] _inUse = new bool[256];
    private readonly byte[] _unseqToSeq = new byte[256];
    private readonly byte[] _order = new byte[256];
    private readonly int[] _symbolFreq = new int[MaxAlphabet];
    /// <summary>
    /// Rows have full alphabet size and are reused, so only the first alphaSize entries of the
    /// first nTables rows are current.
    /// </summary>
    private readonly byte[][] _lengths = NewTables<byte>();
    private readonly int[][] _codes = NewTables<int>();
    private readonly int[][] _freq = NewTables<int>();
    private readonly int[] _cost = new int[MaxTables];
    private readonly byte[] _groupOrder = new byte[MaxTables];
    /// <summary>
    /// Node numbers from slot 1 up; slot 0 holds a sentinel node of weight 0.
    /// </summary>
    private readonly int[] _heap = new int[MaxAlphabet + 2];
    private readonly int[] _weight = new int[MaxAlphabet * 2 + 2];
    private readonly int[] _parent = new int[MaxAlphabet * 2 + 2];

    /// <summary>Bytes held in work arrays that grow with the input.</summary>
    public long RetainedBytes =>
        _block.Length + _out.Length + _selectors.Length + 2L * _symbols.Length
        + 4L * (_sa.Length + _rank.Length + _work.Length + _count.Length);

    /// <summary>
    /// Appends a complete bzip2 stream of <paramref name="data"/> with blocks of up to
    /// <paramref name="level"/> x 100 k (1..9) to <paramref name="output"/>.
    /// </summary>
    public void Encode(ReadOnlySpan<byte> data, int level, IBufferWriter<byte> output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, 9);
        ArgumentNullException.ThrowIfNull(output);
        _outLength = 0;
        _bits = 0;
        _bitCount = 0;
        EnsureOut(64 + data.Length / 2);
        Put(8, 'B');
        Put(8, 'Z');
        Put(8, 'h');
        Put(8, (uint)('0' + level));

        // Runs of 4..255 take 5 bytes: the block stops short of its size by more than one run.
        int blockMax = level * BlockStep - 19;
        uint combined = 0;
        int pos = 0;
        // Empty input skips the loop, leaving just a header and trailer with a combined checksum
        // of 0.
        while (pos < data.Length)
        {
            int start = pos;
            int n = FillBlock(data, ref pos, blockMax);
            // The checksum covers the raw input the block consumed, not the packed bytes, so start
            // is saved before FillBlock moves pos.
            uint crc = ~UpdateCrc(0xFFFF_FFFF, data[start..pos]);
            // Rotating left by one before the XOR makes the stream checksum depend on the order of
            // the blocks.
            combined = ((combined << 1) | (combined >> 31)) ^ crc;
            WriteBlock(n, crc);
        }
        Put(24, (uint)(EndMagic >> 24));
        Put(24, (uint)(EndMagic & 0xFF_FFFF));
        Put(32, combined);
        // Put leaves at most 7 bits pending; zeros fill the last byte, so 3 pending bits get 5
        // more.
        if (_bitCount > 0) Put(8 - _bitCount, 0);
        output.Write(_out.AsSpan(0, _outLength));
    }

    /// <summary>The first step: runs of 4..255 equal bytes become the 4 bytes and a count of the rest.</summary>
    private int FillBlock(ReadOnlySpan<byte> data, ref int pos, int blockMax)
    {
        // The worst growth is a run of 4 becoming 5 bytes, hence a quarter extra. A run that
        // starts at blockMax - 1 can add 5 bytes, so n can reach blockMax + 4.
        int need = (int)Math.Min(blockMax + 5L, (data.Length - pos) + (data.Length - pos) / 4 + 5L);
        if (_block.Length < need) _block = new byte[Math.Max(need, Math.Min(blockMax + 5, _block.Length * 2))];
        byte[] block = _block;
        int n = 0;
        while (pos < data.Length && n < blockMax)
        {
            byte b = data[pos];
            // A run is cut at 255 so that its count, at most 251, fits a byte. For example, 260
            // equal bytes give 4 bytes and 251, then 4 bytes and 1.
            int run = 1;
            while (run < 255 && pos + run < data.Length && data[pos + run] == b) run++;
            pos += run;
            if (run < 4)
            {
                for (int i = 0; i < run; i++) block[n++] = b;
            }
            else
            {
                block[n] = b;
                block[n + 1] = b;
                block[n + 2] = b;
                block[n + 3] = b;
                block[n + 4] = (byte)(run - 4);
                n += 5;
            }
        }
        return n;
    }

    /// <summary>
    /// Needs n of at least 1, which holds because Encode calls it only when FillBlock had input
    /// left to consume.
    /// </summary>
    private void WriteBlock(int n, uint crc)
    {
        EnsureBlockArrays(n);
        SortRotations(n);
        int origPtr = MoveToFront(n, out int nSymbols, out int alphaSize);
        // Each table costs header bits, so blocks with few symbols get fewer of them.
        int nTables = nSymbols < 200 ? 2 : nSymbols < 600 ? 3 : nSymbols < 1200 ? 4 : nSymbols < 2400 ? 5 : 6;
        int nSelectors = ChooseTables(nSymbols, alphaSize, nTables);

        // Reserves 3 bytes per symbol and one per selector, which takes at most 6 bits; Put still
        // grows the buffer if the headers need more.
        EnsureOut(_outLength + 1024 + nSelectors + nSymbols * 3);
        Put(24, (uint)(BlockMagic >> 24));
        Put(24, (uint)(BlockMagic & 0xFF_FFFF));
        Put(32, crc);
        Put(1, 0); // not randomised
        Put(24, (uint)origPtr);

        // Which bytes occur: 16 ranges of 16.
        uint ranges = 0;
        // The top bit stands for the first range. Byte 65, for example, sets 0x0800 here for range
        // 4, and 0x4000 in that range's own map for position 1.
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 16; j++)
                if (_inUse[i * 16 + j]) { ranges |= 0x8000u >> i; break; }
        Put(16, ranges);
        for (int i = 0; i < 16; i++)
        {
            if ((ranges & (0x8000u >> i)) == 0) continue;
            uint bits = 0;
            for (int j = 0; j < 16; j++)
                if (_inUse[i * 16 + j]) bits |= 0x8000u >> j;
            Put(16, bits);
        }

        Put(3, (uint)nTables);
        Put(15, (uint)nSelectors);
        // Selectors go out as positions in a move-to-front list, in unary. With the order 0, 1, 2
        // a selector of 2 is written as 110 and the order becomes 2, 0, 1.
        for (int i = 0; i < nTables; i++) _groupOrder[i] = (byte)i;
        for (int i = 0; i < nSelectors; i++)
        {
            byte sel = _selectors[i];
            int j = 0;
            byte prev = _groupOrder[0];
            while (prev != sel)
            {
                j++;
                (prev, _groupOrder[j]) = (_groupOrder[j], prev);
            }
            _groupOrder[0] = sel;
            for (int k = 0; k < j; k++) Put(1, 1);
            Put(1, 0);
        }

        // Code lengths, each as the change from the one before.
        for (int t = 0; t < nTables; t++)
        {
            byte[] len = _lengths[t];
            // The 5-bit start equals the first length, so symbol 0 adds just a 0 bit. Lengths 5,
            // 7, 6 are written as 00101, 0, 10 10 0, 11 0.
            int cur = len[0];
            Put(5, (uint)cur);
            for (int s = 0; s < alphaSize; s++)
            {
                while (cur < len[s]) { Put(2, 2); cur++; }
                while (cur > len[s]) { Put(2, 3); cur--; }
                Put(1, 0);
            }
        }

        for (int t = 0; t < nTables; t++) AssignCodes(_lengths[t], _codes[t], alphaSize);
        ushort[] symbols = _symbols;
        for (int g = 0, gs = 0; gs < nSymbols; g++, gs += GroupSize)
        {
            int ge = Math.Min(gs + GroupSize, nSymbols);
            byte[] len = _lengths[_selectors[g]];
            int[] code = _codes[_selectors[g]];
            for (int i = gs; i < ge; i++)
            {
                int s = symbols[i];
                Put(len[s], (uint)code[s]);
            }
        }
    }

    private void EnsureBlockArrays(int n)
    {
        if (_sa.Length < n)
        {
            // These arrays are replaced together, so the length of _sa speaks for the others.
            // Growth doubles up to 900,000, which the largest block stays below.
            int size = Math.Max(n, Math.Min(_sa.Length * 2, 9 * BlockStep));
            _sa = new int[size];
            _rank = new int[size];
            _work = new int[size];
            _count = new int[Math.Max(size, 256)];
            // The extra slot is for the end-of-block symbol; a zero run never takes more symbols
            // than the bytes it stands for.
            _symbols = new ushort[size + 1];
            _selectors = new byte[size / GroupSize + 2];
        }
        if (_count.Length < 256) _count = new int[256];
    }

    /// <summary>
    /// Sorts the block's rotations by prefix doubling: after each pass the ranks order the rotations by
    /// their first 2k bytes. Rotations still tied once k reaches the length are equal.
    /// </summary>
    private void SortRotations(int n)
    {
        int[] sa = _sa, rank = _rank, tmp = _work, count = _count;
        byte[] block = _block;

        Array.Clear(count, 0, 256);
        for (int i = 0; i < n; i++) count[block[i]]++;
        // Turns counts into bucket starts: counts 2, 0, 3 become 0, 2, 2. The next loop advances
        // each start as it places rotations.
        for (int c = 0, sum = 0; c < 256; c++) (count[c], sum) = (sum, sum + count[c]);
        for (int i = 0; i < n; i++) sa[count[block[i]]++] = i;
        int classes = 0;
        rank[sa[0]] = 0;
        for (int i = 1; i < n; i++)
        {
            if (block[sa[i]] != block[sa[i - 1]]) classes++;
            rank[sa[i]] = classes;
        }
        classes++;

        // Ends early once each rotation has a class of its own. For the block "banana" the classes
        // grow from 3 to 4 to 6, and sa ends as 5, 3, 1, 0, 4, 2.
        for (int k = 1; classes < n && k < n; k <<= 1)
        {
            // Ordered by the second half: the rotation k before each one in the current order.
            for (int j = 0; j < n; j++)
            {
                // Stepping back k from rotations already sorted by their first k bytes lists
                // rotations by their second k bytes, wrapping at the block start.
                int p = sa[j] - k;
                tmp[j] = p < 0 ? p + n : p;
            }
            Array.Clear(count, 0, classes);
            for (int j = 0; j < n; j++) count[rank[tmp[j]]]++;
            for (int c = 0, sum = 0; c < classes; c++) (count[c], sum) = (sum, sum + count[c]);
            // Walking tmp in order keeps this sort stable, so rotations with equal first halves
            // stay ordered by their second halves.
            for (int j = 0; j < n; j++)
            {
                int p = tmp[j];
                sa[count[rank[p]]++] = p;
            }

            // The order in tmp is used up, so it takes the new ranks. The old ranks must stay
            // intact until the last pair is compared; only then do the two arrays swap.
            int cls = 0;
            tmp[sa[0]] = 0;
            for (int j = 1; j < n; j++)
            {
                int a = sa[j], b = sa[j - 1];
                int a2 = a + k, b2 = b + k;
                if (a2 >= n) a2 -= n;
                if (b2 >= n) b2 -= n;
                if (rank[a] != rank[b] || rank[a2] != rank[b2]) cls++;
                tmp[a] = cls;
            }
            classes = cls + 1;
            (rank, tmp) = (tmp, rank);
        }
        _rank = rank;
        _work = tmp;
    }

    /// <summary>
    /// Move-to-front of the sorted block's last column, zero runs written as RUNA/RUNB digits; returns
    /// the original rotation's row.
    /// </summary>
    private int MoveToFront(int n, out int nSymbols, out int alphaSize)
    {
        byte[] block = _block;
        int[] sa = _sa;
        ushort[] symbols = _symbols;
        Array.Clear(_inUse);
        for (int i = 0; i < n; i++) _inUse[block[i]] = true;
        int nInUse = 0;
        for (int c = 0; c < 256; c++)
            if (_inUse[c]) _unseqToSeq[c] = (byte)nInUse++;
        for (int i = 0; i < nInUse; i++) _order[i] = (byte)i;
        // Counts two run symbols, list positions 1 to nInUse - 1 and the end mark; position 0 is
        // covered by the runs.
        alphaSize = nInUse + 2;
        int[] freq = _symbolFreq;
        Array.Clear(freq);

        int w = 0, zeros = 0, origPtr = 0;
        for (int i = 0; i < n; i++)
        {
            // The last column holds the byte just before each rotation's start. Rotation 0 wraps
            // to the block's last byte, and its row is the one a decoder starts from.
            int p = sa[i] - 1;
            if (p < 0)
            {
                p += n;
                origPtr = i;
            }
            byte ll = _unseqToSeq[block[p]];
            if (_order[0] == ll)
            {
                zeros++;
                continue;
            }
            if (zeros > 0)
            {
                w = PutRun(zeros, w);
                zeros = 0;
            }
            int j = 0;
            byte prev = _order[0];
            // Moves entries back one place until the byte's index turns up, which it must, as
            // _order holds each index in use.
            while (true)
            {
                j++;
                byte cur = _order[j];
                _order[j] = prev;
                if (cur == ll) break;
                prev = cur;
            }
            _order[0] = ll;
            // Positions shift up by one because 0 and 1 are the run symbols. For "banana" the last
            // column nnbaaa becomes 3, 0, 3, 3, 1, 4.
            symbols[w++] = (ushort)(j + 1);
            freq[j + 1]++;
        }
        if (zeros > 0) w = PutRun(zeros, w);
        symbols[w++] = (ushort)(nInUse + 1);
        freq[nInUse + 1]++;
        nSymbols = w;
        return origPtr;
    }

    /// <summary>A run of zeros in bijective base 2, least significant digit first.</summary>
    private int PutRun(int run, int w)
    {
        // Needs a run of at least 1. Runs of 1 to 5 give A, B, AA, BA, AB, where A is worth 1 and
        // B 2, times the place's power of two.
        run--;
        while (true)
        {
            int s = (run & 1) != 0 ? RunB : RunA;
            _symbols[w++] = (ushort)s;
            _symbolFreq[s]++;
            if (run < 2) return w;
            run = (run - 2) >> 1;
        }
    }

    /// <summary>
    /// Splits the symbols into groups of 50 and picks a table for each: the tables start as bands of
    /// the alphabet of about equal frequency and are refined a few times. Returns the number of groups.
    /// </summary>
    private int ChooseTables(int nSymbols, int alphaSize, int nTables)
    {
        ushort[] symbols = _symbols;
        int remaining = nSymbols, gs = 0;
        for (int part = nTables; part > 0; part--)
        {
            int target = remaining / part, ge = gs - 1, sum = 0;
            while (sum < target && ge < alphaSize - 1) sum += _symbolFreq[++ge];
            // The loop above stops at or past its target, so alternate middle bands hand their
            // last symbol to the next band; a band of one symbol keeps it.
            if (ge > gs && part != nTables && part != 1 && ((nTables - part) & 1) == 1) sum -= _symbolFreq[ge--];
            byte[] len = _lengths[part - 1];
            // 0 and 15 are only starting costs that draw a group to the table of its band;
            // MakeCodeLengths replaces them before anything is written.
            for (int s = 0; s < alphaSize; s++) len[s] = (byte)(s >= gs && s <= ge ? 0 : 15);
            gs = ge + 1;
            remaining -= sum;
        }

        int nSelectors = 0;
        for (int iter = 0; iter < RefineIterations; iter++)
        {
            for (int t = 0; t < nTables; t++) Array.Clear(_freq[t]);
            nSelectors = 0;
            for (gs = 0; gs < nSymbols; gs += GroupSize)
            {
                int ge = Math.Min(gs + GroupSize, nSymbols);
                int best = 0, bestCost = int.MaxValue;
                for (int t = 0; t < nTables; t++)
                {
                    byte[] len = _lengths[t];
                    int cost = 0;
                    for (int i = gs; i < ge; i++) cost += len[symbols[i]];
                    // The comparison is strict, so the lowest-numbered table wins a tie.
                    if (cost < bestCost) (best, bestCost) = (t, cost);
                }
                _selectors[nSelectors++] = (byte)best;
                int[] f = _freq[best];
                for (int i = gs; i < ge; i++) f[symbols[i]]++;
            }
            // Lengths are rebuilt from the groups each table just won, so the last round's lengths
            // fit the selectors returned.
            for (int t = 0; t < nTables; t++) MakeCodeLengths(_lengths[t], _freq[t], alphaSize);
        }
        return nSelectors;
    }

    /// <summary>Huffman code lengths of at most 17 bits; over-long codes flatten the frequencies and retry.</summary>
    private void MakeCodeLengths(byte[] len, int[] freq, int alphaSize)
    {
        int[] heap = _heap, weight = _weight, parent = _parent;
        // A symbol unseen by this table counts as 1, so it still gets a code and later rounds can
        // price any group with any table.
        for (int i = 0; i < alphaSize; i++) weight[i + 1] = (freq[i] == 0 ? 1 : freq[i]) << 8;
        while (true)
        {
            int nodes = alphaSize, size = 0;
            heap[0] = 0;
            weight[0] = 0;
            parent[0] = -2;
            for (int i = 1; i <= alphaSize; i++)
            {
                parent[i] = -1;
                heap[++size] = i;
                UpHeap(size);
            }
            while (size > 1)
            {
                int n1 = heap[1];
                heap[1] = heap[size--];
                DownHeap(size);
                int n2 = heap[1];
                heap[1] = heap[size--];
                DownHeap(size);
                nodes++;
                parent[n1] = parent[n2] = nodes;
                // The weight sits above the low byte, which holds the subtree's depth to break ties.
                weight[nodes] = (int)(((uint)weight[n1] & 0xFFFF_FF00) + ((uint)weight[n2] & 0xFFFF_FF00))
                    | (1 + Math.Max(weight[n1] & 0xFF, weight[n2] & 0xFF));
                parent[nodes] = -1;
                heap[++size] = nodes;
                UpHeap(size);
            }
            bool tooLong = false;
            for (int i = 1; i <= alphaSize; i++)
            {
                int depth = 0;
                // Climbs to the root, whose parent is -1; the number of steps is the code length.
                for (int k = i; parent[k] >= 0; k = parent[k]) depth++;
                len[i - 1] = (byte)depth;
                if (depth > EncoderMaxCodeLength) tooLong = true;
            }
            if (!tooLong) return;
            // Halving with a floor of 1 narrows the ratio between weights and so flattens the
            // tree: 1000 and 1 become 501 and 1.
            for (int i = 1; i <= alphaSize; i++) weight[i] = (1 + (weight[i] >> 8) / 2) << 8;
        }
    }

    private void UpHeap(int z)
    {
        int[] heap = _heap, weight = _weight;
        int node = heap[z];
        // The sentinel in slot 0 is lighter than any real node, so the climb ends at slot 1
        // without a bounds check.
        while (weight[node] < weight[heap[z >> 1]])
        {
            heap[z] = heap[z >> 1];
            z >>= 1;
        }
        heap[z] = node;
    }

    /// <summary>
    /// Sinks the node placed at the root, lifting the lighter child at each step; a size of 0 or 1
    /// changes nothing.
    /// </summary>
    private void DownHeap(int size)
    {
        int[] heap = _heap, weight = _weight;
        int z = 1, node = heap[1];
        while (true)
        {
            int y = z << 1;
            if (y > size) break;
            if (y < size && weight[heap[y + 1]] < weight[heap[y]]) y++;
            if (weight[node] < weight[heap[y]]) break;
            heap[z] = heap[y];
            z = y;
        }
        heap[z] = node;
    }

    /// <summary>Canonical codes: by length, then by symbol.</summary>
    private static void AssignCodes(byte[] len, int[] code, int alphaSize)
    {
        int min = 32, max = 0;
        for (int s = 0; s < alphaSize; s++)
        {
            min = Math.Min(min, len[s]);
            max = Math.Max(max, len[s]);
        }
        // Lengths 2, 1, 3, 3 give the codes 10, 0, 110, 111, since next doubles with each longer
        // length.
        int next = 0;
        for (int l = min; l <= max; l++)
        {
            for (int s = 0; s < alphaSize; s++)
                if (len[s] == l) code[s] = next++;
            next <<= 1;
        }
    }

    private void EnsureOut(int size)
    {
        if (_out.Length >= size) return;
        var bigger = new byte[Math.Max(size, _out.Length * 2)];
        _out.AsSpan(0, _outLength).CopyTo(bigger);
        _out = bigger;
    }

    /// <summary>Appends the low <paramref name="count"/> bits of <paramref name="value"/>, most significant first.</summary>
    private void Put(int count, uint value)
    {
        // With at most 7 bits pending and a count of up to 32, 39 bits fit the ulong. The mask is
        // built in 64 bits because a 32-bit shift by 32 would leave a mask of 0.
        _bits = (_bits << count) | (value & (uint)((1UL << count) - 1));
        _bitCount += count;
        while (_bitCount >= 8)
        {
            _bitCount -= 8;
            if (_outLength == _out.Length) EnsureOut(_outLength + 1);
            _out[_outLength++] = (byte)(_bits >> _bitCount);
        }
    }

    private static T[][] NewTables<T>()
    {
        var tables = new T[MaxTables][];
        for (int i = 0; i < MaxTables; i++) tables[i] = new T[MaxAlphabet];
        return tables;
    }
}
