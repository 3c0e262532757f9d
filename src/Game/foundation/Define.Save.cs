using Emberhollow.Engine;

namespace Emberhollow;

public static partial class Define
{
    /// <summary>A deferred save is written this long after the last one.</summary>
    public const float SaveDelaySeconds = 1.0f;
    /// <summary>... and never later than this after the first one still pending.</summary>
    public const float MaxSaveWaitSeconds = 5.0f;

    /// <summary>Seconds left before the deferred flush; 0 when nothing is pending.</summary>
    public static float saveDelay { get; private set; }
    private static float pendingFor;

    public static bool HasPendingSave => saveDelay > 0;

    /// <summary>The value cipher of saved values and server messages.</summary>
    public static string AES_Encrypt(string text) => ValueCipher.Encrypt(text);

    /// <summary>Throws <see cref="FormatException"/> or a cryptographic error on a text that does not decipher.</summary>
    public static string AES_Decrypt(string text) => ValueCipher.Decrypt(text);

    /// <summary>Stores the key's value enciphered; flushes now when asked, otherwise arms the deferred flush.</summary>
    public static void save_information(string key, bool immediate)
    {
        var field = SaveFields.Find(key);
        if (field == null) return;
        // The current play time replaces the one the frames of a mark kept.
        if (key == Key_DayPlayTime) pendingPlayTime = null;
        string text = field.Write();
        if (text.Length == 0) return;
        Services.Store.SetString(key, AES_Encrypt(text));
        if (immediate) FlushNow();
        else ArmDeferredFlush();
    }

    /// <summary>Stores a play time enciphered, as its field writes it, formatted without a text of its own.</summary>
    private static void StorePlayTime(float value)
    {
        Span<char> text = stackalloc char[32];
        if (!SaveText.TryFormatFloat(value, text, out int length))
        {
            Services.Store.SetString(Key_DayPlayTime, AES_Encrypt(SaveText.FormatFloat(value)));
            return;
        }
        Services.Store.SetString(Key_DayPlayTime, ValueCipher.Encrypt(text[..length]));
    }

    /// <summary>Saves every key, then flushes at once.</summary>
    public static void save_information()
    {
        pendingPlayTime = null;
        var store = Services.Store;
        foreach (var field in SaveFields.All) store.SetString(field.Key, AES_Encrypt(field.Write()));
        FlushNow();
    }

    /// <summary>Reads every key the store holds; a key that is missing or unreadable keeps its field.</summary>
    public static void read_information()
    {
        foreach (var field in SaveFields.ReadOrder) read_information(field.Key);
    }

    /// <summary>
    /// Reads one key into its field. False when the store lacks it or its value does not decipher or
    /// parse; the field then keeps its value and the cause is logged.
    /// </summary>
    public static bool read_information(string key)
    {
        WritePendingPlayTime();
        var field = SaveFields.Find(key);
        var store = Services.Store;
        if (field == null || !store.HasKey(key)) return false;
        if (!ValueCipher.TryDecrypt(store.GetString(key), GameSettings.Current.ValueKey, out string plain))
        {
            Log.Warning("saved value \"" + key + "\" does not decipher; it keeps its value");
            return false;
        }
        if (!field.TryStage(plain, strict: false, out var apply, out string error))
        {
            Log.Warning("saved value \"" + key + "\" does not parse (" + error + "); it keeps its value");
            return false;
        }
        apply();
        return true;
    }

    /// <summary>Every saved field to its reset value (the version stays), then saves all.</summary>
    public static void reset_information()
    {
        foreach (var field in SaveFields.All) field.SetReset();
        save_information();
    }

    /// <summary>Loads the options (clamped to their ranges) and applies the volumes.</summary>
    public static void read_option()
    {
        var store = Services.Store;
        _enablesound = Math.Clamp(store.GetInt(Key_EnableSound, 2), 0, 3);
        _enablemusic = Math.Clamp(store.GetInt(Key_EnableMusic, 2), 0, 3);
        _enablealarm = Math.Clamp(store.GetInt(Key_EnableAlarm, 1), 0, 1);
        _enablePowerSaving = Math.Clamp(store.GetInt(Key_EnablePowerSaving, 0), 0, 1);
        _enableLvRound = Math.Clamp(store.GetInt(Key_EnableLvRound, 1), 0, 1);
        _enableExponential = Math.Clamp(store.GetInt(Key_EnableExponential, 0), 0, 1);
        _language = store.HasKey(Key_Language)
            ? Math.Clamp(store.GetInt(Key_Language, 0), 0, LanguageCount - 1)
            : DefaultLanguage(DefineHooks.GetSystemLanguage());
        DefineHooks.ApplyVolumes(_enablemusic / 3f, _enablesound / 3f);
    }

