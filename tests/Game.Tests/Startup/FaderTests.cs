/*
 * Follows a scene change from the request to the cleared overlay, for the faded, the full-screen
 * and the simple switch, and checks the drawing of the loading screens. The constructor registers
 * two target scenes and loads TargetA, so each test begins there and asks AutoFade for another
 * scene. A transition started after StartLoadingProgress is held until StopLoadingProgress or a
 * forced stop; without that call it runs out by itself. Drawing is checked through Gui.Commands,
 * which is filled during a frame's GUI pass, so a frame has to run before it is read. The counters
 * in Receiver are static and shared by the tests.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>The screen fader and the scene-change scene, with small target scenes that note what they hear.</summary>
public sealed class FaderTests : IDisposable
{
    /// <summary>The controller of a target scene: counts "did_fade_end" and can end the loading screen.</summary>
    private sealed class Receiver : Script
    {
        /// <summary>
        /// Static because the scenes create their own Receiver and the tests hold no reference to
        /// it. The constructor must set both counters back, as they outlive a test.
        /// </summary>
        public static int FadeEnds;
        public static int Built;
        public void did_fade_end() => FadeEnds++;
    }

    private readonly StartupFixture _f = new(frameTime: 0.02f);

    public FaderTests()
    {
        Receiver.FadeEnds = 0;
        Receiver.Built = 0;
        foreach (string name in new[] { "TargetA", "TargetB" })
            _f.World.Scenes.Register(name, w =>
            {
                Receiver.Built++;
                new SceneObject(w, "Controller") { Tag = "GameState" }.AddComponent<Receiver>();
            });
        // Builds TargetA at once, so Built is already 1 when a test starts.
        _f.World.Scenes.LoadNow("TargetA");
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private AutoFade Fader => AutoFade.Instance;

    [Fact]
    public void At_launch_scene_0_loads_the_start_up_scene_after_about_four_tenths_of_a_second()
    {
        _f.World.Scenes.LoadNow(GameBoot.FirstScene);
        Assert.Equal(0, _f.World.Scenes.IndexOf(GameToChange.SceneName));
        // 0.36 s are 18 frames, still in scene 0; four more frames bring 0.44 s, past the change.
        _f.Host.RunSeconds(0.36f);
        Assert.Equal(GameToChange.SceneName, _f.World.Scenes.ActiveScene);
        _f.Host.RunSeconds(0.08f);
        Assert.Equal(GameLogo.SceneName, _f.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_second_request_in_the_same_frame_is_ignored()
    {
        // The first request wins. The three after it, one for each way to ask, must change neither
        // the target nor the number of transitions.
        AutoFade.LoadLevel("TargetB", 0.2f, 0.5f, Color.Black, false);
        AutoFade.LoadLevel("TargetA", 0.1f, 0.1f, Color.Black, true);
        AutoFade.LoadSimpleLevel("TargetA");
        AutoFade.LoadLevelFullScreenLoading("TargetA");
        Assert.Equal("TargetB", Fader.targetScene);
        Assert.True(AutoFade.Fading);

        Assert.True(_f.Host.RunUntil(() => !AutoFade.Fading, 300));
        Assert.Equal("TargetB", _f.World.Scenes.ActiveScene);
        Assert.Equal(2, Receiver.Built); // TargetA at the start, then TargetB once
        Assert.Equal(1, Receiver.FadeEnds);
        Assert.Equal(1, Fader.FinishedTransitions);
    }

    [Fact]
    public void With_no_fade_times_the_overlay_is_full_at_once_and_clears_in_one_step()
    {
        var alphas = new List<float>();
        AutoFade.LoadLevel("TargetB", 0f, 0f, Color.Black, true);
        // Stops when the fade ends, or after four frames so that a stuck fade cannot loop on. The
        // list then shows the alpha after each frame: 1 first, 0 last.
        for (int i = 0; i < 4 && AutoFade.Fading; i++)
        {
            _f.Host.Step();
            alphas.Add(Fader.m_alpha);
        }
        Assert.Equal(1f, alphas[0]);
        Assert.False(AutoFade.Fading);
        Assert.Equal(0f, alphas[^1]);
        Assert.True(alphas.Count <= 3, string.Join(", ", alphas));
    }

    [Fact]
    public void A_fade_without_a_loading_screen_fades_in_while_scene_0_is_still_on_its_way()
    {
        // With true as the last argument no loading screen shows, and the change passes through
        // scene 0, which reads its destination from GameToChange.m_to_idx.
        AutoFade.LoadLevel("TargetB", 0.1f, 0.1f, Color.Black, true);
        var overlay = new List<float>();
        Assert.True(_f.Host.RunUntil(() =>
        {
            // The condition runs repeatedly while frames pass, so it also collects the alphas. A
            // value strictly between 0 and 1 proves a gradual fade; 0.1 s leaves room for about
            // five steps.
            overlay.Add(Fader.m_alpha);
            return _f.World.Scenes.ActiveScene == GameToChange.SceneName;
        }, 100));
        Assert.Contains(overlay, a => a > 0f && a < 1f);
        Assert.False(Fader.loadingVisible);
        Assert.Equal("TargetB", GameToChange.m_to_idx);
        // Fading in already, before the target scene stands.
        Assert.True(_f.Host.RunUntil(() => !AutoFade.Fading, 100));
        Assert.Equal(GameToChange.SceneName, _f.World.Scenes.ActiveScene);
        Assert.Equal(0, Receiver.FadeEnds); // scene 0 has no controller: nobody to tell, and no error
        Assert.Equal(1, Fader.FinishedTransitions);
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene == "TargetB", 100));
    }

    [Fact]
    public void A_loading_screen_holds_the_transition_until_the_new_scene_stops_it_and_clears_the_click_cool_down()
    {
        // Called before the load to set up the hold; the transition in the same-frame test above
        // does not call it and ends unaided.
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel("TargetB", 0.2f, 0.5f, Color.Black, false);
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene == "TargetB", 300));
        Assert.True(Fader.loadingVisible);
        Assert.False(Fader.fullScreenLoading);
        // 3 s are far more than the two fade times together (0.7 s), so a transition still running
        // must be held by the loading screen.
        _f.Host.RunSeconds(3f);
        Assert.True(AutoFade.Fading);
        Assert.Equal(0, Receiver.FadeEnds);
        var overlay = Gui.Commands.First(c => c.Name == AutoFade.WhiteTexture);
        Assert.Equal(1f, overlay.Color.A); // a fixed opaque black
        Assert.Equal(new Rect(0, 0, 640, 1136), overlay.Rect);

        // Set to something other than 0, so that the 0 found after the transition shows it was
        // cleared.
        UIEventListenerRules._OnClickEnabledTime = 5f;
        AutoFade.StopLoadingProgress();
        Assert.Equal(100f, Fader.loadingProgress);
        Assert.True(_f.Host.RunUntil(() => !AutoFade.Fading, 400));
        Assert.False(Fader.m_isLoadScreen);
        Assert.Equal(0f, UIEventListenerRules._OnClickEnabledTime);
        Assert.Equal(1, Receiver.FadeEnds);
    }

    [Fact]
    public void The_full_screen_load_goes_straight_to_its_target_and_ends_on_the_new_scenes_stop()
    {
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevelFullScreenLoading("TargetB");
        AutoFade.SetLoadingProgress(40);
        _f.Host.RunSeconds(0.5f);
        // After 25 frames the old scene is still active while the full-screen picture is already
        // drawn over it.
        Assert.Equal("TargetA", _f.World.Scenes.ActiveScene);
        Assert.Contains(Gui.Commands, c => c.Name == AutoFade.FullScreenTexture);
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene == "TargetB", 100));
        Assert.DoesNotContain(GameToChange.SceneName, new[] { _f.World.Scenes.ActiveScene });
        AutoFade.StopLoadingProgress();
        Assert.True(_f.Host.RunUntil(() => !AutoFade.Fading, 30));
        Assert.Equal(1, Receiver.FadeEnds);
    }

    [Fact]
    public void The_simple_switch_holds_nothing_back_and_tells_the_scene()
    {
        AutoFade.LoadSimpleLevel("TargetB");
        Assert.False(AutoFade.Fading);
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene == "TargetB", 100));
        // The simple switch counts as a finished transition although Fading was false right after
        // the request.
        Assert.Equal(1, Fader.FinishedTransitions);
    }

    [Fact]
    public void The_loading_icon_runs_through_its_eight_frames_every_third_pass()
    {
        var frames = new List<int>();
        var sources = new List<Rect>();
        for (int i = 0; i < 27; i++)
        {
            // Read before the pass that may advance it. Passes 0 to 2 give frame 0, passes 21 to
            // 23 frame 7, and passes 24 to 26 frame 0 again.
            frames.Add(Fader.iconFrame);
            Fader.DrawTovakLoadingProgress();
        }
        Assert.Equal(Enumerable.Range(0, 27).Select(i => i / 3 % 8), frames);

        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel("TargetB", 0f, 0f, Color.Black, false);
        _f.Host.RunUntil(() => Fader.loadingVisible, 10);
        _f.Host.Step();
        var icon = Gui.Commands.Single(c => c.Name == AutoFade.IconTexture);
        // Centred on 640 x 1136: (640 - 128) / 2 is 256, and (1136 - 147) / 2 is 494 with the half
        // cut off. The source is a quarter of the sheet wide and half of it high, which makes four
        // by two, the eight frames.
        Assert.Equal(new Rect(256, 494, 128, 147), icon.Rect);
        Assert.Equal(128f / 512f, icon.Source.Width, 4);
        Assert.Equal(147f / 294f, icon.Source.Height, 4);
    }

    /// <summary>
    /// The part shown has the screen's proportions and is centred in 1024 units. For 640 x 1136 the
    /// width is 1024 * 640 / 1136 = 576.901, and x is (1024 - 576.901) / 2 = 223.549. On the square
    /// screen the width stops at 600, so the height shrinks to 600 as well and both offsets are
    /// 212.
    /// </summary>
    [Theory]
    [InlineData(640, 1280, 256f, 0f, 512f, 1024f)]
    [InlineData(640, 1136, 223.549f, 0f, 576.901f, 1024f)]
    [InlineData(1000, 1000, 212f, 212f, 600f, 600f)]
    public void The_full_screen_picture_shows_the_part_that_fits_the_screen(int w, int h, float x, float y, float width, float height)
    {
        var r = AutoFade.ComputeLoadingImageRect(w, h);
        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
        Assert.Equal(width, r.Width, 0.01f);
        Assert.Equal(height, r.Height, 0.01f);
    }

    [Fact]
    public void The_full_screen_loading_screen_is_laid_out_from_the_atlas()
    {
        AutoFade.SetLoadingProgress(50);
        Gui_Pass(() => Fader.DrawFullLoadingScreen());
        var textures = Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture).ToList();
        Assert.Equal(AutoFade.FullScreenTexture, textures[0].Name);
        Assert.Equal(new Rect(0, 0, 640, 1136), textures[0].Rect);
        var frame = textures[1];
        Assert.Equal(392 * 0.65f, frame.Rect.Width, 3);
        // The frame's middle lies 60 above the bottom edge, at 1076.
        Assert.Equal(1136 - 60, frame.Rect.Y + frame.Rect.Height / 2f, 3);
        var fill = textures[4];
        // The bar is 210 * 0.65 = 136.5 wide when full and starts half of that left of the middle,
        // at 251.75. At 50 percent it grows to 68.25 from that same left edge.
        Assert.Equal(320 - 210 * 0.65f / 2f, fill.Rect.X, 3);
        Assert.Equal(210 * 0.65f * 0.5f, fill.Rect.Width, 3);
        // The fill's source is (1, 91, 210, 23) in a 512 x 256 atlas, origin bottom left.
        Assert.Equal(1f / 512f, fill.Source.X, 5);
        // The source's lower edge is 91 + 23 = 114 from the top, so counted from the bottom it is
        // 256 - 114 = 142.
        Assert.Equal((256f - 114f) / 256f, fill.Source.Y, 5);
        var labels = Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).ToList();
        Assert.Equal(2, labels.Count);
        // The black copy is drawn before the white one, so the white text lies on top of it.
        Assert.Equal(Color.Black, labels[0].Color);
        Assert.Equal(new Rect(540, 1106, 100, 30), labels[0].Rect);
        Assert.Equal(Color.White, labels[1].Color);
    }

    [Fact]
    public void The_loading_text_changes_frame_every_half_second_of_drawing()
    {
        var drawer = new SceneObject(_f.World, "Drawer").AddComponent<Drawer>();
        drawer.Draw = () => Fader.DrawFullLoadingScreen();
        var sourceY = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _f.Host.Step();
            sourceY.Add(Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture).ElementAt(2).Source.Y);
            // These 24 frames and the Step above make 25, exactly 0.5 s, so each reading falls one
            // text frame later. Three different readings and a fourth equal to the first show a
            // cycle of three.
            _f.Host.RunFrames(24); // 0.5 s of drawing at 0.02 s a frame, with this frame's
        }
        Assert.Equal(3, sourceY.Take(3).Distinct().Count());
        Assert.Equal(sourceY[0], sourceY[3], 5);
    }

    /// <summary>Runs a drawing call inside a frame's GUI pass, the only time drawing is recorded.</summary>
    private void Gui_Pass(Action draw)
    {
        // The drawer is removed after its one frame, so it does not draw into later frames; the
        // recorded commands are read afterwards.
        var drawer = new SceneObject(_f.World, "Drawer").AddComponent<Drawer>();
        drawer.Draw = draw;
        _f.Host.Step();
        SceneObject.Destroy(drawer.SceneObject);
    }

    private sealed class Drawer : Script
    {
        public Action? Draw;
        protected override void OnGUI() => Draw?.Invoke();
    }

    [Fact]
    public void A_forced_stop_ends_the_hold_at_once()
    {
        AutoFade.StartLoadingProgress();
        // No scene of this name is registered, so nothing can arrive and end the hold. The request
        // is warned about once, not on each of the 100 frames.
        AutoFade.LoadLevelFullScreenLoading("Nowhere");
        _f.Host.RunSeconds(2f);
        Assert.True(AutoFade.Fading);
        Assert.Single(_f.Warnings, w => w.Contains("\"Nowhere\"", StringComparison.Ordinal));
        Fader.ForcedStopLoading();
        // No frame runs between the forced stop and this check: the hold must end inside the call.
        Assert.False(AutoFade.Fading);
        Assert.Equal(100f, Fader.loadingProgress);
    }
}
