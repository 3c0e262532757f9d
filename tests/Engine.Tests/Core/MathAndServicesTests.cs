/*
 * Checks vector and interpolation maths, a seeded random source, camera conversions and per-frame
 * input against fixed numbers. The maths and random tests need no engine state. The camera and
 * input tests create a HeadlessHost first and dispose it at the end, because they read static
 * state such as Camera.Main and Input. Input is queued and becomes visible only when Step runs a
 * frame.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

public class MathAndServicesTests
{
    [Fact]
    public void Vector_helpers_behave_as_the_game_expects()
    {
        // A zero vector has no direction, so normalising it must give zero and an angle with it
        // must give 0, not the NaN that dividing by a zero length would yield.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Vector2.Zero, new Vector2(0, 0).Normalized);
        Assert.Equal(0f, Vector3.Angle(Vector3.Zero, Vector3.Up));
        Assert.Equal(0f, Vector2.Angle(new Vector2(1, 0), Vector2.Zero));
        Assert.Equal(90f, Vector3.Angle(Vector3.Right, Vector3.Up), 3);
        // The factor is clamped to 0..1: 3 stops at the end value and -1 at the start value.
        Assert.Equal(new Vector3(10, 0, 0), Vector3.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 3f));
        Assert.Equal(Vector3.Zero, Vector3.Lerp(Vector3.Zero, new Vector3(10, 0, 0), -1f));
        Assert.Equal(5f, Mathf.Lerp(0, 10, 0.5f));
        Assert.Equal(10f, Mathf.Lerp(0, 10, 2f));
        Assert.Equal(1f, new Vector3(3, 4, 0).Normalized.Magnitude, 5);
    }

    [Fact]
    public void Random_float_ranges_include_both_ends_and_int_ranges_exclude_the_maximum()
    {
        var r = new SeededRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // Equal bounds return that bound, even though an int range otherwise leaves out its
        // maximum.
        Assert.Equal(5, r.Range(5, 5));
        var floats = Enumerable.Range(0, 20000).Select(_ => r.Range(0f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 0f, 1f));
        Assert.Equal(2.5f, r.Range(2.5f, 2.5f));
        // Both ends come up on a coarse range of a seeded source.
        var coarse = new SeededRandom(3);
        Assert.Contains(Enumerable.Range(0, 200000).Select(_ => coarse.Range(0f, 1f)), f => f == 0f || f == 1f);
    }

    [Fact]
    public void Cameras_convert_between_world_viewport_and_screen()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("cam") { Tag = "MainCamera" };
        o.Transform.LocalPosition = new Vector3(1, 2, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = 5.68f;
        Assert.Same(cam, Camera.Main);
        // A point straight ahead lands in the middle, so (320, 568) means a 640 by 1136 screen.
        // The orthographic size is half the view height, so 5.68 above the camera gives viewport Y
        // 1.
        var centre = cam.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.Equal(320f, centre.X, 2);
        Assert.Equal(568f, centre.Y, 2);
        var top = cam.WorldToViewportPoint(new Vector3(1, 2 + 5.68f, 0));
        Assert.Equal(1f, top.Y, 4);
        var back = cam.ScreenToWorldPoint(new Vector3(100, 900, 10));
        var again = cam.WorldToScreenPoint(back);
        Assert.Equal(100f, again.X, 2);
        Assert.Equal(900f, again.Y, 2);

        cam.Orthographic = false;
        cam.FieldOfView = 90f;
        var edge = cam.WorldToViewportPoint(new Vector3(1, 2 + 10, 0)); // 10 ahead, tan 45° = 1
        Assert.Equal(1f, edge.Y, 4);
        var round = cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, 20f));
        var v = cam.WorldToViewportPoint(round);
        Assert.Equal(0.25f, v.X, 4);
        Assert.Equal(0.75f, v.Y, 4);
    }

    [Fact]
    public void Pointer_and_keys_change_once_per_frame()
    {
        using var host = new HeadlessHost();
        // Press and release both arrive before one frame but are spread over two, so a quick tap
        // is still seen: frame 1 reports down and held, frame 2 up, frame 3 neither.
        host.PointerDown(new Vector2(10, 20));
        host.PointerUp(new Vector2(10, 20));
        host.Step();
        Assert.True(Input.PointerDown && Input.PointerHeld && !Input.PointerUp);
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
        host.Step();
        Assert.True(Input.PointerUp && !Input.PointerHeld && !Input.PointerDown);
        host.Step();
        Assert.False(Input.PointerUp);

        Input.FeedKey(Key.Escape, true);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKey(Key.Escape));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
    }
}
