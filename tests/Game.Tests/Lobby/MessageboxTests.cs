/*
 * Opens the message box through a panel fixture and checks which buttons each kind shows, which
 * callback a press runs and what is left after closing. xUnit builds a new instance per test, so
 * the fixture, the box and the call list start fresh. Tests show the box, let the host step where
 * needed, then tap scene objects. The callbacks write to the shared list, which is how the tests
 * see both the choice and its order against the closing.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby;

public sealed class MessageboxTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly List<string> _calls = new();
    private UIPanelMessagebox _box = null!;

    public MessageboxTests() => _box = _f.Open<UIPanelMessagebox>(UIPanelMessagebox.PanelName);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The active flag is read when the callback runs, not when Show is called, so "ok:False" means
    /// the box was already closed by then.
    /// </summary>
    private void ShowBox(MessageboxKind kind) => _box.Show(kind, "Question?",
        () => _calls.Add("ok:" + _box.SceneObject.ActiveSelf), () => _calls.Add("cancel:" + _box.SceneObject.ActiveSelf));

    public static TheoryData<MessageboxKind, bool, bool, bool> Buttons => new()
    {
        // kind, centre OK, OK, cancel
        { MessageboxKind.Notic, false, false, false },
        { MessageboxKind.OneButto, true, false, false },
        { MessageboxKind.TowButto, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_kind_shows_its_buttons_and_the_background_height(MessageboxKind kind, bool centre, bool ok, bool cancel)
    {
        ShowBox(kind);
        _f.Host.Step();
        Assert.Equal((centre, ok, cancel), (_box.m_btnCenterOK!.ActiveSelf, _box.m_btnOK!.ActiveSelf, _box.m_btnCancel!.ActiveSelf));
        Assert.Equal(kind == MessageboxKind.Notic ? 300 : 400, _box.m_popupBack!.Height);
        Assert.Equal("Question?", _box.m_strContent!.Text);
        Assert.True(_box.SceneObject.ActiveInHierarchy);
        // With OneButto the two side buttons are hidden, yet their captions must still be filled
        // in.
        if (kind != MessageboxKind.Notic) Assert.Equal(("OK", "Cancel"), (_box.m_strOK!.Text, _box.m_strCancel!.Text));
    }

    /// <summary>
    /// With TowButto, leaving by BtnExitBack or BtnExit counts as cancel, and so does BtnExit2 on a
    /// Notic, which has no cancel button showing.
    /// </summary>
    public static TheoryData<MessageboxKind, string, string> Presses => new()
    {
        { MessageboxKind.TowButto, "BtnOK", "ok:False" },
        { MessageboxKind.TowButto, "BtnCancel", "cancel:False" },
        { MessageboxKind.TowButto, "BtnExitBack", "cancel:False" },
        { MessageboxKind.TowButto, "BtnExit", "cancel:False" },
        { MessageboxKind.OneButto, "BtnCenterOK", "ok:False" },
        { MessageboxKind.Notic, "BtnExit2", "cancel:False" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_closes_the_box_before_its_callback_runs(MessageboxKind kind, string button, string expected)
    {
        ShowBox(kind);
        _f.Host.Step();
        // BtnExitBack comes from its field, while the other buttons are looked up by path directly
        // under Popup.
        var target = button == "BtnExitBack" ? _box.m_btnExitBack! : _box.Transform.Find("Popup/" + button)!.SceneObject;
        _f.Tap(target);
        Assert.Equal(new[] { expected }, _calls);
        Assert.False(_box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_callback_may_open_the_box_again_and_it_is_visible()
    {
        // The second Show runs inside the first one's OK callback, so it depends on closing coming
        // first: closing afterwards would hide the new message. The ten frames that follow give a
        // leftover closing step time to spoil the scale or the active flag.
        _box.Show(MessageboxKind.OneButto, "first", () => _box.Show(MessageboxKind.Notic, "second", null, null), null);
        _f.Tap(_box.m_btnCenterOK!);
        _f.Host.RunFrames(10);
        Assert.True(_box.SceneObject.ActiveSelf);
        Assert.Equal("second", _box.m_strContent!.Text);
        Assert.Equal(Vector3.One, _box.m_popupIntro!.Transform.LocalScale);
    }

    [Fact]
    public void A_popup_opened_by_activation_after_being_closed_is_visible()
    {
        _box.Show(MessageboxKind.Notic, "x", null, null);
        _box.OnOut(false);
        Assert.Equal(Vector3.Zero, _box.m_popupIntro!.Transform.LocalScale);
        // Activates the object without calling Show, so the zero scale left by OnOut has to be
        // undone by activation itself.
        _box.SceneObject.SetActive(true);
        Assert.Equal(Vector3.One, _box.m_popupIntro.Transform.LocalScale);
    }

    [Fact]
    public void Closing_the_box_drops_the_ok_callback_but_keeps_cancel_until_the_next_show()
    {
        ShowBox(MessageboxKind.TowButto);
        _box.OnOut(false);
        // The two callbacks are treated differently on purpose here: code that reads
        // cancelCallback after closing still finds it, while okCallback is gone.
        Assert.Null(_box.okCallback);
        Assert.NotNull(_box.cancelCallback);
    }
}
