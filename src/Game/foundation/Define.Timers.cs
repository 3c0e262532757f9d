using Emberhollow.Engine;

namespace Emberhollow;

public static partial class Define
{
    /// <summary>Frame time gathered towards the next once-a-second timer pass.</summary>
    public static float secondTimer { get; private set; }
    /// <summary>Counter of the play-time report; one step per timer pass.</summary>
    public static float playTimeReportTimer { get; private set; } = 179;

    /// <summary>The only clock of the game: the device's UTC time.</summary>
    public static DateTime GetCurrentTime() => Services.Clock.UtcNow;

    /// <summary>The saved stamp of the current time.</summary>
    public static long GetCurrentStamp() => UtcStamp.From(GetCurrentTime());

    /// <summary>
    /// The per-frame step of the definitions: the once-a-second timer pass and the play-time count run on
    /// the smoothed frame time; the deferred flush runs on unscaled time, so a paused game still writes.
    /// </summary>
    public static void Tick(float smoothedDelta, float unscaledDelta)
    {
        float deltaTime = Sane(smoothedDelta);
        secondTimer += deltaTime;
        if (secondTimer >= 1.0f)
        {
            secondTimer = 0;
            UpdateTimers();
        }
        StepDeferredFlush(Sane(unscaledDelta));
        _dayPlayTime += deltaTime;
        if (_dayPlayTime > 1 && (int)_dayPlayTime % 10 == 0) SavePlayTime();
    }

    // The play time the frames of a mark saved, written to the store before it is next written or read.
    private static float? pendingPlayTime;

    /// <summary>
    /// The play time's save on every frame of a ten-second mark. The value is kept and reaches the store
    /// before the store is written (by the deferred flush the save arms, as before) or read, so what is
    /// written is the same, without a new enciphered text on every frame. While the store has no play
    /// time yet it is written at once.
    /// </summary>
    private static void SavePlayTime()
    {
        if (!Services.Store.HasKey(Key_DayPlayTime))
        {
            save_information(Key_DayPlayTime, false);
            return;
        }
        pendingPlayTime = _dayPlayTime;
        ArmDeferredFlush();
    }

    /// <summary>Writes the play time the frames of a mark kept, if any, to the store.</summary>
    internal static void WritePendingPlayTime()
    {
        if (pendingPlayTime is not float value) return;
        pendingPlayTime = null;
        StorePlayTime(value);
    }

    /// <summary>One frame where smoothed and unscaled frame time are the same.</summary>
    public static void Tick(float deltaTime) => Tick(deltaTime, deltaTime);

    private static float Sane(float delta) => delta > 0 && float.IsFinite(delta) ? delta : 0;

    /// <summary>The once-a-second pass: refills energy, ends the waits that are over and saves what changed.</summary>
    public static void UpdateTimers()
    {
        if (!_isLogined) return;
        DateTime now = GetCurrentTime();
        UpdateMineEnergyTime(now);

        for (int slot = 0; slot < _videoCooltime.size; slot++)
        {
            long stamp = _videoCooltime.GetAt(slot);
            if (stamp != 0 && UtcStamp.SecondsSince(stamp, now) >= Rules.GetVideoCooldownSeconds(slot))
            {
                _videoCooltime.SetAt(slot, 0);
                save_information(Key_VideoCooltime, false);
                break;
            }
        }

        if (_randomBoxTime != 0 && UtcStamp.SecondsSince(_randomBoxTime, now) >= Rules.GetRandomBoxTime())
        {
            _randomBoxTime = 0;
            save_information(Key_RandomBoxTime, false);
        }

        bool sortieEnded = false;
        for (int slot = 0; slot < 2; slot++)
        {
            long stamp = _autoSortieTime.GetAt(slot);
            int length = slot == 0 ? MaxSortieTimeLow : MaxSortieTimeHigh;
            if (stamp != 0 && UtcStamp.SecondsSince(stamp, now) >= length)
            {
                _autoSortieTime.SetAt(slot, 0);
                sortieEnded = true;
            }
        }
        if (sortieEnded) save_information(Key_AutoSortieTime, false);

        if (_rouletteSpinFreeTime != 0 && UtcStamp.SecondsSince(_rouletteSpinFreeTime, now) >= MaxRouletteSpinTime)
        {
            _rouletteSpinFreeTime = 0;
            save_information(Key_RouletteSpinFreeTime, false);
        }

        UpdateFoodEnergyTime(now);
        ReportPlayTime();
    }

    public static void UpdateMineEnergyTime() => UpdateMineEnergyTime(GetCurrentTime());

    /// <summary>
    /// Adds one mine energy per whole refill interval since the timer started, up to the maximum; the
    /// timer restarts now, or stops once full. An interval of 0 fills at once. Energy above the maximum
    /// stays as it is.
    /// </summary>
    public static void UpdateMineEnergyTime(DateTime now)
    {
        if (_mineEnergyTime == 0) return;
        int max = Rules.GetMaxMineEnergy();
        int value = _mineEnergy;
        if (value >= max) return;
        long gained = WholeIntervals(_mineEnergyTime, now, Rules.GetMineEnergyTime());
        if (gained <= 0) return;
        value = (int)Math.Min((long)value + gained, max);
        _mineEnergy = value;
        _mineEnergyTime = value < max ? UtcStamp.From(now) : 0;
        save_information(Key_MineEnergy, false);
        save_information(Key_MineEnergyTime, false);
    }

    public static void UpdateFoodEnergyTime() => UpdateFoodEnergyTime(GetCurrentTime());

    /// <summary>
    /// Adds one field energy per whole refill interval, capped at the maximum; the timer restarts now,
    /// or stops once the maximum is reached. Energy above the maximum is never lowered. Energy below the
    /// maximum with no refill running starts one now, so the field never stays empty.
    /// </summary>
    public static void UpdateFoodEnergyTime(DateTime now)
    {
        int max = Rules.GetMaxFieldEnergy();
        if (_foodTime == 0)
        {
            if (_foodEnergy >= max) return;
            _foodTime = UtcStamp.From(now);
            save_information(Key_FoodTime, false);
            return;
        }
        long gained = WholeIntervals(_foodTime, now, Rules.GetFieldEnergyTime());
        if (gained <= 0) return;
        long value = (long)_foodEnergy + gained;
        _foodEnergy = Math.Max(_foodEnergy, (int)Math.Min(value, max));
        _foodTime = value < max ? UtcStamp.From(now) : 0;
        save_information(Key_FoodTime, false);
        save_information(Key_FoodEnergy, false);
    }

    /// <summary>Whole intervals (cut to whole seconds) in the whole seconds since the stamp; unbounded for an interval below 1 s.</summary>
    private static long WholeIntervals(long stamp, DateTime now, float intervalSeconds)
    {
        long interval = intervalSeconds >= 1 && float.IsFinite(intervalSeconds) ? (long)intervalSeconds : 0;
        if (interval == 0) return int.MaxValue;
        double elapsed = Math.Floor(UtcStamp.SecondsSince(stamp, now));
        if (!(elapsed > 0)) return 0;
        return (long)Math.Min(elapsed, long.MaxValue / 2.0) / interval;
    }

    private static void ReportPlayTime()
    {
        playTimeReportTimer += 1;
        if (playTimeReportTimer <= 180) return;
        playTimeReportTimer = 0;
        int bucket = Math.Clamp((int)(_dayPlayTime / 60) / 30, 0, 5);
        Services.Analytics.SendEvent("GameConnect", "PlayTime", bucket.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void ResetTimerState()
    {
        secondTimer = 0;
        playTimeReportTimer = 179;
        pendingPlayTime = null;
    }
}
