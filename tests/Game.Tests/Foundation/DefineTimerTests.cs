/*
 * Checks how Define turns elapsed time into energy, ended waits and play time. A test sets static
 * fields of Define, usually a stamp some seconds in the past, runs UpdateTimers, a single update
 * or Tick, and then reads the fields and the memory store back. A stamp of 0 means that no wait is
 * running. Stamps move on only when the manual clock is advanced, while play time and the
 * one-second pass depend on the frame lengths given to Tick.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class DefineTimerTests : DefineTestBase
{
    /// <summary>
    /// Maximums and intervals are settable, and the methods read them at each call, so a test can
    /// change a rule after the constructor has installed this object.
    /// </summary>
    private sealed class Rules : IFoundationRules
    {
        public int MaxMine { get; set; } = 10;
        public float MineTime { get; set; } = 300;
        public int MaxField { get; set; } = 10;
        public float FieldTime { get; set; } = 300;
        public int MineEnergySetting => 10;
        public int FoodEnergySetting => 10;
        public int GetMaxMineEnergy() => MaxMine;
        public float GetMineEnergyTime() => MineTime;
        public int GetMaxFieldEnergy() => MaxField;
        public float GetFieldEnergyTime() => FieldTime;
        public float GetRandomBoxTime() => 600;
        /// <summary>
        /// Slot 2 waits far longer than the others, so a stamp 700 s old has ended for slots 0 and
        /// 1 but not for slot 2.
        /// </summary>
        public int GetVideoCooldownSeconds(int slot) => slot == 2 ? 7200 : 600;
    }

    private readonly Rules rules = new();

    /// <summary>
    /// The base constructor runs first and resets both the rules and the definitions, so these two
    /// assignments only hold because they come after it.
    /// </summary>
    public DefineTimerTests()
    {
        Define.Rules = rules;
        Define._isLogined = true;
    }

    /// <summary>
    /// Computed at each read, so it follows Clock.Advance within a test.
    /// </summary>
    private long Now => UtcStamp.From(Clock.UtcNow);

    [Fact]
    public void Nothing_runs_while_not_logged_in()
    {
        Define._isLogined = false;
        Define._mineEnergy = 3;
        // Three days exceed both the 300 s energy interval and the 600 s box wait, so only the
        // login flag can hold the timers back.
        Define._mineEnergyTime = Stamp(TimeSpan.FromDays(3));
        Define._randomBoxTime = Stamp(TimeSpan.FromDays(3));
        Define.UpdateTimers();
        Assert.Equal(3, Define._mineEnergy);
        Assert.NotEqual(0, Define._randomBoxTime);

        Define._isLogined = true;
        Define.UpdateTimers();
        Assert.Equal(10, Define._mineEnergy);
        Assert.Equal(0, Define._randomBoxTime);
    }

    /// <summary>
    /// 1000 s at 300 s each gives 3 whole intervals, so 3 becomes 6. The stamp restarts at the
    /// present time, which drops the 100 s left over.
    /// </summary>
    [Fact]
    public void Mine_energy_adds_whole_intervals_and_restarts_now()
    {
        Define._mineEnergy = 3;
        Define._mineEnergyTime = Stamp(TimeSpan.FromSeconds(1000));
        Define.UpdateMineEnergyTime();
        Assert.Equal(6, Define._mineEnergy);
        Assert.Equal(Now, Define._mineEnergyTime);
        // The store holds enciphered text, so it has to be deciphered before comparing. The value
        // is already in the store here, while the flush is still pending.
        Assert.Equal("6", Define.AES_Decrypt(Store.GetString("Cj")));
        Assert.True(Define.HasPendingSave);
    }

    /// <summary>
    /// Ten hours are 120 intervals, but energy stops at 10 and the stamp goes to 0 because nothing
    /// is left to wait for.
    /// </summary>
    [Fact]
    public void Mine_energy_fills_and_the_timer_stops()
    {
        Define._mineEnergy = 8;
        Define._mineEnergyTime = Stamp(TimeSpan.FromHours(10));
        Define.UpdateMineEnergyTime();
        Assert.Equal(10, Define._mineEnergy);
        Assert.Equal(0, Define._mineEnergyTime);
    }

    /// <summary>
    /// Both stamps are the present time, so no time has passed and the fill comes from the interval
    /// alone. The 0.5 s case shows that an interval below one second fills too, not only an exact
    /// zero.
    /// </summary>
    [Fact]
    public void An_interval_of_zero_fills_at_once()
    {
        rules.MineTime = 0;
        rules.FieldTime = 0.5f;
        Define._mineEnergy = 1;
        Define._mineEnergyTime = Now;
        Define._foodEnergy = 2;
        Define._foodTime = Now;
        Define.UpdateTimers();
        Assert.Equal(10, Define._mineEnergy);
        Assert.Equal(0, Define._mineEnergyTime);
        Assert.Equal(10, Define._foodEnergy);
        Assert.Equal(0, Define._foodTime);
    }

    /// <summary>
    /// Only 100 of 300 s have passed, so the stamp must stay as it was and nothing may be written
    /// to the store.
    /// </summary>
    [Fact]
    public void Field_energy_at_its_maximum_within_an_interval_changes_nothing()
    {
        Define._foodEnergy = 10;
        long start = Stamp(TimeSpan.FromSeconds(100));
        Define._foodTime = start;
        Define.UpdateFoodEnergyTime();
        Assert.Equal(10, Define._foodEnergy);
        Assert.Equal(start, Define._foodTime);
        Assert.False(Store.HasKey("Dr"));
    }

    /// <summary>
    /// Three intervals have passed, yet 15 and 14 must not be cut down to the maximum of 10. The
    /// field stamp is still cleared, since no refill is due.
    /// </summary>
    [Fact]
    public void Energy_above_its_maximum_is_never_lowered()
    {
        Define._foodEnergy = 15;
        Define._foodTime = Stamp(TimeSpan.FromSeconds(1000));
        Define._mineEnergy = 14;
        Define._mineEnergyTime = Stamp(TimeSpan.FromSeconds(1000));
        Define.UpdateTimers();
        Assert.Equal(15, Define._foodEnergy);
        Assert.Equal(0, Define._foodTime);
        Assert.Equal(14, Define._mineEnergy);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    public void Field_energy_below_its_maximum_with_no_refill_starts_one(int energy, bool starts)
    {
        Define._foodEnergy = energy;
        Define._foodTime = 0;
        Define.UpdateTimers();
        Assert.Equal(starts ? Now : 0, Define._foodTime);
        Assert.Equal(energy, Define._foodEnergy);
        if (!starts) return;

        // The period started by the pass brings the energy back on the clock.
        Clock.Advance(TimeSpan.FromSeconds(rules.FieldTime));
        Define.UpdateTimers();
        Assert.Equal(energy + 1, Define._foodEnergy);
    }

    [Fact]
    public void Field_energy_refills_and_stops_at_the_maximum()
    {
        // 650 s hold 2 whole intervals, so 4 becomes 6. The next two hours would add 24 more, and
        // the maximum stops them at 10.
        Define._foodEnergy = 4;
        Define._foodTime = Stamp(TimeSpan.FromSeconds(650));
        Define.UpdateFoodEnergyTime();
        Assert.Equal(6, Define._foodEnergy);
        Assert.Equal(Now, Define._foodTime);

        Clock.Advance(TimeSpan.FromHours(2));
        Define.UpdateFoodEnergyTime();
        Assert.Equal(10, Define._foodEnergy);
        Assert.Equal(0, Define._foodTime);
    }

    /// <summary>
    /// Slots 0 and 1 are both over their 600 s, but a pass ends just one slot, so slot 1 has to
    /// wait for the next pass.
    /// </summary>
    [Fact]
    public void Video_slots_end_one_per_pass()
    {
        Define._videoCooltime.SetAt(0, Stamp(TimeSpan.FromSeconds(700)));
        Define._videoCooltime.SetAt(1, Stamp(TimeSpan.FromSeconds(700)));
        Define._videoCooltime.SetAt(2, Stamp(TimeSpan.FromSeconds(700)));
        Define.UpdateTimers();
        Assert.Equal(0, Define._videoCooltime.GetAt(0));
        Assert.NotEqual(0, Define._videoCooltime.GetAt(1));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Define.UpdateTimers();
        Assert.Equal(0, Define._videoCooltime.GetAt(1));
        Assert.NotEqual(0, Define._videoCooltime.GetAt(2)); // 7200 s cool-down still running
    }

    [Fact]
    public void Auto_sortie_slots_end_after_their_length()
    {
        // Slot 0 is exactly at its length of 1800 s, which already counts as ended. Slot 1 is one
        // second short of 86400 s, so it ends only after the clock moves.
        Define._autoSortieTime.SetAt(0, Stamp(TimeSpan.FromSeconds(1800)));
        Define._autoSortieTime.SetAt(1, Stamp(TimeSpan.FromSeconds(86399)));
        Define.UpdateTimers();
        Assert.Equal(0, Define._autoSortieTime.GetAt(0));
        Assert.NotEqual(0, Define._autoSortieTime.GetAt(1));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Define.UpdateTimers();
        Assert.Equal(0, Define._autoSortieTime.GetAt(1));
        Assert.Equal("[0,0]", Define.AES_Decrypt(Store.GetString("Do")));
    }

    [Fact]
    public void Random_box_and_free_spin_waits_end()
    {
        // One second short of the 600 s box wait, while the free spin below is exactly at its 1800
        // s.
        Define._randomBoxTime = Stamp(TimeSpan.FromSeconds(599));
        Define._rouletteSpinFreeTime = Stamp(TimeSpan.FromSeconds(1800));
        Define.UpdateTimers();
        Assert.NotEqual(0, Define._randomBoxTime);
        Assert.Equal(0, Define._rouletteSpinFreeTime);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Define.UpdateTimers();
        Assert.Equal(0, Define._randomBoxTime);
    }

    /// <summary>
    /// After 1.3 s the second timer is 0, not 0.3. Had the rest been kept, the following 0.9 s
    /// would reach 1.2 s and end slot 1 too early; it takes the last 0.1 s to complete a second.
    /// </summary>
    [Fact]
    public void A_long_frame_runs_one_pass_and_drops_the_rest()
    {
        Define._videoCooltime.SetAt(0, Stamp(TimeSpan.FromSeconds(700)));
        Define._videoCooltime.SetAt(1, Stamp(TimeSpan.FromSeconds(700)));
        Define.Tick(1.3f);
        Assert.Equal(0, Define.secondTimer);
        Assert.Equal(0, Define._videoCooltime.GetAt(0));
        Assert.NotEqual(0, Define._videoCooltime.GetAt(1));
        Define.Tick(0.9f);
        Assert.NotEqual(0, Define._videoCooltime.GetAt(1));
        Define.Tick(0.1f);
        Assert.Equal(0, Define._videoCooltime.GetAt(1));
    }

    [Fact]
    public void Play_time_grows_with_frames_and_is_saved_every_ten_seconds()
    {
        // Play time must count and be saved without a login, unlike the energy and the waits.
        Define._isLogined = false;
        RunFrames(9.5f);
        Assert.False(Store.HasKey("Dk"));
        RunFrames(1f);
        Assert.True(Store.HasKey("Dk"));
        Assert.InRange(Define._dayPlayTime, 10.4f, 10.6f);
    }

    private string StoredPlayTime => Define.AES_Decrypt(Store.GetString(Define.Key_DayPlayTime));

    /// <summary>
    /// True through the whole second after each multiple of ten, such as 10.0 to 10.99. The first
    /// condition keeps out the start, where the whole part is 0 and would also divide by ten.
    /// </summary>
    private static bool InMark => Define._dayPlayTime > 1 && (int)Define._dayPlayTime % 10 == 0;

    [Fact]
    public void The_flush_after_a_mark_writes_the_play_time_of_its_last_frame()
    {
        Define._isLogined = false;
        float last = -1;
        // 250 frames of 0.1 s make about 25 s, enough to pass the marks at 10 and 20 s but not a
        // third.
        for (int frame = 0; frame < 250; frame++)
        {
            Define.Tick(0.1f);
            if (InMark) last = Define._dayPlayTime;
            // Frame 120 is at about 12.1 s, past the first mark, so the store must hold the last
            // value seen inside it, near 10.9, and not the first.
            if (frame == 120) Assert.Equal(SaveText.FormatFloat(last), StoredPlayTime);
        }
        // Two marks, one flush each, each after the mark with the value its last frame saved.
        Assert.Equal(2, Store.SaveCount);
        Assert.Equal(SaveText.FormatFloat(last), StoredPlayTime);
        Assert.False(Define.HasPendingSave);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("write now")]
    [InlineData("read back")]
    [InlineData("daily reset")]
    public void Inside_a_mark_every_write_and_read_of_the_store_sees_the_latest_play_time(string what)
    {
        Define._isLogined = false;
        // Ends at about 10.6 s, inside the mark that starts at 10 s.
        RunFrames(10.55f);
        Assert.True(InMark);
        float now = Define._dayPlayTime;
        int saves = Store.SaveCount;
        switch (what)
        {
            case "pause":
                Define.OnApplicationPause(true);
                Assert.Equal(saves + 1, Store.SaveCount);
                Assert.Equal(SaveText.FormatFloat(now), StoredPlayTime);
                break;
            case "write now":
                Define.WriteStoreNow();
                Assert.Equal(SaveText.FormatFloat(now), StoredPlayTime);
                // Writing to the store is not the flush: the text is up to date, but a save is
                // still owed.
                Assert.True(Define.HasPendingSave);
                break;
            case "read back":
                Assert.True(Define.read_information(Define.Key_DayPlayTime));
                Assert.Equal(SaveText.FormatFloat(now), SaveText.FormatFloat(Define._dayPlayTime));
                break;
            case "daily reset":
                // The zero must win over the play time of the mark in progress. Three more seconds
                // reach no new mark, so the stored text stays 0 although the counter grows again.
                Define._dayPlayTime = 0;
                Define.save_information(Define.Key_DayPlayTime, false);
                RunFrames(3f);
                Assert.Equal(saves + 1, Store.SaveCount);
                Assert.Equal("0", StoredPlayTime);
                break;
        }
    }

    [Fact]
    public void Play_time_report_goes_out_every_few_minutes_with_its_bucket()
    {
        var old = Services.Analytics;
        var log = new AnalyticsLog();
        try
        {
            Services.Analytics = log;
            Define._dayPlayTime = 95 * 60;
            // The second pass must not report again. The clock stands still in this test, so the
            // gap before the next report is counted in passes.
            for (int i = 0; i < 2; i++) Define.UpdateTimers();
            Assert.Equal([("GameConnect", "PlayTime", "3")], log.Events);
            for (int i = 0; i < 181; i++) Define.UpdateTimers();
            Assert.Equal(2, log.Events.Count);
        }
        finally
        {
            Services.Analytics = old;
        }
    }

    /// <summary>
    /// Zero is accepted as the sign for no wait. 123 and -1 are refused: their top two bits are not
    /// those of a UTC time.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(123L, false)]
    [InlineData(-1L, false)]
    public void Stamp_validity(long stamp, bool valid) => Assert.Equal(valid, UtcStamp.IsValid(stamp));

    [Fact]
    public void Stamps_are_the_binary_form_of_utc_times()
    {
        long stamp = Define.GetCurrentStamp();
        Assert.Equal(Clock.UtcNow.ToBinary(), stamp);
        // In the binary form of DateTime the second highest bit marks the kind as UTC.
        Assert.Equal(0x4000_0000_0000_0000L, stamp & 0x4000_0000_0000_0000L);
        Assert.True(UtcStamp.IsValid(stamp));
        Assert.Equal(Clock.UtcNow, UtcStamp.ToTime(stamp));
        Assert.Equal(DateTime.FromBinary(stamp), UtcStamp.ToTime(stamp));
    }
}
