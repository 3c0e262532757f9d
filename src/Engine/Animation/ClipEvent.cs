using System.Numerics;
namespace Emberhollow.Engine;

/// <summary>An event of a clip: at its time the clip calls the method by name on the animated object's scripts.</summary>
public readonly record struct ClipEvent(float Time, string Method, object? Argument);
