/*
 * Covers sound from synthesis to playback. The first class builds clips with Synth and inspects
 * their samples, with no host. The second registers clips by name in the static AudioClips, and
 * plays them through AudioSource components in a HeadlessHost, whose audio device writes down what
 * it is told so that tests can read it back from host.Audio. AudioClips and Log.Sink are shared by
 * the whole process, so tests that touch them use fresh names and put the old sink back.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0f, 0.5f, 0.5f)]
    [InlineData(Waveform.Square, 0.25f, 0.5f, 0.3f)]
    [InlineData(Waveform.Triangle, 0f, 1f, 0.8f)]
    [InlineData(Waveform.Saw, 0.1f, 0.2f, 1f)]
    public void A_tone_has_the_length_and_peak_asked_for(Waveform wave, float at, float duration, float volume)
    {
        var clip = new Synth(22050).Tone(wave, 440f, 440f, at, duration, volume, Envelope.Flat).Build("t");
        // The clip runs from time zero to the end of the tone, silence included. For the square
        // case that is 0.75 * 22050 = 16537.5, which MathF.Round takes to the even 16538, so the
        // synth has to round the same way.
        Assert.Equal((int)MathF.Round((at + duration) * 22050), clip.SampleCount);
        Assert.Equal(at + duration, clip.Length, 3);
        // Samples need not fall exactly on a wave's highest point, hence the 2 % allowed below the
        // volume; above it only float error is accepted.
        Assert.InRange(clip.Peak, volume * 0.98f, volume + 1e-5f);
        // Nothing before the tone starts.
        Assert.All(clip.Samples.Take((int)(at * 22050)), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_envelope_shapes_the_level()
    {
        // The checks below trace this shape over a one-second tone: up to 1 in 0.1 s, down to the
        // held level 0.5 in another 0.1 s, and from 0.8 s down to 0 in the last 0.2 s. So 0.15 s
        // is half-way from 1 to 0.5, and 0.9 s half-way from 0.5 to 0.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.At(0.05f, 1f), 4);
        Assert.Equal(1f, env.At(0.1f, 1f), 4);
        Assert.Equal(0.75f, env.At(0.15f, 1f), 4);
        Assert.Equal(0.5f, env.At(0.5f, 1f), 4);
        Assert.Equal(0.25f, env.At(0.9f, 1f), 4);
        Assert.Equal(0f, env.At(1.01f, 1f));
    }

    [Fact]
    public void A_sweep_changes_pitch_from_start_to_end()
    {
        var clip = new Synth(22050).Tone(Waveform.Square, 200f, 800f, 0f, 1f, 0.5f, Envelope.Flat).Build("sweep");
        // Counts the steps from negative to non-negative, which a square wave makes once a cycle.
        // The loop starts one sample late because it looks at the sample before.
        int CrossingsIn(int from, int count)
        {
            int n = 0;
            for (int i = from + 1; i < from + count; i++) if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) n++;
            return n;
        }
        // A tenth of a second at each end: about 20 cycles at the start and 80 at the end.
        Assert.InRange(CrossingsIn(0, 2205), 19, 23);
        // 2205 samples are 0.1 s at this rate. The pitch is already moving within each window, so
        // the counts are given as ranges.
        Assert.InRange(CrossingsIn(22050 - 2205, 2205), 74, 81);
    }

    [Fact]
    public void A_mix_louder_than_full_scale_is_brought_down_to_one()
    {
        // Two equal tones in phase add up to 0.9 + 0.9 = 1.8, well over full scale.
        var clip = new Synth().Tone(Waveform.Square, 300f, 300f, 0f, 0.2f, 0.9f, Envelope.Flat)
            .Tone(Waveform.Square, 300f, 300f, 0f, 0.2f, 0.9f, Envelope.Flat).Build("loud");
        Assert.Equal(1f, clip.Peak, 5);
    }

    [Fact]
    public void Sequences_take_their_beats_and_noise_is_the_same_every_time()
    {
        var s = new Synth();
        // Beats last 60 / 120 = 0.5 s, and 1 + 1 + 2 of them make 2 s. The null entry takes its
        // beat like a note. The returned end time is where a following part could start.
        float end = s.Sequence(Waveform.Triangle, 120f, 0f, new (float?, float)[] { (60, 1), (null, 1), (64, 2) });
        Assert.Equal(2f, end, 5);
        Assert.Equal(2f, s.Build("seq").Length, 3);

        // Two separate synths with the same seed must give the same samples. The peak check rules
        // out two clips that agree only because both are silent.
        var a = new Synth(seed: 5).Noise(0f, 0.1f, 0.5f, Envelope.Flat, 0.5f).Build("n");
        var b = new Synth(seed: 5).Noise(0f, 0.1f, 0.5f, Envelope.Flat, 0.5f).Build("n");
        Assert.Equal(a.Samples, b.Samples);
        Assert.True(a.Peak is > 0.05f and <= 0.5f);
    }
}

public class AudioSourceTests
{
    /// <summary>
    /// Clips made here carry the name "beep", which the checks on records and on IsClipPlaying look
    /// for.
    /// </summary>
    private static AudioClip Beep(float seconds = 0.5f) => new Synth().Tone(Waveform.Sine, 880f, 880f, 0f, seconds, 0.5f).Build("beep");

    [Fact]
    public void Clip_names_asked_for_and_not_registered_are_kept_until_cleared()
    {
        // A new name on each run keeps clear of clips and misses that other tests leave in the
        // shared registry.
        string name = "test-" + Guid.NewGuid().ToString("N");
        string unknown = "missing-" + Guid.NewGuid().ToString("N");
        AudioClips.Register(name, () => Beep());
        var sink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            // Names missed by earlier tests may still be listed, and the check below expects
            // exactly one.
            AudioClips.ClearMissing();
            Assert.NotNull(AudioClips.Get(name));
            Assert.Null(AudioClips.Get(unknown));
            Assert.Null(AudioClips.Get(""));
            Assert.Equal([unknown], AudioClips.Missing);
            AudioClips.ClearMissing();
            Assert.Empty(AudioClips.Missing);
        }
        finally
        {
            Log.Sink = sink;
            AudioClips.Unregister(name);
        }
    }

    [Fact]
    public void Clips_are_built_on_first_use_and_an_unknown_name_logs_once()
    {
        string name = "test-" + Guid.NewGuid().ToString("N");
        int builds = 0;
        AudioClips.Register(name, () => { builds++; return Beep(); });
        Assert.Equal(0, builds);
        var first = AudioClips.Get(name);
        Assert.Same(first, AudioClips.Get(name));
        Assert.Equal(1, builds);

        var logged = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, text) => logged.Add(text);
        try
        {
            string unknown = "missing-" + Guid.NewGuid().ToString("N");
            Assert.Null(AudioClips.Get(unknown));
            // The second request for the same name must return null again without adding a log
            // line.
            Assert.Null(AudioClips.Get(unknown));
            Assert.Single(logged);
            Assert.Contains(unknown, logged[0]);
        }
        finally
        {
            Log.Sink = sink;
            AudioClips.Unregister(name);
        }
    }

    [Fact]
    public void The_recording_device_keeps_the_newest_records_in_order_past_its_limit()
    {
        var device = new RecordingAudioDevice(() => 0f) { MaxRecords = 5 };
        int voice = device.OpenVoice();
        var clip = Beep(1f);
        for (int i = 0; i < 12; i++) device.SetVolume(voice, i / 100f);
        // Twelve volume changes left no record: the device writes them down only once the voice is
        // playing.
        Assert.Empty(device.Records);
        device.Play(voice, clip, false, 0f, 0f);
        for (int i = 1; i <= 12; i++) device.SetVolume(voice, i / 100f);
        // Play and twelve changes make thirteen records, of which the newest five stay, so the
        // Play record is gone as well. Exact comparison works because 8 / 100f rounds to the same
        // float as 0.08f.
        Assert.Equal(new[] { 0.08f, 0.09f, 0.10f, 0.11f, 0.12f }, device.Records.Select(r => r.Volume));
        Assert.Equal(0.12f, device.Records[^1].Volume);

        // A smaller limit keeps the newest; a larger one keeps them all and records on.
        device.MaxRecords = 3;
        Assert.Equal(new[] { 0.10f, 0.11f, 0.12f }, device.Records.Select(r => r.Volume));
        device.MaxRecords = 10;
        // Raising the limit does not bring back what was dropped: the three kept records are
        // followed by the new one.
        device.SetVolume(voice, 0.5f);
        Assert.Equal(new[] { 0.10f, 0.11f, 0.12f, 0.5f }, device.Records.Select(r => r.Volume));
        device.Clear();
        Assert.Empty(device.Records);
        // Clear empties the records but leaves the voice playing, so this change is recorded.
        device.SetVolume(voice, 0.25f);
        Assert.Equal(0.25f, Assert.Single(device.Records).Volume);
    }

    [Fact]
    public void A_source_without_a_clip_is_silent()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.Clip = AudioClips.Get("missing-" + Guid.NewGuid().ToString("N"));
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Audio.Records);
    }

    [Fact]
    public void Play_records_clip_volume_pan_loop_and_time_and_ends_after_the_clip()
    {
        using var host = new HeadlessHost(0.1f);
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.Clip = Beep(0.5f);
        source.Volume = 0.5f;
        source.Pan = -0.25f;
        host.RunFrames(2);
        source.Play();

        var play = Assert.Single(host.Audio.Records);
        // The time is a sum of 0.1 s frames and is rounded before comparing. The voice number is
        // taken from the record itself, as its value does not matter here.
        Assert.Equal(new AudioRecord(AudioAction.Play, "beep", 0.5f, -0.25f, false, 0.2f, play.Voice), play with { Time = MathF.Round(play.Time, 4) });
        Assert.True(source.IsPlaying);
        // Started at 0.2 s, the half-second clip lasts five frames: it still plays after four and
        // has ended after the fifth.
        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds are four times the clip's length, so only looping can keep it playing.
        host.RunFrames(20);
        Assert.True(source.IsPlaying);
        Assert.True(host.Audio.Records[^1].Loop);
    }

    [Fact]
    public void Pause_holds_the_remaining_time_and_stop_ends_it()
    {
        using var host = new HeadlessHost(0.1f);
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.Clip = Beep(0.5f);
        source.Play();
        host.RunFrames(3);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Three frames used 0.3 s of the clip and left 0.2 s. The ten paused frames must not use
        // it up: after UnPause it lasts exactly two more.
        host.RunFrames(10);
        source.UnPause();
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        // The first play ran out by itself and left no record; only calls on the source show up
        // here.
        Assert.Equal(
            new[] { AudioAction.Play, AudioAction.Pause, AudioAction.Resume, AudioAction.Play, AudioAction.Stop },
            host.Audio.Records.Select(r => r.Action));
    }

    [Fact]
    public void Volume_and_pan_changes_are_clamped_and_recorded_while_playing()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.Clip = Beep();
        source.Volume = 3f;
        source.Pan = -7f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(-1f, source.Pan);
        source.Loop = true;
        source.Play();
        source.Volume = 0.25f;
        source.Pan = 1f;
        var last = host.Audio.Records[^1];
        // A record holds the voice's whole state, so the Pan record also carries the volume set
        // just before it.
        Assert.Equal((AudioAction.Pan, 0.25f, 1f), (last.Action, last.Volume, last.Pan));
        Assert.Equal(AudioAction.Volume, host.Audio.Records[^2].Action);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_sources()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("S");
        var a = obj.AddComponent<AudioSource>();
        var b = obj.AddComponent<AudioSource>();
        // Five seconds is far longer than the test runs, so the sources cannot fall silent by
        // reaching the end.
        a.Clip = b.Clip = Beep(5f);
        a.Play();
        b.Play();
        Assert.Equal(2, host.Audio.PlayingCount);
        obj.SetActive(false);
        Assert.Equal(0, host.Audio.PlayingCount);
        obj.SetActive(true);
        a.Play();
        SceneObject.Destroy(obj);
        // The step lets the destruction take effect, which must close the voices and not merely
        // stop them.
        host.Step();
        Assert.Equal(0, host.Audio.OpenVoices);
        Assert.False(host.Audio.IsClipPlaying("beep"));
    }
}
