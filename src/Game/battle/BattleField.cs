using Emberhollow.Engine;
using Vector4 = System.Numerics.Vector4;
namespace Emberhollow;

/// <summary>Finds the running battle.</summary>
public static class BattleField
{
    /// <summary>The current scene controller when it runs a battle, else null.</summary>
    public static IBattleField? Current => GameBasic.Instance as IBattleField;
}
