namespace Emberhollow;

/// <summary>One relic of "Data/BDRelic"; its id (800 + row index) is also its effect id.</summary>
public sealed class RelicData
{
    public int ID;
    /// <summary>0 or 2: the second option grows linearly; 1: a multiplier that is Opt02Point at level 1.</summary>
    public int Opt2Type;
    /// <summary>Attack bonus percent per level.</summary>
    public float Opt01Point;
    public float Opt02Point;
    public int MaxLv;

    public double GetOpt01Value(int level) => Opt01Point * level;

    public double GetOpt02Value(int level) => Opt2Type switch
    {
        0 or 2 => Opt02Point * level,
        1 => Opt02Point * level - (level - 1),
        _ => 0,
    };
}
