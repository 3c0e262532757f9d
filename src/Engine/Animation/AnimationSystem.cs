namespace Emberhollow.Engine;

/// <summary>
/// Advances animators, clip players and tweens once per frame, after routines, so their events and
/// finished callbacks run in that phase. Each frame uses the frame's scaled or unscaled time as the
/// animator or tween asks.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly SlotList<ClipDriver> _drivers = new();
    private readonly List<Tween> _tweens = new();
    private readonly Dictionary<(SceneObject, AnimatedProperty), Tween> _running = new();
    private bool _tweensRemoved;

    public int DriverCount => _drivers.LiveCount;
    public int TweenCount => _tweens.Count(t => !t.IsDone);

    internal void Add(ClipDriver d) => _drivers.Add(d);
    internal void Remove(ClipDriver d) => _drivers.Remove(d);
    /// <summary>A driver that may run again (enabled, or its object activated) is looked at in the next walks.</summary>
    internal void Wake(ClipDriver d) => _drivers.Wake(d);

    internal void Start(Tween t)
    {
        var key = (t.Target, t.Property);
        if (_running.TryGetValue(key, out var old)) old.Cancel();
        _running[key] = t;
        _tweens.Add(t);
    }

    internal void Forget(Tween t)
    {
        var key = (t.Target, t.Property);
        if (_running.TryGetValue(key, out var cur) && cur == t) _running.Remove(key);
        _tweensRemoved = true;
    }

    internal Tween? Running(SceneObject target, AnimatedProperty property)
        => _running.TryGetValue((target, property), out var t) && !t.IsDone ? t : null;

    internal IEnumerable<Tween> RunningOn(SceneObject target) => _tweens.Where(t => t.Target == target && !t.IsDone).ToArray();

    public void OnFrame(World world)
    {
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        int count = _drivers.Count;
        for (int i = 0; i < count; i++)
        {
            // Drivers found idle sleep until woken: the walk passes over them without touching them.
            if (!_drivers.IsAwake(i)) continue;
            var d = _drivers[i];
            if (d == null) continue;
            if (!d.Runs)
            {
                _drivers.Sleep(i);
                continue;
            }
            try
            {
                d.Advance(d.UseUnscaledTime ? udt : dt);
            }
            catch (Exception e) when (e is not ScriptException)
            {
                world.ReportError($"{d.GetType().Name} on \"{d.Owner?.Name}\"", e);
            }
        }
        count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsDone) continue;
            t.Advance(t.UseUnscaledTime ? udt : dt);
        }
        Compact();
    }

    private void Compact()
    {
        _drivers.Compact();
        if (_tweensRemoved)
        {
            _tweensRemoved = false;
            _tweens.RemoveAll(t => t.IsDone);
        }
    }
}
