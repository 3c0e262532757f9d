/*
 * Starts the game with a directory where its save file should be, and checks the exit code, the
 * error text, the drawn message and that the directory is left alone.
 */
namespace Emberhollow.Window.Tests;

/// <summary>A save the game may not read, started with a window: the reason in a message box, then the exit.</summary>
public class SaveMessageWindowTests
{
    [SkippableFact]
    public void A_folder_in_place_of_the_store_shows_why_in_the_window_and_on_standard_error()
    {
        Skip.If(SmokeTests.NoDisplayReason != null, SmokeTests.NoDisplayReason);
        string dir = Directory.CreateTempSubdirectory("eh-savebox-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            string store = Path.Combine(data, "store.json");
            // This creates the data folder as well, and makes the store path exist as a directory.
            Directory.CreateDirectory(store);
            string shot = Path.Combine(dir, "box.png");

            var (code, _, err) = SmokeTests.RunGame("--frames", "20", "--screenshot", shot, "--data-dir", data);

            Assert.Equal(Emberhollow.App.ExitCodes.SaveUnreadable, code);
            Assert.Contains(store, err, StringComparison.Ordinal);
            Assert.Contains("it is a folder, not a file", err, StringComparison.Ordinal);
            var png = PngImage.Load(shot);
            // A blank window would show one colour; more than two means something was drawn over
            // the background.
            Assert.True(png.DistinctColours() > 2, "no message was drawn");
            Assert.True(Directory.Exists(store));
            // The refused path must still be an empty directory: nothing was deleted, replaced or
            // written into it.
            Assert.Empty(Directory.EnumerateFileSystemEntries(store));
        }
        finally { Directory.Delete(dir, true); }
    }
}
