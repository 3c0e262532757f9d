/*
 * Checks the save from outside the process: that a termination signal ends in a fresh save and a
 * clean exit, and that a directory in the save's place is reported and left alone. The signal test
 * must keep its order: wait for a finished first save, note its time, send the signal, then
 * compare. The other test only needs one complete run.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Emberhollow.Window.Tests;

/// <summary>The window around the save: a save the game may not read, and the quit save on a signal.</summary>
public class WindowSaveTests
{
    private const int SigTerm = 15;

    /// <summary>
    /// .NET's own Process.Kill ends a process by force, so the C function is called to send a
    /// signal the game can handle.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [SkippableFact]
    public void SIGTERM_closes_the_window_through_the_quit_save_within_seconds()
    {
        Skip.If(SmokeTests.NoDisplayReason != null, SmokeTests.NoDisplayReason);
        string dir = Directory.CreateTempSubdirectory("eh-winquit-").FullName;
        try
        {
            string store = Path.Combine(dir, "store.json");
            // The frame count is far beyond what the test waits for, so the signal should end the
            // run.
            using var p = SmokeTests.StartGame("--frames", "100000", "--data-dir", dir);
            // Both streams are drained while the game runs, since a full pipe would stall it.
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            // A .tmp file beside the store is taken as a save still being written, so the wait
            // goes on until it is gone.
            while (!File.Exists(store) || File.Exists(store + ".tmp"))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(40), "the game did not save");
                Thread.Sleep(50);
            }
            // The pause puts at least half a second between the first save and the signal, so a
            // quit save has a clearly later write time.
            Thread.Sleep(500);
            DateTime before = File.GetLastWriteTimeUtc(store);

            clock.Restart();
            Assert.Equal(0, Kill(p.Id, SigTerm));
            bool ended = p.WaitForExit(5000);
            // A game that ignored the signal is killed before the assertion, so it does not
            // outlive the test or keep using the folder.
            if (!ended) p.Kill(true);
            Assert.True(ended, "the window was still open 5 s after SIGTERM");
            // The 5 second wait catches a hang; this tighter limit catches a quit that works but
            // is slow.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"the quit took {clock.Elapsed.TotalSeconds:0.00} s");
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {err.Result}");
            Assert.True(File.GetLastWriteTimeUtc(store) > before, "no quit save");
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void A_folder_in_place_of_the_store_shows_why_in_the_window_and_on_standard_error()
    {
        Skip.If(SmokeTests.NoDisplayReason != null, SmokeTests.NoDisplayReason);
        string dir = Directory.CreateTempSubdirectory("eh-savebox-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            string store = Path.Combine(data, "store.json");
            // Creating the store path as a directory also creates its parent, the data folder.
            Directory.CreateDirectory(store);
            string shot = Path.Combine(dir, "box.png");

            var (code, _, err) = SmokeTests.RunGame("--frames", "20", "--screenshot", shot, "--data-dir", data);

            Assert.Equal(Emberhollow.App.ExitCodes.SaveUnreadable, code);
            Assert.Contains(store, err, StringComparison.Ordinal);
            Assert.Contains("it is a folder, not a file", err, StringComparison.Ordinal);
            var png = PngImage.Load(shot);
            Assert.True(png.DistinctColours() > 2, "no message was drawn");
            // Reporting the problem must not change the disk: the directory has to remain, with
            // nothing inside.
            Assert.True(Directory.Exists(store));
            Assert.Empty(Directory.EnumerateFileSystemEntries(store));
        }
        finally { Directory.Delete(dir, true); }
    }
}
