using System.Runtime.CompilerServices;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The values a label's text was last made from, so a refresh with the same values keeps the text
/// instead of formatting a new one. A label whose text was changed elsewhere since is always made anew.
/// </summary>
internal static class LabelValues
{
    private sealed class Shown
    {
        public double D;
        public long A, B;
        public object? Context;
        // The label's text stamp when it showed the text made from these values; -1 for none.
        public int Stamp = -1;
    }

    private static readonly ConditionalWeakTable<UILabel, Shown> Table = new();

    /// <summary>True when the label still shows the text made from these whole numbers.</summary>
    public static bool Unchanged(UILabel label, long a, long b = 0) => Unchanged(label, a, b, null);

    /// <summary>As above, for a text that also depends on an object (the language its pattern came from).</summary>
    public static bool Unchanged(UILabel label, long a, object context) => Unchanged(label, a, 0, context);

    private static bool Unchanged(UILabel label, long a, long b, object? context)
    {
        var s = Table.GetValue(label, static _ => new Shown());
        if (s.Stamp == label.TextStamp && s.A == a && s.B == b && s.D == 0 && ReferenceEquals(s.Context, context)) return true;
        s.A = a; s.B = b; s.D = 0; s.Context = context; s.Stamp = -1;
        return false;
    }

    /// <summary>True when the label still shows the text made from this number.</summary>
    public static bool Unchanged(UILabel label, double d)
    {
        var s = Table.GetValue(label, static _ => new Shown());
        if (s.Stamp == label.TextStamp && s.D.Equals(d) && s.A == long.MinValue) return true;
        s.A = long.MinValue; s.B = 0; s.D = d; s.Context = null; s.Stamp = -1;
        return false;
    }

    /// <summary>Sets the text made from the values last passed to <c>Unchanged</c>.</summary>
    public static void Show(UILabel label, string text)
    {
        label.Text = text;
        if (Table.TryGetValue(label, out var s)) s.Stamp = label.TextStamp;
    }

    /// <summary>As above, for a text given as characters (no string is made for it).</summary>
    public static void Show(UILabel label, ReadOnlySpan<char> text)
    {
        label.SetText(text);
        if (Table.TryGetValue(label, out var s)) s.Stamp = label.TextStamp;
    }
}
