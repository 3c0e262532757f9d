/*
 * Makes a store and its copy with a real run, cuts the store short, and checks that the next run
 * restores and keeps the damaged bytes.
 */
using Emberhollow.App;

namespace Emberhollow.Launch.Tests;

/// <summary>A damaged store at start-up.</summary>
public sealed class RestoreTests : LaunchTestBase
{
    [Fact]
    public void A_damaged_store_restores_from_its_copy_and_says_so_on_standard_error()
    {
        using (var game = StartAndSettle())
        {
            // The quit save moves the settled one to store.json.1, the copy the next start needs.
            game.Signal(GameProcess.SigTerm);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(5)));
        }
        byte[] good = File.ReadAllBytes(StorePath);
        File.WriteAllBytes(StorePath, good[..^1]);

        var (code, err) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", DataDir);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains("restored from the copy " + StorePath + ".1", err, StringComparison.Ordinal);
        string kept = Assert.Single(Directory.GetFiles(DataDir, "store.json.damaged-*"));
        Assert.Equal(good[..^1], File.ReadAllBytes(kept));
    }
}
