using Emberhollow.Engine;
using Emberhollow.Game.Tests.Data;

namespace Emberhollow.Game.Tests.Lobby.MapSelect;

/// <summary>
/// The stage map opened through a scene's panel registry over a small reward table of three maps:
/// section k starts at stage 20k + 1; gems on even sections, pieces on odd ones, except section 3
/// (amount 0) and section 7 (an unknown reward type).
/// </summary>
public sealed class MapSelectFixture : IDisposable
{
    public const int Sections = 15;
    private readonly ITextAssets _assets = Services.Assets;

    public PanelFixture Ui { get; } = new();
    public GameBasic Scene { get; }

    public static int Type(int section) => section == 7 ? 2 : section % 2;
    public static int Count(int section) => section == 3 ? 0 : 10 + section;

    public MapSelectFixture(int stageReached)
    {
        var rows = Enumerable.Range(0, Sections).Select(k => DataFixtures.Row(
            ("ID", (3000 + k).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("StageNo", (20 * k).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("Type", Type(k).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("Count", Count(k).ToString(System.Globalization.CultureInfo.InvariantCulture)))).ToArray();
        var assets = new MemoryTextAssets(_assets);
        assets.Set(RewardTable.Asset, DataFixtures.Encrypt(DataFixtures.Xml(rows)));
        Services.Assets = assets;
        RewardTable.ResetInstance();
        ResetState();
        Define._stageNo = stageReached;
        Scene = new SceneObject(Ui.Host.World, "Scene").AddComponent<GameBasic>();
        Ui.Host.Step();
    }

    /// <summary>The registry's map panel (made under the UI root the first time), shown.</summary>
    public UIPanelMapSelect Open()
    {
        var panel = Scene.GetPanel<UIPanelMapSelect>(UIPanelMapSelect.PanelName, Ui.Root.Transform)!;
        Ui.Host.Step();
        panel.Show();
        Ui.Host.RunSeconds(0.3f);
        return panel;
    }

    public UIPanelMapSelectContent Content(UIPanelMapSelect panel, int section)
        => panel.m_arrContent.Single(c => c!.SceneObject.ActiveSelf && c.GetIndex() == section)!;

    private static void ResetState()
    {
        UIPanelMapSelect._selected_index = -1;
        Define._stageNo = 1;
        Array.Clear(Define._rewardState);
        Define._gemCount = 0;
        Define._piecePoint = 0;
        Define._piecePointTotal = 0;
        Define._battleCount = 0;
    }

    public void Dispose()
    {
        ResetState();
        Services.Assets = _assets;
        RewardTable.ResetInstance();
        AutoFade.Fading = false;
        Ui.Dispose();
    }
}
