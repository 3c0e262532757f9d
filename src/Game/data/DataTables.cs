namespace Emberhollow;

/// <summary>All data tables at once: load them (reporting what failed) or forget them.</summary>
public static class DataTables
{
    /// <summary>Reads the configuration and every table now; returns the errors of this load.</summary>
    public static IReadOnlyList<DataLoadError> LoadAll()
    {
        GameFormula.Initialize();
        var loads = new Func<DataLoadError?>[]
        {
            () => GameFormula.settings.LoadError,
            () => Rows(DragonTable.GetInstance()),
            () => { var t = EnemyTable.GetInstance(); t.GetRows(); return t.LoadError; },
            () => StageTable.GetInstance().LoadError,
            () => Rows(PassiveTable.GetInstance()),
            () => Rows(SkillTable.GetInstance()),
            () => Rows(TreasureTable.GetInstance()),
            () => Rows(RelicTable.GetInstance()),
            () => Rows(MissionTable.GetInstance()),
            () => Rows(RewardTable.GetInstance()),
            () => RouletteTable.GetInstance().LoadError,
            () => Rows(ProductTable.GetInstance()),
        };
        var errors = new List<DataLoadError>();
        foreach (var load in loads)
            if (load() is { } error) errors.Add(error);
        return errors;
    }

    private static DataLoadError? Rows<T>(DataTable<T> table)
    {
        table.GetRows();
        return table.LoadError;
    }

    /// <summary>Forgets every table and the rule book's state, so the next use loads again.</summary>
    public static void ResetAll()
    {
        DragonTable.ResetInstance();
        EnemyTable.ResetInstance();
        StageTable.ResetInstance();
        PassiveTable.ResetInstance();
        SkillTable.ResetInstance();
        TreasureTable.ResetInstance();
        RelicTable.ResetInstance();
        MissionTable.ResetInstance();
        RewardTable.ResetInstance();
        RouletteTable.ResetInstance();
        ProductTable.ResetInstance();
        GameFormula.ResetState();
    }
}
