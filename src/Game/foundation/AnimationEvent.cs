using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>On an animated model: passes the events its clips fire to the actor that owns it.</summary>
public sealed class AnimationEvent : Script
{
    public IAnimationEventReceiver? m_sender;

    public void SetReceiverObject(IAnimationEventReceiver? actor) => m_sender = actor;

    public void onAnimationEvent() => m_sender?.onAnimationEvent(SceneObject);
    public void onAnimDie() => m_sender?.onAnimDie();
    public void onAnimStartAttack() => m_sender?.onAnimStartAttack();
    public void onAnimEndAttack() => m_sender?.onAnimEndAttack();
    public void onAnimationCustomEvent(int evt) => m_sender?.onAnimationCustomEvent(SceneObject, evt);
}
