/*
 * Synthesises the battle music as one clip and registers its builder under the Music name. Bass,
 * melody and drum are laid separately over the same 32 beats, so a change to one part's length
 * must be matched in the others.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The battle's music loop.</summary>
public static class BattleMusic
{
    public const string Music = "bgm_battle";

    public static void Register() => AudioClips.Register(Music, BuildMusic);

    /// <summary>An eight-bar loop: a marching bass, a brass-like melody and a light drum.</summary>
    private static AudioClip BuildMusic()
    {
        var s = new Synth(seed: 17);
        const float bpm = 132f;
        var bass = new Envelope(0.005f, 0.08f, 0.6f, 0.05f);
        var lead = new Envelope(0.01f, 0.1f, 0.55f, 0.08f);
        int[] roots = [45, 45, 41, 43, 45, 45, 48, 43];
        var bassSteps = new List<(float?, float)>();
        // Each root fills four beats, alternating with its octave: 45, 57, 45, 57.
        foreach (int r in roots)
            for (int k = 0; k < 4; k++) bassSteps.Add((k % 2 == 0 ? r : r + 12, 1f));
        float end = s.Sequence(Waveform.Triangle, bpm, 0f, bassSteps, 0.26f, bass);
        (float?, float)[] melody =
        [
            (69, 1), (72, 1), (76, 1.5f), (74, 0.5f), (72, 1), (69, 1), (71, 2),
            (65, 1), (69, 1), (72, 1.5f), (71, 0.5f), (69, 1), (67, 1), (69, 2),
            (69, 1), (72, 1), (76, 1.5f), (77, 0.5f), (79, 1), (76, 1), (72, 2),
            (74, 1), (72, 1), (71, 1), (67, 1), (69, 3), (null, 1),
        ];
        // The melody also totals 32 beats; its closing rest fills the last one.
        s.Sequence(Waveform.Square, bpm, 0f, melody, 0.09f, lead);
        float beat = 60f / bpm;
        for (int b = 0; b < 32; b++)
            s.Noise(b * beat, 0.05f, b % 2 == 0 ? 0.09f : 0.05f, new Envelope(0.001f, 0.03f, 0.2f, 0.02f), smoothing: b % 2 == 0 ? 0.85f : 0.2f);
        // The bass's end time, about 14.5 seconds at this tempo, sets the padding before the clip
        // is built.
        s.Pad(end);
        return s.Build(Music);
    }
}
