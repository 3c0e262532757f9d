/*
 * Saves and restores a LongValueArray, with a range rule for its entries. TryStage fills a copy
 * and returns an action that moves it into the live array, so a refused text changes nothing. The
 * range is checked only in strict mode.
 */
namespace Emberhollow;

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
            // Strict mode wants exactly one item per entry, and a blank text counts as 0 items.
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
            // A short text keeps the remaining entries: [1,2,3] reading "[9]" stages [9,2,3],
            // while a blank text stages zeros.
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
