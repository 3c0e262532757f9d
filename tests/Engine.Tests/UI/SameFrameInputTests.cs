/*
 * Checks that input fed between two frames is spread over the following frames instead of
 * cancelling out. Pointer pairs go to a button whose listener records events in order; a key pair
 * is read back frame by frame through Input. Nothing is handled at the time of feeding, so the
 * frames must be run before the results are read.
 */
namespace Emberhollow.Engine.Tests.UI;

/// <summary>Presses and releases fed between two frames, as the window hands over a quick click or key tap.</summary>
public sealed class SameFrameInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public SameFrameInputTests()
    {
        // The gates are static, so one set elsewhere could otherwise hold back the events counted
        // here.
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
        var root = UIRoot.Create(_host.World).Transform;
        var button = UiKit.Sprite(root, "Button", 0, 0, 200, 100, 1, collider: true);
        var l = UIEventListener.Get(button.SceneObject);
        l.OnClick += go => _events.Add("click");
        l.OnPress += (go, down) => _events.Add(down ? "down" : "up");
    }

    public void Dispose() => _host.Dispose();

    private static readonly Vector2 Centre = new(Screen.DesignWidth / 2f, Screen.DesignHeight / 2f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_press_and_release_fed_within_one_frame_is_one_click(int clicks)
    {
        for (int i = 0; i < clicks; i++)
        {
            Input.FeedPointer(true, Centre);
            Input.FeedPointer(false, Centre);
        }
        // Allows two frames for each click, one for the press and one for the release, and two to
        // spare: 8 frames for 3 clicks.
        _host.RunFrames(2 * clicks + 2);
        // Double clicks aside, every pair reaches the button in order.
        Assert.Equal(Enumerable.Repeat(new[] { "down", "up", "click" }, clicks).SelectMany(x => x), _events);
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_is_down_in_one_frame_and_up_in_the_next()
    {
        Input.FeedKey(Key.A, true);
        Input.FeedKey(Key.A, false);
        var seen = new List<string>();
        // The third frame shows that neither edge is reported twice.
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            if (Input.GetKeyDown(Key.A)) seen.Add($"down {i}");
            if (Input.GetKeyUp(Key.A)) seen.Add($"up {i}");
        }
        Assert.Equal(["down 0", "up 1"], seen);
        Assert.False(Input.GetKey(Key.A));
    }
}
