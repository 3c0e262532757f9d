using System.Globalization;

namespace Emberhollow;

/// <summary>
/// One saved key: how its field is written as text, read back (forgiving, as the local save reads),
/// checked strictly (as a server payload must hold), staged and reset.
/// </summary>
public abstract class SaveField
{
    protected SaveField(string key) { Key = key; }

    public string Key { get; }

    /// <summary>The text form of the field's current value.</summary>
    public abstract string Write();

    /// <summary>
    /// Parses <paramref name="text"/> without touching the field. On success <paramref name="apply"/>
    /// stores the parsed value. <paramref name="strict"/> also demands the exact array length and the
    /// value's range, as a server payload must.
    /// </summary>
    public abstract bool TryStage(string text, bool strict, out Action apply, out string error);

    /// <summary>Strict check of a text without keeping the parsed value.</summary>
    public bool Check(string text, out string error) => TryStage(text, strict: true, out _, out error);

    /// <summary>Sets the value a new game starts with.</summary>
    public abstract void SetStart();

    /// <summary>Sets the value a reset gives (some fields keep theirs).</summary>
    public abstract void SetReset();
}

internal enum ValueRange
{
    /// <summary>Any value of the type.</summary>
    Any,
    /// <summary>0 or more (counts, currencies, levels).</summary>
    NonNegative,
    /// <summary>1 to the highest stage.</summary>
    Stage,
    /// <summary>0 or a saved UTC timestamp.</summary>
    Timestamp,
}

internal static class Ranges
{
    public static bool Holds(ValueRange range, long v) => range switch
    {
        ValueRange.NonNegative => v >= 0,
        ValueRange.Stage => v >= 1 && v <= Define.MaxStage,
        ValueRange.Timestamp => UtcStamp.IsValid(v),
        _ => true,
    };

    public static string Describe(ValueRange range) => range switch
    {
        ValueRange.NonNegative => "negative",
        ValueRange.Stage => "not a stage number",
        ValueRange.Timestamp => "not a UTC timestamp",
        _ => "out of range",
    };

    public static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A single number: its text form, its parse, its range, and its start and reset values.</summary>
internal sealed class ScalarField<T> : SaveField where T : struct
{
    public delegate bool Parser(string? text, out T value);

    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, string> format;
    private readonly Parser parse;
    private readonly string parseError;
    private readonly Func<T, bool> inRange;
    private readonly string rangeError;
    private readonly T start;
    private readonly Func<T>? reset;
    private readonly string? fixedText;

    public ScalarField(string key, Func<T> get, Action<T> set, Func<T, string> format, Parser parse, string parseError,
        Func<T, bool> inRange, string rangeError, T start, Func<T>? reset, string? fixedText = null) : base(key)
    {
        this.get = get; this.set = set; this.format = format; this.parse = parse; this.parseError = parseError;
        this.inRange = inRange; this.rangeError = rangeError; this.start = start; this.reset = reset; this.fixedText = fixedText;
    }

    public override string Write() => fixedText ?? format(get());

    public override bool TryStage(string text, bool strict, out Action apply, out string error)
    {
        apply = () => { };
        if (!parse(text, out T v)) { error = parseError; return false; }
        if (strict && !inRange(v)) { error = rangeError; return false; }
        apply = () => set(v);
        error = "";
        return true;
    }

    public override void SetStart() => set(start);
    public override void SetReset() { if (reset != null) set(reset()); }
}

/// <summary>The kinds of single saved numbers.</summary>
internal static class Scalar
{
    /// <param name="reset">the reset value; null keeps the field through a reset</param>
    /// <param name="fixedText">written in place of the field's value</param>
    public static SaveField Int(string key, Func<int> get, Action<int> set, int start, Func<int>? reset,
        ValueRange range = ValueRange.NonNegative, string? fixedText = null)
        => new ScalarField<int>(key, get, set, SaveText.FormatInt, SaveText.TryParseInt, "not an integer",
            v => Ranges.Holds(range, v), Ranges.Describe(range), start, reset, fixedText);

