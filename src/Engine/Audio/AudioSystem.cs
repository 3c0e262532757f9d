namespace Emberhollow.Engine;

/// <summary>Lets the audio device do its per-frame work (refilling streams).</summary>
public sealed class AudioSystem : IFrameSystem
{
    public void OnFrame(World world) => Services.Audio.Update();
}
