using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The synthesised interface sounds. Every clip registered here is in <see cref="Clips"/>, the list the
/// lobby's controller plays from: a new sound is a constant, a builder and one line in its list.
/// </summary>
public static class Sounds
{
    public const string ButtonNormal = "button_normal";
    public const string TakeGem = "take_gem";
    public const string Evolution = "evolution00";
    public const string ClickNone = "click_none";
    public const string ButtonUpgrade = "button_upgrade";
    public const string ButtonSuper = "button_super";
    public const string Mining = "mining";
    public const string Tutorial00 = "tutorial00";
    public const string ItemBuy = "item_buy";

    private static readonly SoundSet All = new(
        (ButtonNormal, BuildButton),
        (TakeGem, BuildTakeGem),
        (Evolution, BuildEvolution),
        (ClickNone, BuildClickNone),
        (ButtonUpgrade, BuildButtonUpgrade),
        (ButtonSuper, BuildButtonSuper),
        (Mining, BuildMining),
        (Tutorial00, BuildTutorialChime),
        (ItemBuy, BuildItemBuy));

    /// <summary>Every interface clip, in registration order.</summary>
    public static AudioClip?[] Clips() => All.Clips();

    public static void Register() => All.Register();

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

    /// <summary>A dull, low double tick: the tap is refused.</summary>
    private static AudioClip BuildClickNone()
    {
        var s = new Synth(seed: 13);
        var thud = new Envelope(0.002f, 0.04f, 0.15f, 0.03f);
        s.Tone(Waveform.Triangle, 240f, 150f, 0f, 0.07f, 0.5f, thud);
        s.Tone(Waveform.Triangle, 200f, 130f, 0.075f, 0.06f, 0.35f, thud);
        s.Noise(0f, 0.02f, 0.08f, new Envelope(0.001f, 0.01f, 0.2f, 0.008f), smoothing: 0.85f);
        return s.Build(ClickNone);
    }

    /// <summary>A bright chime rising a fifth, with a soft sparkle on top.</summary>
    private static AudioClip BuildButtonUpgrade()
    {
        var s = new Synth(seed: 17);
        var bell = new Envelope(0.003f, 0.09f, 0.35f, 0.16f);
        float[] notes = [76f, 83f, 88f]; // E5, B5, E6
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.06f;
            s.Note(Waveform.Sine, notes[i], at, 0.24f, 0.3f, bell);
            s.Note(Waveform.Triangle, notes[i] + 12f, at, 0.1f, 0.05f, bell);
        }
        s.Tone(Waveform.Sine, 1800f, 2600f, 0f, 0.16f, 0.05f, Envelope.Soft);
        return s.Build(ButtonUpgrade);
    }

    /// <summary>Two rising chimes, the second a step higher and fuller, under a shower of sparkles.</summary>
    private static AudioClip BuildButtonSuper()
    {
        var s = new Synth(seed: 19);
        var bell = new Envelope(0.003f, 0.1f, 0.4f, 0.2f);
        float[][] runs = [[76f, 83f, 88f], [81f, 88f, 93f]]; // E and A, upwards
        for (int r = 0; r < runs.Length; r++)
            for (int i = 0; i < runs[r].Length; i++)
            {
                float at = r * 0.22f + i * 0.05f;
                s.Note(Waveform.Sine, runs[r][i], at, 0.3f, 0.28f, bell);
                s.Note(Waveform.Triangle, runs[r][i] + 12f, at, 0.14f, 0.06f, bell);
            }
        foreach (float n in new[] { 93f, 97f, 100f })
            s.Note(Waveform.Sine, n, 0.44f, 0.5f, 0.12f, new Envelope(0.005f, 0.25f, 0.3f, 0.3f));
        s.Tone(Waveform.Noise, 8000f, 15000f, 0.2f, 0.45f, 0.03f, new Envelope(0.03f, 0.1f, 0.5f, 0.2f));
        return s.Build(ButtonSuper);
    }

    /// <summary>A harvest dig: a spade's thud into soil, a gritty crunch and a little pop of the crop coming free.</summary>
    private static AudioClip BuildMining()
    {
        var s = new Synth(seed: 11);
        s.Tone(Waveform.Sine, 180f, 70f, 0f, 0.12f, 0.6f, new Envelope(0.002f, 0.06f, 0.3f, 0.05f));
        s.Noise(0f, 0.16f, 0.32f, new Envelope(0.002f, 0.05f, 0.35f, 0.08f), smoothing: 0.55f);
        s.Noise(0.05f, 0.1f, 0.16f, new Envelope(0.001f, 0.03f, 0.4f, 0.05f), smoothing: 0.2f);
        s.Tone(Waveform.Triangle, 620f, 980f, 0.14f, 0.07f, 0.22f, new Envelope(0.002f, 0.03f, 0.3f, 0.03f));
        return s.Build(Mining);
    }

    /// <summary>A soft two-note bell that fades out well before its end, so it repeats gently as a loop.</summary>
    private static AudioClip BuildTutorialChime()
    {
        var s = new Synth(seed: 13);
        var bell = new Envelope(0.004f, 0.25f, 0.25f, 0.3f);
        s.Note(Waveform.Sine, 79f, 0f, 0.5f, 0.2f, bell); // G5
        s.Note(Waveform.Sine, 91f, 0f, 0.3f, 0.04f, bell);
        s.Note(Waveform.Sine, 84f, 0.22f, 0.6f, 0.18f, bell); // C6
        s.Note(Waveform.Triangle, 96f, 0.22f, 0.3f, 0.03f, bell);
        s.Pad(1.6f);
        return s.Build(Tutorial00);
    }

    /// <summary>A till's bright double ding over a soft coin rattle.</summary>
    private static AudioClip BuildItemBuy()
    {
        var s = new Synth(seed: 11);
        var ding = new Envelope(0.002f, 0.06f, 0.4f, 0.18f);
        s.Note(Waveform.Sine, 84f, 0f, 0.2f, 0.32f, ding); // C6
        s.Note(Waveform.Sine, 91f, 0.09f, 0.3f, 0.32f, ding); // G6
        s.Note(Waveform.Triangle, 103f, 0.09f, 0.16f, 0.06f, ding);
        s.Noise(0.01f, 0.12f, 0.08f, new Envelope(0.002f, 0.03f, 0.3f, 0.05f), smoothing: 0.3f);
        return s.Build(ItemBuy);
    }
}
