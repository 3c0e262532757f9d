using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Progression;

/// <summary>
/// The passive, treasure and skill tabs in a running headless lobby: opening a tab from its template
/// (build, rows, fill and the first frame's layout), and one level bought with its save written to the store.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class UpgradeTabBenchmarks
{
    private HeadlessHost host = null!;
    private UIPanelLobby screen = null!;
    private UIPanelPassiveContent passiveRow = null!;
    private UIPanelTreasureContent treasureRow = null!;
    private UIPanelSkillContent skillRow = null!;

    [Params(UIPanelPassive.PanelName, UIPanelTreasure.PanelName, UIPanelSkill.PanelName)]
    public string Panel { get; set; } = UIPanelPassive.PanelName;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot(1f / 60f);
        Define._stageNo = 150;
        BenchGame.FillSlots(3, 104, 1, 8);
        BenchGame.StartLobby(host);
        host.RunFrames(60);
        screen = UIPanelLobby.get!;
        Define._skillLv[0] = 5;
        passiveRow = Opened(screen.GetTabPanel<UIPanelPassive>(LobbyTab.Passive)!).contents[0];
        treasureRow = Opened(screen.GetTabPanel<UIPanelTreasure>(LobbyTab.Treasure)!).contents[TreasureTable.FieldEnergyId - TreasureTable.FirstId];
        skillRow = Opened(screen.GetTabPanel<UIPanelSkill>(LobbyTab.Skill)!).contents[0];
    }

    /// <summary>Shows a tab panel so its rows exist.</summary>
    private static T Opened<T>(T panel) where T : UIPanelBasic
    {
        panel.OnIn();
        panel.Show();
        return panel;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A fresh panel from its template, filled, and the frame that lays it out and draws it.</summary>
    [Benchmark]
    public void OpenPanel()
    {
        var lobby = GameBasic.Instance!;
        var panel = lobby.LoadPanel(Panel)!;
        panel.OnIn();
        panel.Show();
        host.Step();
        lobby.RemovePanel(panel);
        host.World.DestroyImmediate(panel.SceneObject);
    }

    /// <summary>One level bought on the first row (the field-energy treasure for treasures), its save entries written.</summary>
    [Benchmark]
    public void Purchase()
    {
        Define._coin = 1e30;
        Define._gemCount = 1_000_000;
        switch (Panel)
        {
            case UIPanelPassive.PanelName:
                Define._passiveLv[0] = 10;
                passiveRow.onClickReinforce(passiveRow.m_btnReinforce!);
                break;
            case UIPanelTreasure.PanelName:
                Define._treasureLv[3] = 5;
                Define._foodEnergy = 0;
                treasureRow.onClickReinforce(treasureRow.m_btnReinforce!);
                break;
            default:
                Define._skillLv[0] = 5;
                skillRow.onClickReinforce(skillRow.m_btnReinforce!);
                break;
        }
        Define.FlushNow();
    }
}
