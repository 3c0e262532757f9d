/*
 * Turns a mission id into the player's current progress. Some ids read a saved counter, while
 * three scan the owned dragon or relic slots for the best value. Nothing is cached, so a scan runs
 * again on each call.
 */
namespace Emberhollow;

public sealed partial class MissionTable
{
    /// <summary>The current progress of a counted mission from the saved state; 0 for other ids.</summary>
    public static double GetProgressValue(int missionId)
    {
        switch (missionId)
        {
            case 2303: return Define._evolutionCount;
            case 2304: return HighestSpecies();
            case 2305: return BestAttack();
            // One less than the stage number, so stage 12 counts as 11.
            case 2306: return Define._stageNo - 1;
            case 2307: return Define._enemyKilledCount;
            case 2308: return Define._coinTotal;
            case 2309: return Define._piecePointTotal;
            case 2310: return Define._relicGachaCount;
            case 2311: return HighestRelicLevel();
            case 2312: return Define._foodGetCount;
            case 2313: return Define._miningCount;
            case 2314: return Define._mineMixCount;
            case 2315: return Define._highestMineral;
            case 2317: return Define._roulettePlayCount;
            default: return 0;
        }
    }

    private static int HighestSpecies()
    {
        int best = 0;
        // Id 100 counts as 1 and id 104 as 5; without dragons the result stays 0.
        for (int s = 0; s < Define._dragonCount; s++) best = Math.Max(best, DragonTable.GetDragonIdAt(s) - 99);
        return best;
    }

    private static double BestAttack()
    {
        double best = 0;
        var table = DragonTable.GetInstance();
        for (int s = 0; s < Define._dragonCount; s++)
        {
            var row = table.FindById(DragonTable.GetDragonIdAt(s));
            if (row == null) continue;
            // The bonus depends on the slot's stones, so dragons are compared after it: 200 with
            // 50 percent in total becomes 300.
            double a = GameFormula.ApplyAttackBonus(row.GetAttack(DragonTable.GetDragonLevelAt(s), true), DragonTable.GetStoneCountAt(s));
            best = Math.Max(best, a);
        }
        return best;
    }

    private static int HighestRelicLevel()
    {
        int best = 0;
        // The second bound keeps the scan inside the level array if the relic count is larger.
        for (int s = 0; s < Define._relicCount && s < Define._relicLv.Length; s++)
            best = Math.Max(best, RelicTable.GetRelicLevelAt(s));
        return best;
    }
}
