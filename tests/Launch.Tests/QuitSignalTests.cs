/*
 * Sends a quit signal to a settled game and checks that it saves, rotates its store and exits with
 * the Ok code in time. Settling first matters: the time and bytes read before the signal must
 * belong to a finished save.
 */
using Emberhollow.App;
using System.Diagnostics;

namespace Emberhollow.Launch.Tests;

/// <summary>Ctrl+C, SIGTERM and SIGHUP end the game through its quit path.</summary>
public sealed class QuitSignalTests : LaunchTestBase
{
    [Theory]
    [InlineData(GameProcess.SigTerm, false)]
    [InlineData(GameProcess.SigInt, false)]
    [InlineData(GameProcess.SigHup, false)]
    [InlineData(GameProcess.SigTerm, true)]
    public void A_signal_runs_the_quit_save_and_the_game_exits_within_seconds(int signal, bool ownServer)
    {
        using var game = ownServer ? StartAndSettle("--server", "http://127.0.0.1:9/") : StartAndSettle();
        DateTime before = File.GetLastWriteTimeUtc(StorePath);
        byte[] settled = File.ReadAllBytes(StorePath);

        var clock = Stopwatch.StartNew();
        game.Signal(signal);
        // The 5 s wait is wider than the 2 s limit below, so a quit of 3 s fails with its measured
        // time instead of a bare timeout.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(5)), "the game was still running 5 s after the signal");
        var took = clock.Elapsed;

        Assert.True(took < TimeSpan.FromSeconds(2), $"the quit took {took.TotalSeconds:0.00} s");
        Assert.Equal(ExitCodes.Ok, game.ExitCode);
        Assert.True(File.GetLastWriteTimeUtc(StorePath) > before, "no quit save after the signal");
        // The save that stood before became the newest older generation.
        Assert.Equal(settled, File.ReadAllBytes(StorePath + ".1"));
        Assert.DoesNotContain("Exception", game.Error, StringComparison.Ordinal);
    }
}
