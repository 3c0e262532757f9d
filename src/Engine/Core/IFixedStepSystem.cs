/*
 * Contract for code stepped with a world and a step length.
 */
namespace Emberhollow.Engine;

public interface IFixedStepSystem
{
    void OnFixedStep(World world, float step);
}
