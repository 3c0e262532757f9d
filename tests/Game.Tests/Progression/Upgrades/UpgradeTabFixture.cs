using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Progression.Upgrades;

/// <summary>The running lobby with one of its upgrade tabs opened by a tap on the tab bar.</summary>
public sealed class UpgradeTabFixture : IDisposable
{
    public LobbyFixture Lobby { get; } = new();
    public HeadlessHost Host => Lobby.Host;
    public UIPanelLobby Screen => Lobby.Screen;
    public UIPanelMain Main => Screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!;

    public void Load(int stage = 150) => Lobby.Load(dragons: 1, stage: stage, logined: true);

    /// <summary>Taps an object where it is on the screen, after the click cool-down.</summary>
    public void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
    }

    /// <summary>Taps the tab's button and returns its panel.</summary>
    public T Open<T>(LobbyTab tab) where T : UIPanelBasic
    {
        Tap(Screen.GetTabButton((int)tab - 1)!);
        var panel = Screen.GetTabPanel<T>(tab)!;
        Assert.True(panel.SceneObject.ActiveSelf);
        return panel;
    }

    /// <summary>Scrolls the list to its end when the row lies below its window.</summary>
    public void ScrollToShow(UIScrollView view, SceneObject row)
    {
        var panel = view.Panel;
        if (panel.IsVisible(row.Transform.Position)) return;
        view.SetDragAmount(0, 1);
        Host.RunFrames(2);
        Assert.True(panel.IsVisible(row.Transform.Position));
    }

    public string? OpenMessage() => Lobby.OpenMessage();

    public void CloseMessage() => GameBasic.Instance!.GetPanel(UIPanelMessagebox.PanelName)!.OnOut(false);

    public bool Played(string clip) => Host.Audio.PlayedClips.Contains(clip);

    /// <summary>The main tab's stat line i after the tab was left by its exit button.</summary>
    public string StatLine(SceneObject exitButton, int line)
    {
        Tap(exitButton);
        Host.RunSeconds(0.1f);
        Assert.True(Main.SceneObject.ActiveSelf);
        return Main.m_strInfoDesc[line]!.Text;
    }

    /// <summary>The deciphered store entry of a saved key.</summary>
    public string Stored(string key) => Define.AES_Decrypt(Services.Store.GetString(key));

    public static bool Greyed(SceneObject button) => button.Name.Contains("_disable", StringComparison.Ordinal);

    public void Dispose() => Lobby.Dispose();
}
