namespace Emberhollow.Engine;

/// <summary>
/// Loudness over a note: rises over Attack seconds, falls over Decay to the Sustain level, and fades to
/// silence over the last Release seconds of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level at once and to the end.</summary>
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);
    /// <summary>Short click-free note.</summary>
    public static readonly Envelope Soft = new(0.005f, 0.05f, 0.7f, 0.05f);
    /// <summary>A struck sound that dies away.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.15f, 0.2f, 0.1f);

    /// <summary>The level at time t of a note lasting duration seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float left = duration - t;
        if (Release > 0f && left < Release) level *= left / Release;
        return level;
    }
}
