/*
 * Holds the registries of objects, roots and scripts, and drives them one frame at a time through
 * Step. Scripts enter through AddScript and are woken by Activate, at once or when the outermost
 * construction scope closes; RunStarts then starts them and ForEachScript calls their per-frame
 * methods. A script's Order is its index in both the script list and the flag array, so the two
 * must change together. Destroy requests only queue up during a frame; they are carried out near
 * its end, and the lists are compacted last, because the passes walk them by index.
 */
namespace Emberhollow.Engine;

/// <summary>
/// Everything that lives in the running game: scene objects, scripts in creation order, timed calls,
/// routines, systems and scenes, and the frame that drives them.
/// </summary>
public sealed class World
{
    /// <summary>
    /// Each thread sees the world it last made current; a thread that has made none gets the
    /// fallback, the world most recently made current on any thread.
    /// </summary>
    [ThreadStatic] private static World? _current;
    private static World? _fallback;

    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<Script> _scripts = new();
    // Beside each script (by its Order): what the frame's passes need to know without touching it.
    private byte[] _scriptBits = new byte[64];
    /// <summary>
    /// Scripts whose activation waits for the outermost construction scope to close.
    /// </summary>
    private readonly List<Script> _constructed = new();
    /// <summary>
    /// Holds both scene objects and components, in the order they were asked to go; ProcessDestroys
    /// tells them apart by type.
    /// </summary>
    private readonly List<object> _destroyQueue = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly Dictionary<Type, object> _systemsByType = new();
    private int _constructionDepth;
    private long _serial;
    /// <summary>
    /// Scaled time not yet spent on fixed steps, carried from frame to frame.
    /// </summary>
    private float _fixedAccumulator;
    /// <summary>
    /// Set when an object or component is destroyed, so that CompactScripts does its work only on
    /// frames that need it.
    /// </summary>
    private bool _scriptsRemoved;

