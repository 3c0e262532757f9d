namespace Emberhollow;

/// <summary>All data tables at once: load them (reporting what failed) or forget them.</summary>
public static class DataTables
{
    /// <summary>Reads the configuration and every table now; returns the errors of this load.</summary>
    public static IReadOnlyList<DataLoadError> LoadAll()
    {
        var errors = new List<DataLoadError>();
        void Note(DataLoadError? e) { if (e != null) errors.Add(e); }
        GameFormula.Initialize();
        Note(GameFormula.settings.LoadError);
        DragonTable.GetInstance().GetRows();
        Note(DragonTable.GetInstance().LoadError);
        EnemyTable.GetInstance().GetRows();
        Note(EnemyTable.GetInstance().LoadError);
        Note(StageTable.GetInstance().LoadError);
        PassiveTable.GetInstance().GetRows();
        Note(PassiveTable.GetInstance().LoadError);
        SkillTable.GetInstance().GetRows();
        Note(SkillTable.GetInstance().LoadError);
        TreasureTable.GetInstance().GetRows();
        Note(TreasureTable.GetInstance().LoadError);
        RelicTable.GetInstance().GetRows();
        Note(RelicTable.GetInstance().LoadError);
        MissionTable.GetInstance().GetRows();
        Note(MissionTable.GetInstance().LoadError);
        RewardTable.GetInstance().GetRows();
        Note(RewardTable.GetInstance().LoadError);
        Note(RouletteTable.GetInstance().LoadError);
        ProductTable.GetInstance().GetRows();
        Note(ProductTable.GetInstance().LoadError);
        return errors;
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
