/*
 * Synthesises the battle's sound effects in code. Each builder layers tones, notes and noise in a
 * Synth of its own with a fixed seed, then builds a clip under the sound's name. The table All
 * pairs every name with its builder, and Names, Register and Clips all go through it. A new effect
 * therefore needs a name, a builder and an entry in that table.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The synthesised sound effects of the battle, by the names the actors and the stage flow play.</summary>
public static class BattleSounds
{
    public const string Sortie = "sortie";
    public const string SkillBreath = "skill_breath";
    public const string DamageNormal = "damage_normal";
    public const string DamageCritical = "damage_critical";
    public const string Appear = "appear";
    public const string EnemyDie = "enemydie";
    public const string TakeCoin = "take_coin";
    public const string TakePiece = "take_piece";
    /// <summary>
    /// The number in each skill's name is its position in Skills: "skill_03" is Skills[3]. Keep the
    /// two in step when adding or reordering.
    /// </summary>
    public const string SkillPoison = "skill_00";
    public const string SkillFireStorm = "skill_01";
    public const string SkillIce = "skill_02";
    public const string SkillDarkExplosion = "skill_03";
    public const string SkillLightning = "skill_04";
    /// <summary>The element skills' strikes by skill index: poison field, fire storm, ice strike, dark explosion, lightning.</summary>
    public static readonly string[] Skills = [SkillPoison, SkillFireStorm, SkillIce, SkillDarkExplosion, SkillLightning];

    /// <summary>
    /// The builders are passed as methods, not called here. A sound left out of this table is
    /// missing from Names, Register and Clips alike, even if its constant exists.
    /// </summary>
    private static readonly SoundSet All = new(
        (Sortie, BuildSortie),
        (SkillBreath, BuildBreath),
        (DamageNormal, BuildDamageNormal),
        (DamageCritical, BuildDamageCritical),
        (Appear, BuildAppear),
        (EnemyDie, BuildEnemyDie),
        (TakeCoin, BuildTakeCoin),
        (TakePiece, BuildTakePiece),
        (SkillPoison, BuildPoison),
        (SkillFireStorm, BuildFireStorm),
        (SkillIce, BuildIce),
        (SkillDarkExplosion, BuildDarkExplosion),
        (SkillLightning, BuildLightning));

    public static IEnumerable<string> Names => All.Names;

    public static void Register() => All.Register();

    /// <summary>The battle's clips, for a scene controller's list.</summary>
    public static AudioClip?[] Clips() => All.Clips();

    /// <summary>A rising whoosh with a short flap: a dragon takes off.</summary>
    private static AudioClip BuildSortie()
    {
        var s = new Synth(seed: 11);
        s.Noise(0f, 0.32f, 0.35f, new Envelope(0.06f, 0.1f, 0.6f, 0.12f), smoothing: 0.8f);
        // Both tones glide upwards, which gives the sense of lifting off. The sine below starts an
        // octave higher, 0.05 seconds later, and ends at 0.25, before the noise fades at 0.32.
        s.Tone(Waveform.Triangle, 260f, 720f, 0f, 0.28f, 0.28f, new Envelope(0.02f, 0.1f, 0.5f, 0.1f));
        s.Tone(Waveform.Sine, 520f, 1040f, 0.05f, 0.2f, 0.12f, Envelope.Soft);
        return s.Build(Sortie);
    }

    /// <summary>A roaring gust.</summary>
    private static AudioClip BuildBreath()
    {
        var s = new Synth(seed: 12);
        // The noise lasts 0.45 seconds against the saw's 0.4, so the breath ends on air and not on
        // the growl.
        s.Noise(0f, 0.45f, 0.5f, new Envelope(0.03f, 0.12f, 0.6f, 0.2f), smoothing: 0.55f);
        s.Tone(Waveform.Saw, 150f, 90f, 0f, 0.4f, 0.18f, new Envelope(0.02f, 0.15f, 0.5f, 0.15f));
        return s.Build(SkillBreath);
    }

    /// <summary>A soft thump.</summary>
    private static AudioClip BuildDamageNormal()
    {
        var s = new Synth(seed: 13);
        // The quick drop from 220 to 70 Hz makes the thump; the noise lasts only 0.06 seconds and
        // marks the contact.
        s.Tone(Waveform.Sine, 220f, 70f, 0f, 0.14f, 0.7f, new Envelope(0.001f, 0.06f, 0.3f, 0.05f));
        s.Noise(0f, 0.06f, 0.3f, new Envelope(0.001f, 0.02f, 0.3f, 0.03f), smoothing: 0.3f);
        return s.Build(DamageNormal);
    }

    /// <summary>A heavy hit with a bright crack on top.</summary>
    private static AudioClip BuildDamageCritical()
    {
        var s = new Synth(seed: 14);
        // Starts and ends lower than the normal hit's tone, and is longer and louder, 0.25 seconds
        // at 0.8 against 0.14 at 0.7, so a critical hit stands out even before the crack is added.
        s.Tone(Waveform.Sine, 180f, 45f, 0f, 0.25f, 0.8f, new Envelope(0.001f, 0.1f, 0.35f, 0.1f));
        s.Noise(0f, 0.1f, 0.5f, new Envelope(0.001f, 0.03f, 0.4f, 0.05f));
        s.Tone(Waveform.Square, 1800f, 900f, 0f, 0.08f, 0.12f, new Envelope(0.001f, 0.03f, 0.3f, 0.03f));
        return s.Build(DamageCritical);
    }

    /// <summary>A plop as an enemy lands.</summary>
    private static AudioClip BuildAppear()
    {
        var s = new Synth(seed: 15);
        s.Tone(Waveform.Sine, 420f, 120f, 0f, 0.16f, 0.5f, new Envelope(0.002f, 0.06f, 0.3f, 0.06f));
        // Starts 0.02 seconds after the tone, so the drop in pitch is heard first.
        s.Noise(0.02f, 0.1f, 0.15f, new Envelope(0.005f, 0.04f, 0.3f, 0.05f), smoothing: 0.85f);
        return s.Build(Appear);
    }

    /// <summary>A falling squeak and a puff.</summary>
    private static AudioClip BuildEnemyDie()
    {
        var s = new Synth(seed: 16);
        s.Tone(Waveform.Square, 880f, 180f, 0f, 0.22f, 0.18f, new Envelope(0.002f, 0.08f, 0.4f, 0.08f));
        // The puff enters while the squeak is still falling and outlasts it, ending at 0.35
        // seconds against 0.22.
        s.Noise(0.05f, 0.3f, 0.3f, new Envelope(0.01f, 0.1f, 0.4f, 0.15f), smoothing: 0.7f);
        return s.Build(EnemyDie);
    }

    /// <summary>Two bright coin pings.</summary>
    private static AudioClip BuildTakeCoin()
    {
        var s = new Synth(seed: 17);
        var ping = new Envelope(0.002f, 0.06f, 0.3f, 0.1f);
        s.Note(Waveform.Square, 88f, 0f, 0.08f, 0.16f, ping);
        // Five semitones above the first ping and starting at 0.07, just before that one ends at
        // 0.08, so the two run together without a gap.
        s.Note(Waveform.Square, 93f, 0.07f, 0.2f, 0.16f, ping);
        // Doubles the second ping an octave higher, 93 + 12 = 105, at half its volume.
        s.Note(Waveform.Sine, 105f, 0.07f, 0.2f, 0.08f, ping);
        return s.Build(TakeCoin);
    }

    /// <summary>A glassy sparkle.</summary>
    private static AudioClip BuildTakePiece()
    {
        var s = new Synth(seed: 18);
        var bell = new Envelope(0.003f, 0.1f, 0.3f, 0.2f);
        float[] notes = [84f, 91f, 96f];
        // The notes start at 0, 0.05 and 0.1 seconds but last 0.28 each, so they ring together as
        // a chord. They span an octave, from 84 to 96.
        for (int i = 0; i < notes.Length; i++) s.Note(Waveform.Sine, notes[i], i * 0.05f, 0.28f, 0.26f, bell);
        s.Tone(Waveform.Noise, 8000f, 12000f, 0.05f, 0.2f, 0.03f, new Envelope(0.02f, 0.05f, 0.4f, 0.1f));
        return s.Build(TakePiece);
    }

    /// <summary>A bubbling hiss.</summary>
    private static AudioClip BuildPoison()
    {
        var s = new Synth(seed: 19);
        s.Noise(0f, 0.5f, 0.3f, new Envelope(0.02f, 0.1f, 0.5f, 0.2f), smoothing: 0.9f);
        // Five short upward chirps, each higher than the last: the first glides from 300 to 600
        // Hz, the fifth from 460 to 840. They start 0.08 seconds apart and last 0.07, so they stay
        // separate, and the last ends at 0.39, within the hiss.
        for (int i = 0; i < 5; i++) s.Tone(Waveform.Sine, 300f + i * 40f, 600f + i * 60f, i * 0.08f, 0.07f, 0.22f, Envelope.Pluck);
        return s.Build(SkillPoison);
    }

    /// <summary>A crackling roar.</summary>
    private static AudioClip BuildFireStorm()
    {
        var s = new Synth(seed: 20);
        // Less smoothing than the poison hiss, 0.4 against 0.9, and more volume; the falling saw
        // below puts a low growl under it.
        s.Noise(0f, 0.6f, 0.55f, new Envelope(0.02f, 0.15f, 0.6f, 0.25f), smoothing: 0.4f);
        s.Tone(Waveform.Saw, 110f, 70f, 0f, 0.5f, 0.2f, new Envelope(0.02f, 0.2f, 0.5f, 0.2f));
        return s.Build(SkillFireStorm);
    }

    /// <summary>A cold shatter.</summary>
    private static AudioClip BuildIce()
    {
        var s = new Synth(seed: 21);
        // The noise sweeps down from 6000 to 3000 for the break, while the two chimes below, five
        // semitones apart, ring as the falling shards.
        s.Tone(Waveform.Noise, 6000f, 3000f, 0f, 0.25f, 0.35f, new Envelope(0.001f, 0.08f, 0.3f, 0.1f));
        var chime = new Envelope(0.002f, 0.08f, 0.25f, 0.15f);
        s.Note(Waveform.Triangle, 96f, 0f, 0.2f, 0.2f, chime);
        s.Note(Waveform.Triangle, 101f, 0.04f, 0.2f, 0.16f, chime);
        return s.Build(SkillIce);
    }

    /// <summary>A deep boom with a dark swell.</summary>
    private static AudioClip BuildDarkExplosion()
    {
        var s = new Synth(seed: 22);
        // The boom drops to 35 Hz and lasts 0.55 seconds, so it carries on alone after the noise
        // stops at 0.4.
        s.Tone(Waveform.Sine, 90f, 35f, 0f, 0.55f, 0.85f, new Envelope(0.002f, 0.2f, 0.4f, 0.25f));
        s.Noise(0f, 0.4f, 0.4f, new Envelope(0.002f, 0.12f, 0.4f, 0.2f), smoothing: 0.75f);
        return s.Build(SkillDarkExplosion);
    }

    /// <summary>A zap and a rumble.</summary>
    private static AudioClip BuildLightning()
    {
        var s = new Synth(seed: 23);
        s.Tone(Waveform.Square, 2400f, 300f, 0f, 0.15f, 0.22f, new Envelope(0.001f, 0.05f, 0.4f, 0.05f));
        s.Noise(0f, 0.18f, 0.45f, new Envelope(0.001f, 0.05f, 0.4f, 0.08f));
        // The rumble starts at 0.08 seconds, under the zap that runs until 0.15, and goes on to
        // 0.48 as the tail.
        s.Tone(Waveform.Sine, 70f, 45f, 0.08f, 0.4f, 0.5f, new Envelope(0.02f, 0.15f, 0.4f, 0.2f));
        return s.Build(SkillLightning);
    }
}
