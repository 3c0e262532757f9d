/*
 * Supplies data tests with enciphered files in memory, a predictable random source and a clean
 * global state. A test class derived from DataTestBase writes plain text through SetFile or
 * SetConfig, which encrypts it into Assets, the source the services read from during the test. The
 * constructor keeps the previous services and Dispose puts them back, with tables and load errors
 * cleared at both ends so that nothing passes from one test to the next.
 */
using System.Text;
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Foundation;

namespace Emberhollow.Game.Tests.Data;

/// <summary>Small enciphered data files for tests.</summary>
public static class DataFixtures
{
    public static string Encrypt(string plain) => DataFileCipher.EncryptText(plain);

    /// <summary>XML rows: each row is a list of (column, value) pairs.</summary>
    public static string Xml(params (string Column, string Value)[][] rows)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Data>\n");
        foreach (var row in rows)
        {
            sb.Append("  <Table1>");
            // Names and values go in unchanged, so callers must pass text that is already valid
            // inside XML.
            foreach (var (c, v) in row) sb.Append('<').Append(c).Append('>').Append(v).Append("</").Append(c).Append('>');
            sb.Append("</Table1>\n");
        }
        return sb.Append("</Data>\n").ToString();
    }

    public static (string, string)[] Row(params (string, string)[] cells) => cells;

    /// <summary>The packaged data set of the test output, deciphered.</summary>
    public static Dictionary<string, string> PackagedPlain()
    {
        var folder = new FolderTextAssets(AppContext.BaseDirectory);
        var plain = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string asset in DataValidator.Assets)
        {
            string? raw = folder.LoadText(asset);
            // An asset missing from the folder is left out of the result, so callers cannot count
            // on every key being there.
            if (raw != null) plain[asset] = DataFileCipher.DecryptText(raw);
        }
        return plain;
    }

    /// <summary>
    /// The reverse of PackagedPlain: a test can take the packaged texts, change one and pack them
    /// all again.
    /// </summary>
    public static MemoryTextAssets Packed(IReadOnlyDictionary<string, string> plain)
    {
        var assets = new MemoryTextAssets();
        foreach (var (asset, text) in plain) assets.Set(asset, Encrypt(text));
        return assets;
    }
}

/// <summary>A random source that hands out given values, then repeats the last one.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    /// <summary>
    /// Floats and ints have queues of their own, so drawing one kind does not shift the script of
    /// the other.
    /// </summary>
    private readonly Queue<float> _floats = new();
    private readonly Queue<int> _ints = new();
    /// <summary>
    /// Stays 0 until the first scripted value is drawn, so an unscripted source gives 0 clamped
    /// into the requested range.
    /// </summary>
    private float _lastFloat;
    private int _lastInt;

    public ScriptedRandom Floats(params float[] values) { foreach (var v in values) _floats.Enqueue(v); return this; }
    public ScriptedRandom Ints(params int[] values) { foreach (var v in values) _ints.Enqueue(v); return this; }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_ints.Count > 0) _lastInt = _ints.Dequeue();
        // The upper bound is exclusive, so a scripted 9 in Range(0, 5) gives 4. Math.Max covers an
        // empty range such as (3, 3), where Math.Clamp would otherwise throw because its maximum
        // lies below its minimum.
        return Math.Clamp(_lastInt, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (_floats.Count > 0) _lastFloat = _floats.Dequeue();
        // Only the returned number is clamped; the raw value is kept for repeats, so a scripted 50
        // gives 1 for Range(0, 1) and then 50 for Range(0, 100).
        return Math.Clamp(_lastFloat, minInclusive, maxInclusive);
    }

    /// <summary>
    /// Draws from the same float queue, so reading it uses up a scripted value.
    /// </summary>
    public float Value => Range(0f, 1f);
}

/// <summary>
/// Fresh definitions, services and tables for each test; data files come from <see cref="Assets"/>
/// (falling back to nothing, so a test sees only the files it sets).
/// </summary>
public abstract class DataTestBase : DefineTestBase
{
    protected readonly MemoryTextAssets Assets = new();
    private readonly ITextAssets _oldAssets;
    private readonly IRandomSource _oldRules;

    protected DataTestBase()
    {
        _oldAssets = Services.Assets;
        _oldRules = Services.Rules;
        Services.Assets = Assets;
        // Comes after the asset source is replaced, so that tables filled from the previous source
        // are dropped and load again from this test's files.
        DataTables.ResetAll();
        DataLoadErrors.Clear();
    }

    public override void Dispose()
    {
        DataTables.ResetAll();
        DataLoadErrors.Clear();
        Services.Assets = _oldAssets;
        Services.Rules = _oldRules;
        base.Dispose();
    }

    protected void SetFile(string asset, string plain) => Assets.Set(asset, DataFixtures.Encrypt(plain));

    /// <summary>
    /// Adds the section header itself, so the body holds just the setting lines.
    /// </summary>
    protected void SetConfig(string body) => SetFile(ConfigureSettings.Asset, "[Setting]\n" + body + "\n");

    /// <summary>
    /// The invariant culture keeps 1.5 written with a point on machines whose locale uses a comma.
    /// </summary>
    protected static (string, string) C(string column, object value)
        => (column, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);
}
