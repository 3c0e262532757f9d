using System.Numerics;
namespace Emberhollow.Engine;

/// <summary>What a curve drives: the transform's local position, scale or Z rotation, or a target component's alpha, colour or sprite.</summary>
public enum AnimatedProperty { Position, Scale, Rotation, Alpha, Color, Sprite }
