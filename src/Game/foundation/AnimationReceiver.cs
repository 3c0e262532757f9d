using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>On an animated object: passes its clips' event numbers by message to another object.</summary>
public sealed class AnimationReceiver : Script
{
    public SceneObject? m_sender;

    public void onAnimationEvent(int evt)
    {
        if (m_sender == null || m_sender == SceneObject || m_sender.IsDestroyed) return;
        m_sender.SendMessage("onAnimationEvent", evt);
    }
}
