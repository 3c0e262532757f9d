/*
 * Builds the mini-game sounds in code and registers them by name. Each builder layers tones, notes
 * and noise on a fresh Synth with its own fixed seed, then returns the clip built under its
 * constant. The short effects go through one SoundSet, which also serves Clips, while the music is
 * registered on its own and so does not appear in that list. Notes are MIDI numbers, where 12
 * steps make an octave, and times are in seconds except inside Sequence, which counts beats.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The synthesised clips of the mini-games: choices, card turns, wins, losses and the card game's music.</summary>
public static class MinigameSounds
{
    public const string Choice = "Minigame1_choice";
    public const string Turn = "Minigame1_turn";
    public const string Success = "Minigame1_success";
    public const string Perfect = "Minigame_perfect";
    public const string Fail = "Minigame_fail";
    public const string CardMusic = "bgm_minigame1";

    /// <summary>
    /// Pairs each name with its builder. A new effect has to be added here to be registered and to
    /// show up in Clips.
    /// </summary>
    private static readonly SoundSet All = new((Choice, BuildChoice), (Turn, BuildTurn), (Success, BuildSuccess), (Perfect, BuildPerfect), (Fail, BuildFail));

    public static void Register()
    {
        All.Register();
        // Kept out of the set, so a scene that takes its list from Clips must get the music by its
        // name.
        AudioClips.Register(CardMusic, BuildCardMusic);
    }

    /// <summary>The effect clips, for a scene controller's list.</summary>
    public static AudioClip?[] Clips() => All.Clips();

    /// <summary>A bright pluck with a little bell on top.</summary>
    private static AudioClip BuildChoice()
    {
        var s = new Synth(seed: 31);
        var pluck = new Envelope(0.002f, 0.05f, 0.3f, 0.08f);
        s.Note(Waveform.Triangle, 79f, 0f, 0.14f, 0.4f, pluck);
        // 91 is 79 plus 12, an octave above the pluck; starting 0.03 s later lets the pluck's
        // attack be heard first.
        s.Note(Waveform.Sine, 91f, 0.03f, 0.16f, 0.18f, pluck);
        s.Noise(0f, 0.015f, 0.08f, new Envelope(0.001f, 0.006f, 0.3f, 0.006f), smoothing: 0.4f);
        return s.Build(Choice);
    }

    /// <summary>A card flicked over: a short papery swish and a soft snap.</summary>
    private static AudioClip BuildTurn()
    {
        var s = new Synth(seed: 32);
        s.Noise(0f, 0.12f, 0.28f, new Envelope(0.02f, 0.04f, 0.5f, 0.05f), smoothing: 0.3f);
        s.Tone(Waveform.Sine, 900f, 1500f, 0.02f, 0.08f, 0.12f, Envelope.Soft);
        // The snap starts at 0.11 s, just before the swish ends at 0.12 s, so the two join without
        // a gap.
        s.Noise(0.11f, 0.02f, 0.2f, new Envelope(0.001f, 0.01f, 0.2f, 0.01f), smoothing: 0.1f);
        return s.Build(Turn);
    }

    /// <summary>A cheerful rising third and fifth.</summary>
    private static AudioClip BuildSuccess()
    {
        var s = new Synth(seed: 33);
        var chime = new Envelope(0.004f, 0.1f, 0.4f, 0.18f);
        float[] notes = [72f, 76f, 79f, 84f];
        for (int i = 0; i < notes.Length; i++)
        {
            // Starts are 0.08 s apart but each note lasts 0.26 s, so the notes ring together as a
            // chord; the last begins at 0.24 s and ends at 0.5 s.
            s.Note(Waveform.Triangle, notes[i], i * 0.08f, 0.26f, 0.28f, chime);
            s.Note(Waveform.Sine, notes[i] + 12f, i * 0.08f, 0.16f, 0.08f, chime);
        }
        return s.Build(Success);
    }

    /// <summary>A short brass fanfare with a sparkle: a perfect run.</summary>
    private static AudioClip BuildPerfect()
    {
        var s = new Synth(seed: 34);
        var brass = new Envelope(0.01f, 0.08f, 0.6f, 0.12f);
        (float? Midi, float Beats)[] tune = [(67, 0.5f), (72, 0.5f), (76, 0.5f), (79, 1.5f), (76, 0.5f), (84, 2f)];
        // At 150 beats a minute a beat is 0.4 s, so the 5.5 beats of the tune take 2.2 s, and the
        // last note starts at 1.4 s.
        s.Sequence(Waveform.Square, 150f, 0f, tune, 0.14f, brass);
        // The same tune an octave lower. Subtracting from a null pitch would leave it null, so a
        // rest added to the tune stays a rest here.
        s.Sequence(Waveform.Triangle, 150f, 0f, tune.Select(t => (t.Midi - 12f, t.Beats)), 0.22f, brass);
        var bell = new Envelope(0.004f, 0.3f, 0.3f, 0.4f);
        // 1.2 s is beat 3, where the long fourth note ends, so the bells come in with the short
        // note that leads to the last one.
        foreach (float n in new[] { 88f, 91f, 96f })
            s.Note(Waveform.Sine, n, 1.2f, 0.8f, 0.1f, bell);
        s.Tone(Waveform.Noise, 8000f, 14000f, 1.2f, 0.5f, 0.03f, new Envelope(0.05f, 0.1f, 0.5f, 0.3f));
        return s.Build(Perfect);
    }

    /// <summary>A sagging "wah-wah": the run is lost.</summary>
    private static AudioClip BuildFail()
    {
        var s = new Synth(seed: 35);
        var wah = new Envelope(0.02f, 0.1f, 0.6f, 0.12f);
        // Each tone slides down and starts lower than the one before. The first two last 0.28 s of
        // a 0.3 s step, leaving a tiny break between the "wahs".
        s.Tone(Waveform.Saw, 392f, 370f, 0f, 0.28f, 0.16f, wah);
        s.Tone(Waveform.Saw, 349f, 330f, 0.3f, 0.28f, 0.16f, wah);
        s.Tone(Waveform.Saw, 311f, 220f, 0.6f, 0.6f, 0.18f, new Envelope(0.02f, 0.2f, 0.6f, 0.25f));
        // Half the frequency of the last saw tone at both ends, so it follows that slide an octave
        // below.
        s.Tone(Waveform.Sine, 156f, 110f, 0.6f, 0.6f, 0.2f, Envelope.Soft);
        return s.Build(Fail);
    }

    /// <summary>A light, bouncing eight-bar loop: plucked bass, a music-box tune and a brush beat.</summary>
    private static AudioClip BuildCardMusic()
    {
        var s = new Synth(seed: 36);
        const float bpm = 116f;
        var bass = new Envelope(0.004f, 0.1f, 0.4f, 0.06f);
        var box = new Envelope(0.003f, 0.18f, 0.25f, 0.2f);
        // One root for each four-beat bar. The steps play root, fifth, octave, fifth: 48 gives 48,
        // 55, 60, 55. Eight bars make 32 beats, about 16.6 s.
        int[] roots = [48, 53, 55, 48, 45, 50, 55, 48];
        var bassSteps = new List<(float?, float)>();
        foreach (int r in roots)
        {
            bassSteps.Add((r, 1f));
            bassSteps.Add((r + 7, 1f));
            bassSteps.Add((r + 12, 1f));
            bassSteps.Add((r + 7, 1f));
        }
        float end = s.Sequence(Waveform.Triangle, bpm, 0f, bassSteps, 0.22f, bass);
        (float?, float)[] tune =
        [
            (76, 1), (79, 0.5f), (77, 0.5f), (76, 1), (72, 1), (74, 1), (77, 1), (76, 0.5f), (74, 0.5f), (72, 1),
            (71, 1), (74, 1), (79, 1), (77, 1), (76, 2), (null, 2),
            (72, 1), (76, 0.5f), (74, 0.5f), (72, 1), (69, 1), (71, 1), (74, 1), (72, 0.5f), (71, 0.5f), (69, 1),
            (67, 1), (71, 1), (74, 1), (71, 1), (72, 3), (null, 1),
        ];
        // The tune's lengths, rests included, also add up to 32 beats. Edits must keep that sum
        // equal to the bass, or the parts drift apart at the loop point.
        s.Sequence(Waveform.Sine, bpm, 0f, tune, 0.16f, box);
        s.Sequence(Waveform.Triangle, bpm, 0f, tune.Select(t => (t.Item1 + 12f, t.Item2)), 0.04f, box);
        float beat = 60f / bpm;
        // 32 is the beat count of the bass; a change in the number of roots must be repeated here.
        // Even beats are louder and smoother, odd ones lighter and crisper, and a faint tick falls
        // halfway between beats.
        for (int b = 0; b < 32; b++)
        {
            s.Noise(b * beat, 0.04f, b % 2 == 0 ? 0.06f : 0.035f, new Envelope(0.001f, 0.02f, 0.2f, 0.02f), smoothing: b % 2 == 0 ? 0.8f : 0.15f);
            s.Noise(b * beat + beat / 2, 0.02f, 0.02f, new Envelope(0.001f, 0.01f, 0.2f, 0.01f), smoothing: 0.1f);
        }
        // The tune closes on a one-beat rest, so the clip's length is taken from the end of the
        // bass line to keep the repeat in time.
        s.Pad(end);
        return s.Build(CardMusic);
    }
}
