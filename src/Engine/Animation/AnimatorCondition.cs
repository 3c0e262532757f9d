/*
 * Pairs a parameter name with a comparison mode and threshold; the name isn't checked here.
 */
namespace Emberhollow.Engine;

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);
