/*
 * Checks what SaveReachedStage leaves behind when a battle ends: the saved stage, the server save
 * request, the lobby's announcements and the tutorial step. These live in static fields of Define
 * and GameLobby and in the store, so the flags are reset before and after each case, and the class
 * joins a test collection, whose tests do not run in parallel with each other. In the tables a
 * mark counts only when the saved stage is below it and the reached stage is at or past it.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Foundation;

namespace Emberhollow.Game.Tests.Battle.Flow;

[Collection(DefineCollection.Name)]
public sealed class BattleEndTests : DefineTestBase
{
    public BattleEndTests() => GameLobby.ResetBattleFlags();

    public override void Dispose()
    {
        GameLobby.ResetBattleFlags();
        base.Dispose();
    }

    /// <summary>
    /// Blocks run 1 to 20, 21 to 40 and so on. Going from 20 to 21 asks for a save, while 21 to 40
    /// stays inside one block. A saved stage of 0 counts with the first block.
    /// </summary>
    [Theory]
    [InlineData(0, 20, false)]
    [InlineData(0, 21, true)]
    [InlineData(1, 20, false)]
    [InlineData(20, 21, true)]
    [InlineData(21, 40, false)]
    [InlineData(39, 41, true)]
    [InlineData(81, 101, true)]
    [InlineData(101, 120, false)]
    public void A_stage_entering_a_new_block_of_twenty_asks_for_a_server_save(int saved, int reached, bool save)
    {
        Define._isReviewed = 1;
        GamePlay.SaveReachedStage(reached, saved);
        Assert.Equal(save, GameLobby._isDataSaveToServer);
        Assert.Equal(reached, Define._stageNo);
        Assert.True(Store.HasKey(Define.Key_StageNo));
    }

    /// <summary>
    /// The review marks seen here are 51, 101 and 201, and the box mark is 11: 10 to 31 passes it,
    /// 11 to 31 does not.
    /// </summary>
    [Theory]
    // saved, reached, reviewed, review, randombox (and potion), roulette
    [InlineData(40, 57, 0, true, false, false)]
    [InlineData(40, 57, 1, false, false, false)]
    [InlineData(50, 51, 0, true, false, false)]
    [InlineData(51, 100, 0, false, false, false)]
    [InlineData(60, 101, 0, true, false, false)]
    [InlineData(150, 201, 0, true, false, false)]
    [InlineData(201, 300, 0, false, false, false)]
    [InlineData(5, 11, 0, false, true, false)]
    [InlineData(10, 31, 0, false, true, true)]
    [InlineData(11, 31, 0, false, false, true)]
    [InlineData(5, 60, 0, true, false, false)]   // the review prompt holds the other announcements back
    [InlineData(5, 60, 1, false, true, true)]
    public void Passing_marks_leaves_the_lobby_its_announcements(int saved, int reached, int reviewed, bool review, bool box, bool roulette)
    {
        Define._isReviewed = reviewed;
        GamePlay.SaveReachedStage(reached, saved);
        Assert.Equal(review, GameLobby._isReviewWindow);
        Assert.Equal(box, GameLobby._isRandomboxEnable);
        Assert.Equal(box, GameLobby._isRedPotionAdd);
        Assert.Equal(roulette, GameLobby._isRouletteEnable);
    }

    [Theory]
    [InlineData(5, 20, null)]
    [InlineData(5, 21, 101)]
    [InlineData(20, 40, 101)]
    [InlineData(21, 100, null)]
    [InlineData(60, 101, 111)]
    [InlineData(100, 150, 111)]
    [InlineData(101, 150, null)]
    public void Reaching_stage_21_or_101_moves_the_tutorial_on(int saved, int reached, int? step)
    {
        Define._isReviewed = 1;
        GamePlay.SaveReachedStage(reached, saved);
        // A null step means the key must not be written at all, which a default value of 0 would
        // hide.
        Assert.Equal(step != null, Store.HasKey(Define.Key_TutorialComplete));
        if (step != null) Assert.Equal(step, Store.GetInt(Define.Key_TutorialComplete, 0));
    }
}
