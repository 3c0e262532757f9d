namespace Emberhollow;

/// <summary>One passive upgrade of "Data/BDPassive".</summary>
public sealed class PassiveData
{
    public int ID;
    /// <summary>Display kind: 1 = seconds, otherwise percent.</summary>
    public int Type;
    /// <summary>1 = paid in gems, otherwise coins.</summary>
    public int CostType;
    public double[] Point = { 0 };
    /// <summary>First cost of a geometric cost; 0 when the costs are listed.</summary>
    public int CostBegin;
    public double[] CostPoint = { 0 };
    public int MaxLv;

    /// <summary>Effect at level L: linear with fewer than three coefficients, else a rounded-up quadratic.</summary>
    public double GetEffect(int level)
    {
        if (Point.Length < 3) return Point[0] * level;
        // L² first: (p × L) × L rounds twice and can lift the ceiling by a whole point.
        return Math.Ceiling(Point[0] * ((double)level * level) + Point[1] * level + Point[2]);
    }

    /// <summary>Price of the level after level L.</summary>
    public double GetCost(int level)
    {
        if (CostBegin >= 1) return CostBegin * (level <= 0 ? 1 : Math.Pow(CostPoint[0], level));
        return CostPoint[Math.Max(level, 0)];
    }

    public int GetFirstCost() => CostBegin != 0 ? CostBegin : (int)CostPoint[0];
}
