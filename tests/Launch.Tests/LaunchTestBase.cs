/*
 * Gives each test its own temporary folder, the paths inside it and two helpers: one checks error
 * text, the other starts the game and waits for its store to stop changing. Tests dispose of the
 * game they get before Dispose deletes the folder.
 */
using System.Diagnostics;

namespace Emberhollow.Launch.Tests;

/// <summary>A temporary folder for one test's data folder, and the game started and settled in it.</summary>
public abstract class LaunchTestBase : IDisposable
{
    protected readonly string Dir = Directory.CreateTempSubdirectory("eh-launch-").FullName;

    public void Dispose()
    {
        Directory.Delete(Dir, true);
        GC.SuppressFinalize(this);
    }

    protected string DataDir => Path.Combine(Dir, "data");
    protected string StorePath => Path.Combine(DataDir, "store.json");

    protected static void AssertOneClearLine(string err, params string[] parts)
    {
        string[] lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Fails on no line as well as on two; blank lines were dropped by the split.
        string line = Assert.Single(lines);
        foreach (string part in parts) Assert.Contains(part, line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", err, StringComparison.Ordinal);
    }

    /// <summary>Starts the game and waits until its first save is on disk and it has gone quiet.</summary>
    protected GameProcess StartAndSettle(params string[] extra)
    {
        // The large frame count keeps the game running while the test works with it.
        var game = GameProcess.Start(["--headless", "--frames", "1000000", "--data-dir", DataDir, .. extra]);
        var clock = Stopwatch.StartNew();
        DateTime last = default;
        var stableSince = clock.Elapsed;
        while (true)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(40), "the game did not settle: " + game.Error);
            Thread.Sleep(50);
            DateTime now = File.Exists(StorePath) ? File.GetLastWriteTimeUtc(StorePath) : default;
            // A new write time restarts the quiet period: writes seen at 1.2 s and 1.5 s give a
            // return just after 2.0 s. The default time means no store yet and never counts as
            // settled.
            if (now != last) { last = now; stableSince = clock.Elapsed; }
            else if (now != default && clock.Elapsed - stableSince > TimeSpan.FromSeconds(0.5)) return game;
        }
    }
}
