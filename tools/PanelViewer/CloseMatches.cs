/*
 * Ranks known names against a mistyped one: Find gives each a score, drops those above 4 and
 * returns the best max names, with ties in ordinal order.
 */
namespace Emberhollow.Tools.PanelViewer;

/// <summary>Names close to a mistyped one: those holding its last part, then those a few edits away.</summary>
public static class CloseMatches
{
    public static IReadOnlyList<string> Find(string wanted, IEnumerable<string> known, int max = 8)
    {
        // Without a slash LastIndexOf gives -1, so the tail is the whole name.
        string tail = wanted[(wanted.LastIndexOf('/') + 1)..];
        return known
            .Select(k => (Name: k, Score: Score(wanted, tail, k)))
            .Where(m => m.Score <= 4)
            .OrderBy(m => m.Score)
            .ThenBy(m => m.Name, StringComparer.Ordinal)
            .Take(max)
            .Select(m => m.Name)
            .ToArray();
    }

    private static int Score(string wanted, string tail, string known)
    {
        int distance = Distance(wanted.ToLowerInvariant(), known.ToLowerInvariant());
        // Holding the tail caps the score at 1, so a name under a quite different folder still
        // passes the cut of 4. Tails under 3 characters count by distance alone.
        if (tail.Length >= 3 && known.Contains(tail, StringComparison.OrdinalIgnoreCase)) return Math.Min(distance, 1);
        return distance;
    }

    /// <summary>The edit distance (insertions, deletions, substitutions).</summary>
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Kept before the overwrite, because the next column needs the previous row's
                // value as its diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
