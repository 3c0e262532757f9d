namespace Emberhollow;

/// <summary>Skill rows at the saved skill levels.</summary>
internal static class SkillValues
{
    private static SkillData? Row(int k)
    {
        var rows = SkillTable.GetInstance().GetRows();
        return k >= 0 && k < rows.Count ? rows[k] : null;
    }

    private static int Level(int k) => k >= 0 && k < Define._skillLv.Length ? Define._skillLv[k] : 0;

    /// <summary>Attack percent of skill k at its saved level.</summary>
    public static double Attack(int k) => Row(k)?.GetAttack(Level(k)) ?? 0;

    /// <summary>Shock (secondary effect) percent of skill k at its saved level.</summary>
    public static double Shock(int k) => Row(k)?.GetShock(Level(k)) ?? 0;
}
