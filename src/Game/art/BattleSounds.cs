using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The battle's music and the sounds its controller plays; the scene lists every battle sound that is registered.</summary>
public static class BattleSounds
{
    public const string Music = "bgm_battle";
    public const string TakeCoin = "take_coin";
    public const string TakePiece = "take_piece";

    /// <summary>The sound effects of the battle scene, by the names the controller and the actors play.</summary>
    public static readonly IReadOnlyList<string> EffectNames =
    [
        Sounds.ButtonNormal, TakeCoin, TakePiece, "sortie", "skill_breath", "damage_normal", "damage_critical", "appear", "enemydie",
        "skill_00", "skill_01", "skill_02", "skill_03", "skill_04",
    ];

    public static void Register()
    {
        AudioClips.Register(Music, BuildMusic);
        AudioClips.Register(TakeCoin, BuildCoin);
        AudioClips.Register(TakePiece, BuildPiece);
    }

    /// <summary>The registered clips of <see cref="EffectNames"/>.</summary>
    public static AudioClip?[] SceneClips()
        => EffectNames.Where(AudioClips.Contains).Select(AudioClips.Get).Where(c => c != null).ToArray();

    /// <summary>Two bright pings, a coin landing.</summary>
    private static AudioClip BuildCoin()
    {
        var s = new Synth(seed: 11);
        var ping = new Envelope(0.002f, 0.05f, 0.3f, 0.08f);
        s.Note(Waveform.Square, 83f, 0f, 0.06f, 0.14f, ping);
        s.Note(Waveform.Square, 88f, 0.06f, 0.16f, 0.14f, ping);
        s.Note(Waveform.Sine, 100f, 0.06f, 0.14f, 0.08f, ping);
        return s.Build(TakeCoin);
    }

    /// <summary>A glassy upward sparkle.</summary>
    private static AudioClip BuildPiece()
    {
        var s = new Synth(seed: 13);
        var chime = new Envelope(0.002f, 0.06f, 0.3f, 0.1f);
        float[] notes = [79f, 86f, 91f, 98f];
        for (int i = 0; i < notes.Length; i++) s.Note(Waveform.Triangle, notes[i], i * 0.04f, 0.14f, 0.22f, chime);
        s.Tone(Waveform.Noise, 8000f, 12000f, 0.05f, 0.15f, 0.02f, new Envelope(0.01f, 0.04f, 0.3f, 0.08f));
        return s.Build(TakePiece);
    }

    /// <summary>An eight-bar loop: a marching bass, a brass-like melody and a light drum.</summary>
    private static AudioClip BuildMusic()
    {
        var s = new Synth(seed: 17);
        const float bpm = 132f;
        var bass = new Envelope(0.005f, 0.08f, 0.6f, 0.05f);
        var lead = new Envelope(0.01f, 0.1f, 0.55f, 0.08f);
        int[] roots = [45, 45, 41, 43, 45, 45, 48, 43];
        var bassSteps = new List<(float?, float)>();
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
        s.Sequence(Waveform.Square, bpm, 0f, melody, 0.09f, lead);
        float beat = 60f / bpm;
        for (int b = 0; b < 32; b++)
            s.Noise(b * beat, 0.05f, b % 2 == 0 ? 0.09f : 0.05f, new Envelope(0.001f, 0.03f, 0.2f, 0.02f), smoothing: b % 2 == 0 ? 0.85f : 0.2f);
        s.Pad(end);
        return s.Build(Music);
    }
}
