/*
 * Checks what the player sees and taps during a battle: stamina gauge, purse and stage labels,
 * launch bar, buff timer and exit button. Apart from the buff arithmetic, which is called
 * directly, each test builds a BattleFixture, sets any Define values it needs, loads the battle
 * and runs some frames before reading the screen. The values must be set after the fixture is
 * built, because its constructor writes some of them itself, and before the load.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class BattleScreenTests
{
    [Fact]
    public void A_slot_gauge_drops_a_stamina_step_per_paid_attack_and_is_full_again_after_a_clear()
    {
        using var f = new BattleFixture(dragons: 1);
        var play = f.Load();
        f.Host.RunFrames(2);
        var dragon = f.Dragons.Single();
        var slot = (UILaunch)dragon.launchSlot!;
        string full = BattleArt.GaugeSprite(BattleArt.GaugeFrames - 1);
        Assert.Equal(full, slot.m_sprite!.SpriteName);

        dragon.SetDamage(null, 1, PropertyType.Land);
        f.Host.RunFrames(2);
        double fraction = dragon.healthPoint / dragon.healthPointMax;
        // The gauge shows the last frame that the stamina fully reaches. The small addition
        // absorbs floating-point error: a product of 8.99999 would otherwise drop to frame 8
        // instead of 9.
        int frame = (int)Math.Floor(fraction * (BattleArt.GaugeFrames - 1) + 1e-4);
        Assert.Equal(BattleArt.GaugeSprite(frame), slot.m_sprite.SpriteName);

        // Clearing the wave is what refills the stamina; the wait lets the next stage begin before
        // the gauge is read.
        f.KillWave();
        f.WaitForNextWave(2);
        Assert.Equal(full, slot.m_sprite.SpriteName);
    }

    [Fact]
    public void The_labels_show_the_purse_and_the_stage()
    {
        using var f = new BattleFixture(dragons: 1, section: 2);
        Define._gemCount = 1234;
        Define._piecePoint = 56;
        // The fixture sets the coins to 1, so this has to come after it.
        Define._coin = 1.5e6;
        var play = f.Load();
        f.Host.RunSeconds(0.6f);
        var screen = play.m_panelBattle!;
        Assert.Equal("1234", screen.m_strGemCount!.Text);
        Assert.Equal("56", screen.m_strPiece!.Text);
        Assert.Equal(BigNumber.FormatDisplayNumber(1.5e6, true), screen.m_strCoin!.Text);
        // Section 2 starts at stage 41, as sections are 20 stages long and counted from 0.
        Assert.Equal("STAGE 41", screen.m_strStageNo!.Text);
        Assert.False(screen.m_obAutoMaxSortie!.ActiveSelf);
        Assert.Equal("", screen.m_strAutoMaxSortie!.Text);
    }

    [Fact]
    public void The_launch_bar_sits_at_the_auto_launch_mark()
    {
        using var f = new BattleFixture(dragons: 1);
        var play = f.Load();
        f.Host.RunFrames(2);
        var bar = play.m_panelBattle!.m_obAutoSortieProgress!;
        // The mark is a point of the field and the bar belongs to the UI, so it is converted
        // before the heights are compared. The bar sits 0.1 above it.
        var mark = play.ConvertGamePositionToUIPosition(play.autoFirePosition!.Position);
        Assert.Equal(mark.Y + 0.1f, bar.Position.Y, 3);
        // Between the enemy area and the waiting dragons.
        var screen = UIRoot.Of(bar)!.WorldToScreen(bar.Position);
        // Screen height grows upwards, so the waiting dragons give the lower bound and the bottom
        // edge of the enemy area the upper one.
        Assert.InRange(screen.Y, f.ScreenOf(play.m_startPoint[0].Position).Y, f.ScreenOf(new Vector3(0, play.areaEnemy.Z, 0)).Y);
    }

    /// <summary>
    /// A fixed instant keeps the expected seconds exact, whatever the real clock says.
    /// </summary>
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(600, 0, 1200)]              // 30-minute buff, 10 minutes in
    [InlineData(0, 3600, 86400 - 3600)]     // 24-hour buff, an hour in
    [InlineData(600, 3600, 1200)]           // both: the 30-minute one counts
    [InlineData(2000, 0, 0)]                // run out, not cleared yet
    public void The_buff_time_left_counts_down_from_its_start(int lowAgo, int highAgo, int left)
    {
        // A stamp of 0 means that the buff is not running. For the second row, 1800 - 600 leaves
        // 1200; for the last, 2000 is past 1800 and the result stops at 0.
        long low = lowAgo > 0 ? UtcStamp.From(Now.AddSeconds(-lowAgo)) : 0;
        long high = highAgo > 0 ? UtcStamp.From(Now.AddSeconds(-highAgo)) : 0;
        Assert.Equal(left, UIPanelBattle.BuffSecondsLeft(low, high, Now));
    }

    [Fact]
    public void A_running_buff_shows_its_badge_and_time()
    {
        using var f = new BattleFixture(dragons: 1);
        // Started 600 s ago, the 30-minute buff has 20:00 left at the start. The prefix checked
        // below accepts 19:50 to 19:59, so the test does not hang on an exact second.
        Define._autoSortieTime.SetAt(0, UtcStamp.From(Define.GetCurrentTime().AddSeconds(-600)));
        var play = f.Load();
        f.Host.RunSeconds(3.1f);
        var screen = play.m_panelBattle!;
        Assert.True(screen.m_obAutoMaxSortie!.ActiveSelf);
        Assert.StartsWith("19:5", screen.m_strAutoMaxSortie!.Text);
    }

    [Fact]
    public void The_exit_button_asks_first_and_only_ok_goes_to_the_lobby()
    {
        using var f = new BattleFixture(dragons: 1);
        var play = f.Load();
        f.Host.RunFrames(30);
        var exit = play.m_panelBattle!.m_btnExit!;

        f.Tap(exit);
        var box = play.GetPanel<UIPanelMessagebox>("PanelMessagebox")!;
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal(Localization.Get("eDemand_ExitBattle"), box.m_strContent!.Text);
        // Opening the question must not start the scene change by itself; only the tap on OK does.
        Assert.False(AutoFade.Fading);
        f.Tap(box.m_btnOK!);
        Assert.True(AutoFade.Fading);
        Assert.Equal(GamePlay.LobbyScene, AutoFade.Instance.targetScene);
        Assert.True(AutoFade.Instance.m_isLoadScreen);
    }
}
