using System.Globalization;
using System.Text;

namespace Emberhollow;

/// <summary>
/// The compact JSON of server messages and the save payload: no blanks, keys in insertion order,
/// texts escaped as \" \\ \b \f \n \r \t and every other character outside space..tilde as \u
/// with four lower-case hexadecimal digits, so the output is pure ASCII; integers as plain digits.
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
            AppendString(sb, key);
            sb.Append(':');
            switch (value)
            {
                case string s: AppendString(sb, s); break;
                case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
                case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); break;
                case null: sb.Append("null"); break;
                default: throw new ArgumentException($"unsupported value type {value.GetType().Name} for \"{key}\"");
            }
        }
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>Writes an object whose values are all texts.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> fields)
        => Write(fields.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)));

    public static void AppendString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text ?? "")
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ' || c > '~') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
