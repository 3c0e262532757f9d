namespace Emberhollow.Engine;

/// <summary>
/// Plays one clip at a time with no state machine: one-shot effects and intro animations. The default clip
/// plays by itself each time the object becomes active, unless told not to.
/// </summary>
public sealed class ClipPlayer : ClipDriver
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _playing;
    private float _time;
    private bool _entryPending;
    private bool _autoPending = true;

    /// <summary>The clip <see cref="Play()"/> and the automatic start use.</summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayOnActivate { get; set; } = true;
    public bool IsPlaying => _playing != null;
    /// <summary>The clip playing, or the one last played.</summary>
    public AnimationClip? Current { get; private set; }
    public float Time => _time;
    public float NormalizedTime => Current is { Length: > 0f } c ? _time / c.Length : 0f;
    public IReadOnlyList<AnimationClip> Clips => _clips;

    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip)) _clips.Add(clip);
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => _clips.FirstOrDefault(c => c.Name == name) ?? (Clip?.Name == name ? Clip : null);

    /// <summary>Plays the default clip from its start.</summary>
    public void Play() => Play(Clip);

    /// <summary>Plays a clip added by name from its start; false when there is none.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.WarningOnce($"clipplayer:{name}", $"no clip \"{name}\" on \"{SceneObject.Name}\"");
            return false;
        }
        Play(clip);
        return true;
    }

    /// <summary>Plays from a normalised time; the events at that time fire on the next advance.</summary>
    public void Play(AnimationClip? clip, float normalizedTime = 0f)
    {
        _autoPending = false;
        PlayStamp++;
        if (clip == null) { Stop(); return; }
        _playing = Current = clip;
        _time = MathF.Max(0f, normalizedTime) * clip.Length;
        _entryPending = true;
    }

    /// <summary>Stops and rewinds; the object keeps its pose.</summary>
    public void Stop()
    {
        PlayStamp++;
        _playing = null;
        _time = 0f;
        _entryPending = false;
    }

    /// <summary>Poses the object at the current time without advancing or firing events.</summary>
    public void Sample()
    {
        if (Current != null) Sample(Current, _time);
    }

    private protected override void OnActivation(bool active)
    {
        if (active) _autoPending = true;
        else Stop();
    }

    internal override void Advance(float deltaTime)
    {
        if (_autoPending)
        {
            _autoPending = false;
            if (PlayOnActivate && Clip != null && _playing == null) Play(Clip);
        }
        var clip = _playing;
        if (clip == null) return;
        if (!(deltaTime > 0f)) deltaTime = 0f;
        float from = _time, to = from + deltaTime * EffectiveSpeed(1f);
        bool ends = !clip.Loop && to >= clip.Length;
        if (ends) to = clip.Length;
        bool include = _entryPending;
        _entryPending = false;
        _time = to;
        int stamp = PlayStamp;
        if (!FireEvents(clip, from, to, include) || stamp != PlayStamp) return;
        Sample(clip, to);
        if (ends) _playing = null;
    }
}
