/*
 * Tests the Define object inside a headless world, where it lives as a scene object and gets its
 * frames, pause and quit from the host. Each test builds its own host with frames of 0.1 seconds,
 * reads Define.Instance where the object has to exist, then steps the host and looks at Define's
 * static fields or at the host's store. The later tests cover touch queries and the camera,
 * transform and texture helpers. As the state is static, the class joins DefineCollection, whose
 * tests do not run in parallel with each other.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class DefineObjectTests : DefineTestBase
{
    private readonly HeadlessHost host;

    public DefineObjectTests()
    {
        host = new HeadlessHost(frameTime: 0.1f);
    }

    /// <summary>
    /// The host closes before the base class cleans up, the reverse of the order in which they were
    /// set up.
    /// </summary>
    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_define_object_is_made_once_and_kept_across_scene_loads()
    {
        host.World.Scenes.Register("First", _ => { });
        host.World.Scenes.Register("Second", w => new SceneObject(w, "Thing"));
        host.World.Scenes.LoadNow("First");
        var define = Define.Instance;
        Assert.Equal("Define", define.Name);
        Assert.Same(define, Define.Instance);
        Assert.True(Define._appstarted);

        host.World.Scenes.Load("Second");
        // The requested load is carried out during the step, so the checks below see the world
        // after the change of scene.
        host.Step();
        Assert.True(Component.IsAlive(define));
        Assert.Same(define, Define.Instance);
        Assert.Single(host.World.Roots, r => r.Name == "Define");
    }

    [Fact]
    public void Its_frames_run_the_timer_pass_and_the_deferred_flush()
    {
        _ = Define.Instance;
        Define._isLogined = true;
        // A stamp one hour in the past has run out, so the timer pass is expected to set it back
        // to 0.
        Define._randomBoxTime = UtcStamp.From(host.Clock.UtcNow - TimeSpan.FromHours(1));
        Define.save_information(Define.Key_GemCount, false);
        // Half a second is less than the one-second delay of a deferred save, so nothing is
        // written yet; the next run brings the total to 2 seconds.
        host.RunSeconds(0.5f);
        Assert.Equal(0, host.Store.SaveCount);
        host.RunSeconds(1.5f);
        Assert.Equal(0, Define._randomBoxTime);
        Assert.True(host.Store.SaveCount >= 1);
    }

    [Fact]
    public void Pause_and_quit_of_the_world_flush_the_store()
    {
        _ = Define.Instance;
        host.Step();
        Define.save_information(Define.Key_GemCount, false);
        host.Pause(true);
        Assert.Equal(1, host.Store.SaveCount);
        // The pause has already written the first save, so the quit needs a new one to have
        // something to flush.
        Define.save_information(Define.Key_GemCount, false);
        host.Quit();
        Assert.Equal(2, host.Store.SaveCount);
        Assert.True(Define._isApplicationQuit);
    }

    [Fact]
    public void A_paused_game_still_writes_its_deferred_save()
    {
        _ = Define.Instance;
        // With a time scale of 0 scaled time stands still, so the delay of the save has to count
        // unscaled time. The scale is static and must be put back for later tests.
        Time.TimeScale = 0;
        try
        {
            Define.save_information(Define.Key_GemCount, false);
            host.RunSeconds(1.5f);
            Assert.Equal(1, host.Store.SaveCount);
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void Destroying_the_object_flushes_and_a_new_one_takes_its_place()
    {
        var first = Define.Instance;
        Define.save_information(Define.Key_GemCount, false);
        SceneObject.Destroy(first.SceneObject);
        host.Step();
        Assert.Equal(1, host.Store.SaveCount);
        var second = Define.Instance;
        Assert.NotSame(first, second);
        Assert.True(Component.IsAlive(second));
    }

    [Fact]
    public void Touch_queries_follow_the_pointer()
    {
        Assert.False(TouchInput.IsTouching);
        Assert.Equal(Vector3.Zero, TouchInput.FirstTouchPosition);
        host.PointerDown(new Vector2(10, 20));
        host.Step();
        Assert.True(TouchInput.AnyTouchBegan);
        Assert.True(TouchInput.IsTouching);
        Assert.Equal(new Vector3(10, 20, 0), TouchInput.FirstTouchPosition);
        // A touch counts as begun only in the frame of the press; one step later the pointer is
        // merely still down.
        host.Step();
        Assert.False(TouchInput.AnyTouchBegan);
        Assert.True(TouchInput.IsTouching);
    }

    /// <summary>
    /// The ratio is the screen's height by width over 1136/640 = 1.775. For 1080 x 2340 that is
    /// 2.1667 / 1.775 = 1.2207, which replaces the orthographic size of 5 and multiplies the field
    /// of view: 30 becomes 36.62. For 1536 x 2048 it is 0.751, below 1, so both cameras keep their
    /// values.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1.2207f)]
    [InlineData(1536, 2048, 5f)]
    [InlineData(640, 1136, 1f)]
    public void Screen_ratio_fit_of_the_ui_cameras(int width, int height, float expectedOrtho)
    {
        var ortho = new SceneObject(host.World, "UI").AddComponent<Camera>();
        ortho.OrthographicSize = 5f;
        var persp = new SceneObject(host.World, "UI3D").AddComponent<Camera>();
        persp.Orthographic = false;
        persp.FieldOfView = 30f;
        // The null entry checks that a missing camera is skipped and the one after it is still
        // fitted.
        Define.SubmitScreenRatio([ortho, null, persp], width, height);
        Assert.Equal(expectedOrtho, ortho.OrthographicSize, 3);
        float ratio = height / (float)width / (1136f / 640f);
        Assert.Equal(ratio < 1 ? 30f : 30f * ratio, persp.FieldOfView, 3);
    }

    [Fact]
    public void Camera_bounds_at_distance_ten()
    {
        var camera = new SceneObject(host.World, "Cam").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(1, 2, -10);
        var (xMin, yMin, xMax, yMax) = Define.GenerateCameraBounds(camera);
        // At 90 degrees and distance 10 the visible height is 2 * 10 * tan(45°) = 20, so y runs
        // from -8 to 12 around the camera's 2. The width is that height times the aspect, centred
        // on x = 1.
        float w = 20f * camera.Aspect;
        Assert.Equal(2f - 10f, yMin, 3);
        Assert.Equal(2f + 10f, yMax, 3);
        Assert.Equal(1f - w / 2, xMin, 3);
        Assert.Equal(xMin + w, xMax, 3);
    }

    [Fact]
    public void Transform_setters_change_one_part()
    {
        var t = new SceneObject(host.World, "T").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        Define.SetLocalPositionX(t, 9);
        Assert.Equal(new Vector3(9, 2, 3), t.LocalPosition);
        Define.SetLocalPositionY(t, 8);
        Assert.Equal(new Vector3(9, 8, 3), t.LocalPosition);
        Define.SetLocalPosition(t, 4, 5, 6);
        Assert.Equal(new Vector3(4, 5, 6), t.LocalPosition);
        Define.SetPosition(t, 7, 7, 0);
        Assert.Equal(7f, t.Position.X, 3);
    }

    /// <summary>
    /// The source part is given in pixels from the top left, while texture coordinates start at the
    /// bottom left. In a texture of 512 x 294 the part at (128, 147) of size 128 x 147 becomes x
    /// 0.25, y 0, width 0.25 and height 0.5.
    /// </summary>
    [Fact]
    public void Texture_parts_draw_with_bottom_left_texture_coordinates()
    {
        var drawer = new SceneObject(host.World, "Drawer").AddComponent<GuiDrawer>();
        host.Step();
        var c = Assert.Single(Gui.Commands);
        Assert.Equal("tLoading", c.Name);
        Assert.Equal(new Rect(10, 20, 64, 73.5f), c.Rect);
        Assert.Equal(128f / 512f, c.Source.X, 5);
        Assert.Equal((294f - (147f + 147f)) / 294f, c.Source.Y, 5);
        Assert.Equal(128f / 512f, c.Source.Width, 5);
        Assert.Equal(147f / 294f, c.Source.Height, 5);
    }

    /// <summary>
    /// Drawing has to happen inside OnGUI, which the host calls during a step; the command is then
    /// found in Gui.Commands.
    /// </summary>
    private sealed class GuiDrawer : Script
    {
        protected override void OnGUI() => Define.DrawTextureWithTexCoords("tLoading", 512, 294, 10, 20, 64, 73.5f, 128, 147, 128, 147);
    }
}
