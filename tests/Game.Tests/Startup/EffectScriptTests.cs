/*
 * Drives the small animation scripts frame by frame and checks what they change: the active state
 * and callbacks of a one-shot effect, the events a clip sends to an actor or a controller, the
 * offset of a scrolling texture, and the position of a shaken object. Effect builds a started
 * OnceAnimation for the tests of that script; Listener and Actor write down what reaches them, so
 * a test can compare both content and order. Time moves only when a test steps the fixture's host,
 * at 0.02 s a frame, which makes 0.1 s five frames.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>One-shot effects, animation-event forwarding, scrolling pictures and the shaker.</summary>
public sealed class EffectScriptTests : IDisposable
{
    private readonly StartupFixture _f = new(frameTime: 0.02f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The fields are set before initialize, and one frame then runs, so a test receives an effect
    /// that is already 0.02 s into its life.
    /// </summary>
    private OnceAnimation Effect(float lifetime = 0f, bool ignoreDisable = false)
    {
        var o = new SceneObject(_f.World, "obEffect");
        var a = o.AddComponent<OnceAnimation>();
        a.m_lifetime = lifetime;
        a.m_isIgnoreDisable = ignoreDisable;
        a.initialize(false);
        _f.Host.Step();
        return a;
    }

    [Fact]
    public void An_effect_without_a_lifetime_lives_until_its_animation_ends_it()
    {
        var a = Effect();
        var ended = new List<string>();
        a.onEndAnimation = ended.Add;
        // A lifetime of 0 means no timed end: the effect is still active after 100 frames.
        _f.Host.RunSeconds(2f);
        Assert.True(a.SceneObject.ActiveSelf);

        // The end event comes from the effect's own clip.
        var player = a.SceneObject.AddComponent<ClipPlayer>();
        player.PlayOnActivate = false;
        // The event sits exactly on the clip's last moment (0.1 of 0.1 s), so it must also fire
        // when playback reaches the end.
        player.AddClip(new AnimationClip("burst", 0.1f).Event(0.1f, "EndAnimation"));
        player.Play();
        _f.Host.RunSeconds(0.2f);
        Assert.False(a.SceneObject.ActiveSelf);
        // initialize(false) leaves the ended object inactive but alive; initialize(true), in the
        // next test, has it destroyed.
        Assert.False(a.SceneObject.IsDestroyed);
        Assert.Equal(["obEffect"], ended);
        Assert.Equal(-1, a.state);
    }

    [Fact]
    public void A_lifetime_ends_the_effect_and_destroys_it_when_asked()
    {
        var a = Effect(lifetime: 0.5f);
        // With the frame run in Effect this comes to about 0.42 s, short of the 0.5 s lifetime;
        // the next 0.2 s pass it.
        _f.Host.RunSeconds(0.4f);
        Assert.True(a.SceneObject.ActiveSelf);
        _f.Host.RunSeconds(0.2f);
        Assert.False(a.SceneObject.ActiveSelf);

        a.SceneObject.SetActive(true);
        a.initialize(true);
        _f.Host.RunSeconds(0.6f);
        Assert.True(a.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_effect_that_ignores_its_end_never_ends_and_repeats_its_callback()
    {
        var a = Effect(lifetime: 0.3f, ignoreDisable: true);
        int calls = 0;
        a.onEndAnimation = _ => calls++;
        a.EndAnimation();
        _f.Host.RunSeconds(1f);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(0, a.state);
        // One call comes from EndAnimation above and three from the 0.3 s lifetime running out
        // three times within 1 s. The state stays 0, where an ended effect has -1.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void An_effect_follows_its_object_until_it_is_disabled_and_forgets_its_callback_when_enabled()
    {
        var a = Effect();
        var leader = new SceneObject(_f.World, "Leader");
        a.m_obFollowObject = leader;
        leader.Transform.LocalPosition = new Vector3(4, 5, 0);
        // The leader's position is taken over during a frame, so a step is needed before the
        // comparison.
        _f.Host.Step();
        Assert.Equal(new Vector3(4, 5, 0), a.Transform.LocalPosition);
        a.onEndAnimation = _ => { };
        // Disabling drops the followed object and enabling drops the callback. A reused effect
        // therefore needs its callback set after it is activated, or the callback is lost.
        a.SceneObject.SetActive(false);
        Assert.Null(a.m_obFollowObject);
        a.SceneObject.SetActive(true);
        Assert.Null(a.onEndAnimation);
    }

    [Fact]
    public void An_effect_plays_its_sound_and_tells_the_scene_controller_of_its_event()
    {
        var a = Effect();
        Define._enablesound = 3;
        AudioManager.Instance!.EffectOnOff(1f);
        a.m_clip = AudioClips.Get(Sounds.TakeGem);
        a.PlaySound();
        Assert.Contains(Sounds.TakeGem, _f.Host.Audio.PlayedClips);

        // The controller is found by its "GameState" tag and is told the effect's name.
        // EventAnimation, further down, calls the effect's own callback instead.
        var heard = new SceneObject(_f.World, "Controller") { Tag = "GameState" }.AddComponent<Listener>();
        a.OnceAnimationEvent();
        Assert.Equal(["obEffect"], heard.Names);
        int events = 0;
        a.onEventAnimation = _ => events++;
        a.EventAnimation();
        Assert.Equal(1, events);
    }

    /// <summary>
    /// Its methods are reached by message, not through an interface, so their names and parameter
    /// types must match what the senders use.
    /// </summary>
    private sealed class Listener : Script
    {
        public readonly List<string> Names = new();
        public readonly List<int> Events = new();
        public void OnceAnimationEvent(string name) => Names.Add(name);
        public void onAnimationEvent(int evt) => Events.Add(evt);
    }

    /// <summary>
    /// Writes each callback as a string into one list, so a single comparison checks the events,
    /// their arguments and their order.
    /// </summary>
    private sealed class Actor : IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void onAnimationEvent(SceneObject model) => Heard.Add("event " + model.Name);
        public void onAnimDie() => Heard.Add("die");
        public void onAnimStartAttack() => Heard.Add("start");
        public void onAnimEndAttack() => Heard.Add("end");
        public void onAnimationCustomEvent(SceneObject model, int evt) => Heard.Add($"custom {model.Name} {evt}");
    }

    [Fact]
    public void A_models_clip_events_reach_its_actor_and_a_receiver_passes_numbers_on_by_message()
    {
        var model = new SceneObject(_f.World, "Model");
        var forward = model.AddComponent<AnimationEvent>();
        var player = model.AddComponent<ClipPlayer>();
        player.PlayOnActivate = false;
        // The times rise from 0.05 to 0.25 s inside a 0.3 s clip, so the order heard later must be
        // the order of the times. Only the custom event carries a number.
        player.AddClip(new AnimationClip("attack", 0.3f)
            .Event(0.05f, "onAnimStartAttack").Event(0.1f, "onAnimationCustomEvent", 1)
            .Event(0.15f, "onAnimationEvent").Event(0.2f, "onAnimEndAttack").Event(0.25f, "onAnimDie"));
        player.Play();
        _f.Host.RunSeconds(0.4f); // no actor yet: nothing happens, and no error
        var actor = new Actor();
        forward.SetReceiverObject(actor);
        player.Play();
        _f.Host.RunSeconds(0.4f);
        Assert.Equal(["start", "custom Model 1", "event Model", "end", "die"], actor.Heard);

        var button = new SceneObject(_f.World, "Button");
        var receiver = button.AddComponent<AnimationReceiver>();
        var panel = new SceneObject(_f.World, "Panel").AddComponent<Listener>();
        // Event 2 goes out with no m_sender and event 3 with the button itself as m_sender;
        // neither reaches the panel. Event 4 does, once m_sender is the panel's object.
        receiver.onAnimationEvent(2);
        receiver.m_sender = button;
        receiver.onAnimationEvent(3);
        receiver.m_sender = panel.SceneObject;
        receiver.onAnimationEvent(4);
        Assert.Equal([4], panel.Events);
    }

    [Fact]
    public void A_scrolling_picture_climbs_to_1_in_about_a_second_and_starts_again_at_0()
    {
        var o = new SceneObject(_f.World, "Water");
        var tex = o.AddComponent<UITexture>();
        var scroll = o.AddComponent<ScrollingUVs>();
        _f.Host.Step();
        var offsets = new List<float>();
        // 60 frames are 1.2 s, enough to see one wrap when a climb takes about 50 frames.
        for (int i = 0; i < 60; i++)
        {
            _f.Host.Step();
            offsets.Add(scroll.uvOffset.Y);
        }
        int wrap = offsets.FindIndex(v => v == 0f);
        // FindIndex gives -1 when the offset never returns to 0, and that falls outside the range
        // too.
        Assert.InRange(wrap, 48, 52);
        Assert.All(offsets.Take(wrap), v => Assert.InRange(v, 0.01f, 1f));
        Assert.Equal(0f, scroll.uvOffset.X);
        Assert.Equal(new Rect(0, scroll.uvOffset.Y, 1, 1), tex.UVRect);
    }

    [Fact]
    public void A_shake_runs_its_cycles_at_most_40_steps_and_takes_no_second_shake_until_it_ends()
    {
        var cameraObject = new SceneObject(_f.World, "Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 2, 0);
        var shaker = new SceneObject(_f.World, "Shaker").AddComponent<ObjectShake>();
        shaker.SetShakeObject(cameraObject);
        Assert.Same(shaker, ObjectShake.Instance);
        // The rest position is taken when the object is handed over; the shaken object must be
        // back there after each shake.
        Assert.Equal(new Vector3(0, 2, 0), shaker.originPosition);

        shaker.PlayObjectShake(2.5f, 50f, 5);
        Assert.True(shaker.shaking);
        shaker.PlayObjectShake(10f, 50f, 1); // ignored
        // The refused call must leave the running shake's values alone: 2.5 stays, not 10.
        Assert.Equal(2.5f, shaker.m_fDistance);
        _f.Host.RunFrames(40);
        // Five cycles take 36 steps and end by themselves within the 40 frames. Ten cycles, below,
        // would need more and are cut at MaxSteps.
        Assert.Equal(36, shaker.StepsDone);
        Assert.False(shaker.shaking);
        Assert.Equal(new Vector3(0, 2, 0), cameraObject.Transform.LocalPosition);

        _f.Host.RunSeconds(1f);
        shaker.PlayObjectShake(2.5f, 50f, 10);
        _f.Host.RunFrames(45);
        Assert.Equal(ObjectShake.MaxSteps, shaker.StepsDone);

        // The safety second ends any shake, whatever its state.
        _f.Host.RunSeconds(1f);
        shaker.PlayObjectShake(2.5f, 1f, 5);
        _f.Host.RunSeconds(1.1f);
        Assert.False(shaker.shaking);
        Assert.Equal(new Vector3(0, 2, 0), cameraObject.Transform.LocalPosition);
    }

    [Fact]
    public void The_scene_base_shakes_by_kind_only_with_a_shaker()
    {
        var scene = new SceneObject(_f.World, "Scene").AddComponent<GameBasic>();
        scene.PlayShakeObject(1); // no shaker: nothing
        var target = new SceneObject(_f.World, "Layer");
        scene.m_shaker = new SceneObject(_f.World, "Shaker").AddComponent<ObjectShake>();
        scene.m_shaker.SetShakeObject(target);
        scene.PlayShakeObject(1);
        Assert.Equal((15.5f, 100f, 5), (scene.m_shaker.m_fDistance, scene.m_shaker.m_fSpeed, scene.m_shaker.m_fShakeNumber));
        // A running shake refuses another, so it is ended first; otherwise the values of kind 1
        // would still stand after the second call.
        scene.m_shaker.Empty();
        scene.PlayShakeObject(2);
        Assert.Equal((10.5f, 80f, 3), (scene.m_shaker.m_fDistance, scene.m_shaker.m_fSpeed, scene.m_shaker.m_fShakeNumber));
    }
}
