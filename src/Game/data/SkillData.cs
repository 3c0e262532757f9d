namespace Emberhollow;

/// <summary>One element skill of "Data/BDSkill"; row index = element.</summary>
public sealed class SkillData
{
    public int ID;
    /// <summary>Slope and intercept of the skill's attack, percent of the hit.</summary>
    public double[] AttPoint = { 0, 0 };
    public double[] ShockPoint = { 0, 0 };
    public double[] ProbPoint = { 0, 0 };
    /// <summary>Entry L − 1 is the price of level L.</summary>
    public double[] CostPoint = { 0 };

    public double GetAttack(int level) => AttPoint[0] * level + AttPoint[1];
    public double GetShock(int level) => ShockPoint[0] * level + ShockPoint[1];
    public double GetProbability(int level) => ProbPoint[0] * level + ProbPoint[1];
    public double GetLevelUpCost(int level) => CostPoint[level - 1];
}
