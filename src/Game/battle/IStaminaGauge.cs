using Emberhollow.Engine;
using Vector4 = System.Numerics.Vector4;
namespace Emberhollow;

/// <summary>The stamina gauge of a dragon's launch slot.</summary>
public interface IStaminaGauge
{
    /// <summary>Shows the remaining stamina, 0..1.</summary>
    void SetManaProgress(float fraction);
}
