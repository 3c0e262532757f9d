/*
 * Holds the static state that the rest of Define works on. EnsureCreated reads the options and
 * prepares the run; Tick then counts play time and, once a second while logged in, refills energy
 * and ends waits. save_information turns a field into enciphered text under its key and flushes at
 * once or arms a deferred flush. read_information goes the other way and leaves the field alone
 * when its key is missing or unreadable.
 */
namespace Emberhollow;

/// <summary>
/// The global definitions: the player's whole saved state, the options, run-time flags and limits.
/// Every subsystem reads and writes these fields and then saves the changed key.
/// </summary>
public static partial class Define
{
    // Saved keys (enciphered values).
    public const string Key_Version = "Ca";
    public const string Key_Reviewed = "Cc";
    public const string Key_Coin = "Cd";
    public const string Key_GemCount = "Ce";
    public const string Key_PiecePoint = "Cf";
    public const string Key_StageNo = "Cg";
    public const string Key_RewardState = "Ch";
    public const string Key_MineCount = "Ci";
    public const string Key_MineEnergy = "Cj";
    public const string Key_MineEnergyTime = "Ck";
    public const string Key_DragonLv = "Cl";
    public const string Key_DragonCount = "Cm";
    public const string Key_SkillLv = "Cn";
    public const string Key_PassiveLv = "Co";
    public const string Key_TreasureLv = "Cp";
    public const string Key_RelicLv = "Cq";
    public const string Key_RelicCount = "Cr";
    public const string Key_RelicGachaCount = "Cs";
    public const string Key_HighestMineral = "Ct";
    public const string Key_VideoDayCount = "Cu";
    public const string Key_VideoCooltime = "Cv";
    public const string Key_VideoSkipPermission = "Cx";
    public const string Key_EnemyKilledCount = "Cy";
    public const string Key_CoinTotal = "Cz";
    public const string Key_PiecePointTotal = "Da";
    public const string Key_MiningCount = "Db";
    public const string Key_MineMixCount = "Dc";
    public const string Key_RoulettePlayCount = "Dd";
    public const string Key_DayMissionTime = "De";
    public const string Key_MissionLv = "Df";
    public const string Key_EvolutionCount = "Dg";
    public const string Key_GamePlayCount = "Dh";
    public const string Key_RandomBoxTime = "Di";
    public const string Key_HighestDragon = "Dj";
    /// <summary>
    /// The play time can be newer than the store: SavePlayTime keeps it in pendingPlayTime, and
    /// WritePendingPlayTime must run before the store is written or read.
    /// </summary>
    public const string Key_DayPlayTime = "Dk";
    public const string Key_RouletteVideoCount = "Dm";
    public const string Key_RouletteSpinFreeTime = "Dn";
    public const string Key_AutoSortieTime = "Do";
    public const string Key_FoodCount = "Dp";
    public const string Key_FoodUnlockLv = "Dq";
    public const string Key_FoodEnergy = "Dr";
    public const string Key_FoodTime = "Ds";
    public const string Key_FoodGetCount = "Dt";
    public const string Key_BattleCount = "Du";
    public const string Key_MineTotalPoint = "Dv";

    // Plain integer keys.
    public const string Key_GameLogin = "Aa";
    public const string Key_TutorialComplete = "Ab";
    public const string Key_RoulettePoint = "Ac";

    // Option keys.
    public const string Key_EnableSound = "enablesound";
    /// <summary>
    /// Option keys hold plain integers, not enciphered text; read_option clamps what it finds, here
    /// to 0..3 with 2 when missing.
    /// </summary>
    public const string Key_EnableMusic = "enablemusic";
    public const string Key_EnableAlarm = "enablealarm";
    public const string Key_EnablePowerSaving = "enablePowerSaving";
    public const string Key_EnableLvRound = "enableLvRound";
    public const string Key_EnableExponential = "enableExponential";
    /// <summary>
    /// While this key is absent, read_option picks the language from the system language instead.
    /// </summary>
    public const string Key_Language = "languageType";

    public const int BUILD_VERSION = 100;
    public const string AppVersion = "1.00";
    public const string _AppName = "Emberhollow";
    public const string _NetDisable = "Net Disconnected";
    public const string app_bundle_idnr = "com.quillmarch.emberhollow";

    /// <summary>Base address of the game's web server (a setting).</summary>
    public static string _HostURL => GameSettings.Current.ServerUrl;

