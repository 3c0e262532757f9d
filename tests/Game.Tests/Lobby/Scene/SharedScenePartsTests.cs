using Emberhollow.Engine;
using Emberhollow.Game.Tests.Battle.Flow;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>The parts the lobby and the battle both build: the field root and the currency bar.</summary>
public sealed class SharedScenePartsTests
{
    /// <summary>
    /// Loads the lobby or the battle with 7 gems, 305 pieces and 12.2 coins, and hands the running
    /// controller and its screen's coin, gem and piece labels once they were refreshed.
    /// </summary>
    private static void InScene(bool battle, Action<GameBasic, (UILabel? Coin, UILabel? Gem, UILabel? Piece)> check)
    {
        if (battle)
        {
            using var f = new BattleFixture(dragons: 1);
            Arrange();
            var play = f.Load();
            Define._coin = 12.2;
            f.Host.RunSeconds(0.6f);
            var s = play.m_panelBattle!;
            check(play, (s.m_strCoin, s.m_strGemCount, s.m_strPiece));
            return;
        }
        using var l = new LobbyFixture();
        Arrange();
        var lobby = l.Load();
        Define._coin = 12.2;
        l.Host.RunSeconds(0.6f);
        var screen = l.Screen;
        check(lobby, (screen.m_strCoin, screen.m_strGemCount, screen.m_strPiece));
    }

    private static void Arrange()
    {
        Define._gemCount = 7;
        Define._piecePoint = 305;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_controller_works_in_scene_units_under_the_shrunk_field_root(bool battle)
    {
        InScene(battle, (controller, _) =>
        {
            var field = controller.Transform.Parent!;
            Assert.Equal(FieldRoot.Name, field.SceneObject.Name);
            Assert.Equal(FieldRoot.Depth, field.SceneObject.GetComponent<UIPanel>()!.Depth);
            Assert.Equal(1f / FieldRoot.PixelsPerUnit, field.LossyScale.X, 5);
            Assert.Equal(1f, controller.Transform.LossyScale.X, 5);
            Assert.Equal(1f, controller.Transform.LossyScale.Y, 5);
            Assert.Same(controller.SceneObject, SceneObject.FindWithTag(FieldRoot.ControllerTag));
        });
    }

    [Theory]
    [InlineData(false, "13")]
    [InlineData(true, "12")]
    public void Both_currency_bars_show_whole_gems_and_pieces_and_only_the_lobby_rounds_the_coins_up(bool battle, string coins)
    {
        InScene(battle, (_, labels) =>
        {
            Assert.Equal("7", labels.Gem!.Text);
            Assert.Equal("305", labels.Piece!.Text);
            Assert.Equal(coins, labels.Coin!.Text);
        });
    }
}
