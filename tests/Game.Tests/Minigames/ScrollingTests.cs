/*
 * Runs the jump scene for up to 40 seconds, jumping as obstacles come near, and checks after each
 * frame of the loop that the tiles of all three layers cover their camera's view. At the end it
 * compares how far the cameras moved with how far the runner ran.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Minigames;

/// <summary>The layers scroll at their own speeds and their recycled tiles always cover what each camera shows.</summary>
public sealed class ScrollingTests
{
    /// <summary>
    /// Half the width in view, about 3.94 units; the gap check looks this far to each side of a
    /// camera.
    /// </summary>
    private const float HalfView = 7f * 640f / 1136f;

    [Fact]
    public void Each_layer_moves_at_its_share_of_the_run_and_its_tiles_never_leave_a_gap()
    {
        using var f = new JumpFixture(45f);
        f.Load();
        f.Start();
        var scene = f.Scene;
        var layers = new[] { (scene.m_camera2d!, scene.m_layer1), (scene.m_camera2dLayer01!, scene.m_layer2), (scene.m_camera2dLayer02!, scene.m_layer3) };
        float start1 = scene.m_camera2d!.Transform.LocalPosition.X, start2 = scene.m_camera2dLayer01!.Transform.LocalPosition.X;
        float runnerStart = f.Runner.Transform.LocalPosition.X;
        var sky = new Vector2(40, 1100);
        var numbers = new Dictionary<int, bool>();
        for (int frame = 0; frame < 45 * 40 && !f.Runner.isCrashed; frame++)
        {
            // Jump over whatever comes, as a player would.
            float rx = f.Runner.Transform.LocalPosition.X;
            foreach (var o in f.World.FindAll<GDragonJumpObstacle>())
            {
                float ahead = o.Transform.LocalPosition.X - rx;
                int key = (int)MathF.Round(o.Transform.LocalPosition.X * 100);
                // TryAdd has to stay last: it marks the obstacle as jumped, and run before the
                // distance checks it would use up the only jump while the obstacle is still far
                // off.
                if (o.Transform.LocalPosition.Y >= GDragonJumpObstacle.ParkedHeight || ahead <= 0 || ahead > JumpFixture.GoodJumpDistance || !numbers.TryAdd(key, true)) continue;
                f.Host.PointerDown(sky);
                f.Host.Step();
                f.Host.PointerUp(sky);
            }
            f.Host.Step();
            foreach (var (cam, tiles) in layers)
            {
                float c = cam.Transform.LocalPosition.X;
                // Points a quarter unit apart are tested, and each must lie within half a tile's
                // width of some tile's centre.
                for (float x = c - HalfView; x <= c + HalfView; x += 0.25f)
                    Assert.Contains(tiles, t => MathF.Abs(t.LocalPosition.X - x) <= GameDragonJump.TileDrawWidth / 2);
            }
        }
        // The loop also ends on a crash, which would leave the distances below too short to judge.
        Assert.False(f.Runner.isCrashed);
        float run = f.Runner.Transform.LocalPosition.X - runnerStart;
        Assert.True(run > 90f, $"the runner ran {run}");
        Assert.Equal(run * GameDragonJump.FarSpeedShare, scene.m_camera2d.Transform.LocalPosition.X - start1, 1);
        Assert.Equal(run * GameDragonJump.NearSpeedShare, scene.m_camera2dLayer01.Transform.LocalPosition.X - start2, 1);
        Assert.Equal(f.Runner.Transform.LocalPosition.X + 1f, scene.m_camera2dLayer02!.Transform.LocalPosition.X, 3);
        // The field is drawn from the ground camera, at most one step of running ahead: the runner stays a unit left of the middle.
        float lead = Time.FixedDeltaTime * GDragonJump.RunSpeed;
        Assert.InRange(f.Runner.Transform.Position.X, -1f - lead - 0.001f, -1f + 0.001f);
    }
}
