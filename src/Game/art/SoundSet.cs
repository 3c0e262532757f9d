using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>A sound class's clips: each name with its synthesiser, registered together and listed in that order.</summary>
public sealed class SoundSet
{
    private readonly (string Name, Func<AudioClip> Build)[] _clips;

    public SoundSet(params (string Name, Func<AudioClip> Build)[] clips) => _clips = clips;

    public IEnumerable<string> Names => _clips.Select(c => c.Name);

    /// <summary>Registers every clip.</summary>
    public void Register()
    {
        foreach (var (name, build) in _clips) AudioClips.Register(name, build);
    }

    /// <summary>The clips in order, for a scene controller's list.</summary>
    public AudioClip?[] Clips() => _clips.Select(c => AudioClips.Get(c.Name)).ToArray();
}
