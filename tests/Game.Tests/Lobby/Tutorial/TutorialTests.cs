using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Tutorial;

/// <summary>A new player's first steps, played through the real scenes with scripted taps.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly TutorialRun _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void A_fresh_profile_plays_the_tutorial_to_its_end_and_a_restart_shows_it_no_more()
    {
        _r.StartGame();
        var panel = _r.Panel;
        Assert.Equal(1, TutorialRun.Step);
        // The fresh save was reset to its first values (a full field), keeping the play just counted.
        Assert.Equal(Define.Rules.FoodEnergySetting, Define._foodEnergy);
        Assert.Equal(1, Define._gamePlayCount);
        Assert.True(panel.m_obMessage!.ActiveInHierarchy);
        Assert.False(panel.m_btnMsgOK!.ActiveSelf);
        _r.Host.RunSeconds(1.3f);
        Assert.False(panel.m_btnMsgOK.ActiveSelf);

        _r.PlayLobbySteps();
        Assert.True(_r.RefusedTaps >= 20);
        Assert.Equal(3, Define._dragonCount);
        Assert.Equal(1, Define._battleCount);
        Assert.Contains(Sounds.Tutorial00, _r.Host.Audio.PlayedClips);

        var play = _r.WaitForBattleMessage();
        Assert.False(_r.Store.HasKey(Define.Key_TutorialComplete));
        _r.ConfirmMessage(17);
        Assert.Equal(100, _r.Store.GetInt(Define.Key_TutorialComplete));

        // The battle runs by itself: timer launches, the hatched dragons, the first stages cleared.
        var result = _r.WaitForResult(play, 60 * 60 * 20);
        Assert.True(Define._stageNo > 1, $"no stage was cleared (stage {play.stageNo})");
        Assert.True(Define._coin > 0);
        _r.BackToLobby(result);
        Assert.Null(UIPanelTutorial.get);
        Assert.Null(UIEventListenerRules._HookObject);
        Assert.Equal(100, _r.Store.GetInt(Define.Key_TutorialComplete));

        _r.Restart();
        Assert.Null(UIPanelTutorial.get);
        Assert.Equal(3, Define._dragonCount);
        Assert.Empty(_r.World.ScriptErrors);
    }

    [Fact]
    public void A_restart_after_the_first_egg_keeps_the_egg_and_the_coins_and_starts_the_steps_again()
    {
        PlayToEggStep();
        _r.TapPointed(12, UIPanelTutorial._btnAddEgg);
        Assert.Equal(1, Define._dragonCount);
        Define._coin = 250;
        Define.save_information(Define.Key_Coin, true);
        int food0 = Define._foodCount[0], food1 = Define._foodCount[1];

        _r.Restart();
        Assert.Equal(1, TutorialRun.Step);
        Assert.True(_r.Panel.m_obMessage!.ActiveInHierarchy);
        Assert.Equal(1, Define._dragonCount);
        Assert.Equal(DragonTable.FirstId, DragonTable.GetDragonIdAt(0));
        Assert.Equal(250d, Define._coin);
        Assert.Equal((food0, food1), (Define._foodCount[0], Define._foodCount[1]));
        Assert.False(_r.Store.HasKey(Define.Key_TutorialComplete));
        Assert.Single(UIPanelLobby.get!.lobbyDragons);
    }

    /// <summary>From the start to the field's first message, confirmed (step 6).</summary>
    private void PlayToFieldStep()
    {
        _r.StartGame();
        _r.ConfirmMessage(1);
        _r.TapPointed(2, _r.Lobby.GetTabButton(0));
        _r.ConfirmMessage(3);
        _r.TapPointed(4, UIPanelDragon.get!.btnExit);
        _r.TapPointed(5, _r.Main.btnField);
        _r.ConfirmMessage(6);
    }

    private void PlayToEggStep()
    {
        PlayToFieldStep();
        _r.PlayFieldSteps();
        _r.TapPointed(10, _r.Lobby.GetTabButton(0));
        _r.ConfirmMessage(11);
    }

    [Fact]
    public void The_finger_follows_the_egg_button_and_stays_put_when_the_button_is_gone()
    {
        PlayToEggStep();
        var finger = _r.Panel.m_obFinger!.Transform;
        var egg = UIPanelTutorial._btnAddEgg!;
        // The list moves: the finger catches up with the button within a poll.
        egg.Transform.Parent!.LocalPosition += new Vector3(0, -100, 0);
        _r.Host.RunSeconds(UIPanelTutorial.PollInterval + 0.05f);
        Assert.Equal(egg.Transform.Position.Y + UIPanelTutorial.FingerLift, finger.Position.Y, 1);

        var at = finger.Position;
        _r.Scene.RemovePanel(UIPanelDragon.get!);
        _r.Host.RunSeconds(1f);
        Assert.True(egg.IsDestroyed);
        Assert.Equal(12, TutorialRun.Step);
        Assert.Equal(at, finger.Position);
        Assert.Empty(_r.World.ScriptErrors);
    }

    [Fact]
    public void A_refused_way_back_from_the_field_keeps_the_finger_on_it_until_the_field_closes()
    {
        PlayToFieldStep();
        var field = _r.Field;
        // Food already held from before a restart: the poller runs through steps 7 and 8 at once.
        Define._foodCount[0] = 2;
        Define._foodCount[1] = 1;
        Assert.True(_r.Host.RunUntil(() => TutorialRun.Step == 9, 60));
        // A slot still collects, so the field refuses the way back.
        field.onClickFood(field.GetFoodButton(0)!);
        Assert.True(field.m_obFoods[0]!.isEnableProgress);
        _r.Tap(field.btnToLobby!);
        Assert.True(field.SceneObject.ActiveSelf);
        Assert.Equal(9, TutorialRun.Step);
        Assert.Same(field.btnToLobby, UIEventListenerRules._HookObject);

        Assert.True(_r.Host.RunUntil(() => !field.m_obFoods[0]!.isEnableProgress, 300));
        _r.TapPointed(9, field.btnToLobby);
        Assert.False(field.SceneObject.ActiveSelf);
        Assert.Equal(10, TutorialRun.Step);
        Assert.Same(_r.Lobby.GetTabButton(0), UIEventListenerRules._HookObject);
    }

    [Fact]
    public void A_profile_that_fought_already_is_past_the_first_steps_and_keeps_its_save()
    {
        _r.StartGame();
        Define._battleCount = 2;
        Define._coin = 75;
        Define._stageNo = 4;
        Define.save_information();
        _r.Restart();
        Assert.Null(UIPanelTutorial.get is { } p && p.SceneObject.ActiveSelf ? p : null);
        Assert.Equal(100, _r.Store.GetInt(Define.Key_TutorialComplete));
        Assert.Equal((75d, 4, 2), (Define._coin, Define._stageNo, Define._battleCount));
        Assert.Null(UIEventListenerRules._HookObject);
    }

    [Fact]
    public void A_notice_box_opened_while_a_button_is_pointed_at_can_be_closed()
    {
        _r.StartGame();
        _r.ConfirmMessage(1);
        var tab = _r.Lobby.GetTabButton(0)!;
        Assert.Same(tab, UIEventListenerRules._HookObject);
        GameLobby.get!.CreateGameNotic(NoticeKind.MessageBox, 0, "A notice");
        Assert.True(_r.Host.RunUntil(() => _r.Scene.isPanelEnable(UIPanelMessagebox.PanelName), 120));
        var box = _r.Scene.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        _r.Tap(box.m_btnExit!);
        Assert.False(_r.Scene.isPanelEnable(UIPanelMessagebox.PanelName));
        // The hook holds: the pointed tab still goes on with the tutorial.
        Assert.Same(tab, UIEventListenerRules._HookObject);
        _r.TapPointed(2, tab, _r.Main.btnBattle);
        Assert.Equal(3, TutorialRun.Step);
    }

    [Theory]
    [InlineData(101, 102, 21)]
    [InlineData(111, 112, 101)]
    public void A_stored_mark_from_the_battle_shows_its_message_in_the_lobby(int stored, int step, int stage)
    {
        _r.Store.SetInt(Define.Key_TutorialComplete, stored);
        Define._stageNo = stage;
        Define._battleCount = 5;
        Define.save_information();
        Define.RestoreStartState();
        _r.StartGame();
        Assert.Equal(stage, Define._stageNo);
        _r.ConfirmMessage(step, step == 112 ? 120 : null);
        if (step == 112)
        {
            Assert.Equal(120, _r.Store.GetInt(Define.Key_TutorialComplete));
            Assert.False(_r.Panel.SceneObject.ActiveSelf);
            return;
        }
        // The mine: the finger on its button, then the two help pages.
        _r.TapPointed(103, _r.Main.btnMine, _r.Main.btnBattle);
        var panel = _r.Panel;
        Assert.Equal(104, TutorialRun.Step);
        Assert.True(panel.m_obMinePanel!.ActiveInHierarchy);
        Assert.True(panel.m_obMinePanelPage1!.ActiveSelf);
        Assert.False(panel.m_obMinePanelPage2!.ActiveSelf);
        var caption = panel.m_btnMinePanelNext!.GetComponentInChildren<UILabel>()!;
        Assert.Equal(Localization.Get("TutorialNext"), caption.Text);
        _r.Tap(panel.m_btnMinePanelNext!);
        Assert.True(panel.m_obMinePanelPage2.ActiveSelf);
        Assert.Equal(Localization.Get("Ok"), caption.Text);
        Assert.False(panel.m_obMinePanelPage1.ActiveSelf);
        _r.Tap(panel.m_btnMinePanelNext!);
        Assert.Equal(110, _r.Store.GetInt(Define.Key_TutorialComplete));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_finger_stands_over_the_pointed_button_and_its_chime_stops_with_it()
    {
        _r.StartGame();
        _r.ConfirmMessage(1);
        var panel = _r.Panel;
        var tab = _r.Lobby.GetTabButton(0)!;
        var f = panel.m_obFinger!.Transform;
        Assert.Equal(tab.Transform.Position.X, f.Position.X, 1);
        Assert.Equal(UIPanelTutorial.FingerLift, f.LocalPosition.Y - panel.Transform.InverseTransformPoint(tab.Transform.Position).Y, 1);
        // The fingertip stays on the button's box as the hand bobs.
        var box = tab.GetComponent<UIWidget>()!;
        float half = box.Height / 2f;
        for (int i = 0; i < 12; i++)
        {
            _r.Host.RunSeconds(0.07f);
            var tip = panel.m_fingerHand!.Position.Y - UIPanelTutorial.HandHeight / 2f;
            Assert.InRange(tip, tab.Transform.Position.Y, tab.Transform.Position.Y + half);
        }
        Assert.True(AudioManager.Instance!.IsPlaying(panel.fingerClip));
        Assert.True(panel.fingerClip!.Name == Sounds.Tutorial00);
        _r.Tap(tab);
        Assert.False(panel.m_obFinger.ActiveSelf);
        Assert.False(AudioManager.Instance.IsPlaying(panel.fingerClip));
    }
}
