using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The synthesised sounds of the mine: a dig, a stone set into a dragon, a merge and a merge that jumps a tier.</summary>
public static class MineSounds
{
    public const string Dig = "dig";
    public const string Equip = "equip";
    public const string Merge = "merge00";
    public const string MergeJump = "merge01";

    private static readonly SoundSet All = new((Dig, BuildDig), (Equip, BuildEquip), (Merge, BuildMerge), (MergeJump, BuildMergeJump));

    public static void Register() => All.Register();

    /// <summary>The mine's clips, for a scene controller's list.</summary>
    public static AudioClip?[] Clips() => All.Clips();

    /// <summary>A pickaxe on rock: a sharp metallic clink over a dull thud and a spray of grit.</summary>
    private static AudioClip BuildDig()
    {
        var s = new Synth(seed: 21);
        s.Tone(Waveform.Sine, 180f, 70f, 0f, 0.16f, 0.5f, new Envelope(0.002f, 0.05f, 0.3f, 0.08f));
        s.Tone(Waveform.Square, 2600f, 2200f, 0f, 0.05f, 0.12f, new Envelope(0.001f, 0.02f, 0.2f, 0.03f));
        s.Tone(Waveform.Sine, 3400f, 3300f, 0.002f, 0.18f, 0.14f, new Envelope(0.001f, 0.04f, 0.3f, 0.12f));
        s.Noise(0f, 0.22f, 0.22f, new Envelope(0.002f, 0.06f, 0.35f, 0.12f), smoothing: 0.45f);
        return s.Build(Dig);
    }

    /// <summary>A stone clicking into its socket, then a short rising glow.</summary>
    private static AudioClip BuildEquip()
    {
        var s = new Synth(seed: 23);
        s.Tone(Waveform.Triangle, 900f, 700f, 0f, 0.05f, 0.35f, new Envelope(0.001f, 0.02f, 0.2f, 0.02f));
        s.Noise(0f, 0.03f, 0.12f, new Envelope(0.001f, 0.01f, 0.2f, 0.01f), smoothing: 0.3f);
        var glow = new Envelope(0.01f, 0.08f, 0.5f, 0.12f);
        s.Note(Waveform.Sine, 76f, 0.06f, 0.2f, 0.22f, glow);
        s.Note(Waveform.Sine, 83f, 0.12f, 0.26f, 0.2f, glow);
        return s.Build(Equip);
    }

    /// <summary>Two stones fusing: a soft whoosh that closes on a bright chime.</summary>
    private static AudioClip BuildMerge()
    {
        var s = new Synth(seed: 25);
        s.Noise(0f, 0.18f, 0.12f, new Envelope(0.08f, 0.04f, 0.6f, 0.06f), smoothing: 0.9f);
        var chime = new Envelope(0.003f, 0.1f, 0.35f, 0.2f);
        s.Note(Waveform.Sine, 84f, 0.12f, 0.35f, 0.3f, chime);
        s.Note(Waveform.Triangle, 91f, 0.12f, 0.25f, 0.08f, chime);
        return s.Build(Merge);
    }

    /// <summary>A merge that jumps a tier: a rising run of chimes ending on a sparkling chord.</summary>
    private static AudioClip BuildMergeJump()
    {
        var s = new Synth(seed: 27);
        s.Noise(0f, 0.2f, 0.12f, new Envelope(0.08f, 0.04f, 0.6f, 0.06f), smoothing: 0.9f);
        var chime = new Envelope(0.003f, 0.08f, 0.35f, 0.14f);
        float[] run = [79f, 83f, 86f, 91f];
        for (int i = 0; i < run.Length; i++) s.Note(Waveform.Sine, run[i], 0.1f + i * 0.06f, 0.22f, 0.26f, chime);
        var bell = new Envelope(0.004f, 0.25f, 0.3f, 0.3f);
        foreach (float n in new[] { 91f, 95f, 98f }) s.Note(Waveform.Sine, n, 0.36f, 0.6f, 0.14f, bell);
        s.Tone(Waveform.Noise, 9000f, 14000f, 0.36f, 0.3f, 0.03f, new Envelope(0.02f, 0.08f, 0.4f, 0.15f));
        return s.Build(MergeJump);
    }
}
