/*
 * Exercises the scene controller on a small hand-built scene: a UI root with two cameras, a common
 * panel, a 2D camera and one GameBasic tagged "GameState". The constructor registers templates
 * under the paths the controller loads from, and these feed its panel registry and its object
 * pool. Panels are kept by name in the order they were loaded, while pooled objects count as idle
 * when inactive and are handed out again by short name. Tests compare object identity and the
 * build counter to tell a reuse from a new object. Destroying an object takes effect with the next
 * frame, so a Step comes before checks of IsDestroyed.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>The scene controller base: panel registry, object pool, effects, sounds, message boxes, cameras.</summary>
public sealed class GameBasicTests : IDisposable
{
    private sealed class TestPanel : UIPanelBasic { }

    private readonly StartupFixture _f = new(frameTime: 0.05f);
    private readonly GameBasic _scene;
    private readonly Camera _uiCamera, _foreCamera;
    /// <summary>
    /// Counts the effect templates built. It is static and not set back between tests, so a test
    /// notes it first and compares the difference.
    /// </summary>
    private static int _built;

    public GameBasicTests()
    {
        // A panel is asked for by its short name and its template is found under "Panel/". The
        // layer decides which camera it hangs under.
        Templates.Register("Panel/TestA", () => PanelTemplate("TestA", GameLayers.UI));
        Templates.Register("Panel/TestB", () => PanelTemplate("TestB", GameLayers.UI));
        Templates.Register("Panel/TestFore", () => PanelTemplate("TestFore", GameLayers.UIFore));
        // Builds an object that carries no panel script, for the case where loading finds a
        // template but no panel.
        Templates.Register("Panel/NoScript", () => new SceneObject("NoScript"));
        Templates.Register("Prefabs/Gen/obEffect", () => Effect("obEffect"));
        Templates.Register("Prefabs/Gen/obDropCoin", () => Effect("obDropCoin"));
        Templates.Register("Prefabs/MiniGame/JumpObjectGem", () => Effect("JumpObjectGem"));
        Templates.Register("Prefabs/Gen/obDamage", () =>
        {
            // Damage text is written into a UILabel on a child, so this template needs the extra
            // "Label" object.
            var root = Effect("obDamage");
            var label = new SceneObject("Label");
            label.Transform.SetParent(root.Transform, false);
            label.AddComponent<UILabel>();
            return root;
        });

        var world = _f.World;
        var root = UIRoot.Create(world);
        _uiCamera = new SceneObject(world, "Camera").AddComponent<Camera>();
        _uiCamera.Transform.SetParent(root.Transform, false);
        _foreCamera = new SceneObject(world, "CameraFore").AddComponent<Camera>();
        _foreCamera.Transform.SetParent(root.Transform, false);
        var common = new SceneObject(world, "PanelCommon");
        common.Transform.SetParent(_uiCamera.Transform, false);
        var camera2d = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        // Half the visible height: the camera shows 14 units on 1136 pixels, which the damage text
        // positions below rest on.
        camera2d.OrthographicSize = 7f;
        var obj = new SceneObject(world, "Scene") { Tag = "GameState" };
        _scene = obj.AddComponent<GameBasic>();
        // Only the first UI camera is listed here; the test for the UIFore layer adds the second.
        _scene.m_camera = [_uiCamera];
        _scene.m_camera2d = camera2d;
        _scene.m_panelCommon = common.AddComponent<UIPanel>();
        _scene.m_audioClips = [AudioClips.Get(Sounds.ButtonNormal), AudioClips.Get(Sounds.TakeGem)];
        new SceneObject(world, "Define").AddComponent<DefineObject>();
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private static SceneObject PanelTemplate(string name, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.AddComponent<TestPanel>();
        return o;
    }

    private static SceneObject Effect(string name)
    {
        _built++;
        var o = new SceneObject(name);
        o.AddComponent<OnceAnimation>();
        return o;
    }

    [Fact]
    public void The_controller_is_the_current_one_until_it_goes()
    {
        Assert.Same(_scene, GameBasic.Instance);
        // The controller still counts as current until the frame has run and the object is really
        // gone.
        SceneObject.Destroy(_scene.SceneObject);
        _f.Host.Step();
        Assert.Null(GameBasic.Instance);
    }

    [Fact]
    public void Panels_load_once_under_the_main_camera_keep_their_order_and_only_GetPanel_activates()
    {
        // TestB is loaded before TestA, so the order checked below is the order of loading and not
        // that of the names.
        var b = _scene.LoadPanel("TestB")!;
        // Made inactive so the two calls can be told apart: LoadPanel hands the panel back as it
        // is, GetPanel switches it on.
        b.SceneObject.SetActive(false);
        var a = _scene.GetPanel("TestA")!;

        Assert.Same(_uiCamera.Transform, a.Transform.Parent);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Same(b, _scene.LoadPanel("TestB"));
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.False(_scene.isPanelEnable("TestB"));
        Assert.Same(b, _scene.GetPanel("TestB"));
        Assert.True(_scene.isPanelEnable("TestB"));
        Assert.Equal(["TestB", "TestA"], _scene.Panels.Select(p => p.Key));
        // Three ways to fail: an empty name gives null, an unknown template throws, and an object
        // without a panel script gives null and leaves nothing registered.
        Assert.Null(_scene.LoadPanel(""));
        Assert.Throws<TemplateNotFoundException>(() => _scene.LoadPanel("Nothing"));
        Assert.Null(_scene.LoadPanel("NoScript"));
        Assert.DoesNotContain(_scene.Panels, p => p.Key == "NoScript");
    }

    [Fact]
    public void A_UIFore_panel_takes_the_second_camera_when_there_is_one()
    {
        Assert.Same(_uiCamera.Transform, _scene.LoadPanel("TestFore")!.Transform.Parent);
        // A registered panel is handed back as it stands, under its old parent. It must be removed
        // before the second camera can have an effect on a new load.
        _scene.RemovePanel((UIPanelBasic)_scene.Panels.First().Value);
        _scene.m_camera = [_uiCamera, _foreCamera];
        Assert.Same(_foreCamera.Transform, _scene.LoadPanel("TestFore")!.Transform.Parent);
        Assert.Same(_uiCamera.Transform, _scene.LoadPanel("TestA")!.Transform.Parent);
    }

    [Fact]
    public void The_count_of_open_panels_leaves_out_hidden_and_parked_ones_and_closing_keeps_them_registered()
    {
        var a = _scene.GetPanel("TestA")!;
        var b = _scene.GetPanel("TestB")!;
        var fore = _scene.GetPanel("TestFore")!;
        Assert.Equal(3, _scene.GetEnablePanelCount());
        // Both panels stay active but are parked far outside the view, one sideways and one
        // upwards, so one of the three is left in the count.
        b.Transform.LocalPosition = new Vector3(10000, 0, 0);
        fore.Transform.LocalPosition = new Vector3(0, 1000, 0);
        Assert.Equal(1, _scene.GetEnablePanelCount());

        _scene.ClosePanel("TestA");
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(0, _scene.GetEnablePanelCount());
        // Opened again so that ClosePanelAll has a counted panel to close; the three remain
        // registered afterwards.
        _scene.GetPanel("TestA");
        _scene.ClosePanelAll();
        Assert.All(new UIPanelBasic[] { a, b, fore }, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(3, _scene.Panels.Count());

        _scene.RemovePanel(b);
        _f.Host.Step();
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.Equal(["TestA", "TestFore"], _scene.Panels.Select(p => p.Key));
        _scene.RemovePanel(b); // no longer registered: nothing happens
        // The name is already taken, so the first panel keeps its entry.
        _scene.AddEnablePanel("TestA", b);
        Assert.Same(a, _scene.LoadPanel("TestA"));
    }

    [Fact]
    public void The_pool_reuses_the_first_idle_object_in_order()
    {
        // The first object is still active when the second is asked for, so it cannot be reused
        // and another one is built.
        var first = _scene.CreateObjectOfPool("obEffect", null);
        var second = _scene.CreateObjectOfPool("obEffect", null);
        Assert.NotSame(first, second);
        Assert.Equal("obEffect", first.Name);
        // The second goes idle before the first, yet the first is handed out first: the place in
        // the pool decides, not the time of going idle.
        second.SetActive(false);
        first.SetActive(false);

        Assert.Same(first, _scene.CreateObjectOfPool("obEffect", null));
        Assert.True(first.ActiveSelf);
        Assert.Same(second, _scene.CreateObjectOfPool("obEffect", null));
        Assert.Equal(2, _scene.PoolCount);
        // With no parent given, a pooled object hangs under the controller itself.
        Assert.Same(_scene.Transform, first.Transform.Parent);
    }

    [Fact]
    public void Pooled_objects_go_by_short_name_whether_asked_for_by_path_or_by_name()
    {
        int before = _built;
        // The short name is what follows the last '/', and the object carries it as its own name.
        // A later request by path or by short name therefore finds the same object.
        var gem = _scene.CreateObjectOfPool("Prefabs/MiniGame/JumpObjectGem", null);
        Assert.Equal("JumpObjectGem", gem.Name);
        var coin = _scene.CreateObjectOfPool("obDropCoin", null);
        Assert.Equal("obDropCoin", coin.Name);
        Assert.Equal(before + 2, _built);

        coin.SetActive(false);
        gem.SetActive(false);
        Assert.Same(coin, _scene.CreateObjectOfPool("Prefabs/Gen/obDropCoin", null));
        Assert.Same(gem, _scene.CreateObjectOfPool("JumpObjectGem", null));
        Assert.Equal(before + 2, _built);
        Assert.Throws<TemplateNotFoundException>(() => _scene.CreateObjectOfPool("obMissing", null));
    }

    [Fact]
    public void Takes_among_kinds_mixed_in_the_pool_give_the_first_idle_one_of_the_kind_also_after_a_drop()
    {
        // The pool now holds e1, c1, e2, c2, e3 in that order, all active.
        var e1 = _scene.CreateObjectOfPool("obEffect", null);
        var c1 = _scene.CreateObjectOfPool("obDropCoin", null);
        var e2 = _scene.CreateObjectOfPool("obEffect", null);
        var c2 = _scene.CreateObjectOfPool("obDropCoin", null);
        var e3 = _scene.CreateObjectOfPool("obEffect", null);
        e2.SetActive(false);
        c2.SetActive(false);
        e3.SetActive(false);
        // e1 comes earlier but is active, so e2 is the first idle effect. e3 stays idle and
        // matters for the drop below.
        Assert.Same(e2, _scene.CreateObjectOfPool("obEffect", null));
        Assert.Same(c2, _scene.CreateObjectOfPool("obDropCoin", null));

        // e1, c1 and e3 idle; e1 comes first in the pool, and taking it again keeps it from the drop.
        e1.SetActive(false);
        c1.SetActive(false);
        _f.Host.RunSeconds(1.2f);
        Assert.Same(e1, _scene.CreateObjectOfPool("obEffect", null));
        e1.SetActive(false);
        // c1 and e3 have been idle for 1.2 s and go. e1 was taken and given back, which starts its
        // idle time anew, while e2 and c2 are active, so three remain.
        _scene.RemoveObjectOfPool(1f);
        Assert.Equal(3, _scene.PoolCount);
        _f.Host.Step();
        Assert.True(c1.IsDestroyed);
        Assert.True(e3.IsDestroyed);
        Assert.Same(e1, _scene.CreateObjectOfPool("obEffect", null));
        int before = _built;
        // c1 is gone and c2 is in use, so a coin has to be built and the pool grows to four.
        var fresh = _scene.CreateObjectOfPool("obDropCoin", null);
        Assert.Equal(before + 1, _built);
        Assert.NotSame(c1, fresh);
        Assert.Equal(4, _scene.PoolCount);
    }

    [Fact]
    public void A_reused_object_with_a_parent_moves_there_and_idle_ones_can_be_dropped()
    {
        var parent = new SceneObject(_f.World, "Layer");
        // Moved away from the origin so that world and local positions differ: the position passed
        // in must come out as the world position.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var o = _scene.CreateObjectOfPool("obEffect", new Vector3(5, 6, 0), parent.Transform);
        Assert.Equal(new Vector3(5, 6, 0), o.Transform.Position);
        // A scale left over from the last use must not survive; the next take sets it back to 1.
        o.Transform.LocalScale = new Vector3(3, 3, 3);
        o.SetActive(false);
        var again = _scene.CreateObjectOfPool("obEffect", new Vector3(7, 8, 0), parent.Transform);
        Assert.Same(o, again);
        Assert.Equal(new Vector3(7, 8, 0), o.Transform.Position);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);

        o.SetActive(false);
        _f.Host.RunSeconds(1.2f);
        // The limit is in seconds of idleness: 1.2 s is below 2, so the object stays, and above 1,
        // so the next call drops it. The count falls at once, the object itself goes with the next
        // frame.
        _scene.RemoveObjectOfPool(2f);
        Assert.Equal(1, _scene.PoolCount);
        _scene.RemoveObjectOfPool(1f);
        Assert.Equal(0, _scene.PoolCount);
        _f.Host.Step();
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Effects_restart_their_one_shot_and_go_back_to_the_pool_at_the_end()
    {
        var anim = _scene.CreateGame2DEffect("obEffect", new Vector3(1, 2, 0))!;
        Assert.Equal(0, anim.state);
        Assert.Equal(new Vector3(1, 2, 0), anim.Transform.LocalPosition);
        // The ended effect becomes inactive but is not destroyed, which is what lets the pool give
        // the same object out again.
        anim.EndAnimation();
        _f.Host.Step();
        Assert.False(anim.SceneObject.ActiveSelf);
        Assert.False(anim.SceneObject.IsDestroyed);

        var holder = new SceneObject(_f.World, "Holder");
        var again = _scene.CreateGame2DEffect("obEffect", holder.Transform, new Vector3(3, 4, 0), new Vector3(2, 2, 2));
        Assert.Same(anim.SceneObject, again);
        // The one-shot is running again (state 0) although it ended before, so the reuse has
        // started it afresh.
        Assert.Equal(0, anim.state);
        Assert.Equal(new Vector3(3, 4, 0), again.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), again.Transform.LocalScale);

        // Takes a single number for the scale and applies it to all three axes.
        var lumo = _scene.CreateLumo2DEffect("obDropCoin", holder.Transform, new Vector3(9, 9, 0), 0.5f);
        Assert.Same(holder.Transform, lumo.Transform.Parent);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), lumo.Transform.LocalScale);
    }

    [Fact]
    public void A_damage_text_shows_its_text_over_the_game_point_in_the_common_panel()
    {
        _scene.CreateDamageFont("obDamage", "1.5K", new Vector3(3.5f, 0, 0), new Vector3(1.2f, 1.2f, 1));
        // The text hangs under the common panel, not under the controller as other pooled objects
        // without a parent do.
        var damage = _scene.m_panelCommon!.Transform.Children.Single(c => c.Name == "obDamage");
        Assert.Equal("1.5K", damage.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Text);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), damage.LocalScale);
        // The 2D camera shows 14 units of height on 1136 pixels: 3.5 units are 284 pixels right of the middle.
        Assert.Equal(284f, damage.LocalPosition.X, 2);
        Assert.Equal(0f, damage.LocalPosition.Y, 2);
        Assert.Equal(0f, damage.LocalPosition.Z);
    }

    /// <summary>
    /// The limit for the middle of the text is 320 - 2 - width / 2, so 268 for a width of 100. 200
    /// lies within it and stays, 300 is pulled back, and -300 mirrors it. A width of 700 exceeds
    /// the 640 of the frame, so no place fits and the text is centred.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f)]        // in the middle: unchanged
    [InlineData(200f, 100f, 200f)]    // inside with room to spare
    [InlineData(300f, 100f, 268f)]    // past the right edge: its right side 2 px inside the frame
    [InlineData(-300f, 100f, -268f)]  // and the left edge
    [InlineData(500f, 700f, 0f)]      // wider than the frame: centred
    public void A_damage_number_is_kept_inside_the_frame(float x, float width, float expected)
        => Assert.Equal(expected, GameBasic.KeepInsideFrame(x, width), 3);

    [Fact]
    public void A_damage_text_over_an_actor_at_the_edge_shows_whole()
    {
        // 3.9 units are 3.9 * 1136 / 14 = 316.5 pixels right of the middle, so without the shift
        // the right half of the text would leave the frame.
        _scene.CreateDamageFont("obDamage", "123.45K", new Vector3(3.9f, 0, 0), new Vector3(1.2f, 1.2f, 1));
        var damage = _scene.m_panelCommon!.Transform.Children.Single(c => c.Name == "obDamage");
        var label = damage.Find("Label")!.SceneObject.GetComponent<UILabel>()!;
        float half = label.PrintedSize.X * 1.2f / 2f;
        // A width measured as 0 would let the edge check below pass without proving anything, so a
        // real size is asked for first.
        Assert.True(half > 20, $"the text is {label.PrintedSize.X} wide");
        Assert.True(damage.LocalPosition.X + half <= Screen.DesignWidth / 2f, $"its right side is at {damage.LocalPosition.X + half}");
        Assert.True(damage.LocalPosition.X < 316f, "it was not moved in");
    }

    [Fact]
    public void The_camera_scale_and_ratio_follow_the_screen()
    {
        var camera = new SceneObject(_f.World, "Game").AddComponent<Camera>();
        camera.Orthographic = false;
        // Any value other than -1 will do; it shows that the call itself changes the setting.
        Screen.SleepTimeout = 5;
        _scene.SubmitEasy2dCameraRatio(camera);
        Assert.True(camera.Orthographic);
        // 1136 / 640 is 1.775, so the factor is 1 on this screen and the size stays 7.
        Assert.Equal(7f * (1136f / 640f) / 1.775f, camera.OrthographicSize, 4);
        Assert.Equal(-1, Screen.SleepTimeout);
        // Touches count from the bottom left corner: the middle (320, 568) becomes the origin, and
        // the top left corner becomes (-320, 568).
        Assert.Equal(new Vector3(0, 0, 0), _scene.ConvertTouchPositionToUIPosition(_uiCamera.Transform, new Vector2(320, 568)));
        Assert.Equal(new Vector3(-320, 568, 0), _scene.ConvertTouchPositionToUIPosition(_uiCamera.Transform, new Vector2(0, 1136)));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.33f)]
    [InlineData(3, 1f)]
    public void A_named_effect_plays_at_the_volume_of_the_sound_option(int level, float volume)
    {
        Define._enablesound = level;
        AudioManager.Instance!.EffectOnOff(level / 3f);
        // The clip is returned at level 0 too, where no play is recorded; an unknown name gives
        // null.
        var clip = _scene.play_wave(Sounds.TakeGem, false);
        Assert.Equal(Sounds.TakeGem, clip!.Name);
        var plays = _f.Host.Audio.Plays.Where(p => p.Clip == Sounds.TakeGem).ToList();
        if (level == 0) Assert.Empty(plays);
        else Assert.Equal(volume, Assert.Single(plays).Volume, 3);
        Assert.Null(_scene.play_wave("no_such_clip", false));
    }

    [Fact]
    public void A_delayed_sound_waits_its_seconds()
    {
        Define._enablesound = 3;
        AudioManager.Instance!.EffectOnOff(1f);
        _scene.PlayWaveForSceond(Sounds.ButtonNormal, 0.5f);
        // Eight frames of 0.05 s fall short of the 0.5 s delay; four more bring 0.6 s and pass it.
        _f.Host.RunSeconds(0.4f);
        Assert.DoesNotContain(Sounds.ButtonNormal, _f.Host.Audio.PlayedClips);
        _f.Host.RunSeconds(0.2f);
        Assert.Contains(Sounds.ButtonNormal, _f.Host.Audio.PlayedClips);
    }

    [Fact]
    public void The_message_box_wrappers_open_the_box_of_their_kind_and_the_loading_bar_shows_and_hides()
    {
        bool ok = false;
        _scene.ShowTwoButtonMessagebox("Sure?", () => ok = true, null);
        var box = (UIPanelMessagebox)_scene.Panels.Single(p => p.Key == "PanelMessagebox").Value;
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal(MessageboxKind.TowButto, box.kind);
        // Invoked directly in place of a tap, to show that the box keeps the callback it was
        // given.
        box.okCallback!();
        Assert.True(ok);
        _scene.ShowNoticMessagebox("Notice");
        // Checked on the same box object as before, so the second message changes the kind of the
        // existing panel.
        Assert.Equal(MessageboxKind.Notic, box.kind);

        _scene.ShowLoadingBar(true);
        Assert.True(_scene.isPanelEnable("PanelLoading"));
        // A successful answer marks the login and hides the loading bar; a failed one takes the
        // mark away again.
        _scene.onGetCurrentUTCTimeCallback(true, 1, "{}");
        Assert.True(Define._isLogined);
        Assert.False(_scene.isPanelEnable("PanelLoading"));
        _scene.onGetCurrentUTCTimeCallback(false, 0, "Timeout");
        Assert.False(Define._isLogined);
    }

    [Fact]
    public void The_loader_shows_failures_only_outside_the_start_up_scene()
    {
        var hooks = WWWManager.Instance.SceneHooks!;
        // The hooks read the controller's state at the time of asking, so changing gameState is
        // enough to change their answer.
        _scene.gameState = GameStateType.Logo;
        Assert.True(hooks.IsStartupScene);
        _scene.gameState = GameStateType.Lobby;
        Assert.False(hooks.IsStartupScene);
        // The loader has no box of its own: the hook opens the message panel of the current
        // controller.
        hooks.ShowNoticMessagebox("lost");
        Assert.True(_scene.isPanelEnable("PanelMessagebox"));
    }
}
