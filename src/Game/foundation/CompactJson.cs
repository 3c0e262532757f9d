using System.Text;
namespace Emberhollow;

/// <summary>The compact JSON text form: no blanks; \" \\ \b \f \n \r \t; other characters outside space..tilde as \u with four lower-case hex digits.</summary>
public static class CompactJson
{
    private const string Hex = "0123456789abcdef";

    /// <summary>A JSON string's text; null when it is no string or escapes a lone surrogate, which no .NET string can hold.</summary>
    public static string? TextOf(System.Text.Json.JsonElement e)
    {
        if (e.ValueKind != System.Text.Json.JsonValueKind.String) return null;
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static void AppendString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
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
                    if (c >= ' ' && c <= '~') sb.Append(c);
                    else sb.Append("\\u").Append(Hex[c >> 12]).Append(Hex[(c >> 8) & 15]).Append(Hex[(c >> 4) & 15]).Append(Hex[c & 15]);
                    break;
            }
        }
        sb.Append('"');
    }
}
