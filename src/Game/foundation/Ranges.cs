/*
 * Checks saved numbers against a ValueRange and supplies culture-independent wording for the array
 * fields' error texts.
 */
using System.Globalization;
namespace Emberhollow;

internal static class Ranges
{
    public static bool Holds(ValueRange range, long v) => range switch
    {
        ValueRange.NonNegative => v >= 0,
        ValueRange.Stage => v >= 1 && v <= Define.MaxStage,
        ValueRange.Timestamp => UtcStamp.IsValid(v),
        _ => true,
    };

    /// <summary>
    /// Completes a sentence such as "item 3 is negative", so each phrase must follow "is".
    /// </summary>
    public static string Describe(ValueRange range) => range switch
    {
        ValueRange.NonNegative => "negative",
        ValueRange.Stage => "not a stage number",
        ValueRange.Timestamp => "not a UTC timestamp",
        _ => "out of range",
    };

    public static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
