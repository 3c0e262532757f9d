using Raylib_cs;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// Plays the sources through the sound card: one-shot clips as sounds (one alias per voice, sharing the
/// clip's samples), loops as streams refilled each frame so they repeat without a gap. Without a sound
/// card (or without the native audio) it stays silent and only keeps the play state, so the game runs the same.
/// A loop flag changed while a one-shot plays takes effect at its next play.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counted in samples. The streams are 16-bit mono, so one sample is one frame, and the same
    /// number serves as the native buffer size, the length of _chunk and the count of each upload.
    /// </summary>
    private const int StreamChunk = 4096;

    /// <summary>
    /// Non-null exactly when the device is not ready, so the null test at the top of the public
    /// methods chooses the backend.
    /// </summary>
    private readonly RecordingAudioDevice? _silent;
    /// <summary>
    /// Keyed by clip instance. These base sounds are not played themselves; they own the samples
    /// that the voices' aliases point into, so they must outlive those aliases.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, short[]> _pcm = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Shared by all streams: it is filled and uploaded in one go, so nothing in it has to survive
    /// until the next voice.
    /// </summary>
    private readonly short[] _chunk = new short[StreamChunk];
    private int _nextVoice;
    private bool _disposed;

    public RaylibAudioDevice()
    {
        bool ready;
        try
        {
            // Without a sound card the audio library and the system's sound layer each print their own
            // errors; the game's one warning below says it all.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.None);
            using (QuietSystemAudio.Begin()) Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"audio unavailable ({e.GetType().Name}); the game runs silent");
            ready = false;
        }
        IsReady = ready;
        if (!ready)
        {
            // Reached both when the native library failed to load and when it loaded but found no
            // device.
            Log.Warning("no audio device; the game runs silent");
            _silent = new RecordingAudioDevice();
        }
        else Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
    }

    /// <summary>A sound card was found and sound is heard.</summary>
    public bool IsReady { get; }

    public int OpenVoice()
    {
        if (_silent != null) return _silent.OpenVoice();
        // Ids start at 1 and are not reused after CloseVoice, so a stale id finds no voice and is
        // ignored.
        int id = ++_nextVoice;
        _voices[id] = new Voice();
        return id;
    }

    public void CloseVoice(int voice)
    {
        if (_silent != null) { _silent.CloseVoice(voice); return; }
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pan)
    {
        if (_silent != null) { _silent.Play(voice, clip, loop, volume, pan); return; }
        if (!_voices.TryGetValue(voice, out var v) || _disposed) return;
        // Must come before the new state is stored, because StopVoice clears Clip and Paused.
        StopVoice(v);
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Pan = pan;
        v.Paused = false;
        // An empty clip leaves the voice idle. Looping it would hang Fill, whose inner loop would
        // copy zero samples for ever.
        if (clip.SampleCount == 0) { v.Clip = null; return; }
        if (loop)
        {
            // A stream's sample rate is fixed when it is loaded, so the voice's old stream serves
            // again only for a clip of the same rate.
            if (v.Stream is not { } s || v.StreamRate != clip.SampleRate)
            {
                ReleaseStream(v);
                s = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
                v.Stream = s;
                v.StreamRate = clip.SampleRate;
            }
            v.Cursor = 0;
            v.StreamEnding = false;
            ApplyLevels(v);
            // Queues the first samples before playback starts, so the stream does not open on an
            // empty buffer.
            Fill(v);
            Raylib_cs.Raylib.PlayAudioStream(s);
            v.StreamActive = true;
        }
        else
        {
            if (v.Alias is not { } a || v.AliasClip != clip)
            {
                ReleaseAlias(v);
                a = Raylib_cs.Raylib.LoadSoundAlias(SoundOf(clip));
                v.Alias = a;
                v.AliasClip = clip;
            }
            ApplyLevels(v);
            Raylib_cs.Raylib.PlaySound(a);
        }
    }

    public void Stop(int voice)
    {
        if (_silent != null) { _silent.Stop(voice); return; }
        if (_voices.TryGetValue(voice, out var v)) StopVoice(v);
    }

    public void Pause(int voice)
    {
        if (_silent != null) { _silent.Pause(voice); return; }
        // IsPlaying is false for idle, finished and already paused voices, so only a sounding
        // voice becomes paused and Resume has no effect on the others.
        if (!_voices.TryGetValue(voice, out var v) || !IsPlaying(voice)) return;
        v.Paused = true;
        if (v.StreamActive) Raylib_cs.Raylib.PauseAudioStream(v.Stream!.Value);
        else if (v.Alias is { } a) Raylib_cs.Raylib.PauseSound(a);
    }

    public void Resume(int voice)
    {
        if (_silent != null) { _silent.Resume(voice); return; }
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.StreamActive) Raylib_cs.Raylib.ResumeAudioStream(v.Stream!.Value);
        else if (v.Alias is { } a) Raylib_cs.Raylib.ResumeSound(a);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) { _silent.SetVolume(voice, volume); return; }
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        ApplyLevels(v);
    }

    public void SetPan(int voice, float pan)
    {
        if (_silent != null) { _silent.SetPan(voice, pan); return; }
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Pan = pan;
        ApplyLevels(v);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_silent != null) { _silent.SetLoop(voice, loop); return; }
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        // A playing loop ends after its current pass; a playing one-shot does not start looping.
        if (v.StreamActive) v.StreamEnding = !loop;
    }

    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        if (!_voices.TryGetValue(voice, out var v) || v.Clip == null || v.Paused) return false;
        if (v.StreamActive) return true;
        // A one-shot that ran out keeps its Clip, so the native sound is asked whether it is still
        // going.
        return v.Alias is { } a && Raylib_cs.Raylib.IsSoundPlaying(a);
    }

    public void Update()
    {
        if (_silent != null || _disposed) return;
        foreach (var v in _voices.Values)
        {
            if (!v.StreamActive || v.Paused) continue;
            var stream = v.Stream!.Value;
            if (v.Cursor == -1)
            {
                // The last pass is queued: queue silence behind it, then stop once the last pass has played.
                if (Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
                {
                    Array.Clear(_chunk);
                    fixed (short* p = _chunk) Raylib_cs.Raylib.UpdateAudioStream(stream, p, StreamChunk);
                    v.Cursor = -2;
                }
                continue;
            }
            if (v.Cursor == -2)
            {
                // StopVoice changes only the voice's fields, not the dictionary, so it may run
                // inside this enumeration.
                if (Raylib_cs.Raylib.IsAudioStreamProcessed(stream)) StopVoice(v);
                continue;
            }
            Fill(v);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent != null) return;
        // Aliases go first, then the sounds whose samples they share, and the device last.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private void Fill(Voice v)
    {
        var stream = v.Stream!.Value;
        var pcm = PcmOf(v.Clip!);
        // Uploads until the stream has no free buffer, so a late Update catches up in one call.
        while (v.Cursor >= 0 && Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
        {
            int n = 0;
            // Wraps within a chunk to avoid a gap. With a 3000-sample clip the first chunk takes
            // 3000 samples plus 1096 from the start, leaving Cursor at 1096. If the loop is
            // ending, the next takes the remaining 1904, pads 2192 zeros and sets Cursor to -1.
            while (n < StreamChunk)
            {
                int take = Math.Min(StreamChunk - n, pcm.Length - v.Cursor);
                Array.Copy(pcm, v.Cursor, _chunk, n, take);
                n += take;
                v.Cursor += take;
                if (v.Cursor < pcm.Length) continue;
                if (v.StreamEnding) { Array.Clear(_chunk, n, StreamChunk - n); n = StreamChunk; v.Cursor = -1; break; }
                v.Cursor = 0;
            }
            fixed (short* p = _chunk) Raylib_cs.Raylib.UpdateAudioStream(stream, p, StreamChunk);
        }
    }

    /// <summary>
    /// Keeps the stream and alias loaded so the next Play can reuse them; Release is what frees
    /// them.
    /// </summary>
    private void StopVoice(Voice v)
    {
        if (v.StreamActive) Raylib_cs.Raylib.StopAudioStream(v.Stream!.Value);
        v.StreamActive = false;
        v.StreamEnding = false;
        if (v.Alias is { } a) Raylib_cs.Raylib.StopSound(a);
        v.Clip = null;
        v.Paused = false;
    }

    private void Release(Voice v)
    {
        StopVoice(v);
        ReleaseStream(v);
        ReleaseAlias(v);
    }

    private static void ReleaseStream(Voice v)
    {
        if (v.Stream is { } s) Raylib_cs.Raylib.UnloadAudioStream(s);
        v.Stream = null;
        v.StreamActive = false;
    }

    private static void ReleaseAlias(Voice v)
    {
        if (v.Alias is { } a) Raylib_cs.Raylib.UnloadSoundAlias(a);
        v.Alias = null;
        v.AliasClip = null;
    }

    private static void ApplyLevels(Voice v)
    {
        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        float pan = (1f - Mathf.Clamp(v.Pan, -1f, 1f)) * 0.5f;
        float volume = Mathf.Clamp01(v.Volume);
        // A voice can hold a stream and an alias at once, so both get the levels whichever is
        // playing.
        if (v.Stream is { } s)
        {
            Raylib_cs.Raylib.SetAudioStreamVolume(s, volume);
            Raylib_cs.Raylib.SetAudioStreamPan(s, pan);
        }
        if (v.Alias is { } a)
        {
            Raylib_cs.Raylib.SetSoundVolume(a, volume);
            Raylib_cs.Raylib.SetSoundPan(a, pan);
        }
    }

    private short[] PcmOf(AudioClip clip)
    {
        // Converted once per clip and kept, since Fill asks for the samples on every call.
        if (!_pcm.TryGetValue(clip, out var pcm)) _pcm[clip] = pcm = clip.ToPcm16();
        return pcm;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = PcmOf(clip);
        // Pinned so the garbage collector cannot move the array while native code reads it.
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            // The sound gets its own copy of the samples.
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice
    {
        /// <summary>
        /// Null means the voice is idle.
        /// </summary>
        public AudioClip? Clip;
        public bool Loop;
        public float Volume = 1f;
        public float Pan;
        public bool Paused;
        public Sound? Alias;
        public AudioClip? AliasClip;
        public AudioStream? Stream;
        public int StreamRate;
        /// <summary>
        /// Tells which of Stream and Alias is in use, as both may stay loaded.
        /// </summary>
        public bool StreamActive;
        public bool StreamEnding;
        /// <summary>
        /// Next sample of the clip to queue; -1 once the final pass is queued, -2 once the silence
        /// behind it is queued too.
        /// </summary>
        public int Cursor;
    }
}
