/*
 * Checks the small helpers of Define: time and day texts, language, frame rate, URL escaping,
 * start-up, store identity and the value cipher. The base class resets the definitions, rules,
 * store, clock and log sink around each test. Other services and hooks are global too, so a test
 * that replaces one keeps the old value and puts it back in a finally block, or later tests would
 * run with it.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class DefineUtilityTests : DefineTestBase
{
    /// <summary>
    /// Hours appear from 3600 s on and are not folded into days: 25 * 3600 + 61 gives 25:01:01.
    /// Negative input gives 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(-5, "00:00")]
    [InlineData(100 * 3600 + 5, "100:00:05")]
    [InlineData(int.MaxValue, "596523:14:07")]
    public void Delta_time_texts(int seconds, string expected)
    {
        Assert.Equal(expected, Define.GetDeltaTimeToString(seconds));
        // The added 0.7 s must be cut off, not rounded, so 59.7 s still reads 00:59.
        Assert.Equal(expected, Define.GetDeltaTimeToString(TimeSpan.FromSeconds(seconds + 0.7)));
    }

    /// <summary>
    /// Less than a day apart, a change of date counts as 1, even after only 20 minutes. From a day
    /// on, whole 24-hour spans count: March 1 13:00 to March 5 12:00 is 3 days and 23 hours, so 3,
    /// although the date moves by 4. The order of the stamps does not matter.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T10:00:00", "2026-03-01T09:00:00", 0)]
    [InlineData("2026-03-02T00:10:00", "2026-03-01T23:50:00", 1)]
    [InlineData("2026-03-01T23:50:00", "2026-03-02T00:10:00", 1)]
    [InlineData("2026-03-05T12:00:00", "2026-03-01T13:00:00", 3)]
    [InlineData("2026-03-01T13:00:00", "2026-03-05T12:00:00", 3)]
    [InlineData("2026-04-01T01:00:00", "2026-03-31T23:00:00", 1)]
    public void Day_count_of_two_stamps(string a, string b, int expected)
    {
        // A parsed text without a zone has no kind, so it is marked as UTC before it becomes a
        // stamp.
        static long S(string t) => UtcStamp.From(DateTime.SpecifyKind(DateTime.Parse(t, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        Assert.Equal(expected, Define.GetDayCount(S(a), S(b)));
    }

    /// <summary>
    /// Index 3 is the case where the two differ: its name is Spain, but its texts come from the
    /// English file. Index 9 uses the Spain file itself.
    /// </summary>
    [Theory]
    [InlineData(0, "English", "English")]
    [InlineData(1, "Korean", "Korean")]
    [InlineData(2, "Japan", "Japan")]
    [InlineData(3, "English", "Spain")]
    [InlineData(4, "Taiwan", "Taiwan")]
    [InlineData(8, "Russia", "Russia")]
    [InlineData(9, "Spain", "Spain")]
    public void Language_files_and_names(int language, string file, string name)
    {
        // GetLanguage reads this field, while GetLanguageFile takes the index as its argument.
        Define._language = language;
        Assert.Equal(file, Define.GetLanguageFile(language));
        Assert.Equal(name, Define.GetLanguage());
    }

    [Fact]
    public void SettingLanguage_hands_the_texts_or_none_to_the_localisation()
    {
        var oldAssets = Services.Assets;
        var oldSink = DefineHooks.SetLanguageText;
        var handed = new List<string?>();
        try
        {
            // Only one language has a text here, so language 5 finds none. The hook must then
            // still be called, with null.
            Services.Assets = new MemoryTextAssets().Set("Language/Korean", "K-texts");
            DefineHooks.SetLanguageText = t => handed.Add(t);
            Define._language = 1;
            Define.SettingLanguage();
            Define._language = 5;
            Define.SettingLanguage();
            Assert.Equal(["K-texts", null], handed);
        }
        finally
        {
            Services.Assets = oldAssets;
            DefineHooks.SetLanguageText = oldSink;
        }
    }

    [Fact]
    public void Frame_rate_follows_power_saving()
    {
        Assert.Equal(45, Define.GetTargetFrameRate());
        Define._enablePowerSaving = 1;
        Assert.Equal(35, Define.GetTargetFrameRate());
    }

    /// <summary>
    /// A blank becomes %20 and not a plus sign, so a real plus has to be escaped as %2B. Letters
    /// outside ASCII give one escape for each UTF-8 byte, two for é.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1=2", "1%2B1%3D2")]
    [InlineData("é&?", "%C3%A9%26%3F")]
    [InlineData("", "")]
    public void EscapeURL_encodes_utf8_with_blanks_as_percent_20(string text, string expected)
        => Assert.Equal(expected, Define.EscapeURL(text));

    [Fact]
    public void The_review_page_opens_through_the_url_service()
    {
        var old = Services.UrlOpener;
        var oldSettings = GameSettings.Current;
        var opener = new RecordingUrlOpener();
        try
        {
            Services.UrlOpener = opener;
            // The address ends in a slash, and the expected page has exactly one slash at that
            // place.
            GameSettings.Current = new GameSettings { StoreUrl = "https://store.test/" };
            Define.ConnectReviewPage();
            Assert.Equal(["https://store.test/store/apps/details?id=com.quillmarch.emberhollow&reviewId=0"], opener.Opened);
        }
        finally
        {
            Services.UrlOpener = old;
            GameSettings.Current = oldSettings;
        }
    }

    [Fact]
    public void Creation_reads_options_and_initialises_once()
    {
        var rates = new List<int>();
        var oldRate = DefineHooks.SetTargetFrameRate;
        var oldInit = DefineHooks.InitializeRules;
        int inits = 0;
        try
        {
            DefineHooks.SetTargetFrameRate = rates.Add;
            DefineHooks.InitializeRules = () => inits++;
            // Must be stored before the first EnsureCreated, which reads it and asks for 35 frames
            // instead of 45.
            Store.SetInt(Define.Key_EnablePowerSaving, 1);
            Define._skillLv[0] = 0;
            Define._skillLv[4] = 3;
            Define.EnsureCreated();
            // The second call must do nothing: the rate hook and the rules hook each run once in
            // total.
            Define.EnsureCreated();
            Assert.Equal([35], rates);
            Assert.Equal(1, inits);
            Assert.True(Define._appstarted);
            // Creation raises the first skill from 0 to 1 and sets the last one from 3 back to 0.
            Assert.Equal([1, 0, 0, 0, 0], Define._skillLv);
            Assert.Equal(2, Define._enablesound);
        }
        finally
        {
            DefineHooks.SetTargetFrameRate = oldRate;
            DefineHooks.InitializeRules = oldInit;
        }
    }

    [Fact]
    public void Store_identity_comes_from_the_game_services()
    {
        var old = Services.GameServices;
        try
        {
            var services = new LocalStoreGameServices(null);
            Services.GameServices = services;
            // This property follows the sign-in of the game service. It is separate from the field
            // _isLogined, which the timers look at.
            Assert.False(Define.isLogined);
            Assert.Equal("", Define.GetGameIdnr());
            services.SignIn((_, _) => { });
            Assert.True(Define.isLogined);
            Assert.Equal(32, Define.GetGameIdnr().Length);
        }
        finally
        {
            Services.GameServices = old;
        }
    }

    [Fact]
    public void The_value_cipher_round_trips_and_refuses_bad_text()
    {
        string c = Define.AES_Encrypt("1.5E+20");
        Assert.Equal("1.5E+20", Define.AES_Decrypt(c));
        // The exclamation mark is not a base64 character. Bad text raises an exception rather than
        // returning an empty or partial value, so callers have to be ready for one.
        Assert.ThrowsAny<Exception>(() => Define.AES_Decrypt("not!base64"));
    }
}
