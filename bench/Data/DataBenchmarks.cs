/*
 * Measures how long the data tables take to load and validate, and what the stat formulas cost per
 * call. The load class holds the same texts in two asset sources; each load benchmark installs its
 * own source and resets the tables first, so neither depends on which ran before. The formula
 * class loads the tables once, fills the static player state in its set-up, and its benchmarks
 * then call the getters over that state.
 */
using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Data;

/// <summary>Deciphering and loading every data table from nothing.</summary>
[MemoryDiagnoser]
public class DataLoadBenchmarks
{
    private MemoryTextAssets _memory = null!;
    private FolderTextAssets _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new FolderTextAssets(AppContext.BaseDirectory);
        _memory = new MemoryTextAssets();
        // Copies each text just as the folder source returns it, so the two load benchmarks differ
        // only in where the text comes from. An asset that is missing stops the set-up here.
        foreach (string asset in DataValidator.Assets) _memory.Set(asset, _folder.LoadText(asset) ?? throw new InvalidOperationException(asset + " is not packaged"));
        Services.Store = new MemorySettingsStore();
    }

    /// <summary>Reads the files, deciphers and parses them.</summary>
    [Benchmark]
    public int LoadAllFromFiles()
    {
        Services.Assets = _folder;
        DataTables.ResetAll();
        return DataTables.LoadAll().Count;
    }

    /// <summary>Deciphers and parses texts already in memory.</summary>
    [Benchmark]
    public int LoadAllFromMemory()
    {
        Services.Assets = _memory;
        DataTables.ResetAll();
        return DataTables.LoadAll().Count;
    }

    /// <summary>
    /// The source is passed in, so this does not rely on the Services.Assets that a load benchmark
    /// left behind.
    /// </summary>
    [Benchmark]
    public int ValidateAll() => DataValidator.Validate(_memory).Count;
}

/// <summary>The rule book's stat getters, each recomputed from the saved state per call.</summary>
public class FormulaBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        Services.Store = new MemorySettingsStore();
        DataTables.ResetAll();
        DataTables.LoadAll();
        // A mid-game player: every passive and treasure bought, every relic owned.
        for (int i = 0; i < 8; i++) Define._passiveLv[i] = 10 + i;
        for (int i = 0; i < 11; i++) Define._treasureLv[i] = 5 + i;
        for (int s = 0; s < 18; s++)
        {
            // Slot s gets relic 800 + s, and the levels cycle from 1 to 10: slot 9 has level 10,
            // slot 10 has level 1 again and slot 17 has level 8.
            RelicTable.SetRelicIdAt(s, 800 + s);
            RelicTable.SetRelicLevelAt(s, 1 + s % 10);
        }
        Define._relicCount = 18;
        Define._skillLv[1] = 5;
    }

    [Benchmark]
    public double AttackBonusPercent() => GameFormula.GetAttackBonusPercent();

    [Benchmark]
    public double ApplyAttackBonus() => GameFormula.ApplyAttackBonus(1234.5, 3);

    [Benchmark]
    public float CriticalChance() => GameFormula.GetCriticalChance();

    [Benchmark]
    public double CriticalDamage() => GameFormula.GetCriticalDamage();

    [Benchmark]
    public int MaxFieldEnergy() => GameFormula.GetMaxFieldEnergy();

    [Benchmark]
    public float SkillTriggerChance() => GameFormula.GetSkillTriggerChance(PropertyType.Fire);

    [Benchmark]
    public double ElementAttackFactor() => GameFormula.GetElementAttackFactor(PropertyType.Water);

    [Benchmark]
    public double DragonAttackWithStone() => DragonTable.GetInstance().GetById(110).GetAttackWithStone(25, 4);
}
