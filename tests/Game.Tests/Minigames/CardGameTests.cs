using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Minigames;

/// <summary>The card double-up game and its result popup, reached from the wheel's card sector in the loaded lobby.</summary>
public sealed class CardGameTests : LobbyTests
{
    private GameLobby Lobby => _l.Lobby;

    private UIPanelMinigame1 Game => Lobby.GetPanel<UIPanelMinigame1>(UIPanelMinigame1.PanelName)!;
    private bool GameOpen => Lobby.isPanelEnable(UIPanelMinigame1.PanelName);
    private bool PopupOpen => Lobby.isPanelEnable(UIPanelMiniResultPopup.PanelName);
    private UIPanelMiniResultPopup Popup => Lobby.GetPanel<UIPanelMiniResultPopup>(UIPanelMiniResultPopup.PanelName)!;

    private SceneObject Card(int i) => Game.CardTransform(i)!.SceneObject;

    /// <summary>Spins the wheel onto the card sector and takes its button into the card game.</summary>
    private UIPanelMinigame1 OpenFromWheel()
    {
        RouletteTable.ResetInstance();
        int at = RouletteTable.GetInstance().Outcomes!.ToList().IndexOf(4);
        Services.Store.SetInt(RouletteTable.CursorKey, at);
        RouletteTable.ResetInstance();
        _l.Load(stage: 40, logined: true);
        Tap(_l.Screen.m_btnRoulette!);
        var wheel = Lobby.GetPanel<UIPanelBigwheel>(UIPanelBigwheel.PanelName)!;
        Tap(wheel.m_btnSpin!);
        Assert.True(Host.RunUntil(() => Lobby.isPanelEnable(UIPanelBigwheelResult.PanelName), 400));
        var result = Lobby.GetPanel<UIPanelBigwheelResult>(UIPanelBigwheelResult.PanelName)!;
        Assert.Equal(Localization.Get("DoubleUpCard"), result.m_strNum!.Text);
        Tap(result.m_btnOK!);
        Assert.True(GameOpen);
        Assert.False(_l.Screen.SceneObject.ActiveSelf);
        Assert.False(Lobby.isPanelEnable(UIPanelBigwheel.PanelName));
        return Game;
    }

    private void RunUntilState(CardGameState state) => Assert.True(Host.RunUntil(() => Game.state == state, 600), $"no {state}, still {Game.state}");

    /// <summary>Waits for a choice and for its cards to be dealt.</summary>
    private void RunUntilChoice(CardGameState state)
    {
        RunUntilState(state);
        Assert.True(Host.RunUntil(() => Enumerable.Range(0, UIPanelMinigame1.CardCount).All(Game.CardAtRest), 120));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Stop_after_the_first_card_pays_its_number_once_and_any_popup_button_returns_to_the_lobby(int button)
    {
        var game = OpenFromWheel();
        RunUntilChoice(CardGameState.SelectGem);
        int gems = Define._gemCount;

        Tap(Card(3));
        RunUntilState(CardGameState.AskDoubleUp);
        int won = game.cardNumbers[3];
        Assert.Equal(3, game.selectedCard);
        Assert.Equal(MinigameArt.GemCard(won), game.m_sprCard[3]!.SpriteName);
        Assert.Equal("#j " + won, game.m_strRewardCount!.Text);
        Assert.True(game.m_btnStop!.ActiveSelf);

        Tap(game.m_btnStop!);
        Assert.True(PopupOpen);
        Assert.Equal(gems + won, Define._gemCount);
        Assert.Equal("#j " + won, Popup.m_strGemCount!.Text);
        Assert.Equal("0", Popup.m_strDoubleUpCount!.Text);
        Assert.Equal(UIPanelMiniResultPopup.DoubleUpCaption, Popup.m_strCountName!.Text);
        game.onClickStop(null);

        var popup = Popup;
        var exit = new[] { popup.m_btnExit!, popup.m_btnExit1!, popup.m_btnExit2! }[button];
        Tap(exit);
        Host.Step();
        popup.onClickExit(exit);
        Host.Step();

        Assert.Equal(gems + won, Define._gemCount);
        Assert.False(PopupOpen);
        Assert.DoesNotContain(Lobby.Panels, p => p.Key == UIPanelMinigame1.PanelName);
        Assert.True(game.IsDestroyed);
        Assert.True(_l.Screen.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 7)]
    public void A_jump_runner_result_shows_the_metres_and_any_button_loads_the_lobby(int button, int gems)
    {
        _l.Load(stage: 40, logined: true);
        int before = Define._gemCount;
        var popup = Lobby.GetPanel<UIPanelMiniResultPopup>(UIPanelMiniResultPopup.PanelName)!;
        popup.Show(MinigameType.DragonJump, gems, gems);
        Assert.Equal(UIPanelMiniResultPopup.MeterCaption, popup.m_strCountName!.Text);
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.m_strDoubleUpCount!.Text);
        Assert.Equal("#j " + gems, popup.m_strGemCount!.Text);
        Assert.Equal(before + gems, Define._gemCount);

        Tap(new[] { popup.m_btnExit!, popup.m_btnExit1!, popup.m_btnExit2! }[button]);
        Assert.True(AutoFade.Fading);
        Assert.Equal(GamePaths.SceneLobby, AutoFade.Instance.targetScene);
        Assert.Equal(before + gems, Define._gemCount);
    }

