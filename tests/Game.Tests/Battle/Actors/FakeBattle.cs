/*
 * Stands in for the battle in actor tests, so that targeting and death can be checked without
 * waves or a screen. Actors read the shared arrClient list through the query methods and report
 * events through the Processing and Execute methods, which store them in public lists for the
 * tests to read. Killing an enemy also changes arrClient, so later queries no longer find it.
 */
using Emberhollow.Engine;
using Vector4 = System.Numerics.Vector4;

namespace Emberhollow.Game.Tests.Battle.Actors;

/// <summary>
/// A stand-in of the battle the actors ask: a scene controller that keeps the actor list, answers the
/// targeting questions plainly and records kills, deaths, chains and sounds.
/// </summary>
public sealed class FakeBattle : GameBasic, IBattleField
{
    public List<GClient> arrClient { get; } = new();
    public bool isMoveNextStage { get; set; }
    public bool isGamefinished { get; set; }
    public int appearEnemyCount { get; set; }
    public Vector4 areaEnemy { get; set; } = new(-3, 3, 0, 4);

    public readonly List<GEnemy> Killed = new();
    public readonly List<GDragon> DeadDragons = new();
    public readonly List<(GClient First, double Damage, PropertyType Element)> Chains = new();
    public readonly List<string> Sounds = new();

    public GClient? GetNearestEnemy(GClient? from)
    {
        GClient? best = null;
        // Enemies 1000 units away or farther are not found. The strict comparison below lets the
        // earlier one in the list win a tie.
        float bestDistance = 1000f;
        foreach (var c in arrClient)
        {
            if (!c.isAlive(ClientType.Enemy)) continue;
            // With no asker there is no distance to compare, so the first living enemy in list
            // order is taken.
            if (from == null) return c;
            float d = Vector3.Distance(c.localPosition, from.localPosition);
            if (d < bestDistance) { best = c; bestDistance = d; }
        }
        return best;
    }

    public bool isInRadar(GDragon dragon, GEnemy enemy)
    {
        var d = enemy.GetCenter() - dragon.GetCenter();
        // Closer than 0.3 the direction is ignored; beyond that the enemy must lie within 40
        // degrees either side of the flight direction.
        return d.Magnitude < 0.3f || Vector3.Angle(dragon.velocity, d) <= 40f;
    }

    public bool isAttackRange(GDragon dragon, GEnemy enemy)
    {
        // An attSkillIdx of -1 reaches 2 units and any other value 1.5.
        float range = dragon.attSkillIdx == -1 ? 2f : 1.5f;
        return Vector3.Distance(dragon.GetCenter(), enemy.GetCenter()) <= range && isInRadar(dragon, enemy);
    }

    public GEnemy? isAliveEnemy(int idnr)
        => arrClient.OfType<GEnemy>().FirstOrDefault(e => e.Idnr == idnr && e.isAlive(ClientType.Enemy));

    public int GetRemainEnemyCount() => arrClient.Count(c => c.isAlive(ClientType.Enemy));

    public void ProcessingKilledEnemy(GEnemy enemy)
    {
        Killed.Add(enemy);
        // Dragons aiming at the dead enemy are released, so none keeps chasing an actor that has
        // left the list.
        foreach (var c in arrClient)
            if (c.clientType == ClientType.Player && c.aimTarget?.Idnr == enemy.Idnr) c.aimTarget = null;
        // The side is compared as well as the number, so a dragon with the same Idnr stays. The
        // list shrinks here, so a caller in a foreach over arrClient must loop over a copy.
        arrClient.RemoveAll(c => c.clientType == ClientType.Enemy && c.Idnr == enemy.Idnr);
    }

    public void ProcessingKilledDragon(GDragon dragon) => DeadDragons.Add(dragon);

    public void ExecuteLightningChain(GClient first, double damage, PropertyType element) => Chains.Add((first, damage, element));

    public override AudioClip? play_wave(string name, bool loop)
    {
        Sounds.Add(name);
        return null;
    }
}
