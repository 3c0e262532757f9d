using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Lobby.Tutorial;

/// <summary>
/// The game started from scene 0 on a store (fresh unless given), played with scripted taps the way a
/// new player follows the tutorial. <see cref="Restart"/> starts a new game process on the same store.
/// </summary>
public sealed class TutorialRun : IDisposable
{
    public TutorialRun(float frameTime = 1f / 60f) => Startup = new StartupFixture(frameTime);

    public StartupFixture Startup { get; private set; }
    public HeadlessHost Host => Startup.Host;
    public World World => Startup.World;
    public MemorySettingsStore Store => Host.Store;
    public GameBasic Scene => GameBasic.Instance ?? throw new InvalidOperationException("no scene controller");
    public UIPanelTutorial Panel => UIPanelTutorial.get ?? throw new InvalidOperationException("no tutorial panel");
    public UIPanelLobby Lobby => UIPanelLobby.get ?? throw new InvalidOperationException("no lobby screen");
    public UIPanelMain Main => Lobby.GetTabPanel<UIPanelMain>(LobbyTab.Main)!;
    public UIPanelField Field => Scene.GetPanel<UIPanelField>(UIPanelField.PanelName)!;
    public static int Step => UIPanelTutorial._step;

    /// <summary>The taps a step refused, so a test can tell they were tried.</summary>
    public int RefusedTaps { get; private set; }

    /// <summary>Scene 0, the start-up scene, then the lobby, until its start is done.</summary>
    public void StartGame()
    {
        Assert.True(Startup.StartGame(() => World.Scenes.ActiveScene == GameLobby.SceneName && UIPanelLobby.get != null
            && Define._isAppReady && !AutoFade.Fading, 3000), "the lobby never came up");
        Host.RunFrames(3);
    }

    /// <summary>A new process on the same saved entries: the old world goes, every static starts over.</summary>
    public void Restart()
    {
        var old = Store;
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        const string none = "\u0000";
        foreach (var key in old.Keys)
        {
            string s = old.GetString(key, none);
            if (s == none) ints[key] = old.GetInt(key);
            else strings[key] = s;
        }
        Startup.Dispose();
        UIPanelMapSelect._selected_index = -1;
        GameLobby.ResetBattleFlags();
        Startup = new StartupFixture(Host.FrameTime);
        foreach (var (k, v) in ints) Store.SetInt(k, v);
        foreach (var (k, v) in strings) Store.SetString(k, v);
        StartGame();
    }

