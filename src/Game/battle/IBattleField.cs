using Emberhollow.Engine;
using Vector4 = System.Numerics.Vector4;

namespace Emberhollow;

/// <summary>
/// What the actors ask of the running battle. The battle scene's controller implements it; the actors
/// find it as the current scene controller (<see cref="BattleField.Current"/>).
/// </summary>
public interface IBattleField
{
    /// <summary>Every dragon and enemy of the battle.</summary>
    List<GClient> arrClient { get; }

    /// <summary>The stage-clear pause runs: dragons only drift.</summary>
    bool isMoveNextStage { get; }

    /// <summary>The battle has ended: dragons stop.</summary>
    bool isGamefinished { get; }

    /// <summary>Enemies of the wave that have finished falling in.</summary>
    int appearEnemyCount { get; set; }

    /// <summary>The enemy area: X = xMin, Y = xMax, Z = yMin, W = yMax.</summary>
    Vector4 areaEnemy { get; }

    /// <summary>No origin: a random live enemy; an origin: the nearest live enemy closer than 1000, or none.</summary>
    GClient? GetNearestEnemy(GClient? from);

    bool isInRadar(GDragon dragon, GEnemy enemy);

    bool isAttackRange(GDragon dragon, GEnemy enemy);

    /// <summary>The live enemy with that number, or none.</summary>
    GEnemy? isAliveEnemy(int idnr);

    int GetRemainEnemyCount();

    /// <summary>The killing hit on an enemy.</summary>
    void ProcessingKilledEnemy(GEnemy enemy);

    /// <summary>A dragon whose death clip has ended has left the field.</summary>
    void ProcessingKilledDragon(GDragon dragon);

    /// <summary>The light skill's chain from its first target over every other live enemy.</summary>
    void ExecuteLightningChain(GClient first, double damage, PropertyType element);
}
