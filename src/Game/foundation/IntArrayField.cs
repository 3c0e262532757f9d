/*
 * Saves and restores an int array that its owner shares with this field. Reading is staged:
 * TryStage parses into a separate array and hands back an action, so the live entries change only
 * when that action runs. Start and reset both restore the start values.
 */
namespace Emberhollow;

internal sealed class IntArrayField : SaveField
{
    private readonly int[] array;
    /// <summary>
    /// Kept by reference and copied whole, so it must not be longer than the array.
    /// </summary>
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
                // Items arrive as 64-bit values, so the check precedes the cast: 2147483648 is
                // refused instead of wrapping negative.
                if (items[i] < 0 || items[i] > int.MaxValue) { error = "item " + Ranges.Index(i) + " is out of range"; return false; }
                parsed[i] = (int)items[i];
            }
            apply = () => parsed.CopyTo(array, 0);
            return true;
        }
        // Starting from the current values lets entries the reader doesn't write keep theirs.
        var copy = (int[])array.Clone();
        if (!SaveText.TryReadIntArray(text, copy, out error)) return false;
        apply = () => copy.CopyTo(array, 0);
        return true;
    }

    public override void SetStart() => start.CopyTo(array, 0);
    public override void SetReset() => start.CopyTo(array, 0);
}
