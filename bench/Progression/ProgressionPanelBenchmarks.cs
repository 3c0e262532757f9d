using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Progression;

/// <summary>
/// The relic tab, the mission list and the dragon book in a running lobby with their largest lists (18
/// relics owned, 18 missions, 30 dragons): opening one (template built, filled, laid out and one frame
/// drawn), and one relic draw and one mission claim with the save written to a file store.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ProgressionPanelBenchmarks
{
    private HeadlessHost host = null!;
    private string folder = "";
    private Transform ui = null!;
    private UIPanelRelic relic = null!;
    private UIPanelMissionContent mission = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "emberhollow-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = BenchGame.Boot(1f / 60f, new FileSettingsStore(Path.Combine(folder, "store.json")));
        Define._stageNo = 300;
        Define._highestDragon = 129;
        BenchGame.FillSlots(1, 110, 1, 5);
        OwnAllRelics();
        BenchGame.StartLobby(host);
        host.RunFrames(10);
        ui = GameBasic.Instance!.m_camera[0].Transform;
        relic = GameBasic.Instance.GetPanel<UIPanelRelic>(UIPanelRelic.PanelName)!;
        relic.Show();
        var missions = GameBasic.Instance.GetPanel<UIPanelMission>(UIPanelMission.PanelName)!;
        missions.Show();
        mission = missions.contents[3];
        host.RunFrames(2);
    }

    /// <summary>All 18 relics at level 1, so every draw raises one and the list keeps its 18 rows.</summary>
    private static void OwnAllRelics()
    {
        for (int i = 0; i < RelicArt.Count; i++)
        {
            RelicTable.SetRelicIdAt(i, RelicTable.FirstId + i);
            RelicTable.SetRelicLevelAt(i, 1);
        }
        Define._relicCount = RelicArt.Count;
        Define._relicGachaCount = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException) { }
    }

    private void Open(string name)
    {
        var obj = Templates.Create(GamePaths.Panel(name), ui);
        obj.GetComponent<UIPanelBasic>()!.Show();
        host.Step();
        host.World.DestroyImmediate(obj);
    }

    [Benchmark]
    public void OpenRelicPanel() => Open(UIPanelRelic.PanelName);

    [Benchmark]
    public void OpenMissionPanel() => Open(UIPanelMission.PanelName);

    [Benchmark]
    public void OpenBookPanel() => Open(UIPanelBook.PanelName);

    [Benchmark]
    public void RelicDrawWithSave()
    {
        OwnAllRelics();
        Define._gemCount = UIPanelRelic.GemCost;
        relic.onClickDrawGem(relic.m_btnAddRelicGem!);
        Define.FlushNow();
    }

    [Benchmark]
    public void MissionClaimWithSave()
    {
        Define._missionLv[3] = 0;
        Define._evolutionCount = 1;
        mission.onClickGetReward(mission.m_btnGetReward!);
        Define.FlushNow();
        // The burst has run its course before the next claim: back to the pool.
        mission.m_btnGetReward!.Transform.Find(UIPanelMissionContent.GetEffect)?.SceneObject.SetActive(false);
    }
}
