using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's one sound player, kept across scene loads: 2 music sources and 20 effect sources on its own
/// object. A request takes the first source of its kind that is not playing; when all are busy it is
/// dropped. Volumes come from the options (level ÷ 3).
/// </summary>
public sealed class AudioManager : Script
{
    public const string ObjectName = "_AudioManager";
    public const int MusicSourceCount = 2;
    public const int EffectSourceCount = 20;

    private static AudioManager? instance;
    /// <summary>Set once the application quits: no new manager is made and static stops are ignored.</summary>
    public static bool m_isApplicationQuit;

    private readonly List<AudioSource> musicSources = new();
    private readonly List<AudioSource> effectSources = new();
    private bool initialized;

    public float musicVolume { get; private set; } = 1f;
    public float effectVolume { get; private set; } = 1f;
    public float volumeBGM => musicVolume;
    public float volumeEffect => effectVolume;
    public IReadOnlyList<AudioSource> MusicSources => musicSources;
    public IReadOnlyList<AudioSource> EffectSources => effectSources;

    /// <summary>
    /// The manager of the running world: the registered one, else one found in the scene, else a new
    /// object "_AudioManager" with a listener, kept across loads. Null once the application is quitting.
    /// </summary>
    public static AudioManager? Instance
    {
        get
        {
            if (instance != null && IsAlive(instance) && World.HasCurrent && instance.World == World.Current) return instance;
            instance = null;
            if (!World.HasCurrent) return null;
            var found = World.Current.FindFirst<AudioManager>();
            if (found != null) return instance = found;
            if (m_isApplicationQuit) return null;
            return instance = Build(World.Current);
        }
    }

    /// <summary>The kept object "_AudioManager": the listener and the manager with its sources.</summary>
    public static AudioManager Build(World world)
    {
        var obj = new SceneObject(world, ObjectName);
        obj.AddComponent<AudioListener>();
        var manager = obj.AddComponent<AudioManager>();
        SceneObject.KeepOnLoad(obj);
        manager.EnsureInitialized();
        return manager;
    }

    protected override void Awake()
    {
        m_isApplicationQuit = false;
        if (instance == null || !IsAlive(instance) || instance.World != World) instance = this;
        SceneObject.KeepOnLoad(SceneObject);
        EnsureInitialized();
    }

    protected override void OnApplicationQuit() => m_isApplicationQuit = true;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Adds the sources once per object (the music ones first) and takes the volumes from the options.</summary>
    private void EnsureInitialized()
    {
        if (initialized) return;
        initialized = true;
        for (int i = 0; i < MusicSourceCount; i++) musicSources.Add(SceneObject.AddComponent<AudioSource>());
        for (int i = 0; i < EffectSourceCount; i++) effectSources.Add(SceneObject.AddComponent<AudioSource>());
        BGAOnOff(Define._enablemusic / 3f);
        EffectOnOff(Define._enablesound / 3f);
    }

    // ---- Music

    public void PlayBGAClip(AudioClip? clip, bool loop) => Play(clip, loop, false, null, 0f);

    public void StopBGA()
    {
        EnsureInitialized();
        foreach (var s in musicSources) s.Stop();
    }

    public void PauseBGA()
    {
        EnsureInitialized();
        foreach (var s in musicSources) s.Pause();
    }

    public void PauseBGA(AudioClip? clip)
    {
        EnsureInitialized();
        foreach (var s in musicSources) if (clip != null && s.Clip == clip) s.Pause();
    }

    public void ResumeBGA()
    {
        EnsureInitialized();
        foreach (var s in musicSources) Resume(s);
    }

    public void ResumeBGA(AudioClip? clip)
    {
        EnsureInitialized();
        foreach (var s in musicSources) if (clip != null && s.Clip == clip) Resume(s);
    }

    /// <summary>A paused source goes on where it was; a stopped one with a clip starts it again.</summary>
    private static void Resume(AudioSource s)
    {
        if (s.IsPaused) s.UnPause();
        else if (s.Clip != null && !s.IsPlaying) s.Play();
    }

    public bool isBGAOpend => musicSources.Count > 0;

    public void BGAOnOff(float volume)
    {
        musicVolume = volume;
        foreach (var s in musicSources) s.Volume = volume;
    }

    public void EffectOnOff(float volume)
    {
        effectVolume = volume;
        foreach (var s in effectSources) s.Volume = volume;
    }

    // ---- Effects and the general play

    /// <summary>A sound effect at the volume its source has now.</summary>
    public void PlayAudioClip(AudioClip? clip) => Play(clip, false, true, null, 0f);

    public void PlayAudioClip(AudioClip? clip, bool loop, bool isEffect) => Play(clip, loop, isEffect, null, 0f);

    /// <summary>Also sets the chosen source's volume and pan (-1 left .. 1 right); they stay on that source.</summary>
    public void PlayAudioClip(AudioClip? clip, bool loop, bool isEffect, float volume, float pan) => Play(clip, loop, isEffect, volume, pan);

    private void Play(AudioClip? clip, bool loop, bool isEffect, float? volume, float pan)
    {
        EnsureInitialized();
        if (clip == null && loop) return;
        if (isEffect && (clip == null || effectVolume <= 0f)) return;
        var source = FirstFree(isEffect ? effectSources : musicSources);
        if (source == null) return;
        source.Clip = clip;
        source.Loop = loop;
        if (volume is { } v)
        {
            source.Volume = v;
            source.Pan = pan;
        }
        source.Play();
    }

    private static AudioSource? FirstFree(List<AudioSource> sources)
    {
        foreach (var s in sources) if (!s.IsPlaying) return s;
        return null;
    }

    public void StopAudioClip(AudioClip? clip)
    {
        if (clip == null) return;
        var source = FindAudioSource(clip);
        if (source != null && source.IsPlaying) source.Stop();
    }

    public static void StopClipAudio(AudioClip? clip)
    {
        if (m_isApplicationQuit) return;
        Instance?.StopAudioClip(clip);
    }

    public bool IsPlaying(AudioClip? clip) => clip != null && FindAudioSource(clip) is { IsPlaying: true };

    /// <summary>The first music source holding the clip, else the first effect source, else none.</summary>
    public AudioSource? FindAudioSource(AudioClip clip)
    {
        EnsureInitialized();
        foreach (var s in musicSources) if (s.Clip == clip) return s;
        foreach (var s in effectSources) if (s.Clip == clip) return s;
        return null;
    }
}