    /// <summary>Taps the middle of a UI object after the click cool-down.</summary>
    public void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
    }

    /// <summary>What a refused tap must leave as it was: the step, the open panels, the saved numbers.</summary>
    private (int, int, double, int, int, int, int) Snapshot()
        => (Step, Scene.GetEnablePanelCount(), Define._coin, Define._dragonCount, Collecting(), Define._foodCount[0] + Define._foodCount[1], Define._battleCount);

    private static int Collecting()
        => GameBasic.Instance!.isPanelEnable(UIPanelField.PanelName)
            ? GameBasic.Instance.GetPanel<UIPanelField>(UIPanelField.PanelName)!.m_obFoods.Count(f => f != null && f.isEnableProgress)
            : 0;

    /// <summary>Taps each decoy and checks that none of them did anything.</summary>
    public void TapsAreRefused(params SceneObject?[] decoys)
    {
        var hook = UIEventListenerRules._HookObject;
        Assert.NotNull(hook);
        foreach (var decoy in decoys)
        {
            if (decoy == null || ReferenceEquals(decoy, hook) || !decoy.ActiveInHierarchy) continue;
            var before = Snapshot();
            Tap(decoy);
            Host.RunFrames(2);
            Assert.Equal(before, Snapshot());
            RefusedTaps++;
        }
    }

    /// <summary>The lobby's own buttons a new player might try instead of the pointed one.</summary>
    public SceneObject?[] LobbyDecoys() => [Main.btnBattle, Main.btnField, Lobby.GetTabButton(0), Lobby.GetTabButton(1), Lobby.m_btnBook, Lobby.m_btnOption];

    /// <summary>Waits for the message's OK (shown 1.5 s after the message) and taps it.</summary>
    public void ConfirmMessage(int step, int? next = null)
    {
        Assert.Equal(step, Step);
        var panel = Panel;
        Assert.True(panel.m_obMessage!.ActiveInHierarchy);
        Assert.Equal(Localization.Get(UIPanelTutorial.MessageKey(step)), panel.m_strMessage!.Text);
        Assert.Null(UIEventListenerRules._HookObject);
        Assert.True(Host.RunUntil(() => panel.m_btnMsgOK!.ActiveInHierarchy, 200), "the OK button never showed");
        Tap(panel.m_btnMsgOK!);
        Assert.Equal(next ?? step + 1, Step);
        Assert.False(panel.m_obMessage.ActiveSelf);
    }

    /// <summary>The finger points at the hooked button; decoys are refused; then the pointed button is tapped.</summary>
    public void TapPointed(int step, SceneObject? expected, params SceneObject?[] decoys)
    {
        Assert.Equal(step, Step);
        Assert.NotNull(expected);
        Assert.Same(expected, UIEventListenerRules._HookObject);
        Assert.True(Panel.m_obFinger!.ActiveInHierarchy);
        TapsAreRefused(decoys);
        Tap(expected!);
    }

    /// <summary>Steps 1 to 16: from the first message to the tap that starts the first battle.</summary>
    public void PlayLobbySteps()
    {
        ConfirmMessage(1);
        TapPointed(2, Lobby.GetTabButton(0), LobbyDecoys());
        Assert.True(UIPanelDragon.get!.SceneObject.ActiveSelf);
        ConfirmMessage(3);
        var dragons = UIPanelDragon.get!;
        TapPointed(4, dragons.btnExit, UIPanelTutorial._btnAddEgg, dragons.m_obContentAdded!.SceneObject);
        TapPointed(5, Main.btnField, LobbyDecoys());
        Assert.True(Scene.isPanelEnable(UIPanelField.PanelName));
        ConfirmMessage(6);
        PlayFieldSteps();
        TapPointed(10, Lobby.GetTabButton(0), LobbyDecoys());
        ConfirmMessage(11);
        HatchEggs();
        ConfirmMessage(13);
        TapPointed(14, UIPanelDragon.get!.btnExit, UIPanelDragon.get!.contents[0].m_btnReinforce);
        TapPointed(15, Main.btnBattle, LobbyDecoys());
        var map = Scene.GetPanel<UIPanelMapSelect>(UIPanelMapSelect.PanelName)!;
        Assert.Equal(16, Step);
        TapPointed(16, map.btnBattleStart, map.m_btnClose);
    }

    /// <summary>Steps 7 to 9: two of the first food, one of the second, back to the lobby.</summary>
    public void PlayFieldSteps()
    {
        var field = Field;
        Assert.Equal(7, Step);
        Assert.Same(field.GetFoodButton(0), UIEventListenerRules._HookObject);
        TapsAreRefused(field.GetFoodButton(1), field.btnToLobby);
        while (Step == 7)
        {
            Tap(field.GetFoodButton(0)!);
            Assert.True(Host.RunUntil(() => !field.m_obFoods[0]!.isEnableProgress, 300));
            Host.RunSeconds(UIPanelTutorial.PollInterval + 0.05f);
        }
        Assert.True(Define._foodCount[0] >= 2);
        TapPointed(8, field.GetFoodButton(1), field.GetFoodButton(0), field.btnToLobby);
        Assert.True(Host.RunUntil(() => Step == 9, 300), "the second food never counted");
        TapPointed(9, field.btnToLobby, field.GetFoodButton(0));
        Assert.False(field.SceneObject.ActiveSelf);
    }

    /// <summary>Step 12: taps the pointed egg button until three dragons are owned.</summary>
    public void HatchEggs()
    {
        Assert.Equal(12, Step);
        while (Define._dragonCount < 3)
        {
            int before = Define._dragonCount;
            TapPointed(12, UIPanelTutorial._btnAddEgg, UIPanelDragon.get!.btnExit);
            Assert.Equal(before + 1, Define._dragonCount);
        }
        Assert.True(Host.RunUntil(() => Step == 13, 60), "three dragons did not move the tutorial on");
    }

    /// <summary>Runs until the battle scene is up and its tutorial shows the message of step 17.</summary>
    public GamePlay WaitForBattleMessage()
    {
        Assert.True(Host.RunUntil(() => GamePlay.get != null && Step == 17 && !AutoFade.Fading, 3000), $"the battle never showed its message (step {Step})");
        return GamePlay.get!;
    }

    /// <summary>Runs until the battle's result popup shows and taps its way back to the lobby.</summary>
    public UIPanelResult WaitForResult(GamePlay play, int maxFrames)
    {
        LastBattleFrames = 0;
        Assert.True(Host.RunUntil(() => ++LastBattleFrames > 0 && play.isPanelEnable(GamePlay.ResultPanelName), maxFrames),
            $"the battle did not end (stage {play.stageNo}, {play.killedEnemyCount} kills)");
        return play.GetPanel<UIPanelResult>(GamePlay.ResultPanelName)!;
    }

    /// <summary>The frames the last <see cref="WaitForResult"/> ran.</summary>
    public int LastBattleFrames { get; private set; }

    public void BackToLobby(UIPanelResult result)
    {
        Tap(result.m_btnExit!);
        Assert.True(Host.RunUntil(() => World.Scenes.ActiveScene == GameLobby.SceneName && UIPanelLobby.get != null && !AutoFade.Fading
            && Define._isAppReady, 3000), "the result did not lead back to the lobby");
        Host.RunFrames(3);
    }

    public void Dispose()
    {
        UIPanelMapSelect._selected_index = -1;
        GameLobby.ResetBattleFlags();
        Startup.Dispose();
    }
}
