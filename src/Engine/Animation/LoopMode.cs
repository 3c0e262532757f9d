using System.Numerics;
using EColor = Emberhollow.Engine.Color;
namespace Emberhollow.Engine;

public enum LoopMode
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles go there and back.</summary>
    PingPong,
}
