using System.Text;

namespace Emberhollow.Engine.Tests.UI;

public sealed class LanguageFileTests
{
    [Theory]
    [MemberData(nameof(FontTests.LanguageFiles), MemberType = typeof(FontTests))]
    public void A_language_file_names_each_key_once(string file)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new List<string>();
        foreach (string raw in File.ReadAllLines(Path.Combine(UiKit.LanguageFolder, file), Encoding.UTF8))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=');
            if (line.Length == 0 || line[0] == '#' || eq <= 0) continue;
            string key = line[..eq].Trim();
            if (!seen.Add(key)) twice.Add(key);
        }
        Assert.True(twice.Count == 0, "keys given more than once (the later text would be lost): " + string.Join(", ", twice));
    }
}
