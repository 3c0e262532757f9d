using System.Collections;

namespace Emberhollow.Engine;

/// <summary>
/// A component with a life cycle. The world calls, in creation order: Awake when the object first becomes
/// active, OnEnable, Start before the first update, FixedUpdate on the fixed step, Update, LateUpdate,
/// OnGUI, OnDisable, OnDestroy, OnApplicationPause and OnApplicationQuit.
/// </summary>
public abstract class Script : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int Order;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && Owner != null) World.RefreshScript(this);
        }
    }

    /// <summary>Enabled, attached to an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true, IsDestroyed: false };


    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Timed calls by method name.
    public void Invoke(string method, float delay) => World.Timers.Add(this, method, delay, -1f);
    public void InvokeRepeating(string method, float delay, float interval) => World.Timers.Add(this, method, delay, MathF.Max(interval, 0.0001f));
    public void CancelInvoke(string method) => World.Timers.Cancel(this, method);
    public void CancelInvoke() => World.Timers.Cancel(this, null);
    public bool IsInvoking(string method) => World.Timers.IsPending(this, method);
    public bool IsInvoking() => World.Timers.IsPending(this, null);

    // Resumable routines.
    /// <summary>Starts a routine; it runs at once up to its first wait. Routines stop with their object.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    /// <summary>Starts a routine as <see cref="StartRoutine"/> does, without a handle (it stops with its object or ends by itself); its bookkeeping is reused.</summary>
    public void RunRoutine(IEnumerator routine) => World.Routines.Run(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }
    public void StopAllRoutines() => World.Routines.StopAll(this);

    public static void Destroy(SceneObject? obj, float delay = 0f) => obj?.World.Destroy(obj, delay);
    public static void Destroy(Component? component) => component?.World.DestroyComponent(component);
}
