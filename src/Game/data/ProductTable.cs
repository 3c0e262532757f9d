using Emberhollow.Engine;

namespace Emberhollow;

public sealed class ProductTable : DataTable<ProductEntry>
{
    public const string Asset = "Data/BDPurchase";
    public static readonly IReadOnlyList<string> Markets = new[] { "US", "KR", "JP", "TW", "EU" };

    private static readonly HashSet<string> EuLanguages = new(StringComparer.Ordinal) { "bg", "fi", "fr", "de", "it", "pt", "sl", "es", "sv" };
    private static ProductTable? _instance;

    public static ProductTable GetInstance() => _instance ??= new ProductTable();
    public static void ResetInstance() => _instance = null;

    /// <summary>
    /// The device's language as a tag ("fr_FR.UTF-8", "ko", "zh-TW"); read from the environment unless a
    /// host sets it.
    /// </summary>
    public static string SystemLanguage { get; set; } = DetectSystemLanguage();

    public static string DetectSystemLanguage()
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(v)) return v;
        }
        return "en";
    }

    /// <summary>The price column for a language tag: KR, JP, TW (traditional Chinese), EU or US.</summary>
    public static string MarketFor(string? languageTag)
    {
        string tag = (languageTag ?? "").Trim().Replace('-', '_').ToLowerInvariant();
        int dot = tag.IndexOfAny(new[] { '.', '@' });
        if (dot >= 0) tag = tag[..dot];
        string lang = tag.Split('_')[0];
        switch (lang)
        {
            case "ko": return "KR";
            case "ja": return "JP";
            case "zh":
                return tag.Contains("_tw", StringComparison.Ordinal) || tag.Contains("_hk", StringComparison.Ordinal)
                    || tag.Contains("_mo", StringComparison.Ordinal) || tag.Contains("hant", StringComparison.Ordinal) ? "TW" : "US";
        }
        return EuLanguages.Contains(lang) ? "EU" : "US";
    }

    /// <summary>Reads the products; a row without a price column takes that column's text from the row before.</summary>
    public static List<ProductEntry>? Read(ITextAssets assets, string market, out DataLoadError? error)
    {
        var prices = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var m in Markets) prices[m] = m;
        int marketIndex = Math.Max(0, Markets.ToList().IndexOf(market));
        var columns = new Dictionary<string, Action<ProductEntry, string>>(StringComparer.Ordinal)
        {
            ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
            ["BundleName"] = (r, v) => r.BundleName = v,
            ["US"] = (r, v) => prices["US"] = v,
            ["KR"] = (r, v) => prices["KR"] = v,
            ["JP"] = (r, v) => prices["JP"] = v,
            ["TW"] = (r, v) => prices["TW"] = v,
            ["EU"] = (r, v) => prices["EU"] = v,
        };
        return XmlTable.Read(assets, Asset, () => new ProductEntry(), columns, out error, (row, _) =>
        {
            row.US = prices["US"];
            row.KR = prices["KR"];
            row.JP = prices["JP"];
            row.TW = prices["TW"];
            row.EU = prices["EU"];
            row.Price = prices[Markets[marketIndex]];
        });
    }

    protected override List<ProductEntry>? ReadRows(ITextAssets assets, out DataLoadError? error)
        => Read(assets, MarketFor(SystemLanguage), out error);

    /// <summary>The first product with that id, or the table's first row when none has it.</summary>
    public ProductEntry GetProductById(int id)
    {
        var rows = GetRows();
        foreach (var r in rows)
            if (r.ID == id) return r;
        return rows[0];
    }
}
