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
