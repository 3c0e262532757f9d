/*
 * Checks how language text is parsed, looked up and passed on to labels. Tests swap
 * Services.Assets for texts in memory, load a language by name, and read it back through
 * Localization. A lookup tries the current language, then English, then gives the key itself. The
 * assets, the language table and the log sink are static, so each test that replaces one depends
 * on it being put back, in Dispose or in a finally block.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Taken when the test object is made, before a test body can replace the assets.
    /// </summary>
    private readonly ITextAssets _saved = Services.Assets;

    public void Dispose()
    {
        Services.Assets = _saved;
        // Keeps a table loaded by one test from answering lookups in the next.
        Localization.Set("English", null);
        _host.Dispose();
    }

    [Fact]
    public void A_language_file_reads_keys_texts_escapes_and_comments()
    {
        // Six keys remain: the second Ok replaces the first, while the line without an equals sign
        // and the one without a key are dropped. In the file's own characters, \n becomes a line
        // break, a double backslash becomes one, and the unknown escape \x stays as written.
        const string file = "\uFEFF# a comment\r\n  # an indented comment\nOk = OK\r\n\nTwoLines = first\\nsecond\nPath=C:\\\\games\\x\nSpaced =   padded   \nEquals = a = b\nOk = replaced\nno equals here\n= no key\nEmpty =\n";
        var t = Localization.Parse(file);
        Assert.Equal("replaced", t["Ok"]);
        Assert.Equal("first\nsecond", t["TwoLines"]);
        Assert.Equal("C:\\games\\x", t["Path"]);
        Assert.Equal("padded", t["Spaced"]);
        Assert.Equal("a = b", t["Equals"]);
        Assert.Equal("", t["Empty"]);
        Assert.Equal(6, t.Count);
    }

    [Fact]
    public void Lookups_give_the_key_when_a_text_is_missing_and_format_in_the_invariant_culture()
    {
        // Bad asks for argument 2 but is given only one, so formatting can't succeed and the raw
        // text comes back instead of an exception.
        Services.Assets = new MemoryTextAssets().Set("Language/Test", "Price = {0:N2} for {1}\nBad = {0} {2}");
        Assert.True(Localization.Load("Test"));
        Assert.Equal("Test", Localization.Language);
        Assert.Equal("Missing_Key", Localization.Get("Missing_Key"));
        Assert.Equal("1,234.50 for 3", Localization.Format("Price", 1234.5, 3));
        Assert.Equal("{0} {2}", Localization.Format("Bad", 1));
        Assert.Equal("", Localization.Get(""));
    }

    [Fact]
    public void A_key_the_language_lacks_shows_the_english_text_and_a_key_neither_has_shows_the_key()
    {
        Services.Assets = new MemoryTextAssets()
            .Set("Language/English", "Ok = OK\nShop = Shop\nTitle = Ember")
            .Set("Language/Korean", "Ok = 확인");
        Assert.True(Localization.Load("Korean"));
        Assert.Equal("확인", Localization.Get("Ok"));
        Assert.Equal("Shop", Localization.Get("Shop"));
        Assert.Equal("Nowhere", Localization.Get("Nowhere"));
        // Exists asks only the current language, although Get finds the same key through English.
        Assert.False(Localization.Exists("Shop"));
        // A language with no file at all still shows the English texts.
        Assert.False(Localization.Load("Russia"));
        Assert.Equal("Ember", Localization.Get("Title"));
        // English itself has no fallback behind it.
        Services.Assets = new MemoryTextAssets().Set("Language/English", "Ok = OK");
        Localization.Load("English");
        Assert.Equal("Shop", Localization.Get("Shop"));
        // Set replaces the whole table, so Ok is gone and the lookup gives the key "Ok", not the
        // earlier text "OK".
        Localization.Set("English", "Only = one");
        Assert.Equal("Ok", Localization.Get("Ok"));
    }

    [Fact]
    public void A_missing_language_leaves_an_empty_table()
    {
        Services.Assets = new MemoryTextAssets();
        Assert.False(Localization.Load("Klingon"));
        Assert.False(Localization.HasTable);
        Assert.Equal(0, Localization.Count);
        // With neither a table nor an English file, the key is all that is left to show.
        Assert.Equal("Ok", Localization.Get("Ok"));
    }

    [Fact]
    public void Labels_bound_to_keys_follow_the_language()
    {
        Services.Assets = new MemoryTextAssets().Set("Language/A", "Hello = Hi").Set("Language/B", "Hello = 안녕");
        Localization.Load("A");
        var root = UIRoot.Create(_host.World).Transform;
        var o = UiKit.Child(root, "Label");
        var label = o.AddComponent<UILabel>();
        var loc = o.AddComponent<UILocalize>();
        loc.Key = "Hello";
        // Setting the key fills the label at once; no frame has run yet.
        Assert.Equal("Hi", label.Text);
        // Assigning the language loads its table and updates the visible bound labels, without a
        // call to Load.
        Localization.Language = "B";
        Assert.Equal("안녕", label.Text);
        o.SetActive(false);
        Localization.Language = "A";
        Assert.Equal("안녕", label.Text); // a hidden label catches up when shown again
        o.SetActive(true);
        Assert.Equal("Hi", label.Text);
    }

    [Fact]
    public void The_shipped_English_file_reads_cleanly()
    {
        string text = File.ReadAllText(Path.Combine(UiKit.LanguageFolder, "English.txt"));
        var warnings = new List<string>();
        var sink = Log.Sink;
        // The sink collects what is logged above Info, so a line the parser complains about fails
        // the test with its message.
        Log.Sink = (level, t) => { if (level != LogLevel.Info) warnings.Add(t); };
        try
        {
            var table = Localization.Parse(text, "English");
            Assert.Empty(warnings);
            Assert.Equal("OK", table["Ok"]);
        }
        finally
        {
            // Restored even when an assertion throws, since later tests log through the same
            // static sink.
            Log.Sink = sink;
        }
    }
}
