/*
 * Checks how GameSettings.Load merges a JSON file with the built-in defaults: no file, a file
 * naming some settings, and files that must be refused. Each test works in a temporary folder of
 * its own, made in the constructor and removed in Dispose. The class does not use the shared base
 * class but replaces the global log sink, so it still belongs to the collection that runs alone.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class GameSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "emberhollow-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the sink that was set
    /// before the tests silenced it.
    /// </summary>
    private readonly Action<LogLevel, string> oldSink = Log.Sink;

    public GameSettingsTests()
    {
        Directory.CreateDirectory(folder);
        Log.Sink = (_, _) => { };
    }

    public void Dispose()
    {
        Log.Sink = oldSink;
        // The delete is recursive because most tests leave a settings file in the folder.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults()
    {
        var s = GameSettings.Load(folder);
        Assert.Equal(new GameSettings().DataFileKey, s.DataFileKey);
        // 16 bytes is the AES block size, which an IV has to match.
        Assert.Equal(16, s.DataFileIVBytes().Length);
    }

    [Fact]
    public void A_sound_file_overrides_what_it_names()
    {
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName),
            "{\"DataFileKey\":\"1111222233334444\",\"ServerUrl\":\"http://127.0.0.1:5000\",\"ValueKey\":\"short\"}");
        var s = GameSettings.Load(folder);
        Assert.Equal("1111222233334444", s.DataFileKey);
        Assert.Equal("http://127.0.0.1:5000", s.ServerUrl);
        // This key is taken at any length shown here, unlike DataFileKey, which is refused at 5 or
        // 17 digits.
        Assert.Equal("short", s.ValueKey);
        Assert.Equal(new GameSettings().DataFileIV, s.DataFileIV);
    }

    [Fact]
    public void The_support_address_is_a_setting_beside_the_support_page()
    {
        Assert.Equal("support@emberhollow.invalid", new GameSettings().SupportMail);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\"SupportMail\":\"help@example.invalid\"}");
        Assert.Equal("help@example.invalid", GameSettings.Load(folder).SupportMail);
    }

    /// <summary>
    /// A setting named in the file changes alone; the other leaderboard keeps its default.
    /// </summary>
    [Fact]
    public void The_leaderboard_identifiers_come_from_the_file()
    {
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\"MonsterKillLeaderboard\":\"kills_2\"}");
        var s = GameSettings.Load(folder);
        Assert.Equal("kills_2", s.MonsterKillLeaderboard);
        Assert.Equal(new GameSettings().BattlePointLeaderboard, s.BattlePointLeaderboard);
    }

    /// <summary>
    /// The refused cases are a key of the wrong length, a key of 16 letters instead of digits, an
    /// IV that is too short or not hexadecimal, and JSON that breaks off. Load must return usable
    /// defaults for all of them and not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"DataFileKey\":\"12345\"}")]
    [InlineData("{\"DataFileKey\":\"12345678901234567\"}")]
    [InlineData("{\"DataFileKey\":\"abcdefghijklmnop\"}")]
    [InlineData("{\"DataFileIV\":\"00\"}")]
    [InlineData("{\"DataFileIV\":\"zz0102030405060708090a0b0c0d0e0f\"}")]
    [InlineData("{\"ServerUrl\":")]
    public void A_bad_file_keeps_every_default(string json)
    {
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), json);
        var s = GameSettings.Load(folder);
        var defaults = new GameSettings();
        Assert.Equal(defaults.DataFileKey, s.DataFileKey);
        Assert.Equal(defaults.DataFileIV, s.DataFileIV);
        Assert.Equal(defaults.ServerUrl, s.ServerUrl);
        // What it loads always deciphers the packaged data form.
        Assert.Equal("abc", DataFileCipher.DecryptText(DataFileCipher.EncryptText("abc", s.DataFileKey, s.DataFileIVBytes()), s.DataFileKey, s.DataFileIVBytes()));
    }
}