    /// <summary>A 64-bit count or timestamp; starts and resets at 0.</summary>
    public static SaveField Long(string key, Func<long> get, Action<long> set, ValueRange range = ValueRange.NonNegative)
        => new ScalarField<long>(key, get, set, SaveText.FormatLong, SaveText.TryParseLong, "not a 64-bit integer",
            v => Ranges.Holds(range, v), Ranges.Describe(range), 0, () => 0);

    public static SaveField Double(string key, Func<double> get, Action<double> set)
        => new ScalarField<double>(key, get, set, SaveText.FormatDouble, SaveText.TryParseDouble, "not a finite number",
            v => v >= 0, "negative", 0, () => 0);

    public static SaveField Float(string key, Func<float> get, Action<float> set)
        => new ScalarField<float>(key, get, set, SaveText.FormatFloat, SaveText.TryParseFloat, "not a finite number",
            v => v >= 0, "negative", 0, () => 0);
}

internal sealed class IntArrayField : SaveField
{
    private readonly int[] array;
    private readonly int[] start;

    /// <param name="start">the start and reset values; all zeros when null</param>
    public IntArrayField(string key, int[] array, int[]? start = null) : base(key)
    {
        this.array = array;
        this.start = start ?? new int[array.Length];
    }

    public int Length => array.Length;

    public override string Write() => SaveText.FormatIntArray(array);

    public override bool TryStage(string text, bool strict, out Action apply, out string error)
    {
        apply = () => { };
        if (strict)
        {
            if (!SaveText.TryReadLongItems(text, out var items, out bool blank, out error)) return false;
            if (blank || items.Count != array.Length)
            {
                error = "holds " + Ranges.Index(blank ? 0 : items.Count) + " items, not " + Ranges.Index(array.Length);
                return false;
            }
            var parsed = new int[array.Length];
            for (int i = 0; i < parsed.Length; i++)
            {
                if (items[i] < 0 || items[i] > int.MaxValue) { error = "item " + Ranges.Index(i) + " is out of range"; return false; }
                parsed[i] = (int)items[i];
            }
            apply = () => parsed.CopyTo(array, 0);
            return true;
        }
        var copy = (int[])array.Clone();
        if (!SaveText.TryReadIntArray(text, copy, out error)) return false;
        apply = () => copy.CopyTo(array, 0);
        return true;
    }

    public override void SetStart() => start.CopyTo(array, 0);
    public override void SetReset() => start.CopyTo(array, 0);
}

internal sealed class LongArrayField : SaveField
{
    private readonly LongValueArray array;
    private readonly ValueRange range;

    public LongArrayField(string key, LongValueArray array, ValueRange range) : base(key)
    {
        this.array = array; this.range = range;
    }

    public int Length => array.size;

    public override string Write() => array.ToJson();

    public override bool TryStage(string text, bool strict, out Action apply, out string error)
    {
        apply = () => { };
        var copy = new LongValueArray(array.size);
        if (strict)
        {
            // Every entry is given, so the field itself is not read: checks may run on any thread.
            if (!SaveText.TryReadLongItems(text, out var items, out bool blank, out error)) return false;
            if (blank || items.Count != array.size)
            {
                error = "holds " + Ranges.Index(blank ? 0 : items.Count) + " items, not " + Ranges.Index(array.size);
                return false;
            }
            for (int i = 0; i < items.Count; i++)
            {
                if (!Ranges.Holds(range, items[i])) { error = "item " + Ranges.Index(i) + " is " + Ranges.Describe(range); return false; }
                copy.SetAt(i, items[i]);
            }
        }
        else
        {
            copy.CopyFrom(array);
            if (!copy.TryFromJson(text, out error)) return false;
        }
        apply = () => array.CopyFrom(copy);
        error = "";
        return true;
    }

    public override void SetStart() => array.Reset();
    public override void SetReset() => array.Reset();
}
