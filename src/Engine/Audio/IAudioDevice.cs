namespace Emberhollow.Engine;

/// <summary>
/// Where sources play: one voice per source, each holding a clip with loop, volume and pan (-1 left .. 1 right).
/// The headless host records; the desktop plays through its sound card or stays silent without one.
/// </summary>
public interface IAudioDevice
{
    int OpenVoice();
    void CloseVoice(int voice);
    /// <summary>Starts the clip from its beginning on the voice.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume, float pan);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPan(int voice, float pan);
    void SetLoop(int voice, bool loop);
    /// <summary>Playing now: started, not paused, not stopped, and not at the end of a one-shot clip.</summary>
    bool IsPlaying(int voice);
    /// <summary>Once a frame (streams are refilled here).</summary>
    void Update();
}
