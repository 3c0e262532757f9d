namespace Emberhollow;

/// <summary>One dragon species of "Data/BDDragon".</summary>
public sealed class DragonData
{
    /// <summary>Text tags of the elements, drawn as the element's symbol by the font.</summary>
    public static readonly IReadOnlyList<string> PropertyTags = new[] { "#z", "#x", "#c", "#v", "#b" };

    public int ID;
    /// <summary>Element, a <see cref="PropertyType"/> value.</summary>
    public int Property;
    public double AttPoint;
    public double CostScale;
    public int Mana;
    /// <summary>Foods needed to evolve into the next species: three packed food needs.</summary>
    public int[] Need = new int[FoodNeed.PerCell];
    public int MaxLv;

    /// <summary>Attack at level L: level 1 gives the base attack, each further level a tenth more.</summary>
    public double GetAttack(int level, bool withElementFactor)
    {
        double attack = AttPoint * 0.9 + AttPoint / 10 * level;
        return withElementFactor ? attack * GameFormula.GetElementAttackFactor(Property) : attack;
    }

    /// <summary>Attack with the element factor plus the bonus of a set stone (rounded up).</summary>
    public double GetAttackWithStone(int level, int stone)
    {
        double a = GetAttack(level, true);
        if (stone <= 0) return a;
        return a + Math.Ceiling(a * ConfigureSettings.At(GameFormula.settings.StoneAtt, stone - 1) / 100);
    }

    /// <summary>Coin cost of the level-up from level L, before the cost discount.</summary>
    public double GetLevelUpCost(int level) => CostScale * ((AttPoint * 0.9 + AttPoint / 10 * level) * 5) * 0.01;

    public int GetMana() => Mana;

    public string GetPropertyTag() => Property >= 0 && Property < PropertyTags.Count ? PropertyTags[Property] : "";

    /// <summary>Food type of need k (from 1; 0 = no need).</summary>
    public int GetNeedFoodType(int k) => FoodNeed.TypeOf(NeedAt(k));

    public int GetNeedFoodCount(int k) => FoodNeed.CountOf(NeedAt(k));

    private int NeedAt(int k) => k == 0 ? Need[0] : k == 1 ? Need[1] : Need[2];
}
