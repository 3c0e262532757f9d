using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The synthesised sound effects the scenes list by name.</summary>
public static class Sounds
{
    public const string ButtonNormal = "button_normal";
    public const string TakeGem = "take_gem";
    public const string Evolution = "evolution00";
    public const string ClickNone = "click_none";

    public static void Register()
    {
        AudioClips.Register(ButtonNormal, BuildButton);
        AudioClips.Register(TakeGem, BuildTakeGem);
        AudioClips.Register(Evolution, BuildEvolution);
        AudioClips.Register(ClickNone, BuildClickNone);
    }

    /// <summary>A soft wooden tap.</summary>
    private static AudioClip BuildButton()
    {
        var s = new Synth(seed: 3);
        var tap = new Envelope(0.002f, 0.03f, 0.25f, 0.03f);
        s.Tone(Waveform.Sine, 990f, 620f, 0f, 0.07f, 0.55f, tap);
        s.Tone(Waveform.Triangle, 1980f, 1500f, 0f, 0.035f, 0.12f, tap);
        s.Noise(0f, 0.012f, 0.10f, new Envelope(0.001f, 0.005f, 0.3f, 0.005f), smoothing: 0.6f);
        return s.Build(ButtonNormal);
    }

    /// <summary>Three quick rising chimes with a shimmer.</summary>
    private static AudioClip BuildTakeGem()
    {
        var s = new Synth(seed: 5);
        var chime = new Envelope(0.003f, 0.08f, 0.35f, 0.12f);
        float[] notes = [88f, 95f, 100f]; // E6, B6, E7
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.055f;
            s.Note(Waveform.Sine, notes[i], at, 0.22f, 0.34f, chime);
            s.Note(Waveform.Triangle, notes[i] + 12f, at, 0.12f, 0.06f, chime);
        }
        s.Tone(Waveform.Noise, 9000f, 14000f, 0.1f, 0.2f, 0.025f, new Envelope(0.02f, 0.05f, 0.4f, 0.12f));
        return s.Build(TakeGem);
    }

    /// <summary>A warm rising arpeggio over a swelling whoosh, ending on a bright chord.</summary>
    private static AudioClip BuildEvolution()
    {
        var s = new Synth(seed: 7);
        var pluck = new Envelope(0.004f, 0.12f, 0.4f, 0.15f);
        float[] rise = [60f, 64f, 67f, 72f, 76f, 79f]; // C major, upwards
        for (int i = 0; i < rise.Length; i++)
        {
            float at = i * 0.07f;
            s.Note(Waveform.Triangle, rise[i], at, 0.3f, 0.22f, pluck);
            s.Note(Waveform.Sine, rise[i] + 12f, at, 0.18f, 0.08f, pluck);
        }
        s.Noise(0f, 0.5f, 0.09f, new Envelope(0.35f, 0.05f, 0.8f, 0.12f), smoothing: 0.92f);
        var bell = new Envelope(0.005f, 0.3f, 0.3f, 0.35f);
        foreach (float n in new[] { 84f, 88f, 91f })
            s.Note(Waveform.Sine, n, 0.44f, 0.7f, 0.16f, bell);
        return s.Build(Evolution);
    }

    /// <summary>A dull low double knock: this cannot be done.</summary>
    private static AudioClip BuildClickNone()
    {
        var s = new Synth(seed: 11);
        var knock = new Envelope(0.002f, 0.04f, 0.2f, 0.04f);
        s.Tone(Waveform.Square, 220f, 160f, 0f, 0.06f, 0.18f, knock);
        s.Tone(Waveform.Square, 190f, 140f, 0.09f, 0.07f, 0.16f, knock);
        s.Noise(0f, 0.02f, 0.06f, new Envelope(0.001f, 0.01f, 0.2f, 0.01f), smoothing: 0.8f);
        return s.Build(ClickNone);
    }
}
