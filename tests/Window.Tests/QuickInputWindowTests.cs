/*
 * Sends real X events from inside a running window and checks that the engine reports each one
 * once and in order. The test builds a button and a Driver script in one world, then runs the host
 * for 50 frames. On set frames the Driver sends a click or a key through the X connection, while
 * the key checks and the button's click handler append to one shared list.
 */
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;

namespace Emberhollow.Window.Tests;

/// <summary>A press and release that both arrive between two frames of the window still reach the game.</summary>
public sealed class QuickInputWindowTests
{
    /// <summary>Drives the X server from inside the game's frames and records what the engine saw.</summary>
    private sealed class Driver : Script
    {
        public FakeX11Input? X;
        public int Frame;
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            Frame++;
            if (Input.GetKeyDown(Key.A)) Seen.Add("key down");
            if (Input.GetKeyUp(Key.A)) Seen.Add("key up");
            var window = Raylib_cs.Raylib.GetWindowPosition();
            // The pointer is moved in screen coordinates, so the window's position is added to
            // half its size; the button lies at that centre.
            int cx = (int)window.X + Raylib_cs.Raylib.GetScreenWidth() / 2, cy = (int)window.Y + Raylib_cs.Raylib.GetScreenHeight() / 2;
            // The pointer has to be over the button before the first click, so the move comes 7
            // frames earlier. The gaps between later events let each be seen before the next is
            // sent.
            if (Frame == 5) X!.MoveTo(cx, cy);
            if (Frame == 12) X!.QuickClick();
            if (Frame == 24) X!.QuickKeyA();
            if (Frame == 36) X!.QuickClick();
        }
    }

    [SkippableFact]
    public void A_press_and_release_inside_one_frame_is_one_click_and_a_quick_key_is_down_then_up()
    {
        Skip.If(SmokeTests.NoDisplayReason != null, SmokeTests.NoDisplayReason);
        using var x = FakeX11Input.Open();
        Skip.If(x == null, "no X server with the test extension");

        // These gates are static and outlive a test, so they are cleared to keep an earlier value
        // from affecting the clicks.
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
        var world = new World();
        var root = UIRoot.Create(world).Transform;
        var button = new SceneObject(world, "Button");
        button.Transform.SetParent(root, false);
        var sprite = button.AddComponent<UISprite>();
        sprite.SpriteName = "white";
        sprite.Width = 400;
        sprite.Height = 300;
        button.AddComponent<UIBoxCollider>();
        var driver = new SceneObject(world, "Driver").AddComponent<Driver>();
        driver.X = x;
        UIEventListener.Get(button).OnClick += _ => driver.Seen.Add("click");

        var host = new RaylibHost(new WindowOptions { Frames = 50 });
        RaylibUI.Install(host);
        host.Run(world);

        // The whole list is compared, so a lost, doubled or reordered event fails.
        Assert.Equal(["click", "key down", "key up", "click"], driver.Seen);
    }
}
