/*
 * Opens the dragon book with a tap in the lobby and checks which tiles are unlocked and what
 * tapping them does. The best dragon reached, a static in Define, decides this: tile i stands for
 * dragon 100 + i and is open up to that number. It has to be set before the book is shown, because
 * the tiles take it up on showing.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Progression;

/// <summary>The dragon book opened from the lobby's book button.</summary>
public sealed class BookPanelTests : LobbyTests
{
    private UIPanelBook Open()
    {
        Tap(_l.Screen.m_btnBook!);
        Host.RunFrames(2);
        Assert.True(_l.Lobby.isPanelEnable(UIPanelBook.PanelName));
        return _l.Lobby.GetPanel<UIPanelBook>(UIPanelBook.PanelName)!;
    }

    private bool DragonPopupOpen => _l.Lobby.isPanelEnable(UIPanelPopupDragon.PanelName);

    [Fact]
    public void A_met_dragon_opens_its_popup_and_a_locked_tile_stays_silent()
    {
        // 103 opens tiles 0 to 3, hence the i > 3 checks below.
        Define._highestDragon = 103;
        _l.Load(dragons: 1, stage: 50);
        _l.Screen.noticNewBook!.SetActive(true);
        var book = Open();
        // Opening the book also clears the lobby's mark for a new entry.
        Assert.False(_l.Screen.noticNewBook.ActiveSelf);
        Assert.Equal(DragonTable.GetInstance().GetRows().Count, book.contents.Count);
        for (int i = 0; i < book.contents.Count; i++)
        {
            var tile = book.contents[i];
            Assert.Equal(i > 3, tile.isLocked);
            Assert.Equal(i > 3 ? MissionArt.Unknown : ActorArt.DragonIcon(100 + i), tile.m_portrait!.SpriteName);
            Assert.Equal(i > 3 ? "" : DragonTable.GetInstance().GetRows()[i].GetPropertyTag(), tile.m_property!.Text);
        }

        Tap(book.contents[2].SceneObject);
        Assert.True(DragonPopupOpen);
        var popup = _l.Lobby.GetPanel<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName)!;
        Assert.Equal("Lv1 " + Localization.Get("DragonName102"), popup.m_strName!.Text);
        Assert.True(popup.m_obCover!.ActiveSelf);
        // The popup is closed again so that the later check can see only one opened by the locked
        // tile.
        popup.OnOut(false);

        Host.Audio.Clear();
        Tap(book.contents[4].SceneObject);
        Assert.False(DragonPopupOpen);
        Assert.Empty(Host.Audio.PlayedClips);
    }

    [Fact]
    public void A_new_best_dragon_unlocks_its_tiles_on_the_next_show()
    {
        Define._highestDragon = 100;
        _l.Load(dragons: 1, stage: 50);
        var book = Open();
        Assert.Equal(1, book.contents.Count(t => !t.isLocked));
        Tap(book.m_btnExit!);
        Assert.False(_l.Lobby.isPanelEnable(UIPanelBook.PanelName));
        // Raised while the book is closed, so the second Open has to refresh the locks: four tiles
        // now, from 100 to 103. The unchanged total shows that showing again adds no second set of
        // tiles.
        Define._highestDragon = 103;
        book = Open();
        Assert.Equal(4, book.contents.Count(t => !t.isLocked));
        Assert.Equal(DragonTable.GetInstance().GetRows().Count, book.contents.Count);
    }
}