    // Limits.
    public static readonly int MaxStage = 1000;
    public static readonly int MaxMailLimitTime = 604800;
    public static readonly int MaxRouletteSpinTime = 1800;
    /// <summary>
    /// Seconds before UpdateTimers clears slot 0 of _autoSortieTime, so 30 minutes; slot 1 uses the
    /// next limit, 24 hours.
    /// </summary>
    public static readonly int MaxSortieTimeLow = 1800;
    public static readonly int MaxSortieTimeHigh = 86400;
    public static readonly int MaxOfflineTime = 1800;

    // Saved fields, at their start values.
    public static int _version;
    public static int _isReviewed;
    public static double _coin;
    public static int _gemCount;
    public static int _piecePoint;
    public static int _stageNo = 1;
    public static readonly int[] _rewardState = new int[100];
    public static readonly int[] _mineCount = new int[10];
    public static int _mineEnergy = 10;
    /// <summary>
    /// Stamp of the running refill, 0 when none runs. With a 60 s interval, energy 3 of 10 and a
    /// stamp 150 s old, the refill gives 2 and the stamp becomes now, so the odd 30 s are not
    /// carried over.
    /// </summary>
    public static long _mineEnergyTime;
    public static readonly LongValueArray _dragonLv = new(14);
    public static int _dragonCount;
    /// <summary>
    /// initialize puts these levels back to 1, 0, 0, 0, 0, so saved levels must be read after it or
    /// they are lost.
    /// </summary>
    public static readonly int[] _skillLv = [1, 0, 0, 0, 0];
    public static readonly int[] _passiveLv = new int[10];
    public static readonly int[] _treasureLv = new int[12];
    public static readonly int[] _relicLv = new int[25];
    public static int _relicCount;
    public static int _relicGachaCount;
    public static int _highestMineral = 1;
    public static readonly int[] _videoDayCount = new int[3];
    /// <summary>
    /// One start stamp per slot, 0 when no wait runs. A timer pass clears at most one expired slot;
    /// a second one waits for the next pass.
    /// </summary>
    public static readonly LongValueArray _videoCooltime = new(3);
    public static int _videoSkipPermission;
    public static long _enemyKilledCount;
    public static double _coinTotal;
    public static int _piecePointTotal;
    public static long _miningCount;
    public static long _mineMixCount;
    public static long _roulettePlayCount;
    public static readonly LongValueArray _dayMissionConnectTime = new(3);
    public static readonly int[] _missionLv = new int[18];
    public static int _evolutionCount;
    public static int _gamePlayCount;
    public static long _randomBoxTime;
    public static int _highestDragon = 100;
    /// <summary>
    /// Seconds, added up by Tick. From 20.0 up to 21.0 every frame marks it for saving, as the
    /// whole seconds divide by ten. ReportPlayTime sends half-hour buckets capped at 5: 5700 s is
    /// 95 minutes, bucket 3.
    /// </summary>
    public static float _dayPlayTime;
    public static int _rouletteVideoCount;
    public static long _rouletteSpinFreeTime;
    public static readonly LongValueArray _autoSortieTime = new(2);
    public static readonly int[] _foodCount = new int[10];
    public static int _foodUnlockLv = 2;
    public static int _foodEnergy = 10;
    /// <summary>
    /// Stamp of the running refill. Unlike the mine timer, 0 with energy below the maximum makes
    /// the next update start one.
    /// </summary>
    public static long _foodTime;
    public static int _foodGetCount;
    public static int _battleCount;
    public static long _mineTotalPoint;

    // Options, until read_option runs.
    public static int _enablesound;
    /// <summary>
    /// Steps 0..3, divided by 3 for the volume, so 2 gives about 0.67.
    /// </summary>
    public static int _enablemusic;
    public static int _enablealarm = 1;
    public static int _enablePowerSaving;
    public static int _enableLvRound = 1;
    public static int _enableExponential;
    public static int _language;

    // Run-time state, not saved.
    public static bool _isLogined;
    public static bool _appstarted;
    public static string _receivedMail = "";
    public static bool _isPause;
    public static bool _isAppReady;
    public static bool _isApplicationQuit;
    public static OperatingSystemType _OSType = OperatingSystemType.ANDROID;
    /// <summary>
    /// Placeholder size until initialize takes the real one from DefineHooks.ScreenSize.
    /// </summary>
    public static int screenwidth = 640;
    public static int screenheight = 1136;
    public static readonly float target_screen_width = 640f;
    public static readonly float target_screen_height = 1136f;
    public static readonly LongValueArray _rankingRefreshTime = new(2);

    /// <summary>The rule-book values the timers and the reset use.</summary>
    public static IFoundationRules Rules { get; set; } = new DefaultFoundationRules();
}
