/*
 * Tests the sound player against a headless host that records each play, resume and volume change.
 * The constructor sets both sound options to full and runs one frame before a test begins, and the
 * tests then start, pause and stop clips and let host time pass so that short ones end. Music and
 * effects use separate groups of sources, and many checks depend on which source in a group was
 * chosen. The manager is reached through a static instance, whose behaviour across a scene load
 * and after the quit is tested too.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>The sound player: its fixed sources, first-free choice, option volumes and stops.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly StartupFixture _f = new(frameTime: 0.05f);
    /// <summary>
    /// 22050 samples at 22050 per second last one second, long enough to be still playing after the
    /// short waits in these tests.
    /// </summary>
    private readonly AudioClip _long = new("long", new float[22050], 22050);
    private readonly AudioClip _other = new("other", new float[22050], 22050);
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // Level 3 is full volume. Effects do not start at level 0, so the tests need a known
        // audible level to begin from.
        Define._enablesound = 3;
        Define._enablemusic = 3;
        _audio = AudioManager.Instance!;
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private int PlayingEffects => _audio.EffectSources.Count(s => s.IsPlaying);

    [Fact]
    public void The_manager_is_one_kept_object_with_two_music_and_twenty_effect_sources()
    {
        Assert.Same(_audio, AudioManager.Instance);
        Assert.Equal(AudioManager.ObjectName, _audio.SceneObject.Name);
        Assert.NotNull(_audio.GetComponent<AudioListener>());
        Assert.Equal(2, _audio.MusicSources.Count);
        Assert.Equal(20, _audio.EffectSources.Count);
        // 2 + 20 = 22, so the object carries no source outside the two groups.
        Assert.Equal(22, _audio.SceneObject.GetComponents<AudioSource>().Length);
        Assert.True(_audio.isBGAOpend);
        // A scene load normally destroys the objects of the scene before it; the manager has to
        // survive it as the same instance.
        _f.World.Scenes.LoadNow(GameBoot.FirstScene);
        Assert.Same(_audio, AudioManager.Instance);
        Assert.False(_audio.IsDestroyed);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 2f / 3f)]
    [InlineData(3, 1f)]
    [InlineData(7, 1f)]
    public void The_stored_options_set_the_volumes_as_level_over_three(int level, float volume)
    {
        _f.Host.Store.SetInt(Define.Key_EnableMusic, level);
        // The effect level is the opposite of the music level, so swapped options would be
        // noticed. Level 2 gives music 2/3 and effects 1/3; level 7 is capped to full music and
        // gives effects 0.
        _f.Host.Store.SetInt(Define.Key_EnableSound, 3 - Math.Min(level, 3));
        Define.read_option();
        Assert.Equal(volume, _audio.volumeBGM, 5);
        Assert.Equal((3 - Math.Min(level, 3)) / 3f, _audio.volumeEffect, 5);
        Assert.All(_audio.MusicSources, s => Assert.Equal(volume, s.Volume, 5));
        Assert.All(_audio.EffectSources, s => Assert.Equal(_audio.volumeEffect, s.Volume, 5));
    }

    [Fact]
    public void A_21st_effect_is_dropped_and_the_first_source_to_finish_takes_the_next()
    {
        var shortClip = new AudioClip("short", new float[2205], 22050); // 0.1 s
        _audio.PlayAudioClip(shortClip);
        // The short clip and these 19 occupy all 20 effect sources, with the short one on the
        // first.
        for (int i = 0; i < 19; i++) _audio.PlayAudioClip(_long);
        Assert.Equal(20, PlayingEffects);
        _audio.PlayAudioClip(_other);
        Assert.DoesNotContain("other", _f.Host.Audio.PlayedClips);

        // 0.15 s outlasts the 0.1 s clip but not the one-second clips, so just one source becomes
        // free.
        _f.Host.RunSeconds(0.15f);
        Assert.Equal(19, PlayingEffects);
        _audio.PlayAudioClip(_other);
        Assert.Same(_other, _audio.EffectSources[0].Clip);
        Assert.Equal(20, PlayingEffects);
    }

    [Fact]
    public void At_effect_level_0_no_effect_starts_while_music_starts_silent_and_is_heard_when_raised()
    {
        _audio.EffectOnOff(0f);
        _audio.BGAOnOff(0f);
        _audio.PlayAudioClip(_long);
        // The longer overload has its own volume argument, and even a full 1 must not get past the
        // effect level of 0.
        _audio.PlayAudioClip(_long, false, true, 1f, 0f);
        Assert.Equal(0, PlayingEffects);

        _audio.PlayBGAClip(_other, true);
        // Silent music still counts as playing, which lets raising the level make it audible
        // without starting it again.
        Assert.True(_audio.IsPlaying(_other));
        Assert.Equal(0f, _audio.MusicSources[0].Volume);
        _audio.BGAOnOff(2f / 3f);
        Assert.Equal(2f / 3f, _audio.MusicSources[0].Volume, 5);
        Assert.Contains(_f.Host.Audio.Records, r => r.Action == AudioAction.Volume && r.Clip == "other");
        int plays = _f.Host.Audio.Plays.Count();
        // A null clip must be ignored: it adds no play to the record.
        _audio.PlayBGAClip(null, true);
        Assert.Equal(plays, _f.Host.Audio.Plays.Count());
    }

    [Fact]
    public void Stopping_a_clip_held_by_music_and_an_effect_stops_only_the_music()
    {
        _audio.PlayBGAClip(_long, true);
        _audio.PlayAudioClip(_long);
        // The same clip is on a music source and an effect source, and the music source is the one
        // that gets stopped.
        _audio.StopAudioClip(_long);
        Assert.False(_audio.MusicSources[0].IsPlaying);
        Assert.True(_audio.EffectSources[0].IsPlaying);
        Assert.False(_audio.IsPlaying(_long)); // the music source is the one asked about
        _audio.StopAudioClip(_other); // held by none: nothing happens
        Assert.False(_audio.IsPlaying(_other));
    }

    [Fact]
    public void A_five_argument_play_leaves_its_volume_and_pan_on_its_source()
    {
        _audio.PlayAudioClip(new AudioClip("tick", new float[220], 22050), false, true, 0.25f, -0.5f);
        // 220 samples last about 0.01 s, so the first source is free again after this wait and the
        // next clip lands on it.
        _f.Host.RunSeconds(0.1f);
        _audio.PlayAudioClip(_long);
        var play = _f.Host.Audio.Plays.Last();
        // The one-argument play sets neither volume nor pan, so the clip is heard with the 0.25
        // and -0.5 left by the tick.
        Assert.Equal("long", play.Clip);
        Assert.Equal(0.25f, play.Volume, 5);
        Assert.Equal(-0.5f, play.Pan, 5);
        // Setting the effect level overwrites the leftover volume but does not touch the pan.
        _audio.EffectOnOff(1f);
        Assert.Equal(1f, _audio.EffectSources[0].Volume);
        Assert.Equal(-0.5f, _audio.EffectSources[0].Pan);
    }

    [Fact]
    public void Music_pauses_and_resumes_where_it_was_and_StopBGA_stops_both_sources()
    {
        _audio.PlayBGAClip(_long, true);
        _audio.PlayBGAClip(_other, true);
        _audio.PauseBGA(_other);
        Assert.True(_audio.MusicSources[0].IsPlaying);
        Assert.False(_audio.MusicSources[1].IsPlaying);
        _audio.ResumeBGA(_other);
        // The record must show a resume and not a new play, which would start the clip from its
        // beginning.
        Assert.Equal(AudioAction.Resume, _f.Host.Audio.Records.Last().Action);
        // Without a clip, pause and resume act on both music sources.
        _audio.PauseBGA();
        Assert.Equal(0, _audio.MusicSources.Count(s => s.IsPlaying));
        _audio.ResumeBGA();
        Assert.Equal(2, _audio.MusicSources.Count(s => s.IsPlaying));
        _audio.StopBGA();
        Assert.Equal(0, _audio.MusicSources.Count(s => s.IsPlaying));
    }

    [Fact]
    public void After_the_quit_no_manager_is_made_and_static_stops_are_ignored()
    {
        _audio.PlayBGAClip(_long, true);
        _f.Host.Quit();
        Assert.True(AudioManager.m_isApplicationQuit);
        // The static stop is ignored once the quit flag is set, so the music is still playing on
        // the next line.
        AudioManager.StopClipAudio(_long);
        Assert.True(_audio.IsPlaying(_long));
        SceneObject.Destroy(_audio.SceneObject);
        // The destruction takes effect with the next frame. Only then does reading Instance show
        // that no replacement is made after the quit.
        _f.Host.Step();
        Assert.Null(AudioManager.Instance);
    }
}
