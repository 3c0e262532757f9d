using Emberhollow.Engine;
using Xunit.Abstractions;

namespace Emberhollow.Game.Tests.Lobby.Tutorial;

/// <summary>
/// A new player's road through the real scenes: the tutorial, battles that run by themselves with the
/// hatched dragons, coins spent on level-ups, until stage 10 is cleared and the random box opens.
/// </summary>
public sealed class NewPlayerJourneyTests(ITestOutputHelper output) : IDisposable
{
    private readonly TutorialRun _r = new(1f / 30f);

    public void Dispose() => _r.Dispose();

    /// <summary>Frames one battle may take before it counts as never ending.</summary>
    private const int BattleFrameLimit = 30 * 60 * 15;

    [Fact]
    public void From_a_fresh_profile_through_the_tutorial_to_stage_10_cleared_with_the_random_box_open()
    {
        _r.StartGame();
        _r.PlayLobbySteps();
        var play = _r.WaitForBattleMessage();
        _r.ConfirmMessage(17);

        int battles = 0, levelUps = 0;
        var notices = new List<string>();
        long frames = 0;
        double earned = 0;
        while (true)
        {
            battles++;
            double coinsBefore = Define._coin;
            int stageBefore = Define._stageNo;
            var result = _r.WaitForResult(play, BattleFrameLimit);
            frames += _r.LastBattleFrames;
            earned += Define._coin - coinsBefore;
            output.WriteLine($"battle {battles}: stage {stageBefore} -> {Define._stageNo}, {play.killedEnemyCount} kills, " +
                $"{Define._coin - coinsBefore:F0} coins, {_r.LastBattleFrames} frames");
            Assert.True(Define._stageNo > stageBefore || battles > 1, "the first battle cleared no stage");
            _r.BackToLobby(result);
            notices.AddRange(CloseNotices());
            levelUps += LevelUpAll();
            if (Define._stageNo > 10) break;
            Assert.True(battles < 12, $"stage 10 was not cleared in {battles} battles (stage {Define._stageNo})");
            play = StartBattle();
        }
        output.WriteLine($"{battles} battles, {frames} battle frames, {earned:F0} coins earned, {levelUps} level-ups, stage {Define._stageNo}");

        Assert.True(earned > 0);
        Assert.True(levelUps > 0, "the coins never paid for a level-up");
        Assert.Equal(100, _r.Store.GetInt(Define.Key_TutorialComplete));
        Assert.Null(UIPanelTutorial.get);
        // Stage 10 cleared: the random box no longer looks locked, and the lobby tells so.
        var main = _r.Main;
        Assert.DoesNotContain("_disable", main.m_btnRandomBox!.Name);
        Assert.Contains(Localization.Get("UnlockRandomboxNotic"), notices);
        Assert.Empty(_r.World.ScriptErrors);
    }

    /// <summary>The start notices the lobby shows after a battle, read and closed one by one.</summary>
    private List<string> CloseNotices()
    {
        var texts = new List<string>();
        var scene = _r.Scene;
        while (_r.Host.RunUntil(() => scene.isPanelEnable(UIPanelMessagebox.PanelName), 90))
        {
            var box = scene.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
            texts.Add(box.m_strContent!.Text);
            output.WriteLine("notice: " + box.m_strContent.Text);
            _r.Tap(box.m_btnExit!);
            Assert.False(scene.isPanelEnable(UIPanelMessagebox.PanelName));
        }
        return texts;
    }

    /// <summary>Opens the Dragons tab and taps each row's level-up while the coins pay for it.</summary>
    private int LevelUpAll()
    {
        _r.Tap(_r.Lobby.GetTabButton(0)!);
        var panel = UIPanelDragon.get!;
        Assert.True(panel.SceneObject.ActiveSelf);
        int count = 0;
        for (bool any = true; any;)
        {
            any = false;
            foreach (var row in panel.contents)
            {
                if (row.m_btnReinforce is not { ActiveSelf: true } button || Define._coin < row.cost) continue;
                int level = DragonTable.GetDragonLevelAt(row.index);
                double coins = Define._coin;
                _r.Tap(button);
                Assert.True(DragonTable.GetDragonLevelAt(row.index) > level, "a paid level-up did not raise the level");
                Assert.True(Define._coin < coins);
                count++;
                any = true;
            }
        }
        _r.Tap(panel.btnExit!);
        return count;
    }

    /// <summary>Battle, the stage map's start, and the battle scene up with its first wave.</summary>
    private GamePlay StartBattle()
    {
        _r.Tap(_r.Main.btnBattle!);
        var map = _r.Scene.GetPanel<UIPanelMapSelect>(UIPanelMapSelect.PanelName)!;
        _r.Tap(map.btnBattleStart!);
        Assert.True(_r.Host.RunUntil(() => GamePlay.get != null && Define._isAppReady && !AutoFade.Fading, 3000), "the battle never began");
        return GamePlay.get!;
    }
}
