using System.Text;
using System.Text.Json;

namespace Emberhollow;

/// <summary>
/// The server save: a compact JSON object of the saved keys' texts (string values), compressed with
/// <see cref="Define.GetCompressed"/>. The game builds and restores it; the web server checks uploads with it.
/// </summary>
public static class SavePayload
{
    private static readonly string[] KeyOrder =
    [
        "Ca", "Cd", "Ce", "Cf", "Cg", "Ch", "Ci", "Cj", "Ck", "Cl", "Cm", "Cn", "Co", "Cp", "Cq", "Cr", "Cs", "Ct",
        "Cu", "Cv", "Do", "Cx", "Cy", "Cz", "Da", "Db", "Dc", "Dd", "De", "Df", "Dg", "Dh", "Dj", "Dn", "Dm", "Dp",
        "Dq", "Dr", "Ds", "Dt", "Du", "Dv",
    ];

    private static readonly HashSet<string> KeySet = new(KeyOrder, StringComparer.Ordinal);

    /// <summary>The 42 keys of a payload, in the order they are written.</summary>
    public static IReadOnlyList<string> Keys => KeyOrder;

    /// <summary>
    /// Compact JSON of the values (the payload keys in their order, then any others as given) compressed
    /// with <see cref="Define.GetCompressed"/>. Use <see cref="Validate"/> first when the values may be incomplete.
    /// </summary>
    public static string Build(IReadOnlyDictionary<string, string> values) => Define.GetCompressed(ToJson(values));

    /// <summary>The compact JSON text of the values, without compression.</summary>
    public static string ToJson(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sb = new StringBuilder(1024);
        sb.Append('{');
        bool first = true;
        foreach (string key in KeyOrder)
            if (values.TryGetValue(key, out string? v)) Append(sb, key, v, ref first);
        foreach (var (key, v) in values)
            if (!KeySet.Contains(key)) Append(sb, key, v, ref first);
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// Decompresses (size-capped) and reads a JSON object whose values are all strings. Any fault gives
    /// false and a short reason; nothing throws.
    /// </summary>
    public static bool TryOpen(string compressed, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Define.TryGetUnCompressed(compressed, out string json, out error)) return false;
        return TryParseJson(json, out values, out error);
    }

    /// <summary>Reads a JSON object of string values; a duplicate key or a value of another kind is refused.</summary>
    public static bool TryParseJson(string json, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "payload is not a JSON object";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    error = "value of \"" + p.Name + "\" is not a string";
                    values.Clear();
                    return false;
                }
                if (CompactJson.TextOf(p.Value) is not { } text)
                {
                    error = "value of \"" + p.Name + "\" is not a text";
                    values.Clear();
                    return false;
                }
                if (!values.TryAdd(p.Name, text))
                {
                    error = "key \"" + p.Name + "\" appears twice";
                    values.Clear();
                    return false;
                }
            }
            error = "";
            return true;
        }
        catch (JsonException)
        {
            values.Clear();
            error = "payload is not valid JSON";
            return false;
        }
    }

    /// <summary>
    /// True when the values hold exactly the 42 keys and each parses as the game parses it, within its
    /// range, with arrays of the exact length.
    /// </summary>
    public static bool Validate(IReadOnlyDictionary<string, string> values, out string error)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (string key in KeyOrder)
        {
            if (!values.TryGetValue(key, out string? text) || text == null)
            {
                error = "key \"" + key + "\" is missing";
                return false;
            }
            var field = SaveFields.Find(key)!;
            if (!field.Check(text, out string why))
            {
                error = "key \"" + key + "\": " + why;
                return false;
            }
        }
        foreach (string key in values.Keys)
        {
            if (!KeySet.Contains(key))
            {
                error = "key \"" + key + "\" does not belong in a save";
                return false;
            }
        }
        error = "";
        return true;
    }

    private static void Append(StringBuilder sb, string key, string value, ref bool first)
    {
        if (!first) sb.Append(',');
        first = false;
        CompactJson.AppendString(sb, key);
        sb.Append(':');
        CompactJson.AppendString(sb, value ?? "");
    }
}
