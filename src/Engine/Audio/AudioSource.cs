namespace Emberhollow.Engine;

/// <summary>
/// Plays one clip at a time on the audio device with loop, volume (0..1) and pan (-1 left .. 1 right).
/// A source with no clip is silent. Deactivating or destroying its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pan;
    private IAudioDevice? _device;
    private int _voice;
    private bool _paused;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            if (_clip != null) Stop();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_device != null) _device.SetLoop(_voice, value);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (_device != null) _device.SetVolume(_voice, _volume);
        }
    }

    public float Pan
    {
        get => _pan;
        set
        {
            _pan = float.IsNaN(value) ? 0f : Mathf.Clamp(value, -1f, 1f);
            if (_device != null) _device.SetPan(_voice, _pan);
        }
    }

    public bool IsPlaying => _device != null && _device.IsPlaying(_voice);
    public bool IsPaused => _paused && _device != null;

    /// <summary>Starts the clip from its beginning; nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (_clip == null || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        var device = Device();
        _paused = false;
        device.Play(_voice, _clip, _loop, _volume, _pan);
    }

    public void Stop()
    {
        _paused = false;
        _device?.Stop(_voice);
    }

    /// <summary>Holds the clip where it is, if it is playing.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        _paused = true;
        _device!.Pause(_voice);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause()
    {
        if (!_paused || _device == null) return;
        _paused = false;
        _device.Resume(_voice);
    }

    private IAudioDevice Device()
    {
        var current = Services.Audio;
        if (_device != current)
        {
            _device?.CloseVoice(_voice);
            _device = current;
            _voice = current.OpenVoice();
        }
        return current;
    }

    protected internal override void OnAttached()
    {
        _device = null;
        _voice = 0;
        _paused = false;
        World.GetSystem<AudioSystem>();
    }

    protected internal override void OnDetached()
    {
        if (_device == null) return;
        _device.Stop(_voice);
        _device.CloseVoice(_voice);
        _device = null;
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (!active) Stop();
    }
}
