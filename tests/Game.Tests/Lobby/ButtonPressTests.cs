/*
 * Checks the shrink of a pressed button by holding the pointer on it in a running test scene.
 * HeldScale does the press, the measuring and the release, and each test changes what may refuse
 * the touch before calling it. A result of 1 means that the button did not react.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby;

public sealed class ButtonPressTests : IDisposable
{
    private readonly PanelFixture _f = new();
    /// <summary>
    /// Read from a new component, so the tests follow its default instead of repeating the number.
    /// </summary>
    private static readonly float PressedScale = new ButtonPress().m_pressedScale;

    public void Dispose() => _f.Dispose();

    private UISprite Button(string name, float x)
    {
        var b = UIBuild.Button(_f.Root.Transform, name, "btn_green").At(x, 0).Sized(160, 80).AtDepth(1);
        _f.Host.Step();
        return b;
    }

    private float HeldScale(UISprite button)
    {
        var at = _f.Root.WorldToScreen(button.Transform.Position);
        _f.Host.PointerDown(at);
        // Ten frames give the scale time to settle before it is read, and ten more follow the
        // release.
        _f.Host.RunFrames(10);
        float held = button.Transform.LocalScale.X;
        _f.Host.PointerUp(at);
        _f.Host.RunFrames(10);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        return held;
    }

    [Fact]
    public void A_held_button_shrinks_and_springs_back_greyed_or_not()
    {
        var button = Button("Buy", 0);
        Assert.Equal(PressedScale, HeldScale(button), 3);

        // Greys the button but leaves its collider on, so it still receives the press.
        Define.SetButtonEnable(button.SceneObject, false, withCollider: false);
        Assert.Equal(PressedScale, HeldScale(button), 3);
    }

    [Fact]
    public void A_button_that_refuses_touches_does_not_move()
    {
        var button = Button("Buy", 0);
        var other = Button("Other", 200);

        UIEventListenerRules._HookObject = other.SceneObject;
        Assert.Equal(1f, HeldScale(button), 3);
        // Unhooked again, so the second refusal can come only from the disabled collider.
        UIEventListenerRules._HookObject = null;

        Define.SetButtonEnable(button.SceneObject, false);
        Assert.Equal(1f, HeldScale(button), 3);
    }
}
