/*
 * Keeps the default as a float for every type; AddBool passes 1 or 0.
 */
namespace Emberhollow.Engine;

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