    public static void save_option()
    {
        var store = Services.Store;
        store.SetInt(Key_EnableSound, _enablesound);
        store.SetInt(Key_EnableMusic, _enablemusic);
        store.SetInt(Key_EnableAlarm, _enablealarm);
        store.SetInt(Key_EnablePowerSaving, _enablePowerSaving);
        store.SetInt(Key_EnableLvRound, _enableLvRound);
        store.SetInt(Key_Language, _language);
        store.SetInt(Key_EnableExponential, _enableExponential);
        FlushNow();
    }

    /// <summary>The language a first start picks from the system language.</summary>
    public static int DefaultLanguage(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseTraditional => 3,
        SystemLanguage.ChineseSimplified => 4,
        SystemLanguage.Japanese => 2,
        SystemLanguage.Korean => 1,
        _ => 0,
    };

    /// <summary>Writes the store now and drops any pending deferred flush. Hosts call it on pause, focus loss and quit.</summary>
    public static void FlushNow()
    {
        saveDelay = 0;
        pendingFor = 0;
        WritePendingPlayTime();
        Services.Store.Save();
    }

    /// <summary>Writes the store now with what is pending in it, leaving the deferred flush as it is.</summary>
    public static void WriteStoreNow()
    {
        WritePendingPlayTime();
        Services.Store.Save();
    }

    private static void ArmDeferredFlush()
    {
        if (saveDelay <= 0) pendingFor = 0;
        saveDelay = SaveDelaySeconds;
    }

    private static void StepDeferredFlush(float deltaTime)
    {
        if (saveDelay <= 0) return;
        saveDelay -= deltaTime;
        pendingFor += deltaTime;
        if (saveDelay <= 0 || pendingFor >= MaxSaveWaitSeconds) FlushNow();
    }

    /// <summary>The texts of the server save, key by key.</summary>
    public static Dictionary<string, string> GetServerSaveValues()
    {
        var values = new Dictionary<string, string>(SavePayload.Keys.Count, StringComparer.Ordinal);
        foreach (string key in SavePayload.Keys) values[key] = SaveFields.Find(key)!.Write();
        return values;
    }

    /// <summary>The compressed server save of the current state.</summary>
    public static string GetServerSaveData() => SavePayload.Build(GetServerSaveValues());

    /// <summary>
    /// Restores a compressed server save, all or nothing: every value is checked and parsed into a
    /// staging copy first; the fields change only when the whole save is sound. "Cc", "Di" and "Dk"
    /// keep their local values. The caller saves afterwards.
    /// </summary>
    public static bool RestoreServerSaveData(string compressed, out string error)
    {
        if (!SavePayload.TryOpen(compressed, out var values, out error)) return RestoreFailed(error);
        return RestoreServerSaveValues(values, out error);
    }

    public static bool RestoreServerSaveValues(IReadOnlyDictionary<string, string> values, out string error)
    {
        if (!SavePayload.Validate(values, out error)) return RestoreFailed(error);
        var staged = new List<Action>(SavePayload.Keys.Count);
        foreach (string key in SavePayload.Keys)
        {
            if (key == Key_Version) continue; // checked as an integer, otherwise unused
            if (!SaveFields.Find(key)!.TryStage(values[key], strict: true, out var apply, out string why))
                return RestoreFailed(error = "key \"" + key + "\": " + why);
            staged.Add(apply);
        }
        if (!KeepLocalSaveCopy(out error)) return RestoreFailed(error);
        foreach (var apply in staged) apply();
        error = "";
        return true;
    }

    /// <summary>Label of the dated copy of the local save kept before a server save replaces it.</summary>
    public const string BeforeRestoreLabel = "before-restore";

    /// <summary>Keeps the local save as a dated copy beside the store, so a wrong restore can be undone by hand.</summary>
    private static bool KeepLocalSaveCopy(out string error)
    {
        error = "";
        try
        {
            WritePendingPlayTime();
            if (Services.Store.KeepCopy(BeforeRestoreLabel) is { } copy) Log.Info("local save kept as " + copy + " before the server save replaces it");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "the local save could not be kept as a copy (" + e.Message + ")";
            return false;
        }
    }

    private static bool RestoreFailed(string error)
    {
        Log.Warning("server save not restored: " + error);
        return false;
    }

    /// <summary>Every saved field, option and run-time flag back to its value at program start.</summary>
    internal static void RestoreStartState()
    {
        foreach (var field in SaveFields.All) field.SetStart();
        _enablesound = 0; _enablemusic = 0; _enablealarm = 1; _enablePowerSaving = 0;
        _enableLvRound = 1; _enableExponential = 0; _language = 0;
        _isLogined = false; _appstarted = false; _receivedMail = ""; _arrMailbox.Clear(); _isPause = false; _isAppReady = false;
        _isApplicationQuit = false; _OSType = OperatingSystemType.ANDROID; screenwidth = 640; screenheight = 1136;
        _rankingRefreshTime.Reset();
        saveDelay = 0; pendingFor = 0;
        ResetTimerState();
        ForgetCreation();
    }
}
