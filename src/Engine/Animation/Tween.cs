using System.Numerics;
using EColor = Emberhollow.Engine.Color;

namespace Emberhollow.Engine;

/// <summary>
/// Moves one property of an object (local position, scale, Z rotation, alpha or colour) to a value over
/// time. Starting a tween of the same property on an object replaces the running one (which then never
/// calls its finished callback). The start value is read when the tween starts, after its delay.
/// A tween waits while its object is inactive and ends silently when the object is destroyed.
/// </summary>
public sealed class Tween
{
    private Vector4 _from, _to;
    private bool _hasFrom;
    private bool _started;
    private float _delayLeft;
    private float _elapsed;
    private object? _target;

    private Tween(SceneObject target, AnimatedProperty property, Vector4 to, float duration, Ease ease)
    {
        Target = target;
        Property = property;
        _to = to;
        Duration = MathF.Max(0f, duration);
        Ease = ease;
    }

    public SceneObject Target { get; }
    public AnimatedProperty Property { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public float Delay { get; private set; }
    /// <summary>Number of cycles; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopMode LoopMode { get; private set; }
    public bool UseUnscaledTime { get; private set; }
    /// <summary>Position tweens only: move in world space instead of local space.</summary>
    public bool WorldSpace { get; private set; }
    /// <summary>Ended: finished, replaced, killed or its object destroyed.</summary>
    public bool IsDone { get; private set; }
    /// <summary>Reached its end value (and called its callback).</summary>
    public bool IsCompleted { get; private set; }
    /// <summary>Time run since the delay, over all cycles.</summary>
    public float Elapsed => _elapsed;
    public Action? Finished { get; private set; }

    // ---- Starting

    public static Tween Position(SceneObject target, Vector3 to, float duration, Ease ease = Ease.Linear)
        => Start(new Tween(target, AnimatedProperty.Position, AnimationClip.V(to), duration, ease));

    public static Tween Scale(SceneObject target, Vector3 to, float duration, Ease ease = Ease.Linear)
        => Start(new Tween(target, AnimatedProperty.Scale, AnimationClip.V(to), duration, ease));

    /// <summary>Local Z rotation in degrees, from the current angle straight to the given one.</summary>
    public static Tween Rotation(SceneObject target, float toDegrees, float duration, Ease ease = Ease.Linear)
        => Start(new Tween(target, AnimatedProperty.Rotation, new Vector4(toDegrees, 0, 0, 0), duration, ease));

    public static Tween Alpha(SceneObject target, float to, float duration, Ease ease = Ease.Linear)
        => Start(new Tween(target, AnimatedProperty.Alpha, new Vector4(to, 0, 0, 0), duration, ease));

    public static Tween Color(SceneObject target, EColor to, float duration, Ease ease = Ease.Linear)
        => Start(new Tween(target, AnimatedProperty.Color, AnimationClip.V(to), duration, ease));

    private static Tween Start(Tween t)
    {
        if (t.Target.IsDestroyed) { t.IsDone = true; return t; }
        t.Target.World.GetSystem<AnimationSystem>().Start(t);
        return t;
    }

    /// <summary>The running tween of that property on the object, or null.</summary>
    public static Tween? Find(SceneObject target, AnimatedProperty property)
        => target.World.HasSystem<AnimationSystem>() ? target.World.GetSystem<AnimationSystem>().Running(target, property) : null;

    public static bool IsTweening(SceneObject target, AnimatedProperty property) => Find(target, property) != null;

    /// <summary>Ends every tween of the object (only that property when given); complete jumps them to their end values first.</summary>
    public static void KillAll(SceneObject target, AnimatedProperty? property = null, bool complete = false)
    {
        if (!target.World.HasSystem<AnimationSystem>()) return;
        foreach (var t in target.World.GetSystem<AnimationSystem>().RunningOn(target))
            if (property == null || t.Property == property) t.Kill(complete);
    }

    // ---- Settings

    public Tween From(Vector3 value) => SetFrom(AnimationClip.V(value));
    public Tween From(float value) => SetFrom(new Vector4(value, 0, 0, 0));
    public Tween From(EColor value) => SetFrom(AnimationClip.V(value));

    private Tween SetFrom(Vector4 v)
    {
        _from = v;
        _hasFrom = true;
        return this;
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    /// <summary>Cycles to run (-1: for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int cycles, LoopMode mode = LoopMode.Restart)
    {
        Loops = cycles < 0 ? -1 : Math.Max(1, cycles);
        LoopMode = mode;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true) { UseUnscaledTime = unscaled; return this; }

    public Tween SetWorldSpace(bool world = true) { WorldSpace = world; return this; }

    /// <summary>Called once when the tween reaches its end (not when replaced, killed or destroyed).</summary>
    public Tween OnFinished(Action callback) { Finished += callback; return this; }

    // ---- Running

    /// <summary>Ends the tween; complete sets the end value and calls the finished callback.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete && !Target.IsDestroyed)
        {
            if (!_started) Begin();
            Finish();
            return;
        }
        Cancel();
    }

    internal void Cancel()
    {
        if (IsDone) return;
        IsDone = true;
        Target.World.GetSystem<AnimationSystem>().Forget(this);
    }

    internal void Advance(float dt)
    {
        if (IsDone) return;
        if (Target.IsDestroyed) { Cancel(); return; }
        if (!Target.ActiveInHierarchy) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started) Begin();
        _elapsed += dt;
        if (Duration <= 0f || (Loops > 0 && _elapsed >= Duration * Loops))
        {
            Finish();
            return;
        }
        float cycles = _elapsed / Duration;
        int cycle = (int)MathF.Floor(cycles);
        float u = cycles - cycle;
        if (LoopMode == LoopMode.PingPong && (cycle & 1) == 1) u = 1f - u;
        Apply(u);
    }

    private void Begin()
    {
        _started = true;
        _target = PropertyWriter.FindTarget(Target, Property);
        if (_target == null && PropertyWriter.NeedsTarget(Property))
            Log.WarningOnce($"tweentarget:{Property}:{Target.Name}", $"tween of {Property} on \"{Target.Name}\", which has nothing to show it");
        if (!_hasFrom) _from = PropertyWriter.Read(Property, Target.Transform, _target, WorldSpace);
    }

    private void Apply(float u)
    {
        var v = Vector4.Lerp(_from, _to, Easing.Evaluate(Ease, u));
        if (Property == AnimatedProperty.Position && WorldSpace) Target.Transform.Position = new Vector3(v.X, v.Y, v.Z);
        else PropertyWriter.Write(Property, Target.Transform, _target, v);
    }

    private void Finish()
    {
        bool endsAtStart = LoopMode == LoopMode.PingPong && Loops > 0 && Loops % 2 == 0;
        Apply(endsAtStart ? 0f : 1f);
        IsCompleted = true;
        Cancel();
        if (Finished == null) return;
        try
        {
            Finished();
        }
        catch (Exception e) when (e is not ScriptException)
        {
            Target.World.ReportError($"tween callback on \"{Target.Name}\"", e);
        }
    }
}
