/*
 * Records each stamina fraction it is given, in call order.
 */
namespace Emberhollow.Game.Tests.Battle.Actors;

public sealed class StubGauge : IStaminaGauge
{
    public readonly List<float> Values = new();
    public void SetManaProgress(float fraction) => Values.Add(fraction);
}
