using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Schedules the "food energy is full" notification when the game goes to the background and cancels
/// it when the game comes back (a kept script; at most one notification, id 0, is pending).
/// </summary>
public sealed class LocalPushManager : Script
{
    public const string TemplatePath = GamePaths.LocalPushManager;

    private static LocalPushManager? _instance;

    /// <summary>The manager of the running world; null when there is none.</summary>
    public static LocalPushManager? Instance => KeptScript.OfCurrentWorld(_instance);

    protected override void Awake()
    {
        _instance = this;
        SceneObject.KeepOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnApplicationPause(bool paused) => applicationPause(paused);

    public void applicationPause(bool paused)
    {
        if (paused) AddPush(PushKind.FieldEnergyFull);
        else ClearPush();
    }

    public void AddPush(PushKind kind)
    {
        if (Define._enablealarm == 0) return;
        ClearPush();
        string? message = null;
        float delay = 0f;
        if (kind == PushKind.FieldEnergyFull)
        {
            int max = Define.Rules.GetMaxFieldEnergy();
            int current = Define._foodEnergy;
            if (current >= max) return;
            message = Localization.Get("ManaFull");
            // Whole missing points; the point in progress counts from its start.
            delay = Define.Rules.GetFieldEnergyTime() * (max - current);
        }
        if (message != null) ScheduleNotification(delay, message, 0);
    }

    public void ClearPush() => Services.Notifications.CancelAll();

    public void ScheduleNotification(float delaySeconds, string message, int id)
    {
        string title = Localization.Get("Title");
        // The fraction is cut off; a delay past the int range waits as long as the int allows.
        int seconds = delaySeconds >= int.MaxValue ? int.MaxValue : (int)delaySeconds;
        Services.Notifications.Schedule(seconds, title, message, id);
    }

    /// <summary>The template: an object carrying the manager.</summary>
    public static SceneObject Build()
    {
        var obj = new SceneObject("LocalPushManager");
        obj.AddComponent<LocalPushManager>();
        return obj;
    }
}
