using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The jump runner's sounds and its music loop.</summary>
public static class JumpSounds
{
    public const string Jump = "Minigame2_jump";
    public const string Success = "Minigame2_success";
    /// <summary>The end sounds both mini-games play; the card game's set makes them.</summary>
    public const string Fail = MinigameSounds.Fail, Perfect = MinigameSounds.Perfect;
    public const string Music = "bgm_minigame2";

    private static readonly SoundSet Own = new((Jump, BuildJump), (Success, BuildSuccess));

    public static void Register()
    {
        Own.Register();
        AudioClips.Register(Music, BuildMusic);
    }

    /// <summary>The clips the jump scene plays.</summary>
    public static AudioClip?[] Clips() => [.. Own.Clips(), AudioClips.Get(Fail), AudioClips.Get(Perfect)];

    /// <summary>A springy hop: a quick upward sweep with a soft wing flap.</summary>
    private static AudioClip BuildJump()
    {
        var s = new Synth(seed: 21);
        s.Tone(Waveform.Square, 320f, 760f, 0f, 0.13f, 0.16f, new Envelope(0.004f, 0.05f, 0.5f, 0.06f));
        s.Tone(Waveform.Sine, 480f, 1150f, 0f, 0.15f, 0.3f, new Envelope(0.003f, 0.06f, 0.45f, 0.07f));
        s.Noise(0.01f, 0.09f, 0.08f, new Envelope(0.01f, 0.03f, 0.4f, 0.04f), smoothing: 0.8f);
        return s.Build(Jump);
    }

    /// <summary>A bright two-note ping: an obstacle cleared and its gem taken.</summary>
    private static AudioClip BuildSuccess()
    {
        var s = new Synth(seed: 23);
        var ping = new Envelope(0.002f, 0.06f, 0.35f, 0.12f);
        s.Note(Waveform.Sine, 91f, 0f, 0.12f, 0.3f, ping); // G6
        s.Note(Waveform.Sine, 98f, 0.06f, 0.2f, 0.3f, ping); // D7
        s.Note(Waveform.Triangle, 110f, 0.06f, 0.12f, 0.05f, ping);
        return s.Build(Success);
    }

    /// <summary>A bouncy eight-bar loop: an oom-pah bass, a skipping whistle tune and a light shaker.</summary>
    private static AudioClip BuildMusic()
    {
        var s = new Synth(seed: 29);
        const float bpm = 148f;
        var bass = new Envelope(0.004f, 0.06f, 0.5f, 0.04f);
        var lead = new Envelope(0.008f, 0.06f, 0.6f, 0.06f);
        int[] roots = [48, 53, 55, 48, 48, 53, 55, 48]; // C F G C
        var bassSteps = new List<(float?, float)>();
        foreach (int r in roots)
            for (int k = 0; k < 4; k++) bassSteps.Add((k % 2 == 0 ? r : r + 7, 1f));
        float end = s.Sequence(Waveform.Triangle, bpm, 0f, bassSteps, 0.24f, bass);
        (float?, float)[] melody =
        [
            (72, 0.5f), (74, 0.5f), (76, 1), (79, 1), (76, 1),
            (77, 0.5f), (76, 0.5f), (74, 1), (72, 1), (69, 1),
            (71, 0.5f), (72, 0.5f), (74, 1), (79, 1), (77, 1),
            (76, 1), (74, 1), (72, 2),
            (72, 0.5f), (74, 0.5f), (76, 1), (79, 1), (81, 1),
            (79, 0.5f), (77, 0.5f), (76, 1), (77, 1), (74, 1),
            (76, 0.5f), (77, 0.5f), (79, 1), (74, 1), (71, 1),
            (72, 3), (null, 1),
        ];
        s.Sequence(Waveform.Sine, bpm, 0f, melody, 0.16f, lead);
        s.Sequence(Waveform.Square, bpm, 0f, melody.Select(m => (m.Item1 + 12, m.Item2)), 0.03f, lead);
        float beat = 60f / bpm;
        for (int b = 0; b < 64; b++)
            s.Noise(b * beat * 0.5f, 0.035f, b % 2 == 0 ? 0.05f : 0.025f, new Envelope(0.001f, 0.02f, 0.2f, 0.015f), smoothing: 0.1f);
        s.Pad(end);
        return s.Build(Music);
    }
}
