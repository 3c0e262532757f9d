namespace Emberhollow;

/// <summary>One enemy or boss of "Data/BDEnemy"; ids from 2000 are bosses.</summary>
public sealed class EnemyData
{
    public int ID;
    public int Property;
    public double HealthPoint;
    public float Scale;

    public bool IsBoss => ID >= EnemyTable.FirstBossId;
}
