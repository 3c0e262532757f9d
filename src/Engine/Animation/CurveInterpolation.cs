using System.Numerics;
namespace Emberhollow.Engine;

public enum CurveInterpolation
{
    Linear,
    /// <summary>Eases in and out between each pair of keys.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
