namespace Emberhollow.Engine;

/// <summary>
/// A small synthesiser: tones of the four basic waves with pitch sweeps, filtered noise and note sequences
/// are mixed into one buffer, then made into a clip. The same calls always give the same samples.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 22050;
    private float[] _buffer = new float[256];
    private int _length;
    private uint _noise;

    public Synth(int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _noise = (uint)seed | 1u;
    }

    public int SampleRate { get; }
    /// <summary>Seconds mixed so far (the end of the last sound).</summary>
    public float Length => _length / (float)SampleRate;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// A tone from startHz to endHz (an exponential sweep; equal for a steady pitch), starting at a time,
    /// at a volume (the peak of the wave) under an envelope.
    /// </summary>
    public Synth Tone(Waveform wave, float startHz, float endHz, float at, float duration, float volume = 0.5f, Envelope? envelope = null)
    {
        if (duration <= 0f) return this;
        var env = envelope ?? Envelope.Soft;
        var (first, count) = Span(at, duration);
        Reserve(first + count);
        double phase = 0;
        double logStart = Math.Log(Math.Max(startHz, 1e-3)), logEnd = Math.Log(Math.Max(endHz, 1e-3));
        float held = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            double hz = Math.Exp(logStart + (logEnd - logStart) * (count > 1 ? i / (double)(count - 1) : 0));
            float sample;
            if (wave == Waveform.Noise)
            {
                // Noise changes value at the given rate, so its pitch can sweep too.
                double before = phase;
                phase += hz / SampleRate;
                if (i == 0 || Math.Floor(phase) != Math.Floor(before)) held = NextNoise();
                sample = held;
            }
            else
            {
                sample = Wave(wave, phase - Math.Floor(phase));
                phase += hz / SampleRate;
            }
            _buffer[first + i] += sample * volume * env.At(t, duration);
        }
        return this;
    }

    /// <summary>A steady tone of a MIDI note.</summary>
    public Synth Note(Waveform wave, float midi, float at, float duration, float volume = 0.5f, Envelope? envelope = null)
    {
        float hz = NoteToHz(midi);
        return Tone(wave, hz, hz, at, duration, volume, envelope);
    }

    /// <summary>White noise, low-passed by smoothing in [0, 1) (0 is raw).</summary>
    public Synth Noise(float at, float duration, float volume = 0.5f, Envelope? envelope = null, float smoothing = 0f)
    {
        if (duration <= 0f) return this;
        var env = envelope ?? Envelope.Soft;
        var (first, count) = Span(at, duration);
        Reserve(first + count);
        float k = Mathf.Clamp(smoothing, 0f, 0.999f), last = 0f;
        for (int i = 0; i < count; i++)
        {
            last = last * k + NextNoise() * (1f - k);
            _buffer[first + i] += last * volume * env.At(i / (float)SampleRate, duration);
        }
        return this;
    }

    /// <summary>
    /// Notes one after another from a time: each step is a MIDI note (null for a rest) and a length in beats.
    /// Returns the time after the last step.
    /// </summary>
    public float Sequence(Waveform wave, float beatsPerMinute, float at, IEnumerable<(float? Midi, float Beats)> steps, float volume = 0.3f, Envelope? envelope = null)
    {
        float beat = 60f / beatsPerMinute, t = at;
        foreach (var (midi, beats) in steps)
        {
            float d = beats * beat;
            if (midi is { } m) Note(wave, m, t, d, volume, envelope);
            t += d;
        }
        Reserve((int)MathF.Round(t * SampleRate));
        return t;
    }

    /// <summary>Silence up to a time (loops whose last beat is a rest).</summary>
    public Synth Pad(float seconds)
    {
        Reserve((int)MathF.Round(seconds * SampleRate));
        return this;
    }

    /// <summary>Makes the clip; a mix louder than full scale is scaled down to peak at 1.</summary>
    public AudioClip Build(string name)
    {
        var samples = new float[_length];
        Array.Copy(_buffer, samples, _length);
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 1f)
            for (int i = 0; i < samples.Length; i++) samples[i] /= peak;
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Wave(Waveform wave, double p) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(p * 2 * Math.PI),
        Waveform.Square => p < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
        Waveform.Saw => (float)(2 * p - 1),
        _ => 0f,
    };

    /// <summary>The first sample and sample count of a sound; both ends are rounded, so sounds placed end to end meet.</summary>
    private (int First, int Count) Span(float at, float duration)
    {
        int first = (int)MathF.Round(MathF.Max(0f, at) * SampleRate);
        int end = (int)MathF.Round((MathF.Max(0f, at) + duration) * SampleRate);
        return (first, Math.Max(0, end - first));
    }

    private float NextNoise()
    {
        // xorshift32: the same noise every time.
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    private void Reserve(int samples)
    {
        if (samples > _buffer.Length) Array.Resize(ref _buffer, Math.Max(samples, _buffer.Length * 2));
        if (samples > _length) _length = samples;
    }
}
