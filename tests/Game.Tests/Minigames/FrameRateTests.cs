/*
 * Plays scripted jump runs at several display rates and compares what comes out. Run builds a
 * fresh fixture for each rate, clears the first obstacles and leaves the next one alone, so that
 * the run must end in a crash, and reads its record only once the result popup is up.
 */
namespace Emberhollow.Game.Tests.Minigames;

/// <summary>The run is on the fixed step: the display rate changes nothing a player can see in the result.</summary>
public sealed class FrameRateTests
{
    private sealed record Outcome(int Meters, int Gems, int Spawned, int CrashIndex, float CrashX);

    private static Outcome Run(float rate, int jumps)
    {
        using var f = new JumpFixture(rate);
        f.Load();
        f.Start();
        f.Play(n => n <= jumps ? JumpFixture.GoodJumpDistance : null);
        var crash = f.Crash ?? throw new Xunit.Sdk.XunitException("no crash");
        f.WaitForResult();
        return new Outcome(f.Runner.runMeter, f.Hud.resultGems, f.Scene.SpawnedObstacles, crash.Index, crash.RunnerX);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(144f)]
    public void A_run_gives_the_same_result_at_any_display_rate(float rate)
    {
        var outcome = Run(rate, jumps: 8);
        Assert.Equal(8, outcome.Meters);
        Assert.Equal(8, outcome.Gems);
        Assert.Equal(9, outcome.CrashIndex);
        var reference = Run(60f, jumps: 8);
        Assert.Equal(reference.Spawned, outcome.Spawned);
    }

    [Fact]
    public void Without_jumps_the_runner_hits_the_first_obstacle_at_the_same_place_at_every_rate()
    {
        // Equal has no tolerance here: the crash x must match to the last bit, as equal fixed
        // steps give.
        float[] xs = [Run(30f, 0).CrashX, Run(45f, 0).CrashX, Run(144f, 0).CrashX];
        Assert.All(xs, x => Assert.Equal(xs[0], x));
    }
}
