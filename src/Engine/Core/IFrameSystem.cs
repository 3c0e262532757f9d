namespace Emberhollow.Engine;

/// <summary>A system that runs once per frame after routines (tweens, animators) or on each fixed step (physics).</summary>
public interface IFrameSystem
{
    void OnFrame(World world);
}
