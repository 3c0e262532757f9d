namespace Emberhollow;

/// <summary>One treasure of "Data/BDTreasure"; ids are 700 + row index.</summary>
public sealed class TreasureData
{
    public int ID;
    /// <summary>2 = whole-number effect; otherwise the effect keeps its fraction.</summary>
    public int Type;
    public double[] Point = { 0 };
    public int CostType;
    /// <summary>Entry L is the price of going from level L to L + 1.</summary>
    public double[] CostPoint = { 0 };
    public int MaxLv;

    public double GetValueAtLevel(int level)
    {
        double v = Point.Length > 2
            ? Math.Ceiling(Point[0] * ((double)level * level) + Point[1] * level + Point[2])
            : Point[0] * level;
        return Type == 2 ? Math.Round(v, MidpointRounding.ToEven) : v;
    }

    public double GetTableValue(int index) => CostPoint[index];
}
