using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Progression;

/// <summary>
/// The lobby's dragon tab with every slot filled: the game has 14 dragon slots, so the 30 species of the
/// data are spread over them (every other species). Opening builds the panel from its template and
/// fills and lays out its 14 rows; a level-up runs the row's handler with its saved keys.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DragonListBenchmarks
{
    private HeadlessHost host = null!;
    private Transform uiCamera = null!;
    private UIPanelDragon panel = null!;
    private UIPanelDragonContent row = null!;
    private string storeFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot(1f / 60f);
        Define._stageNo = 100;
        storeFolder = Directory.CreateTempSubdirectory("eh-bench-dragon-").FullName;
        Define._dragonCount = UIPanelDragonContent.SlotCount;
        for (int c = 0; c < UIPanelDragonContent.SlotCount; c++)
        {
            DragonTable.SetSlotDragonId(c, 100 + c * 2);
            DragonTable.SetSlotLevel(c, 1 + c);
        }
        BenchGame.StartLobby(host);
        host.RunFrames(30);
        uiCamera = GameBasic.Instance!.m_camera[0].Transform;
        panel = Open();
        row = panel.contents[0];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The file store's writer may still be at work; the folder goes once it is done.
        fileStore?.Flush();
        host.Dispose();
        Directory.Delete(storeFolder, true);
    }

    private UIPanelDragon Open()
    {
        var obj = Templates.Create(GamePaths.Panel(UIPanelDragon.PanelName), uiCamera);
        var p = obj.GetComponent<UIPanelDragon>()!;
        p.Show();
        return p;
    }

    /// <summary>Build from the template, 14 rows filled, grid and egg row laid out; then thrown away.</summary>
    [Benchmark]
    public int OpenWithFourteenSlots()
    {
        var p = Open();
        int rows = p.contents.Count;
        host.World.DestroyImmediate(p.SceneObject);
        return rows;
    }

    /// <summary>One level-up of slot 0: the cost, the roll, the coins and the slot saved, the row and the list refreshed.</summary>
    [Benchmark]
    public int LevelUp()
    {
        Define._coin = 1e9;
        DragonTable.SetSlotLevel(0, 1);
        row.onClickReinforce(null);
        EndEffects();
        return DragonTable.GetDragonLevelAt(0);
    }

    /// <summary>The same, with the store written to its file at once.</summary>
    [Benchmark]
    public int LevelUpAndFlush()
    {
        var store = Services.Store;
        Services.Store = fileStore ??= new FileSettingsStore(Path.Combine(storeFolder, "store.json"));
        try
        {
            int level = LevelUp();
            Services.Store.Save();
            return level;
        }
        finally { Services.Store = store; }
    }

    private FileSettingsStore? fileStore;

    /// <summary>The effects end as their lifetime would end them, so the pool hands them out again.</summary>
    private static void EndEffects()
    {
        var common = GameBasic.Instance!.m_panelCommon!.Transform;
        foreach (var child in common.Children) child.SceneObject.SetActive(false);
    }
}
