using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The scene object "Define": kept across scene loads, it runs the definitions' per-frame step and
/// flushes the store on pause, focus loss and quit.
/// </summary>
public sealed class DefineObject : Script
{
    public const string ObjectName = "Define";

    /// <summary>The object "Define" carrying the script; it keeps itself across loads when it wakes.</summary>
    public static DefineObject Build(World world) => new SceneObject(world, ObjectName).AddComponent<DefineObject>();

    protected override void Awake()
    {
        SceneObject.KeepOnLoad(SceneObject);
        Define.EnsureCreated();
    }

    protected override void Update()
    {
        UIEventListenerRules.UpdateClickGuard(Time.DeltaTime);
        Define.Tick(Time.SmoothDeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused) => Define.OnApplicationPause(paused);
    protected override void OnApplicationFocus(bool focused) => Define.OnApplicationFocus(focused);
    protected override void OnApplicationQuit() => Define.OnApplicationQuit();

    protected override void OnDestroy()
    {
        // A pending save must not wait for an object that is gone.
        if (Define.HasPendingSave) Define.FlushNow();
        Define.Forget(this);
    }
}
