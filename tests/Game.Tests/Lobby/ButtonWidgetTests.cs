/*
 * Tests two switch widgets: ToggleButton, alone and in a radio group, and UISliderButton. Toggle
 * builds a button sprite with a ToggleButton on it. Some tests then go through the pointer, to
 * include hit testing, and others call OnPress directly, to test the widget's own rules. Host.Step
 * and RunSeconds advance the simulated time on which the automatic release depends.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby;

public sealed class ButtonWidgetTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives the three states different sprite names, so a test can tell the state from SpriteName.
    /// </summary>
    private ToggleButton Toggle(string name, float x, bool autoRelease = false)
    {
        var sprite = UIBuild.Button(_f.Root.Transform, name, "btn_normal").At(x, 0).Sized(120, 80).AtDepth(1);
        var t = sprite.SceneObject.AddComponent<ToggleButton>();
        t.m_sprite = sprite;
        t.m_press = "btn_press";
        t.m_normal = "btn_normal";
        t.m_disable = "btn_disable";
        t.m_isAutoReleased = autoRelease;
        return t;
    }

    [Fact]
    public void An_auto_released_toggle_shows_pressed_for_0_3_s()
    {
        var t = Toggle("T", 0, autoRelease: true);
        _f.Host.Step();
        _f.Host.PointerDown(_f.Root.WorldToScreen(t.Transform.Position));
        _f.Host.Step();
        Assert.True(t.isPressed);
        Assert.Equal("btn_press", t.m_sprite!.SpriteName);
        // 0.25 s is still within the 0.3 s hold, and the further 0.1 s brings the total to 0.35 s,
        // past it.
        _f.Host.RunSeconds(0.25f);
        Assert.True(t.isPressed);
        _f.Host.RunSeconds(0.1f);
        Assert.False(t.isPressed);
        Assert.Equal("btn_normal", t.m_sprite.SpriteName);
    }

    [Fact]
    public void A_disabled_toggle_shows_its_disabled_sprite_and_ignores_presses()
    {
        var t = Toggle("T", 0);
        t.SetEnable(false);
        _f.Host.Step();
        // Called directly, past the collider, so the refusal must come from the toggle's own
        // state.
        t.OnPress(true);
        Assert.False(t.isPressed);
        Assert.Equal("btn_disable", t.m_sprite!.SpriteName);
        Assert.False(t.GetComponent<UIBoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_radio_group_keeps_the_pressed_member_pressed()
    {
        var a = Toggle("A", -150);
        var b = Toggle("B", 150);
        // Both members share one array that includes themselves, which is how a pressed member
        // finds the others to release.
        a.m_groups = b.m_groups = new[] { a, b };
        a.OnPress(true);
        Assert.Equal((true, false), (a.isPressed, b.isPressed));
        // A second press on the pressed member must not release it, or the group would be left
        // with nothing chosen.
        a.OnPress(true);
        Assert.Equal((true, false), (a.isPressed, b.isPressed));
        b.OnPress(true);
        Assert.Equal((false, true), (a.isPressed, b.isPressed));
        b.OnPress(false); // acts on the finger going down only
        Assert.True(b.isPressed);
    }

    [Fact]
    public void The_slider_switch_flips_through_the_click_rules()
    {
        var bg = UIBuild.Button(_f.Root.Transform, "Slider", "bar_bg").Sized(160, 60).AtDepth(1);
        var on = UIBuild.Label(bg.Transform, "On", "ON").Sized(100, 40).TextSize(24).Tinted(Color.White).AtDepth(2);
        var off = UIBuild.Label(bg.Transform, "Off", "OFF").Sized(100, 40).TextSize(24).Tinted(Color.White).AtDepth(2);
        UISliderButton s;
        // The fields are set inside the construction scope, so the component is fully wired when
        // the scope ends.
        using (_f.Host.World.BeginConstruction())
        {
            s = bg.SceneObject.AddComponent<UISliderButton>();
            s.m_background = bg; s.m_strBackOn = "bar_fill_green"; s.m_strBackOff = "bar_bg";
            s.m_strOn = on; s.m_strOff = off;
        }
        var seen = new List<bool>();
        s.delegateClick = seen.Add;
        // Starts from off, so the single tap must report true, show the ON label alone and change
        // the background.
        s.SetBackground(false);
        _f.Tap(bg.SceneObject);
        Assert.Equal(new[] { true }, seen);
        Assert.True(on.SceneObject.ActiveSelf && !off.SceneObject.ActiveSelf);
        Assert.Equal("bar_fill_green", bg.SpriteName);
    }
}
