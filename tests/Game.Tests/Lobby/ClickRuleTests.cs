/*
 * Tests the rules that decide whether a tap on a button becomes a click: the shared cool-down, the
 * hooked object, the screen fade, the paused game and the collider. Two buttons, A and B, add
 * their names to _clicks when a click is taken, and the tests compare that list. Tap normally lets
 * the cool-down pass, and waitCooldown: false leaves it out to test the cool-down itself. The
 * hook, fade, cool-down and time scale are static, so they carry over from one step to the next.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby;

public sealed class ClickRuleTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly List<string> _clicks = new();
    private readonly SceneObject _a, _b;

    public ClickRuleTests()
    {
        _a = Button("A", -150);
        _b = Button("B", 150);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The handler records the name of the object passed to it, so the list shows which button was
    /// clicked and in which order.
    /// </summary>
    private SceneObject Button(string name, float x)
    {
        var o = UIBuild.Button(_f.Root.Transform, name, "btn_normal").At(x, 0).Sized(200, 80).AtDepth(1).Caption(name).SceneObject;
        Define.AddClickEventListener(o, go => _clicks.Add(go.Name));
        return o;
    }

    // Each step: seconds to wait first, then the button tapped ("A" or "B").
    public static TheoryData<string, (float Wait, string Button)[], string[]> Taps => new()
    {
        { "second tap 0.1 s later is dropped", new[] { (0f, "A"), (0.05f, "B") }, new[] { "A" } },
        { "a tap after the cool-down is taken", new[] { (0f, "A"), (0.35f, "B") }, new[] { "A", "B" } },
        { "the same button twice quickly", new[] { (0f, "A"), (0f, "A") }, new[] { "A" } },
    };

    /// <summary>
    /// The first argument only labels the case. A tap on B blocked by an earlier tap on A shows
    /// that the buttons share one cool-down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void The_click_cool_down_is_global(string _, (float Wait, string Button)[] steps, string[] expected)
    {
        foreach (var (wait, button) in steps)
        {
            if (wait > 0) _f.Host.RunSeconds(wait);
            _f.Tap(button == "A" ? _a : _b, waitCooldown: false);
        }
        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void A_listener_with_its_own_cool_down_blocks_for_that_long()
    {
        var quick = UIBuild.Button(_f.Root.Transform, "Quick", "btn_normal").At(0, 200).Sized(200, 80).AtDepth(1).SceneObject;
        // Sets 0.2 s for this listener. After a wait of that length a tap on another button is
        // taken, so the listener's own time replaces the default for all buttons.
        Define.AddClickEventListener(quick, go => _clicks.Add(go.Name), 0.2f);
        _f.Host.Step();
        _f.Tap(quick, waitCooldown: false);
        _f.Host.RunSeconds(0.2f);
        _f.Tap(_a, waitCooldown: false);
        Assert.Equal(new[] { "Quick", "A" }, _clicks);
    }

    [Fact]
    public void While_an_object_is_hooked_only_it_takes_clicks_and_a_refused_tap_starts_the_cool_down()
    {
        UIEventListenerRules._HookObject = _b;
        // This tap is refused because B is hooked, yet it starts the cool-down, and so the tap on
        // B right after it is dropped too. The third tap waits and gets through.
        _f.Tap(_a, waitCooldown: false);
        _f.Tap(_b, waitCooldown: false);
        Assert.Empty(_clicks);
        _f.Tap(_b);
        Assert.Equal(new[] { "B" }, _clicks);
    }

    [Theory]
    [InlineData(UIPanelMessagebox.PanelName)]
    [InlineData(UIPanelMessageboxUnlock.PanelName)]
    [InlineData(UIPanelPopupDragon.PanelName)]
    public void The_boxes_of_the_notice_queue_close_while_another_object_is_hooked(string panel)
    {
        var box = _f.Open<UIPanelBasic>(panel);
        box.OnIn();
        _f.Host.RunSeconds(0.3f);
        // The three panel types each have their own m_btnExit, so it is read by reflection.
        // GetField finds it only while it is public, and renaming it would fail here at run time,
        // not at compile time.
        var exit = (SceneObject)box.GetType().GetField("m_btnExit")!.GetValue(box)!;
        UIEventListenerRules._HookObject = _b;
        _f.Tap(exit);
        Assert.False(box.SceneObject.ActiveSelf);
        // Everything else still waits for the hooked object.
        _f.Tap(_a);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Nothing_is_taken_while_the_screen_fades_and_a_paused_game_clears_the_cool_down()
    {
        AutoFade.Fading = true;
        _f.Tap(_a);
        Assert.Empty(_clicks);
        // The refused tap still left a cool-down of 0.2 s. It is set to zero below so that the
        // next tap tests the pause and not this remainder.
        Assert.Equal(0.2f, UIEventListenerRules._OnClickEnabledTime, 3);
        AutoFade.Fading = false;
        UIEventListenerRules._OnClickEnabledTime = 0f;

        _f.Tap(_a, waitCooldown: false);
        Time.TimeScale = 0f;
        // Comes straight after the click on A without a wait, so only the stopped time scale can
        // have cleared the cool-down.
        _f.Tap(_b, waitCooldown: false);
        // Restored before the assertion, so a failed comparison does not leave time standing
        // still.
        Time.TimeScale = 1f;
        Assert.Equal(new[] { "A", "B" }, _clicks);
    }

    [Fact]
    public void A_disabled_collider_takes_no_click()
    {
        // With the last argument true the collider is switched along with the look, so the tap
        // finds nothing to hit.
        Define.SetButtonEnable(_a, false, true);
        _f.Tap(_a);
        Assert.Empty(_clicks);
        Define.SetButtonEnable(_a, true, true);
        _f.Tap(_a);
        Assert.Equal(new[] { "A" }, _clicks);
    }

    [Fact]
    public void Disabling_twice_keeps_one_mark_and_exception_sprites_keep_their_colour()
    {
        var keep = UIBuild.Sprite(_a.Transform, "Badge", "badge").Sized(20, 20).AtDepth(3);
        // The tag has to be set before the button is disabled, since greying looks at it to decide
        // which child sprites to skip.
        keep.SceneObject.Tag = "Exception";
        keep.Color = Color.Red;
        Define.SetButtonEnable(_a, false, false);
        // The second call must change nothing: a repeated mark would give "A_disable_disable", and
        // halving the colour again would give 0.25 instead of 0.5.
        Define.SetButtonEnable(_a, false, false);
        Assert.Equal("A_disable", _a.Name);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), _a.GetComponent<UISprite>()!.Color);
        Assert.Equal(Color.Red, keep.Color);
        Assert.True(_a.GetComponent<UIBoxCollider>()!.Enabled);
        Define.SetButtonEnable(_a, true, false);
        Assert.Equal("A", _a.Name);
        Assert.Equal(Color.White, _a.GetComponent<UISprite>()!.Color);
    }
}
