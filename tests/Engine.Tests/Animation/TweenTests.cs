/*
 * Runs tweens of position, scale, rotation, colour and alpha in a headless engine, and checks the
 * easing curves they can follow. A tween test creates a HeadlessHost with a fixed frame time,
 * starts tweens through the static Tween methods, lets frames pass with RunFrames and reads the
 * object back. The host comes first because the scene objects are made without naming a world and
 * rely on the current one. The easing tests at the end call Easing.Evaluate directly and need no
 * host.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up without rounding and a test
    /// can name the frame on which a tween ends: 0.5 s is four frames, 1 s is eight.
    /// </summary>
    private const float Frame = 0.125f;

    [Fact]
    public void Each_kind_reaches_its_end_value_and_calls_back_once()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Box");
        var widget = obj.AddComponent<FakeWidget>();
        var panelObj = new SceneObject("Panel");
        var panel = panelObj.AddComponent<FakePanel>();
        int done = 0;
        Tween.Position(obj, new Vector3(1, 2, 3), 0.5f, Ease.OutQuad).OnFinished(() => done++);
        Tween.Scale(obj, new Vector3(2, 2, 1), 0.5f, Ease.InOutSine).OnFinished(() => done++);
        Tween.Rotation(obj, 180f, 0.5f, Ease.OutBack).OnFinished(() => done++);
        Tween.Color(obj, Color.Red, 0.5f).OnFinished(() => done++);
        // Alpha gets an object of its own: on a widget it changes Color.A, part of the same colour
        // that the Color tween above is driving.
        Tween.Alpha(panelObj, 0.25f, 0.5f, Ease.OutBounce).OnFinished(() => done++);

        // Two of the four frames put the tweens half-way. OutQuad gives 0.75 there, so X is 0.75
        // of the way to 1.
        host.RunFrames(2);
        Assert.Equal(0, done);
        Assert.InRange(obj.Transform.LocalPosition.X, 0.5f, 0.99f);
        // Eight frames in all, four more than needed, so a callback repeated after the end would
        // push the count past five.
        host.RunFrames(6);

        Assert.Equal(5, done);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);
        Assert.Equal(180f, obj.Transform.LocalEulerAngles.Z, 4);
        Assert.Equal(Color.Red, widget.Color);
        Assert.Equal(0.25f, panel.Alpha, 5);
        Assert.False(Tween.IsTweening(obj, AnimatedProperty.Position));
    }

    /// <summary>
    /// The value columns follow from a move from 0 to 10. A quarter into the second cycle, Restart
    /// stands at 2.5 and PingPong, on its way back, at 7.5. An even number of PingPong cycles ends
    /// at the start value 0, an odd number at 10, and a single cycle has already finished by then.
    /// </summary>
    public static TheoryData<int, LoopMode, float, float, float> Loops => new()
    {
        // cycles, mode, value after 1.25 cycles, final value, time of the callback (in cycles)
        { 2, LoopMode.Restart, 2.5f, 10f, 2f },
        { 2, LoopMode.PingPong, 7.5f, 0f, 2f },
        { 3, LoopMode.PingPong, 7.5f, 10f, 3f },
        { 1, LoopMode.PingPong, 10f, 10f, 1f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_and_ping_pong_end_where_their_cycles_say(int cycles, LoopMode mode, float afterOneAndAQuarter, float final, float callbackAt)
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Mover");
        float? calledAt = null;
        // One cycle lasts 1 s, so the callback column, counted in cycles, can be compared with
        // seconds. No ease is given, and the expected values are those of a linear run.
        var t = Tween.Position(obj, new Vector3(10, 0, 0), 1f).SetLoops(cycles, mode).OnFinished(() => calledAt = Time.TimeSinceStart);

        host.RunFrames(10); // 1.25 s
        Assert.Equal(afterOneAndAQuarter, obj.Transform.LocalPosition.X, 4);
        // Brings the total to 6.25 s, well past the longest case of three cycles.
        host.RunFrames(40);
        Assert.Equal(final, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(callbackAt, calledAt);
        Assert.True(t.IsCompleted);
    }

    [Fact]
    public void Endless_loops_never_call_back()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Blink");
        bool called = false;
        var t = Tween.Scale(obj, new Vector3(2, 2, 2), 0.25f).SetLoops(-1, LoopMode.PingPong).OnFinished(() => called = true);
        // A cycle is two frames, so 41 frames are 20.5 cycles. An odd count stops the scale
        // half-way between 1 and 2, which is the 1.5 checked below; an even count would leave it
        // at one end.
        host.RunFrames(41);
        Assert.False(called);
        Assert.False(t.IsDone);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost(Frame);
        Time.TimeScale = 0f;
        var a = new SceneObject("Unscaled");
        var b = new SceneObject("Scaled");
        bool aDone = false, bDone = false;
        // The delay must also run on unscaled time, or this tween would wait for ever at a time
        // scale of zero.
        Tween.Position(a, new Vector3(4, 0, 0), 0.5f).SetUnscaledTime().SetDelay(0.25f).OnFinished(() => aDone = true);
        Tween.Position(b, new Vector3(4, 0, 0), 0.5f).OnFinished(() => bDone = true);

        // Two frames go to the delay and two to the move, which is half of its 0.5 s: X is 2 of 4.
        host.RunFrames(4);
        Assert.Equal(2f, a.Transform.LocalPosition.X, 4);
        host.RunFrames(2);
        Assert.True(aDone);
        Assert.Equal(4f, a.Transform.LocalPosition.X);
        Assert.False(bDone);
        Assert.Equal(0f, b.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_new_tween_of_the_same_kind_replaces_the_running_one()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Target");
        int first = 0, second = 0, scale = 0;
        var t1 = Tween.Position(obj, new Vector3(10, 0, 0), 1f).OnFinished(() => first++);
        Tween.Scale(obj, new Vector3(3, 3, 3), 1f).OnFinished(() => scale++);
        host.RunFrames(4);
        // Replacement takes effect inside this call: t1 is done before another frame runs. It goes
        // by object and property, so the Scale tween carries on, and the replaced tween's callback
        // is not called.
        var t2 = Tween.Position(obj, new Vector3(0, 8, 0), 0.5f).OnFinished(() => second++);
        Assert.True(t1.IsDone);
        Assert.Same(t2, Tween.Find(obj, AnimatedProperty.Position));
        // Scale needs eight frames in all and has had four; the second move needs only four. Eight
        // more let both finish, and give the replaced tween time to call back if it were still
        // alive.
        host.RunFrames(8);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(1, scale);
        // The second tween starts from where the first one left the object.
        Assert.Equal(new Vector3(0, 8, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void The_start_value_is_read_after_the_delay_unless_given()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Late");
        Tween.Position(obj, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        host.RunFrames(2);
        // Moved in the middle of the four-frame delay. A start value read when the tween was
        // created would be 0, and the half-way point below would then be 5 instead of 8.
        obj.Transform.LocalPosition = new Vector3(6, 0, 0);
        host.RunFrames(2);
        Assert.Equal(6f, obj.Transform.LocalPosition.X);
        host.RunFrames(4); // half-way from 6 to 10
        Assert.Equal(8f, obj.Transform.LocalPosition.X, 4);

        var other = new SceneObject("Given");
        // From fixes the start value, so the widget's own alpha plays no part: half of the way
        // from 0 to 1 is 0.5.
        Tween.Alpha(other.AddComponent<FakeWidget>().SceneObject, 1f, 1f).From(0f);
        host.RunFrames(4);
        Assert.Equal(0.5f, other.GetComponent<FakeWidget>()!.Color.A, 4);
    }

    [Fact]
    public void Destroyed_objects_end_their_tweens_silently_and_inactive_ones_wait()
    {
        using var host = new HeadlessHost(Frame);
        var gone = new SceneObject("Gone");
        var idle = new SceneObject("Idle");
        bool called = false;
        var t = Tween.Position(gone, Vector3.One, 0.25f).OnFinished(() => called = true);
        Tween.Position(idle, new Vector3(1, 0, 0), 0.5f);
        // Both changes are made before the first frame, so neither tween has moved its object yet.
        SceneObject.Destroy(gone);
        idle.SetActive(false);
        host.RunFrames(8);
        Assert.False(called);
        Assert.True(t.IsDone);
        Assert.Equal(0f, idle.Transform.LocalPosition.X);
        // The eight frames spent inactive do not count. Two active frames of the four needed give
        // 0.5; had the time gone on, the object would already be at 1.
        idle.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(0.5f, idle.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_calls_back()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Skip");
        int done = 0;
        Tween.Rotation(obj, 45f, 3f).SetDelay(1f).OnFinished(() => done++);
        // No frame has run and the one-second delay is still pending, so both the end value and
        // the callback must come from this call itself. The frames after it show that the callback
        // does not come again.
        Tween.KillAll(obj, complete: true);
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Z);
        Assert.Equal(1, done);
        host.RunFrames(4);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Takes the cases from the enum itself, so a value added to Ease is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_has_no_jumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float last = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // Steps of a thousandth make a linear curve move 0.001 at a time. The limit of 0.06
            // leaves room for steep stretches, up to 60 times as steep, but catches a break
            // between two pieces of a curve.
            Assert.True(MathF.Abs(v - last) < 0.06f, $"{ease} jumps at {i / 1000f}");
            last = v;
        }
    }

    /// <summary>
    /// The power curves can be checked by hand: 0.5 squared is 0.25, its mirror image 1 - 0.25 is
    /// 0.75, and 0.5 cubed is 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_midpoints(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot()
    {
        // Values outside 0 to 1 are intended for these curves, so clamping the result of Evaluate
        // would break them.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        // Searches the inner hundredths, 0.01 to 0.99, so that the test does not depend on where
        // the elastic curve peaks.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutElastic, i / 100f) > 1f);
    }
}
