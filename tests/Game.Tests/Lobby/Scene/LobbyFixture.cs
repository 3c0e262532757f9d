using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>
/// The game's scenes in a headless world with a scripted server (the start-up fixture), no battle flags
/// and a finished tutorial; <see cref="Load"/> loads the lobby straight with a save that counts as read.
/// </summary>
public sealed class LobbyFixture : IDisposable
{
    public LobbyFixture()
    {
        GameLobby.ResetBattleFlags();
        UIPanelLobby.lastInterstitialTime = 0;
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
    }

    public StartupFixture Startup { get; } = new();
    public HeadlessHost Host => Startup.Host;
    public World World => Startup.World;

    public GameLobby Lobby => GameLobby.get ?? throw new InvalidOperationException("no lobby is running");
    public UIPanelLobby Screen => UIPanelLobby.get ?? throw new InvalidOperationException("no lobby screen");

    /// <summary>Loads the lobby with that many dragons (ids 100 + slot) and runs until its start is done.</summary>
    public GameLobby Load(int dragons = 0, int stage = 1, bool? logined = null)
    {
        Define._coin = 1;
        Define._stageNo = stage;
        Define._dragonCount = dragons;
        if (logined is { } l) Define._isLogined = l;
        for (int c = 0; c < dragons; c++)
        {
            DragonTable.SetSlotDragonId(c, 100 + c);
            DragonTable.SetSlotLevel(c, 1);
        }
        World.Scenes.LoadNow(GameLobby.SceneName);
        Assert.True(Host.RunUntil(() => Define._isAppReady && UIPanelLobby.get != null, 120));
        Host.RunFrames(2);
        return Lobby;
    }

    /// <summary>The text of the open message box, or null when none is open.</summary>
    public string? OpenMessage()
        => Lobby.isPanelEnable(UIPanelMessagebox.PanelName)
            ? Lobby.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!.m_strContent!.Text
            : null;

    public void Dispose()
    {
        GameLobby.ResetBattleFlags();
        Startup.Dispose();
    }
}
