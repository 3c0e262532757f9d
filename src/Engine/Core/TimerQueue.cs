/*
 * Keeps a list of countdowns that World.Step advances through Tick, once a frame after the Update
 * pass. An entry calls either a script's method by name or, when made by AddAction, a delegate
 * tied to a scene object. Cancelling only flags an entry; Tick skips flagged ones and removes them
 * after its walk.
 */
namespace Emberhollow.Engine;

/// <summary>Calls by method name after a delay, once or repeating, on scaled time.</summary>
public sealed class TimerQueue
{
    private sealed class Entry
    {
        public required Script? Owner;
        public required string? Method;
        public Action? Action;
        public SceneObject? Target;
        public float Remaining;
        public float Interval;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();

    internal TimerQueue(World world) { _world = world; }

    internal void Add(Script owner, string method, float delay, float interval)
    {
        // All is also true for an empty lookup, so a missing method warns as well; the entry is
        // queued either way.
        if (MessageCache.Lookup(owner.GetType(), method).All(m => m.GetParameters().Length != 0))
            Log.WarningOnce($"invoke:{owner.GetType().Name}.{method}", $"{owner.GetType().Name} has no method \"{method}\" without parameters to invoke");
        _entries.Add(new Entry { Owner = owner, Method = method, Remaining = delay, Interval = interval });
    }

    /// <summary>Runs an action on an object after a delay; dropped when the object is destroyed first.</summary>
    internal void AddAction(SceneObject target, float delay, Action action)
        => _entries.Add(new Entry { Owner = null, Method = null, Target = target, Action = action, Remaining = delay, Interval = -1f });

    internal void Cancel(Script owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Script owner, string? method)
        => _entries.Any(e => !e.Cancelled && e.Owner == owner && (method == null || e.Method == method));

    internal void Tick(float delta)
    {
        // Entries added by a callback lie past this count and wait for the next tick.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner != null && !Component.IsAlive(e.Owner)) { e.Cancelled = true; continue; }
            if (e.Target != null && e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            e.Remaining -= delta;
            if (e.Remaining > 0f) continue;
            // Adding to the remainder keeps the rhythm: with interval 0.5, an entry at -0.2 goes
            // to 0.3. It fires at most once per tick. A one-off is flagged before its call, so it
            // no longer counts as pending inside it.
            if (e.Interval > 0f) e.Remaining += e.Interval;
            else e.Cancelled = true;
            try
            {
                if (e.Action != null) e.Action();
                else MessageCache.Call(e.Owner!, e.Method!, null);
            }
            catch (Exception ex)
            {
                _world.ReportScriptError(e.Owner, e.Method ?? "timed call", ex);
            }
        }
        _entries.RemoveAll(x => x.Cancelled);
    }
}
