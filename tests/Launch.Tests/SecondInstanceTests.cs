/*
 * Holds a data folder with one running game and checks that a second run is turned away without
 * touching the store, then that the folder opens again once the first has exited.
 */
using Emberhollow.App;

namespace Emberhollow.Launch.Tests;

/// <summary>Two instances on one data folder.</summary>
public sealed class SecondInstanceTests : LaunchTestBase
{
    [Fact]
    public void A_second_instance_on_the_same_data_folder_says_so_and_exits_with_its_code()
    {
        using var first = StartAndSettle();
        // Read after settling, so a difference later would point to the second run.
        byte[] before = File.ReadAllBytes(StorePath);

        var (code, err) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", DataDir);

        Assert.Equal(ExitCodes.AlreadyRunning, code);
        AssertOneClearLine(err, "already running", DataDir);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        first.Signal(GameProcess.SigTerm);
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)));
        // The lock went with the process: the folder is free again.
        Assert.Equal(ExitCodes.Ok, GameProcess.Run("--headless", "--frames", "5", "--data-dir", DataDir).Code);
    }
}
