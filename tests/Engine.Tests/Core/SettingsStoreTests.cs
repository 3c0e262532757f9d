/*
 * Saves values to a file in a temporary folder and reads them through a second store on the same
 * path, not from the first store's memory. A save that fails before its rename and files with
 * unusable content are covered too. Each test gets a folder of its own, named with a new Guid,
 * which Dispose deletes.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

public class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "eh-store-" + Guid.NewGuid().ToString("N"));
    private string StorePath => Path.Combine(_dir, "store.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Values_survive_a_save_and_reload()
    {
        // Nothing here creates the folder, so the save has to.
        var s = new FileSettingsStore(StorePath);
        s.SetString("Cd", "ciphered+/=");
        s.SetInt("Aa", 1);
        s.SetString("Ü", "ünï\ncode");
        s.Save();
        var again = new FileSettingsStore(StorePath);
        Assert.Equal("ciphered+/=", again.GetString("Cd"));
        Assert.Equal(1, again.GetInt("Aa"));
        Assert.Equal("ünï\ncode", again.GetString("Ü"));
        Assert.True(again.HasKey("Aa"));
        Assert.False(again.HasKey("Zz"));
        Assert.Equal(7, again.GetInt("Zz", 7));
        again.DeleteKey("Aa");
        Assert.False(again.HasKey("Aa"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_store_readable()
    {
        var s = new FileSettingsStore(StorePath);
        s.SetString("k", "old");
        s.Save();
        s.SetString("k", "new");
        // The temporary file already exists when the hook throws; only the rename is missing, so
        // the old store stays whole.
        s.BeforeRename = () => throw new IOException("power cut");
        s.Save(); // logged, not thrown
        Assert.Equal("old", new FileSettingsStore(StorePath).GetString("k"));
        Assert.True(File.Exists(StorePath + ".tmp"));
        s.BeforeRename = null;
        s.Save();
        Assert.Equal("new", new FileSettingsStore(StorePath).GetString("k"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_garbage_store_file_starts_empty_and_logs(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, content);
        var warnings = new List<string>();
        var old = Log.Sink;
        // Log.Sink is static, so the finally block must put the old one back, or later tests would
        // log into this list.
        Log.Sink = (level, text) => { if (level != LogLevel.Info) warnings.Add(text); };
        try
        {
            var s = new FileSettingsStore(StorePath);
            Assert.False(s.HasKey("anything"));
            Assert.Single(warnings);
            s.SetInt("a", 2);
            s.Save();
            Assert.Equal(2, new FileSettingsStore(StorePath).GetInt("a"));
        }
        finally { Log.Sink = old; }
    }
}
