using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Lobby.Mine;

/// <summary>The lobby at stage 25 with two dragons; the mine opened and worked by scripted taps and drags.</summary>
public sealed class MineFixture : IDisposable
{
    private readonly LobbyFixture _l = new();

    public HeadlessHost Host => _l.Host;
    public LobbyFixture Lobby => _l;
    public UIPanelMine Mine => GameLobby.get?.LoadPanel(UIPanelMine.PanelName) as UIPanelMine ?? throw new InvalidOperationException("no mine");
    public UIPanelMain Main => _l.Screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!;

    /// <summary>Loads the lobby with mine counts per tier (entry t - 1 for tier t) and opens the mine through its button.</summary>
    public UIPanelMine Open(int[]? counts = null, int dragons = 2)
    {
        _l.Load(dragons: dragons, stage: 25, logined: true);
        if (counts != null)
        {
            counts.CopyTo(Define._mineCount, 0);
            // A board never holds a tier above the highest one made.
            for (int t = counts.Length; t >= 1; t--)
                if (counts[t - 1] > 0) { Define._highestMineral = Math.Max(Define._highestMineral, t); break; }
        }
        var mine = Reopen();
        // Past the click cool-down of the mine button.
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        return mine;
    }

    /// <summary>The mine button of the main tab, after the click cool-down.</summary>
    public UIPanelMine Reopen()
    {
        Tap(Main.m_btnMine!);
        Assert.True(GameLobby.get!.isPanelEnable(UIPanelMine.PanelName), "the mine did not open");
        return Mine;
    }

    /// <summary>Taps the middle of an object's collider after the click cool-down; fails when something lies over it.</summary>
    public void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Assert.True(Host.Click(target), $"\"{target.Name}\" did not take the tap");
        Host.RunFrames(1);
    }

    public static Vector2 ScreenOf(SceneObject obj) => UIHostInput.ScreenPointOf(obj) ?? throw new InvalidOperationException(obj.Name + " is not on screen");

    /// <summary>Drags from the middle of one object to the middle of another.</summary>
    public void Drag(SceneObject from, SceneObject to) => Host.Drag(ScreenOf(from), ScreenOf(to), steps: 8);

    /// <summary>Taps the dig button and waits for the mineral to come out and land.</summary>
    public void Dig()
    {
        Tap(Mine.m_btnMineralGet!);
        Host.RunSeconds(0.8f);
    }

    public void Dispose() => _l.Dispose();
}
