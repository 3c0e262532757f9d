namespace Emberhollow.Engine;

/// <summary>
/// The shared part of the components that play clips (the animator and the clip player): time, speed,
/// enabling, binding curves to the object and its children, firing events and posing the object.
/// They advance once per frame in the animation system, after routines.
/// </summary>
public abstract class ClipDriver : Component, ISlotted
{
    private bool _enabled = true;
    private Dictionary<AnimationClip, ClipBinding>? _bindings;
    // The binding used last, checked before the dictionary: a driver mostly samples one clip frame after frame.
    private ClipBinding? _lastBinding;
    private readonly List<ClipEvent> _eventBuffer = new();
    int ISlotted.Slot { get; set; } = -1;
    /// <summary>Bumped whenever playback is restarted from outside, so a run of events stops when a handler replays.</summary>
    internal int PlayStamp;

    /// <summary>Multiplies the passing of time; 0 freezes, negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Advance with unscaled frame time (keeps playing while the time scale is 0).</summary>
    public bool UseUnscaledTime { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) Wake();
            if (Owner != null && !IsDestroyed) OnActivation(value && SceneObject.ActiveInHierarchy);
        }
    }

    internal bool Runs => _enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    protected internal override void OnAttached()
    {
        PlayStamp = 0;
        _bindings = null;
        _lastBinding = null;
        World.GetSystem<AnimationSystem>().Add(this);
    }

    protected internal override void OnDetached() => World.GetSystem<AnimationSystem>().Remove(this);

    protected internal override void OnActiveChanged(bool active)
    {
        if (active) Wake();
        if (_enabled) OnActivation(active);
    }

    /// <summary>Tells the animation system to look at this driver again.</summary>
    private void Wake()
    {
        if (Owner is { } o && !IsDestroyed) o.World.GetSystem<AnimationSystem>().Wake(this);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _bindings = null;
        _lastBinding = null;
    }

    /// <summary>The object became active and enabled (true) or stopped being so (false).</summary>
    private protected abstract void OnActivation(bool active);

    /// <summary>Advances by a frame's time (the system picks scaled or unscaled time).</summary>
    internal abstract void Advance(float deltaTime);

    /// <summary>Forgets the curve bindings, so paths are looked up again (after children were added or renamed).</summary>
    public void Rebind()
    {
        _bindings = null;
        _lastBinding = null;
    }

    private protected float EffectiveSpeed(float factor)
    {
        float s = Speed * factor;
        return s > 0f && float.IsFinite(s) ? s : 0f;
    }

    /// <summary>Poses the object with the clip at a time in seconds (wrapped or clamped as the clip says).</summary>
    private protected void Sample(AnimationClip clip, float time)
    {
        if (clip.Curves.Count == 0) return;
        float local = LocalTime(clip, time);
        var binding = Bind(clip);
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var tr = binding.Transforms[i];
            if (tr == null) continue;
            var curve = curves[i];
            var target = binding.Targets[i];
            if (curve.Property == AnimatedProperty.Sprite)
            {
                if (target is ISpriteTarget s)
                {
                    string name = curve.SpriteAt(local);
                    if (s.SpriteName != name) s.SpriteName = name;
                }
                continue;
            }
            if (target == null && PropertyWriter.NeedsTarget(curve.Property)) continue;
            PropertyWriter.Write(curve.Property, tr, target, curve.Evaluate(local));
        }
    }

    internal static float LocalTime(AnimationClip clip, float time)
    {
        float len = clip.Length;
        if (len <= 0f) return 0f;
        if (!clip.Loop) return Mathf.Clamp(time, 0f, len);
        if (time < len) return MathF.Max(time, 0f);
        return time - MathF.Floor(time / len) * len;
    }

    /// <summary>
    /// Fires the clip's events whose times fall in (from, to], or [from, to] when the start is included
    /// (a state just entered). A looping clip repeats its events in every loop. Returns false when a handler
    /// restarted playback or ended the object, and the caller should stop.
    /// </summary>
    private protected bool FireEvents(AnimationClip clip, float from, float to, bool includeFrom)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from || (to == from && !includeFrom)) return true;
        _eventBuffer.Clear();
        float len = clip.Length;
        if (!clip.Loop || len <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((e.Time > from || (includeFrom && e.Time == from)) && e.Time <= to) _eventBuffer.Add(e);
            }
        }
        else
        {
            long first = (long)MathF.Floor(from / len), last = (long)MathF.Floor(to / len);
            if (last - first > 1000) first = last - 1000;
            for (long k = Math.Max(0, first); k <= last; k++)
            {
                float baseTime = k * len;
                for (int i = 0; i < events.Count; i++)
                {
                    var e = events[i];
                    float at = baseTime + e.Time;
                    if ((at > from || (includeFrom && at == from)) && at <= to) _eventBuffer.Add(e);
                }
            }
        }
        if (_eventBuffer.Count == 0) return true;
        // A handler may start another clip here, which refills the buffer: the events to fire are a copy.
        using var fire = new PooledCopy<ClipEvent>(_eventBuffer);
        int stamp = PlayStamp;
        var obj = SceneObject;
        for (int i = 0; i < fire.Count; i++)
        {
            var e = fire[i];
            obj.World.SendReported(obj, e.Method, e.Argument, "animation event");
            if (stamp != PlayStamp || !Runs) return false;
        }
        return true;
    }

    private ClipBinding Bind(AnimationClip clip)
    {
        if (_lastBinding is { } last && ReferenceEquals(last.Clip, clip) && last.Version == clip.Version) return last;
        _bindings ??= new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        if (_bindings.TryGetValue(clip, out var b) && b.Version == clip.Version) return _lastBinding = b;
        var curves = clip.Curves;
        b = new ClipBinding(clip, clip.Version, new Transform?[curves.Count], new object?[curves.Count]);
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var tr = string.IsNullOrEmpty(c.Path) ? Transform : Transform.Find(c.Path);
            if (tr == null)
            {
                Log.WarningOnce($"animpath:{clip.Name}:{c.Path}:{SceneObject.Name}", $"clip \"{clip.Name}\" on \"{SceneObject.Name}\": no child \"{c.Path}\"");
                continue;
            }
            b.Transforms[i] = tr;
            if (PropertyWriter.NeedsTarget(c.Property))
            {
                b.Targets[i] = PropertyWriter.FindTarget(tr.SceneObject, c.Property);
                if (b.Targets[i] == null)
                    Log.WarningOnce($"animtarget:{clip.Name}:{c.Property}:{tr.SceneObject.Name}",
                        $"clip \"{clip.Name}\" animates {c.Property} of \"{tr.SceneObject.Name}\", which has nothing to show it");
            }
        }
        _bindings[clip] = b;
        return _lastBinding = b;
    }

    private sealed record ClipBinding(AnimationClip Clip, int Version, Transform?[] Transforms, object?[] Targets);
}
