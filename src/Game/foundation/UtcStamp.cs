namespace Emberhollow;

/// <summary>
/// Saved timestamps: <see cref="DateTime.ToBinary"/> of a UTC time (bit 62 set, ticks below it);
/// 0 means not running.
/// </summary>
public static class UtcStamp
{
    private const long UtcMark = 0x4000_0000_0000_0000;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static long From(DateTime time) => DateTime.SpecifyKind(time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time, DateTimeKind.Utc).ToBinary();

    /// <summary>0 or a UTC time in the saved form.</summary>
    public static bool IsValid(long stamp)
        => stamp == 0 || ((stamp & ~TicksMask) == UtcMark && (stamp & TicksMask) <= DateTime.MaxValue.Ticks);

    /// <summary>The UTC time of a running stamp; a stamp that is not valid reads as the minimum time.</summary>
    public static DateTime ToTime(long stamp)
        => IsValid(stamp) && stamp != 0 ? new DateTime(stamp & TicksMask, DateTimeKind.Utc) : DateTime.MinValue;

    /// <summary>Seconds from the stamp to <paramref name="now"/> (fractional).</summary>
    public static double SecondsSince(long stamp, DateTime now) => (now - ToTime(stamp)).TotalSeconds;
}
