using System.Globalization;
using System.Text;

namespace Emberhollow;

/// <summary>
/// The compact JSON of server message bodies: no blanks, keys in the order given, texts in the
/// escaped pure-ASCII form of <see cref="CompactJson"/>, integers as plain decimal digits.
/// </summary>
public static class MessageJson
{
    /// <summary>Writes an object whose values are texts, ints or 64-bit ints.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, object>> fields)
    {
        var sb = new StringBuilder(128);
        sb.Append('{');
        bool first = true;
        foreach (var (key, value) in fields)
        {
            if (!first) sb.Append(',');
            first = false;
            CompactJson.AppendString(sb, key);
            sb.Append(':');
            switch (value)
            {
                case string s: CompactJson.AppendString(sb, s); break;
                case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
                case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); break;
                case null: sb.Append("null"); break;
                default: throw new ArgumentException($"unsupported value type {value.GetType().Name} for \"{key}\"");
            }
        }
        sb.Append('}');
        return sb.ToString();
    }
}