    public World()
    {
        Timers = new TimerQueue(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        // Time, Input and Gui are static, so making a new world resets them for the whole process,
        // not just for this instance.
        Time.Reset();
        Input.Reset();
        Gui.Reset();
        MakeCurrent();
    }

    /// <summary>The world game code runs in (per thread, so parallel tests each have their own).</summary>
    public static World Current
    {
        get => _current ?? _fallback ?? throw new InvalidOperationException("no world is running");
    }

    public static bool HasCurrent => (_current ?? _fallback) != null;

    public void MakeCurrent()
    {
        _current = this;
        _fallback = this;
    }

    public TimerQueue Timers { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    /// <summary>When set, an exception from a script stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool ThrowOnScriptError { get; set; }
    public List<string> ScriptErrors { get; } = new();
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<SceneObject> Objects => _objects;
    public bool IsConstructing => _constructionDepth > 0;

    // ---- Registry

    internal void Register(SceneObject obj)
    {
        // Every object begins as a root; parenting it later takes it off the root list through
        // OnParentChanged.
        obj.Serial = ++_serial;
        _objects.Add(obj);
        _roots.Add(obj);
    }

    /// <summary>
    /// Expects the new parent to be set already. A move from one parent to another matches neither
    /// case and leaves the roots alone.
    /// </summary>
    internal void OnParentChanged(SceneObject obj, bool wasRoot)
    {
        bool isRoot = obj.Transform.Parent == null;
        if (wasRoot && !isRoot) _roots.Remove(obj);
        else if (!wasRoot && isRoot) _roots.Add(obj);
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>
    /// Finds an active object: by name anywhere, or by a path of names from a root ("UI Root/Panel/Label";
    /// a leading "/" is allowed).
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath.Contains('/'))
        {
            // "/UI Root/Panel/Label" gives the root name "UI Root" and the rest "Panel/Label".
            // With "/UI Root" no slash is left after trimming, so only roots are searched, not
            // objects at any depth.
            string path = nameOrPath.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (var root in _roots)
            {
                if (root.IsDestroyed || root.Name != rootName) continue;
                var t = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
                // A root with the right name but no active match does not end the search; a later
                // root of the same name may still have one.
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        // Destroyed objects stay in the list until CompactScripts runs, which is why the searches
        // test IsDestroyed themselves.
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == nameOrPath) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
        => _objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag).ToArray();

    /// <summary>Every live component of a type, active objects only unless asked.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components) if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    // ---- Systems

    /// <summary>The world's one system of a type, made on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _systemsByType[typeof(T)] = made;
        // A system that implements both interfaces joins both lists. Each list runs in the order
        // its systems were first asked for.
        if (made is IFrameSystem f) _frameSystems.Add(f);
        if (made is IFixedStepSystem x) _fixedSystems.Add(x);
        return made;
    }

    public bool HasSystem<T>() where T : class => _systemsByType.ContainsKey(typeof(T));

    // ---- Life cycle

    /// <summary>
    /// While a construction scope is open, Awake and OnEnable wait, so a builder can wire fields first;
    /// they run in creation order when the outermost scope closes.
    /// </summary>
    public IDisposable BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    private sealed class ConstructionScope : IDisposable
    {
        private World? _world;
        public ConstructionScope(World w) { _world = w; }
        public void Dispose()
        {
            var w = _world;
            // Clearing the field makes a second Dispose do nothing; otherwise it would lower the
            // depth again and close someone else's scope.
            _world = null;
            if (w == null) return;
            if (--w._constructionDepth > 0) return;
            // The list is copied and emptied first, because an Awake may open a scope of its own
            // and queue more scripts while these are being activated.
            var pending = w._constructed.ToArray();
            w._constructed.Clear();
            foreach (var s in pending) w.Activate(s);
        }
    }

    internal void AddScript(Script s)
    {
        s.Order = _scripts.Count;
        _scripts.Add(s);
        // One doubling is enough, since a call adds a single script.
        if (_scriptBits.Length < _scripts.Count) Array.Resize(ref _scriptBits, _scriptBits.Length * 2);
        // The Live and StartPending flags are set even when the owner is inactive; the passes
        // check the script's real state and put it to sleep if need be.
        _scriptBits[s.Order] = (byte)(ScriptCalls.Of(s.GetType()) | ScriptCalls.Live | ScriptCalls.StartPending);
        if (IsConstructing) _constructed.Add(s);
        else Activate(s);
    }

    private void Activate(Script s)
    {
        // A script on an inactive object gets no Awake here; OnActiveChanged comes back to it when
        // the object is activated.
        if (s.IsDestroyed || s.Owner is not { ActiveInHierarchy: true, IsDestroyed: false }) return;
        Wake(s);
        if (!s.Awoken)
        {
            // Set before the call, so that an activation caused from inside Awake, or an exception
            // in it, cannot make Awake run twice.
            s.Awoken = true;
            Call(s, "Awake", static x => x.Awake());
        }
        // Everything is checked afresh because Awake may have disabled or destroyed the script, or
        // switched its object off. If Awake led to OnEnable already, EnabledCalled stops a second
        // call.
        if (s.Enabled && !s.EnabledCalled && !s.IsDestroyed && s.Owner.ActiveInHierarchy)
        {
            s.EnabledCalled = true;
            Call(s, "OnEnable", static x => x.OnEnable());
        }
    }

    private void Deactivate(Script s)
    {
        // OnDisable is paired with OnEnable: a script that never had OnEnable, or has already had
        // its OnDisable, is left alone.
        if (!s.EnabledCalled) return;
        s.EnabledCalled = false;
        Call(s, "OnDisable", static x => x.OnDisable());
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        // Walks a copy, since the handlers called below may add or remove components.
        using var components = new PooledCopy<Component>(obj.Components);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is not Script s)
            {
                c.OnActiveChangedInternal(active);
                continue;
            }
            if (active)
            {
                // During construction a script without its Awake is queued, once only, so its
                // fields can still be wired. One already awake is activated straight away.
                if (IsConstructing && !s.Awoken) { if (!_constructed.Contains(s)) _constructed.Add(s); continue; }
                Activate(s);
            }
            else Deactivate(s);
        }
        // Routines stop after the OnDisable calls, so one started inside OnDisable is stopped too.
        if (!active) Routines.StopAllOf(obj);
    }

    /// <summary>The frame's passes look at the script again (it was activated or started).</summary>
    private void Wake(Script s)
    {
        int i = s.Order;
        // A script already compacted away keeps its old Order, which may now belong to another
        // script or lie past the end; the identity and range checks keep the flag off a stranger.
        if ((uint)i < (uint)_scripts.Count && ReferenceEquals(_scripts[i], s)) _scriptBits[i] |= ScriptCalls.Live;
    }

    internal void RefreshScript(Script s)
    {
        // Before Awake nothing has to happen, as Activate reads Enabled itself when the time
        // comes.
        if (!s.Awoken) return;
        if (s.Enabled) Activate(s);
        else Deactivate(s);
    }

    private void Call(Script s, string what, Action<Script> call)
    {
        try
        {
            call(s);
        }
        catch (Exception e)
        {
            ReportScriptError(s, what, e);
        }
    }

    internal void ReportScriptError(Script? s, string what, Exception e)
        => ReportError($"{s?.GetType().Name}.{what} on \"{s?.Owner?.Name}\"", e);

    /// <summary>Logs an exception raised by game code called from the engine (events, callbacks, messages).</summary>
    internal void ReportError(string where, Exception e)
    {
        string text = $"{where}: {e.GetType().Name}: {e.Message}";
        // The error is recorded and logged before the possible throw, so both hold it in either
        // mode.
        ScriptErrors.Add(text);
        Log.Error(text + Environment.NewLine + e.StackTrace);
        if (ThrowOnScriptError) throw new ScriptException(text, e);
    }

    /// <summary>Sends a message on behalf of an engine system; a handler's exception is reported, not passed on.</summary>
    internal void SendReported(SceneObject obj, string method, object? argument, string what)
    {
        try
        {
            obj.SendMessage(method, argument);
        }
        catch (Exception e) when (e is not ScriptException)
        {
            ReportError($"{what} {method} on \"{obj.Name}\"", e);
        }
    }

    // ---- The frame

    /// <summary>Runs one frame: starts, fixed steps, update, timed calls, routines, systems, late update,
    /// the GUI pass, end-of-frame routines, deferred destroys and scene loads.</summary>
    public void Step(float unscaledDelta, float realtimeSinceStart)
    {
        // Makes the static accessors refer to this world during the frame, even if another was
        // created or stepped since.
        MakeCurrent();
        Time.BeginFrame(unscaledDelta, realtimeSinceStart);
        Input.BeginFrameInternal();
        Scenes.AdvanceAsync();

        RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        float frameDelta = Time.DeltaTime;
        int guard = 0;
        // With a 0.02 step and 0.05 accumulated, two steps run and 0.01 is carried over. The small
        // tolerance lets a step run when rounding leaves the sum just short of it, and the guard
        // allows at most 50 steps a frame.
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && guard++ < 50)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            // Code run inside a fixed step reads the fixed step as DeltaTime; the frame's own
            // value is put back after each step.
            Time.DeltaTime = Time.FixedDeltaTime;
            ForEachScript(static s => s.FixedUpdate(), "FixedUpdate", ScriptCalls.FixedUpdate);
            // Systems are only ever appended: the first n are the ones present now.
            for (int i = 0, n = _fixedSystems.Count; i < n; i++) _fixedSystems[i].OnFixedStep(this, Time.FixedDeltaTime);
            Routines.ResumeFixed();
            Time.DeltaTime = frameDelta;
            Time.InFixedStep = false;
        }
        // After 50 steps the remaining time is dropped, so a backlog does not weigh on the
        // following frames. At the default settings a frame of 1/3 second needs only 16.
        if (guard >= 50) _fixedAccumulator = 0f;

        ForEachScript(static s => s.Update(), "Update", ScriptCalls.Update);
        Timers.Tick(Time.DeltaTime);
        Routines.ResumeFrame();
        for (int i = 0, n = _frameSystems.Count; i < n; i++) _frameSystems[i].OnFrame(this);
        ForEachScript(static s => s.LateUpdate(), "LateUpdate", ScriptCalls.LateUpdate);

        Gui.BeginPass();
        ForEachScript(static s => s.OnGUI(), "OnGUI", ScriptCalls.OnGUI);
        Gui.EndPass();

        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        Scenes.ProcessPending();
        // Runs a second time for whatever was queued while scene changes were processed, so it
        // does not live into the next frame.
        ProcessDestroys();
        CompactScripts();
    }

    private void RunStarts()
    {
        // Scripts added by a Start lie past this count and get their own Start next frame at the
        // earliest.
        int count = _scripts.Count;
        for (int i = 0; i < count; i++)
        {
            const byte due = ScriptCalls.Live | ScriptCalls.StartPending;
            if ((_scriptBits[i] & due) != due) continue;
            var s = _scripts[i];
            if (s.Started) { _scriptBits[i] &= unchecked((byte)~ScriptCalls.StartPending); continue; }
            // The pending flag stays set, so a disabled script is looked at again each frame until
            // it can start.
            if (!s.IsActiveAndEnabled || !s.EnabledCalled) continue;
            // Set before the call, so a Start that throws is not tried again.
            s.Started = true;
            _scriptBits[i] &= unchecked((byte)~ScriptCalls.StartPending);
            Call(s, "Start", static x => x.Start());
        }
    }

    /// <summary>
    /// Calls one of the per-frame methods on the scripts that take part (started, enabled, on an active
    /// object) and override it. A script found not taking part sleeps until it is activated or started.
    /// </summary>
    private void ForEachScript(Action<Script> call, string what, byte method)
    {
        int count = _scripts.Count;
        // Both bits must be set, so scripts that sleep or do not override the method are passed
        // over without touching the object.
        byte due = (byte)(ScriptCalls.Live | method);
        for (int i = 0; i < count; i++)
        {
            if ((_scriptBits[i] & due) != due) continue;
            var s = _scripts[i];
            var o = s.Owner;
            if (!s.EnabledCalled || s.IsDestroyed || o == null || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                // Only Activate sets the flag again, through Wake, so each path that brings a
                // script back has to go through it.
                _scriptBits[i] &= unchecked((byte)~ScriptCalls.Live);
                continue;
            }
            // Not started yet: it takes part from its Start on, so it stays live.
            if (!s.Started) continue;
            try
            {
                call(s);
            }
            catch (Exception e) when (e is not ScriptException)
            {
                ReportScriptError(s, what, e);
            }
        }
    }

    /// <summary>
    /// Closes the gaps left by destroyed scripts while keeping creation order. If the second of
    /// four is destroyed, orders 2 and 3 become 1 and 2. The write index never passes the read
    /// index, so nothing is overwritten before it is read.
    /// </summary>
    private void CompactScripts()
    {
        if (!_scriptsRemoved) return;
        _scriptsRemoved = false;
        int n = 0;
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.IsDestroyed) continue;
            _scripts[n] = s;
            _scriptBits[n] = _scriptBits[i];
            s.Order = n++;
        }
        _scripts.RemoveRange(n, _scripts.Count - n);
        Array.Clear(_scriptBits, n, _scriptBits.Length - n);
        _objects.RemoveAll(o => o.IsDestroyed);
    }

    public void SetPaused(bool paused) => ForEachAwake(s => s.OnApplicationPause(paused), "OnApplicationPause");
    public void SetFocused(bool focused) => ForEachAwake(s => s.OnApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>The quit path: every script hears OnApplicationQuit once.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        // Set before the calls, so a handler that calls Quit again returns at once.
        QuitRequested = true;
        ForEachAwake(s => s.OnApplicationQuit(), "OnApplicationQuit");
    }

    private void ForEachAwake(Action<Script> call, string what)
    {
        // Disabled scripts are called too, as long as they have had Awake and their object is
        // active. The copy allows handlers to create scripts.
        foreach (var s in _scripts.ToArray())
            if (s.Awoken && !s.IsDestroyed && s.Owner is { ActiveInHierarchy: true }) Call(s, what, call);
    }

    // ---- Destroying

    /// <summary>Destroys at the end of the frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.PendingDestroy) return;
        if (delay > 0f)
        {
            // The delayed call comes back without a delay and queues the object during
            // Timers.Tick, so it goes at the end of that same frame. PendingDestroy is not set
            // while waiting, so an earlier Destroy still works and the timer entry is then
            // dropped.
            Timers.AddAction(obj, delay, () => Destroy(obj));
            return;
        }
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // The same component may be queued twice; ProcessDestroys skips it once it is destroyed.
        _destroyQueue.Add(c);
    }

    /// <summary>Destroys at once; for scene loads and tests.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var parent = obj.Transform.Parent;
        DestroyTree(obj);
        // Only the top of the tree is unlinked; the descendants were destroyed with it and keep
        // their links to each other.
        if (parent != null) parent.RemoveChildInternal(obj.Transform);
        else _roots.Remove(obj);
        obj.Transform.ClearParentInternal();
    }

    private void ProcessDestroys()
    {
        // Handlers may queue further destroys, so batches are taken until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject o) DestroyImmediate(o);
                else if (item is Component c && !c.IsDestroyed) DestroyOneComponent(c);
            }
        }
    }

    /// <summary>
    /// OnDisable runs from the parent down, but OnDestroy from the children up: each object
    /// disables its scripts, destroys its children completely, and only then destroys its own
    /// components.
    /// </summary>
    private void DestroyTree(SceneObject obj)
    {
        foreach (var c in obj.Components) if (c is Script s) Deactivate(s);
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Script s && s.Awoken && !s.IsDestroyed) Call(s, "OnDestroy", static x => x.OnDestroy());
            // Set after OnDestroy, so the component does not yet count as destroyed inside its own
            // handler.
            c.IsDestroyed = true;
            c.OnDetachedInternal();
        }
        Routines.StopAllOf(obj);
        obj.IsDestroyed = true;
        _scriptsRemoved = true;
    }

    private void DestroyOneComponent(Component c)
    {
        if (c is Script s)
        {
            Deactivate(s);
            // Only this script's routines stop, because the object and its other scripts live on.
            Routines.StopAll(s);
            if (s.Awoken) Call(s, "OnDestroy", static x => x.OnDestroy());
        }
        c.IsDestroyed = true;
        c.OnDetachedInternal();
        c.Owner?.RemoveComponentInternal(c);
        _scriptsRemoved = true;
    }

    /// <summary>Destroys every root object not kept across loads (a scene change).</summary>
    internal void ClearScene()
    {
        // Walks a copy because DestroyImmediate edits the root list, and checks IsDestroyed
        // because one root's handlers may have destroyed another.
        foreach (var root in _roots.ToArray())
            if (!root.KeepAcrossLoads && !root.IsDestroyed) DestroyImmediate(root);
        _destroyQueue.RemoveAll(x => x is SceneObject { IsDestroyed: true });
    }

    // ---- Cloning

    internal SceneObject Clone(SceneObject source, Transform? parent, bool worldPositionStays)
    {
        var map = new CloneMap();
        SceneObject copy;
        // The scope holds back Awake and OnEnable until the whole copy is built, parented and
        // passed through OnCloned.
        using (BeginConstruction())
        {
            copy = CloneTree(source, map);
            copy.Name = source.Name + "(Clone)";
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays);
            // Runs only after the full tree is copied, so the map already covers every copied
            // object and component.
            foreach (var (_, to) in map.ComponentPairs) to.OnCloned(map);
        }
        return copy;
    }

    private SceneObject CloneTree(SceneObject source, CloneMap map)
    {
        var copy = new SceneObject(this, source.Name) { Tag = source.Tag, Layer = source.Layer };
        map.Add(source, copy);
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalEulerAngles = source.Transform.LocalEulerAngles;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.IsDestroyed = false;
            cc.Attach(null);
            if (cc is Script s)
            {
                // Activate and RunStarts go by these flags; if they kept the source's values, the
                // copy would miss its Awake, OnEnable and Start.
                s.Awoken = false;
                s.Started = false;
                s.EnabledCalled = false;
            }
            copy.AddComponent(cc);
            map.Add(c, cc);
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var cc = CloneTree(child.SceneObject, map);
            // Local values were copied above, so the child is attached without keeping its world
            // position, which would rewrite them.
            cc.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }
}
