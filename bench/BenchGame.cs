using Emberhollow.Engine;

namespace Emberhollow.Bench;

/// <summary>The set-up the game benchmarks share: a booted headless host, filled dragon slots, a started lobby or battle.</summary>
internal static class BenchGame
{
    /// <summary>
    /// A headless host with the game registered, one coin and the tutorial done;
    /// <paramref name="store"/>, when given, takes the place of the host's memory store.
    /// </summary>
    public static HeadlessHost Boot(float frameTime, ISettingsStore? store = null)
    {
        var host = new HeadlessHost(frameTime);
        if (store != null) Services.Store = store;
        GameBoot.Register(host.World);
        Define._coin = 1;
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
        return host;
    }

    /// <summary>The first <paramref name="count"/> slots hold species firstId, firstId + spacing, ..., each at <paramref name="level"/>.</summary>
    public static void FillSlots(int count, int firstId, int spacing, int level)
    {
        Define._dragonCount = count;
        for (int c = 0; c < count; c++)
        {
            DragonTable.SetSlotDragonId(c, firstId + c * spacing);
            DragonTable.SetSlotLevel(c, level);
        }
    }

    /// <summary>Loads the lobby and runs until its screen is up.</summary>
    public static void StartLobby(HeadlessHost host)
    {
        host.World.Scenes.LoadNow(GameLobby.SceneName);
        if (!host.RunUntil(() => Define._isAppReady && UIPanelLobby.get != null, 2000))
            throw new InvalidOperationException("the lobby did not start");
    }

    /// <summary>Loads the battle of the map's 25th entry with auto-sortie on.</summary>
    public static void LoadBattle(HeadlessHost host)
    {
        Define._autoSortieTime.SetAt(1, Define.GetCurrentStamp());
        UIPanelMapSelect._selected_index = 24;
        host.World.Scenes.LoadNow(GamePlay.SceneName);
    }
}
