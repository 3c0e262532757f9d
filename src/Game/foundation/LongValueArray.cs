namespace Emberhollow;

/// <summary>A fixed-size array of 64-bit values with forgiving bounds, saved as a JSON array text.</summary>
public sealed class LongValueArray : IReadOnlyList<long>
{
    private readonly long[] values;

    public LongValueArray(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        values = new long[size];
    }

    public int size => values.Length;
    public int Count => values.Length;

    public long this[int index] => GetAt(index);

    /// <summary>The entry, or 0 outside the array.</summary>
    public long GetAt(int index) => (uint)index < (uint)values.Length ? values[index] : 0;

    /// <summary>Stores the entry; an index outside the array is ignored.</summary>
    public void SetAt(int index, long value)
    {
        if ((uint)index < (uint)values.Length) values[index] = value;
    }

    public void Reset() => Array.Clear(values);

    /// <summary>[0,5,12]: plain decimal integers, no blanks; [] when empty.</summary>
    public string ToJson() => SaveText.FormatLongArray(values);

    /// <summary>
    /// Reads a JSON array text: element i goes to entry i, extra elements are dropped, entries past the
    /// last element keep their values. A missing, empty or one-character text zeroes every entry.
    /// A text that is not an array of 64-bit integers throws <see cref="FormatException"/> and leaves
    /// the entries as they were.
    /// </summary>
    public void FromJson(string? text)
    {
        if (!TryFromJson(text, out string error)) throw new FormatException(error);
    }

    /// <summary>As <see cref="FromJson"/>, reporting a bad text instead of throwing.</summary>
    public bool TryFromJson(string? text, out string error)
    {
        if (!SaveText.TryReadLongItems(text, out var items, out bool blank, out error)) return false;
        if (blank)
        {
            Reset();
            return true;
        }
        for (int i = 0; i < items.Count; i++) SetAt(i, items[i]);
        return true;
    }

    public void CopyFrom(LongValueArray other)
    {
        for (int i = 0; i < values.Length; i++) values[i] = other.GetAt(i);
    }

    public IEnumerator<long> GetEnumerator() => ((IEnumerable<long>)values).GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => values.GetEnumerator();
}