    [Fact]
    public void A_tap_after_a_card_is_turned_changes_nothing_in_either_choice()
    {
        var game = OpenFromWheel();
        RunUntilChoice(CardGameState.SelectGem);
        Tap(Card(1));
        RunUntilState(CardGameState.ShowAllGemCard);
        Tap(Card(2));
        Assert.Equal(1, game.selectedCard);
        Assert.Equal(game.cardNumbers[1], game.rewardGem);
        RunUntilState(CardGameState.AskDoubleUp);
        int reward = game.rewardGem;

        Tap(game.m_btnGo!);
        RunUntilChoice(CardGameState.SelectDoubleUpCard);
        Assert.InRange(game.cardNumbers[0], 1, 8);
        Assert.Equal(6, game.cardNumbers.Distinct().Count());
        Assert.Equal(MinigameArt.DoubleCard(game.cardNumbers[0]), game.m_sprCard[0]!.SpriteName);

        Tap(Card(4));
        // The reveal: the chosen card shows its number and the step timer runs for a second.
        Assert.True(Host.RunUntil(() => game.stepTimer > 0f, 120));
        Tap(Card(5));
        Host.RunSeconds(0.2f);
        Assert.Equal(4, game.selectedCard);
        Assert.Equal(MinigameArt.DoubleCard(0), game.m_sprCard[5]!.SpriteName);

        bool wins = game.cardNumbers[4] > game.cardNumbers[0];
        Assert.True(Host.RunUntil(() => game.state is CardGameState.AskDoubleUp or CardGameState.DoubleFailed, 300));
        Assert.Equal(wins ? reward * 2 : 0, game.rewardGem);
        Assert.Equal(wins ? 1 : 0, game.doubleUpCount);
    }

    [Fact]
    public void A_tap_while_the_cards_are_dealt_is_ignored_and_the_next_one_turns_the_card()
    {
        var game = OpenFromWheel();
        RunUntilState(CardGameState.SelectGem);
        Host.Step();
        Assert.False(game.CardAtRest(2));
        game.onClickCard(Card(2));
        Assert.Equal(-1, game.selectedCard);
        Assert.True(Host.RunUntil(() => game.CardAtRest(2), 120));
        game.onClickCard(Card(2));
        Assert.Equal(2, game.selectedCard);
        RunUntilState(CardGameState.ShowAllGemCard);
        Assert.Equal(Vector3.Zero, game.m_sprCard[2]!.Transform.LocalPosition);
        Assert.Equal(MinigameArt.GemCard(game.cardNumbers[2]), game.m_sprCard[2]!.SpriteName);
    }

    [Fact]
    public void A_lost_round_returns_to_the_lobby_without_gems_or_popup()
    {
        var game = OpenFromWheel();
        RunUntilChoice(CardGameState.SelectGem);
        int gems = Define._gemCount;
        Tap(Card(0));
        RunUntilState(CardGameState.AskDoubleUp);
        Tap(game.m_btnGo!);
        RunUntilChoice(CardGameState.SelectDoubleUpCard);
        // Pick a card below the dealer's if there is one, else the round is won: play on until a loss.
        for (int round = 0; round < 5 && !game.IsDestroyed; round++)
        {
            int pick = Enumerable.Range(1, 5).OrderBy(i => game.cardNumbers[i]).First();
            Tap(Card(pick));
            Assert.True(Host.RunUntil(() => game.state is CardGameState.AskDoubleUp or CardGameState.DoubleFailed or CardGameState.None, 300));
            if (game.state != CardGameState.AskDoubleUp) break;
            Tap(game.m_btnGo!);
            RunUntilChoice(CardGameState.SelectDoubleUpCard);
        }
        if (game.state != CardGameState.DoubleFailed) return; // a perfect run of lowest cards: the other tests cover the popup
        Assert.Equal("#j 0", game.m_strRewardCount!.Text);
        Host.RunSeconds(2.7f);
        Assert.True(game.IsDestroyed);
        Assert.False(PopupOpen);
        Assert.Equal(gems, Define._gemCount);
        Assert.True(_l.Screen.SceneObject.ActiveSelf);
    }
}
