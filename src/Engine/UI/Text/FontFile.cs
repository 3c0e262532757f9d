/*
 * Parses a font's tables once in the constructor, then answers character, advance and outline
 * queries. The constructor checks the table directory, fills the advance array and has ReadCmap
 * pick one character subtable to expand into the code point dictionary. Outlines are decoded on
 * request: AppendGlyph finds the glyph's bytes and hands them to AppendSimple, or to
 * AppendComposite, which calls back into AppendGlyph for its parts. A missing required table or a
 * checked read past the end throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Emberhollow.Engine;

/// <summary>
/// What the engine reads from an OpenType or TrueType file: the character map, advance widths and
/// vertical metrics (for laying out text without a window), and quadratic outlines when the file has
/// a glyf table (for painting text into procedural sprites).
/// </summary>
public sealed class FontFile
{
    /// <summary>
    /// Kept by reference because outlines are read from it on demand, so the caller must not change
    /// the array afterwards.
    /// </summary>
    private readonly byte[] _data;
    private readonly Dictionary<int, int> _cmap = new();
    private readonly ushort[] _advances;
    private readonly int _glyfOffset = -1, _locaOffset = -1;
    private readonly bool _longLoca;
    private readonly int _numGlyphs;

    public FontFile(byte[] data, string name = "")
    {
        _data = data;
        // Set before the first read, since Check puts the name in its error message.
        Name = name;
        if (data.Length < 12) throw new InvalidDataException($"font \"{name}\" is too short");
        uint version = U32(0);
        if (version == 0x74746366) throw new InvalidDataException($"font \"{name}\" is a collection; extract one face");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException($"font \"{name}\" is not an OpenType or TrueType file");
        int tables = U16(4);
        var dir = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            Check(rec + 16);
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            // Offsets of 2^31 or more turn negative in the cast and are refused below; the sum is
            // taken as long so that it cannot overflow.
            int off = (int)U32(rec + 8), len = (int)U32(rec + 12);
            if (off < 0 || len < 0 || (long)off + len > data.Length) throw new InvalidDataException($"font \"{name}\": table {tag} lies outside the file");
            // A repeated tag replaces the earlier entry.
            dir[tag] = (off, len);
        }
        var head = Table(dir, "head");
        var hhea = Table(dir, "hhea");
        var maxp = Table(dir, "maxp");
        var hmtx = Table(dir, "hmtx");
        var cmap = Table(dir, "cmap");

        UnitsPerEm = U16(head.Offset + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException($"font \"{name}\": zero units per em");
        // Selects the width of the loca entries that GlyphRange reads: nonzero means 32 bits, zero
        // means 16.
        _longLoca = S16(head.Offset + 50) != 0;
        Ascender = S16(hhea.Offset + 4);
        Descender = S16(hhea.Offset + 6);
        LineGap = S16(hhea.Offset + 8);
        int hMetrics = U16(hhea.Offset + 34);
        _numGlyphs = U16(maxp.Offset + 4);

        _advances = new ushort[_numGlyphs];
        ushort last = 0;
        for (int g = 0; g < _numGlyphs; g++)
        {
            // Only the first hMetrics glyphs have their own 4-byte record, and later glyphs repeat
            // the last advance. With two records of 500 and 600 and four glyphs, the result is
            // 500, 600, 600, 600. A table that ends early is treated the same way.
            if (g < hMetrics && hmtx.Offset + g * 4 + 2 <= hmtx.Offset + hmtx.Length) last = (ushort)U16(hmtx.Offset + g * 4);
            _advances[g] = last;
        }
        ReadCmap(cmap.Offset);

        // Both tables are needed to find a glyph; without either one the offsets stay -1 and
        // HasOutlines is false.
        if (dir.TryGetValue("glyf", out var glyf) && dir.TryGetValue("loca", out var loca))
        {
            _glyfOffset = glyf.Offset;
            _locaOffset = loca.Offset;
        }
    }

    public static FontFile Load(string path) => new(File.ReadAllBytes(path), Path.GetFileName(path));

    public string Name { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Below the baseline, so negative.</summary>
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount => _numGlyphs;
    public bool HasOutlines => _glyfOffset >= 0;
    /// <summary>Every code point the character map holds.</summary>
    public IReadOnlyCollection<int> CodePoints => _cmap.Keys;

    public bool Has(int codePoint) => _cmap.ContainsKey(codePoint);
    /// <summary>
    /// Glyph 0 is the missing glyph. The cmap readers never store it, so a code point that Has
    /// accepts gives a nonzero glyph.
    /// </summary>
    public int GlyphOf(int codePoint) => _cmap.TryGetValue(codePoint, out int g) ? g : 0;

    /// <summary>Advance of a code point in font units (the missing glyph's for an unmapped one).</summary>
    public int Advance(int codePoint)
    {
        int g = GlyphOf(codePoint);
        // The array is empty when the font declares no glyphs, and then even glyph 0 has no
        // advance.
        return g < _advances.Length ? _advances[g] : 0;
    }

    /// <summary>
    /// Scores the subtables and reads only the best one. Format 12 ranks above format 4 because it
    /// can map code points beyond 0xFFFF.
    /// </summary>
    private void ReadCmap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestScore = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int offset = cmap + (int)U32(rec + 4);
            int format = U16(offset);
            int score = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            // The strict comparison keeps the first of equal scores and leaves unsupported
            // subtables, at -1, unchosen.
            if (score > bestScore) { bestScore = score; best = offset; }
        }
        if (best < 0) throw new InvalidDataException($"font \"{Name}\" has no Unicode character map");
        if (U16(best) == 12) ReadFormat12(best);
        else ReadFormat4(best);
    }

    private void ReadFormat4(int t)
    {
        // The stored value is twice the segment count, which is also the byte length of each
        // parallel array.
        int segX2 = U16(t + 6);
        // The extra 2 skips a padding word after the end codes. With segX2 = 8 the arrays begin at
        // t + 14, t + 24, t + 32 and t + 40.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            int delta = S16(deltas + s * 2);
            int roAt = rangeOffsets + s * 2;
            int ro = U16(roAt);
            // 0xFFFF is left out because it marks the closing segment, not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // Glyph numbers wrap at 16 bits: code 65 with delta -29 gives 36, and a negative
                // sum wraps round to the top.
                if (ro == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own slot in the file, not from the start of
                    // the table.
                    int at = roAt + ro + (c - start) * 2;
                    if (at + 2 > _data.Length) continue;
                    g = U16(at);
                    // A stored 0 means no glyph, so the delta must not turn it into one.
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0 && g < _numGlyphs) _cmap[c] = g;
            }
        }
    }

    private void ReadFormat12(int t)
    {
        uint groups = U32(t + 12);
        for (uint i = 0; i < groups; i++)
        {
            int rec = t + 16 + (int)i * 12;
            // A group count larger than the file can hold ends here with an exception.
            Check(rec + 12);
            uint start = U32(rec), end = U32(rec + 4), glyph = U32(rec + 8);
            // Skips a reversed group, or one wider than the Unicode range, and goes on with the
            // rest.
            if (end < start || end - start > 0x10FFFF) continue;
            for (uint c = start; c <= end; c++)
            {
                // Glyphs run in step with the codes: a group from 0x4E00 at glyph 100 maps 0x4E02
                // to 102.
                uint g = glyph + (c - start);
                if (g != 0 && g < _numGlyphs) _cmap[(int)c] = (int)g;
            }
        }
    }

    // ---- Outlines (glyf)

    /// <summary>
    /// The outline of a code point as closed contours of points in font units (y up), quadratic
    /// curves flattened. Empty for a blank glyph or a file without a glyf table.
    /// </summary>
    public List<List<Vector2>> Outline(int codePoint, int curveSteps = 6)
    {
        var contours = new List<List<Vector2>>();
        // Must come first, as the table offsets are -1 without outlines.
        if (!HasOutlines) return contours;
        // Starts with the identity transform, no offset and depth 0.
        AppendGlyph(GlyphOf(codePoint), 1, 0, 0, 1, 0, 0, contours, curveSteps, 0);
        return contours;
    }

    /// <summary>
    /// Returns the glyph's byte range in the file. A glyph ends where the next begins, so the entry
    /// after it is read too, and equal entries mean a blank glyph. Short entries hold half the
    /// offset: 50 and 80 give bytes 100 to 160. An unknown glyph gives an empty range.
    /// </summary>
    private (int Start, int End) GlyphRange(int g)
    {
        if (g < 0 || g >= _numGlyphs) return (0, 0);
        int a, b;
        if (_longLoca) { a = (int)U32(_locaOffset + g * 4); b = (int)U32(_locaOffset + g * 4 + 4); }
        else { a = U16(_locaOffset + g * 2) * 2; b = U16(_locaOffset + g * 2 + 2) * 2; }
        return (_glyfOffset + a, _glyfOffset + b);
    }

    private void AppendGlyph(int g, float xa, float xb, float ya, float yb, float dx, float dy, List<List<Vector2>> output, int steps, int depth)
    {
        // Ends the recursion when composite glyphs refer to themselves or nest too deeply.
        if (depth > 8) return;
        var (start, end) = GlyphRange(g);
        if (end <= start || end > _data.Length) return;
        // A negative count marks a composite glyph. The 10 bytes skipped next are this count and
        // the bounding box.
        int contours = S16(start);
        int p = start + 10;
        if (contours >= 0) AppendSimple(p, contours, xa, xb, ya, yb, dx, dy, output, steps);
        else AppendComposite(p, xa, xb, ya, yb, dx, dy, output, steps, depth);
    }

    /// <summary>
    /// Decodes a glyph made of points. The flags, x values and y values lie one after another with
    /// no stored lengths, so p must pass through them in exactly this order.
    /// </summary>
    private void AppendSimple(int p, int contours, float xa, float xb, float ya, float yb, float dx, float dy, List<List<Vector2>> output, int steps)
    {
        var endPts = new int[contours];
        for (int i = 0; i < contours; i++) endPts[i] = U16(p + i * 2);
        p += contours * 2;
        // End points are inclusive indices, so the last one plus one is the point count.
        int points = contours == 0 ? 0 : endPts[^1] + 1;
        int instructions = U16(p);
        p += 2 + instructions;
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 says that the next byte holds the number of further points with the same flag:
            // a repeat of 3 covers four points in all.
            if ((f & 8) != 0)
            {
                int repeat = _data[p++];
                while (repeat-- > 0 && i < points) flags[i++] = f;
            }
        }
        var xs = new int[points];
        var ys = new int[points];
        int v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            // Coordinates are differences from the previous point. Bit 2 means one byte, with bit
            // 16 as its sign: 30 moves by +30 if set, -30 if not. Without bit 2, bit 16 means no
            // change, and otherwise a signed 16-bit difference follows.
            if ((f & 2) != 0) { int d = _data[p++]; v += (f & 16) != 0 ? d : -d; }
            else if ((f & 16) == 0) { v += S16(p); p += 2; }
            xs[i] = v;
        }
        // The y differences start again from 0 and follow the x scheme, with bits 4 and 32.
        v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int d = _data[p++]; v += (f & 32) != 0 ? d : -d; }
            else if ((f & 32) == 0) { v += S16(p); p += 2; }
            ys[i] = v;
        }
        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            int last = endPts[c];
            var pts = new List<(Vector2 P, bool On)>();
            for (int i = first; i <= last; i++)
                pts.Add((new Vector2(xa * xs[i] + xb * ys[i] + dx, ya * xs[i] + yb * ys[i] + dy), (flags[i] & 1) != 0));
            // With end points 3 and 7, the contours take points 0 to 3 and 4 to 7.
            first = last + 1;
            // A single point encloses nothing, and Flatten needs two points when none is on the
            // curve.
            if (pts.Count > 1) output.Add(Flatten(pts, steps));
        }
    }

    private static List<Vector2> Flatten(List<(Vector2 P, bool On)> pts, int steps)
    {
        // Start from an on-curve point (or the midpoint of two off-curve ones).
        int n = pts.Count;
        // Gives -1 when the whole contour is off-curve; the walk then begins from the midpoint of
        // points 0 and 1.
        int s = pts.FindIndex(x => x.On);
        Vector2 startPoint = s >= 0 ? pts[s].P : (pts[0].P + pts[1].P) * 0.5f;
        if (s < 0) s = 0;
        var result = new List<Vector2> { startPoint };
        Vector2 current = startPoint;
        Vector2? control = null;
        // Runs to n inclusive so that the walk comes back to the point it started from and closes
        // the contour.
        for (int k = 1; k <= n; k++)
        {
            var (p, on) = pts[(s + k) % n];
            if (on)
            {
                if (control is { } c) Quad(result, current, c, p, steps);
                else result.Add(p);
                current = p;
                control = null;
            }
            else
            {
                if (control is { } c)
                {
                    // Two off-curve points in a row imply an on-curve point halfway: (0,0) and
                    // (10,20) give (5,10).
                    var mid = (c + p) * 0.5f;
                    Quad(result, current, c, mid, steps);
                    current = mid;
                }
                control = p;
            }
        }
        // Reached with a control point left over when no point is on the curve; this last curve
        // closes the shape.
        if (control is { } last) Quad(result, current, last, startPoint, steps);
        // The closing point repeats the first, and the contour is closed without it.
        if (result.Count > 1 && result[^1] == result[0]) result.RemoveAt(result.Count - 1);
        return result;
    }

    private static void Quad(List<Vector2> output, Vector2 a, Vector2 c, Vector2 b, int steps)
    {
        // Starts at 1 because point a is already in the list; the last step lands on b.
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            output.Add(a * (u * u) + c * (2 * u * t) + b * (t * t));
        }
    }

    /// <summary>
    /// Reads component records until one lacks the 0x20 flag, and appends each component with its
    /// transform combined with the parent's.
    /// </summary>
    private void AppendComposite(int p, float xa, float xb, float ya, float yb, float dx, float dy, List<List<Vector2>> output, int steps, int depth)
    {
        while (true)
        {
            int flags = U16(p);
            int glyph = U16(p + 2);
            p += 4;
            float ox, oy;
            // Bit 1 selects 16-bit offsets over signed bytes.
            if ((flags & 1) != 0) { ox = S16(p); oy = S16(p + 2); p += 4; }
            else { ox = (sbyte)_data[p]; oy = (sbyte)_data[p + 1]; p += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            // The scale comes as one value for both axes, one per axis, or a full 2x2 matrix; with
            // none of these flags it stays the identity.
            if ((flags & 8) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            // Child transform, then ours: x' = xa*x + xb*y + dx.
            float na = xa * a + xb * b, nb = xa * c + xb * d;
            float nc = ya * a + yb * b, nd = ya * c + yb * d;
            // The offset goes through the parent's matrix but not the child's own scale. Under a
            // parent scale of 2, an offset of 10 moves the part by 20.
            float ndx = xa * ox + xb * oy + dx, ndy = ya * ox + yb * oy + dy;
            AppendGlyph(glyph, na, nb, nc, nd, ndx, ndy, output, steps, depth + 1);
            if ((flags & 0x20) == 0) break;
        }
    }

    // ---- Reading

    private static (int Offset, int Length) Table(Dictionary<string, (int, int)> dir, string tag)
        => dir.TryGetValue(tag, out var t) ? t : throw new InvalidDataException($"font lacks its {tag} table");

    /// <summary>
    /// The end is exclusive: a read may finish exactly at the file's length.
    /// </summary>
    private void Check(int end)
    {
        if (end > _data.Length) throw new InvalidDataException($"font \"{Name}\" is truncated");
    }

    private int U16(int at) { Check(at + 2); return BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at)); }
    private int S16(int at) { Check(at + 2); return BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at)); }
    private uint U32(int at) { Check(at + 4); return BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at)); }
    /// <summary>
    /// Fixed point with 14 fraction bits: 16384 is 1.0 and -8192 is -0.5.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;
}
