/*
 * Drives the jump runner through JumpFixture and checks the run, the screen and the result popup
 * against each other. The tests load the scene, press the start button and hand Play a function
 * that gives each obstacle a jump distance, or null to run into it. Play stops when the runner has
 * ended, which is before the popup is up, so popup texts are read only after WaitForResult.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Minigames;

/// <summary>The jump runner played through its screen: jumps, passes, crashes, the end and the result popup.</summary>
public sealed class JumpRunTests
{
    /// <summary>
    /// It never gives null, so Play jumps at every obstacle and the run can only end by itself.
    /// </summary>
    private static float? Clear(int _) => JumpFixture.GoodJumpDistance;

    [Fact]
    public void Jumping_at_the_right_times_passes_the_obstacles_and_the_popup_shows_the_metres()
    {
        using var f = new JumpFixture();
        f.Load();
        f.Start();
        // Obstacles 1 to 5 are jumped and the sixth is not, hence a crash index of 6 with 5 metres
        // and 5 gems.
        f.Play(n => n <= 5 ? JumpFixture.GoodJumpDistance : null);

        Assert.Equal(6, f.Crash?.Index);
        Assert.Equal(5, f.Runner.runMeter);
        Assert.Equal(5, f.Runner.takeGemCount);
        var popup = f.WaitForResult();
        Assert.Equal("METER :", JumpFixture.LabelText(popup, "StrCountName"));
        Assert.Equal("5", JumpFixture.LabelText(popup, "StrDoubleUpCount"));
        Assert.Equal("#j 5", JumpFixture.LabelText(popup, "StrGemCount"));
        Assert.Equal("5", f.Hud.m_strRunDistance!.Text);
        Assert.Empty(f.World.ScriptErrors);
        Assert.Empty(f.Startup.Warnings);
    }

    [Theory]
    [InlineData("BtnExit")]
    [InlineData("BtnExit1")]
    [InlineData("BtnExit2")]
    public void A_crash_at_the_start_shows_zero_metres_and_any_button_loads_the_lobby(string button)
    {
        using var f = new JumpFixture();
        f.Load();
        f.Start();
        f.Play(_ => null);

        Assert.Equal(1, f.Crash?.Index);
        var popup = f.WaitForResult();
        Assert.Equal("METER : 0", JumpFixture.LabelText(popup, "StrCountName") + " " + JumpFixture.LabelText(popup, "StrDoubleUpCount"));
        Assert.Equal("#j 0", JumpFixture.LabelText(popup, "StrGemCount"));
        Assert.Equal(0, f.Hud.resultGems);

        f.Tap(JumpFixture.Find(popup.SceneObject, button)!);
        // The fade outlasts the scene change, so both are awaited before the new scene is
        // inspected.
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveScene == GamePaths.SceneLobby && !AutoFade.Fading, 600));
        Assert.IsType<GameLobby>(GameBasic.Instance);
        Assert.Empty(f.World.ScriptErrors);
    }

    /// <summary>Running into an obstacle, or landing on its far half after the runner's centre has gone past it, never counts it.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void A_crash_on_the_nth_obstacle_counts_the_ones_before_it(int n, bool farHalf)
    {
        using var f = new JumpFixture();
        f.Load();
        f.Start();
        // With n = 4 and farHalf, obstacles 1 to 3 get a jump at 1.6 and the fourth at 2.45, which
        // lands on it; without farHalf the fourth gets null and is hit from the front.
        f.Play(k => k < n ? JumpFixture.GoodJumpDistance : k == n && farHalf ? JumpFixture.FarHalfJumpDistance : null);

        var crash = f.Crash ?? throw new Xunit.Sdk.XunitException("no crash");
        Assert.Equal(n, crash.Index);
        // The side of the centre proves which kind of crash took place, since the counts expected
        // below are the same for both.
        if (farHalf) Assert.True(crash.RunnerX > crash.ObstacleX, $"the runner at {crash.RunnerX} should be past the obstacle's centre {crash.ObstacleX}");
        else Assert.True(crash.RunnerX < crash.ObstacleX);
        // The runner falls to the floor and the game-over banner raises the popup; nothing counts meanwhile.
        f.WaitForResult();
        Assert.Equal(n - 1, f.Runner.runMeter);
        Assert.Equal(n - 1, f.Runner.takeGemCount);
        Assert.Equal(n - 1, f.Hud.resultDistance);
        Assert.Equal(GDragonJump.FallFloor, f.Runner.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Clearing_all_hundred_obstacles_finishes_with_a_hundred_metres_and_gems()
    {
        // Half the default display rate, so the longest run here takes half as many frames.
        using var f = new JumpFixture(30f);
        f.Load();
        f.Start();
        f.Play(Clear);

        // Play also returns when the runner ends without crashing, and then Crash stays null.
        Assert.Null(f.Crash);
        Assert.Equal(GameDragonJump.MaxObstacles, f.Scene.SpawnedObstacles);
        Assert.Equal(100, f.Runner.runMeter);
        Assert.True(f.Runner.isEnded && !f.Scene.isGameRunning);
        Assert.True(f.Hud.m_obFinish!.ActiveSelf);
        var popup = f.WaitForResult();
        Assert.Equal("100", JumpFixture.LabelText(popup, "StrDoubleUpCount"));
        Assert.Equal("#j 100", JumpFixture.LabelText(popup, "StrGemCount"));
        Assert.Equal(Define.GetTargetFrameRate(), Time.TargetFrameRate);
        Assert.Empty(f.World.ScriptErrors);
    }

    [Fact]
    public void Before_the_start_taps_do_nothing_and_a_fall_after_a_jump_tilts_the_nose_down_in_a_tenth_of_a_second()
    {
        using var f = new JumpFixture();
        f.Load();
        for (int i = 0; i < 3; i++) f.Host.Tap(new Vector2(40, 40));
        f.Host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, f.Runner.Transform.LocalPosition);
        Assert.True(f.Runner.m_body!.IsKinematic);
        Assert.False(f.Scene.isGameRunning);

        f.Start();
        // The height is part of the condition because the runner also has zero speed at its
        // starting height; only below -3 does standing still mean that it has landed.
        Assert.True(f.Host.RunUntil(() => f.Runner.m_body!.Velocity.Y == 0 && f.Runner.Transform.LocalPosition.Y < -3f, 300));
        f.Host.PointerDown(new Vector2(40, 40));
        // The step between press and release gives the game a frame in which the pointer is down.
        f.Host.Step();
        f.Host.PointerUp(new Vector2(40, 40));
        f.Host.RunFrames(2);
        Assert.Equal(GDragonJump.TiltUp, f.Runner.tiltAngle);
        Assert.True(f.Host.RunUntil(() => f.Runner.m_body!.Velocity.Y < 0, 120));
        f.Host.RunSeconds(0.1f);
        Assert.Equal(GDragonJump.TiltDown, f.Runner.tiltAngle);
        // Time beyond the tenth of a second must not turn the nose any further.
        f.Host.RunSeconds(0.2f);
        Assert.Equal(GDragonJump.TiltDown, f.Runner.tiltAngle);
    }
}
