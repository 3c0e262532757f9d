using System.Numerics;

namespace Emberhollow.Server;

/// <summary>
/// Score ranges that keep a count of the scores in each, so a rank adds up the counts of the ranges above a
/// score and counts rows only within its own range. Scores 0..15 have a range each; above, every power of
/// two is cut into 16 equal ranges (960 ranges for all 63-bit scores), in score order.
/// </summary>
public static class ScoreBuckets
{
    public const int Count = 960;

    public static int BucketOf(long score)
    {
        if (score < 16) return (int)Math.Max(0, score);
        int k = 63 - BitOperations.LeadingZeroCount((ulong)score);
        int sub = (int)((score >> (k - 4)) & 15);
        return 16 + (k - 4) * 16 + sub;
    }

    public static long Lowest(int bucket)
    {
        if (bucket < 16) return bucket;
        int k = (bucket - 16) / 16 + 4, sub = (bucket - 16) % 16;
        return (16L + sub) << (k - 4);
    }

    public static long Highest(int bucket) => bucket < 16 ? bucket : Lowest(bucket) + (1L << ((bucket - 16) / 16)) - 1;
}
