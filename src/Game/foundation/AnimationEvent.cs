using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>What an actor hears from the animation events of its model.</summary>
public interface IAnimationEventReceiver
{
    void onAnimationEvent(SceneObject model);
    void onAnimDie();
    void onAnimStartAttack();
    void onAnimEndAttack();
    void onAnimationCustomEvent(SceneObject model, int evt);
}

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
