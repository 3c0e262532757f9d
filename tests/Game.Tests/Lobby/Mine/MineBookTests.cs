/*
 * Checks the mineral book that is opened over the mine: which rows are revealed, how they are laid
 * out, and that the board beneath is blocked. The number of revealed rows follows
 * Define._highestMineral, which is set before the mine and the book are opened. MineFixture does
 * the opening and tapping, and the expected texts are built from the same localization and formula
 * settings as the game uses.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Mine;

/// <summary>The mineral book, opened from the mine.</summary>
public sealed class MineBookTests : IDisposable
{
    private readonly MineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_book_names_the_tiers_up_to_the_highest_found_and_hides_the_rest(int highest)
    {
        // Open gets no counts here, so it does not raise this value itself.
        Define._highestMineral = highest;
        var mine = _f.Open();
        _f.Tap(mine.m_btnMineBook!);
        var lobby = GameLobby.get!;
        Assert.True(lobby.isPanelEnable(UIPanelMineBook.PanelName));
        var book = lobby.GetPanel<UIPanelMineBook>(UIPanelMineBook.PanelName)!;
        int n = GameFormula.settings.StoneCount;
        Assert.Equal(n, book.contents.Count);
        for (int i = 0; i < n; i++)
        {
            var row = book.contents[i];
            // Rows are named by index from zero with two digits, "00" for tier 1 and "09" for tier
            // 10.
            Assert.Equal(i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), row.SceneObject.Name);
            if (i < highest)
            {
                // Row i shows tier i + 1, so tier 1 has sprite 900 and tier 10 has 909. Rows past
                // the highest tier share sprite 999.
                Assert.Equal((900 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_portrait!.SpriteName);
                Assert.Equal(Localization.Get(UIPanelMine.MineralNameKey(i + 1)), row.m_strName!.Text);
                // Guards against a missing translation, where the row would show the bare key.
                Assert.NotEqual(UIPanelMine.MineralNameKey(i + 1), row.m_strName.Text);
                Assert.Equal("+" + GameFormula.settings.StoneAtt![i] + "%", row.m_strDesc!.Text);
            }
            else
            {
                Assert.Equal("999", row.m_portrait!.SpriteName);
                Assert.Equal("???", row.m_strName!.Text);
                Assert.Equal("???", row.m_strDesc!.Text);
            }
        }
        // Rows stack downwards one under the other.
        for (int i = 1; i < n; i++)
            Assert.True(book.contents[i].Transform.LocalPosition.Y < book.contents[i - 1].Transform.LocalPosition.Y);

        // While the book is open the board takes no drags; closing it returns to the mine.
        _f.Tap(book.m_btnExit!);
        Assert.False(lobby.isPanelEnable(UIPanelMineBook.PanelName));
        Assert.True(lobby.isPanelEnable(UIPanelMine.PanelName));
    }

    [Fact]
    public void The_board_takes_no_drag_while_the_book_lies_over_it()
    {
        var c = new int[10];
        // Two minerals of one tier would merge if the drag got through, so the drag below is one
        // that the open board accepts.
        c[0] = 2;
        var mine = _f.Open(c);
        _f.Tap(mine.m_btnMineBook!);
        var a = mine.minerals[0];
        var before = a.Transform.LocalPosition;
        _f.Host.Drag(MineFixture.ScreenOf(a.SceneObject), MineFixture.ScreenOf(mine.minerals[1].SceneObject));
        _f.Host.RunSeconds(0.7f);
        Assert.Equal(2, mine.minerals.Count);
        // The count alone would not reveal a mineral that was moved without merging, so its
        // position is compared too.
        Assert.Equal(before, a.Transform.LocalPosition);
    }
}
