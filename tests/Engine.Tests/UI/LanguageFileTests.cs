/*
 * Checks the language files in UiKit.LanguageFolder against themselves and against English.
 * Repeated keys are looked for in the raw lines, because a parsed table holds one text per key and
 * can't show them. The other two checks parse both files through Read and compare key sets, then
 * the Marks of each text. Marks reduces a text to its sorted placeholders and hashes, so a
 * translation may change words and their order but not what gets filled in or drawn.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Emberhollow.Engine.Tests.UI;

public sealed partial class LanguageFileTests
{
    private const string Reference = "English.txt";

    [Theory]
    [MemberData(nameof(FontTests.LanguageFiles), MemberType = typeof(FontTests))]
    public void A_language_file_names_each_key_once(string file)
    {
        // Ordinal comparison makes keys that differ only in case count as two keys.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new List<string>();
        foreach (string raw in File.ReadAllLines(Path.Combine(UiKit.LanguageFolder, file), Encoding.UTF8))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=');
            // The length test must come before line[0], which would throw on a blank line. IndexOf
            // gives -1 without an equals sign and 0 with nothing before it; neither line names a
            // key.
            if (line.Length == 0 || line[0] == '#' || eq <= 0) continue;
            // The first equals sign ends the key, so "Equals = a = b" names the key "Equals".
            string key = line[..eq].Trim();
            if (!seen.Add(key)) twice.Add(key);
        }
        Assert.True(twice.Count == 0, "keys given more than once (the later text would be lost): " + string.Join(", ", twice));
    }

    public static TheoryData<string> Translations()
    {
        var data = new TheoryData<string>();
        foreach (string file in FontTests.LanguageFiles())
            if (file != Reference) data.Add(file);
        return data;
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_exactly_the_keys_of_English(string file)
    {
        var english = Read(Reference);
        var text = Read(file);
        // Both directions are needed: a renamed key shows up once as missing and once as extra.
        var missing = english.Keys.Where(k => !text.ContainsKey(k)).ToList();
        var extra = text.Keys.Where(k => !english.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"{file}: missing keys [{string.Join(", ", missing)}], keys English lacks [{string.Join(", ", extra)}]");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_the_placeholders_and_symbol_tags_of_English(string file)
    {
        var english = Read(Reference);
        var faults = new List<string>();
        foreach (var (key, value) in Read(file))
        {
            // A key English lacks has nothing to compare with; the key test above reports it.
            if (!english.TryGetValue(key, out var source)) continue;
            string want = Marks(source), got = Marks(value);
            if (want != got) faults.Add($"{key} (English has [{want}], this has [{got}])");
        }
        Assert.True(faults.Count == 0, $"{file}: texts whose placeholders or symbol tags differ from English: " + string.Join("; ", faults));
    }

    /// <summary>
    /// In ordinal order "{0:N0}" comes before "{0}" because ':' sorts below '}', and "#" comes
    /// before "#p" because a prefix sorts first.
    /// </summary>
    [Theory]
    [InlineData("Attack {0}", "{0}")]
    [InlineData("{1} then {0:N0} and {0}", "{0:N0}, {0}, {1}")]
    [InlineData("Not enough #j gems, #g #g", "#g, #g, #j")]
    [InlineData("Attack +{0}%#Double #p x{1}", "#, #p, {0}, {1}")]
    [InlineData("#A is no tag, a # alone is", "#, #")]
    [InlineData("plain", "")]
    public void The_marks_of_a_text_are_its_placeholders_tags_and_plain_hashes(string text, string marks)
    {
        Assert.Equal(marks, Marks(text));
    }

    [Fact]
    public void A_lost_tag_or_placeholder_is_told_apart()
    {
        Assert.NotEqual(Marks("Earn {0} #g coins"), Marks("Earn {0} coins"));
        Assert.NotEqual(Marks("Earn {0} #g coins"), Marks("Earn {0:N0} #g coins"));
        // The first text gives "#, #p, {0}" and the second "#p, {0}", so the plain hash is missed
        // even though the tag is still there.
        Assert.NotEqual(Marks("Attack +{0}%#Double #p"), Marks("Attack +{0}%#p Double"));
    }

    /// <summary>
    /// The placeholders ({n} with their format), the symbol tags ("#" and a tag character) and the
    /// other "#"s (a relic text's line split) of a text, sorted, so the word order may differ.
    /// </summary>
    private static string Marks(string text)
    {
        var marks = new List<string>();
        foreach (Match m in Placeholder().Matches(text)) marks.Add(m.Value);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '#') continue;
            // The bounds test comes first so that a hash ending the text counts as a plain one.
            if (i + 1 < text.Length && SymbolTags.IsTag(text[i + 1])) { marks.Add(text.Substring(i, 2)); i++; }
            else marks.Add("#");
        }
        marks.Sort(StringComparer.Ordinal);
        return string.Join(", ", marks);
    }

    private static Dictionary<string, string> Read(string file) =>
        Localization.Parse(File.ReadAllText(Path.Combine(UiKit.LanguageFolder, file), Encoding.UTF8), file);

    /// <summary>
    /// Matches {0}, {0,-5} and {0:N0}, but not a name in braces; the format part can't itself hold
    /// braces.
    /// </summary>
    [GeneratedRegex(@"\{\d+(,-?\d+)?(:[^{}]*)?\}")]
    private static partial Regex Placeholder();
}
