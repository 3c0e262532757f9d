/*
 * Runs a state machine whose parameters, all stored as doubles, decide which clip poses the
 * object. Setters and Play only record what is wanted; Advance acts on it: it enters the default
 * or requested state, takes at most one condition transition, then walks through the elapsed time,
 * firing events and following exit-time transitions, and finally samples the clip it ended in.
 * Event handlers can call back into the animator during that walk, so Play and every reset raise
 * PlayStamp, which makes Advance stop.
 */
namespace Emberhollow.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: parameters drive the transitions, clips pose the
/// object and fire their events by message. Advances once a frame after routines; <see cref="Update"/> runs
/// it at once (Update(0) applies a changed state or pose in the same frame). Deactivating the object (or
/// disabling the animator) resets it to the default state and parameters.
/// </summary>
public sealed class Animator : ClipDriver
{
    /// <summary>
    /// Bounds the exit-time chain in one Advance. States without clip length use up no time, so a
    /// ring of them would otherwise never end.
    /// </summary>
    private const int MaxTransitionsPerUpdate = 16;

    private AnimatorController? _controller;
    /// <summary>
    /// Parallel to the controller's Parameters; bools and triggers are held as 0 or 1.
    /// </summary>
    private double[] _values = Array.Empty<double>();
    private AnimatorState? _state;
    private float _time;
    /// <summary>
    /// Set on entering a state and cleared by the first step through it, so that an event or exit
    /// exactly at the start time counts once.
    /// </summary>
    private bool _entryPending;
    private AnimatorState? _pendingState;
    private float _pendingTime;
    private bool _pendingKeepsTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetToDefault();
        }
    }

    public AnimatorStateInfo CurrentState
    {
        get
        {
            if (_state == null) return new AnimatorStateInfo("", 0f, 0f, 0, false);
            var clip = _state.Clip;
            float len = clip?.Length ?? 0f;
            // Time is not wrapped for loops: 5 s into a looping 2 s clip gives 2.5 here and 2 full
            // loops. A state without length reports 1.
            float n = len > 0f ? _time / len : 1f;
            int loops = clip is { Loop: true } && len > 0f ? (int)MathF.Floor(_time / len) : 0;
            return new AnimatorStateInfo(_state.Name, n, len, loops, clip?.Loop ?? false);
        }
    }

    public bool IsInState(string name) => _state?.Name == name;

    public bool HasState(string name) => _controller?.FindState(name) != null;

    // ---- Parameters

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);
    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => (float)Get(name);
    public int GetInteger(string name) => (int)Get(name);
    public bool GetBool(string name) => Get(name) != 0;

    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;

    private int Index(string name)
    {
        int i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0) Log.WarningOnce($"animparam:{_controller?.Name}:{name}", $"animator \"{_controller?.Name}\" has no parameter \"{name}\"");
        return i;
    }

    private void Set(string name, double value, AnimatorParameterType type)
    {
        int i = Index(name);
        if (i < 0) return;
        var declared = _controller!.Parameters[i].Type;
        // Ints and floats may be set either way; bools and triggers only as themselves.
        bool numeric = type is AnimatorParameterType.Float or AnimatorParameterType.Int;
        bool declaredNumeric = declared is AnimatorParameterType.Float or AnimatorParameterType.Int;
        if (numeric != declaredNumeric || (!numeric && type != declared))
        {
            Log.WarningOnce($"animparamtype:{_controller.Name}:{name}:{type}", $"animator parameter \"{name}\" is a {declared}, not a {type}");
            return;
        }
        // An Int parameter drops the fraction toward zero: 2.7 is stored as 2, -2.7 as -2.
        _values[i] = declared == AnimatorParameterType.Int ? Math.Truncate(value) : value;
    }

    private double Get(string name)
    {
        int i = Index(name);
        return i < 0 ? 0 : _values[i];
    }

    // ---- Playing

    /// <summary>
    /// Switches to a state on the next update. Without a time, a state already playing goes on and another
    /// starts from its beginning; with one, the state starts at that normalised time.
    /// </summary>
    public void Play(string state, float normalizedTime = float.NaN)
    {
        var s = _controller?.FindState(state);
        if (s == null)
        {
            Log.WarningOnce($"animstate:{_controller?.Name}:{state}", $"animator \"{_controller?.Name}\" has no state \"{state}\"");
            return;
        }
        // Only the latest request is kept, so a second Play before the next update replaces the
        // first.
        _pendingState = s;
        _pendingKeepsTime = float.IsNaN(normalizedTime);
        _pendingTime = _pendingKeepsTime ? 0f : normalizedTime;
        PlayStamp++;
    }

    /// <summary>Advances by this many seconds at once (before speed), then poses the object.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    private protected override void OnActivation(bool active)
    {
        if (!active) ResetToDefault();
    }

    private void ResetToDefault()
    {
        var ps = _controller?.Parameters;
        // A fresh array per animator, so setting a parameter leaves the controller's defaults
        // alone.
        _values = ps == null ? Array.Empty<double>() : ps.Select(p => (double)p.DefaultValue).ToArray();
        _state = null;
        _time = 0f;
        _entryPending = false;
        _pendingState = null;
        PlayStamp++;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        // Normalised time becomes seconds: 0.25 of a 2 s clip starts at 0.5 s.
        _time = normalizedTime * (state.Clip?.Length ?? 0f);
        _entryPending = true;
    }

    internal override void Advance(float deltaTime)
    {
        if (_controller == null || IsDestroyed || Owner == null) return;
        // Written as a negation so that NaN becomes 0 too, along with negative steps.
        if (!(deltaTime > 0f)) deltaTime = 0f;
        // Skipped when a Play is waiting, so the default state is not entered just to be left and
        // its first events do not fire.
        if (_state == null && _pendingState == null && _controller.DefaultState is { } d) Enter(d, 0f);
        if (_pendingState is { } p)
        {
            _pendingState = null;
            if (!(_pendingKeepsTime && p == _state)) Enter(p, _pendingTime);
        }
        if (_state == null) return;

        // Taken after the pending state is consumed, so a later difference means a handler called
        // Play or caused a reset.
        int stamp = PlayStamp;
        // Checked once, before any time passes: the whole step is then spent in the new state.
        var now = FindConditionTransition();
        if (now != null) Take(now);

        float real = deltaTime;
        for (int guard = 0; guard < MaxTransitionsPerUpdate; guard++)
        {
            var state = _state!;
            var clip = state.Clip;
            float speed = EffectiveSpeed(state.Speed * (state.SpeedParameter != null ? (float)Get(state.SpeedParameter) : 1f));
            float from = _time, to = from + real * speed;
            bool includeFrom = _entryPending;
            _entryPending = false;
            // Exit times are looked for only when playing forward, which also keeps speed above
            // zero for the division below.
            var (exit, at) = speed > 0f ? FindExitTransition(state, from, to, includeFrom) : (null, 0f);
            float end = exit != null ? at : to;
            _time = end;
            if (clip != null && !FireEvents(clip, from, end, includeFrom)) return;
            // Leaves without posing; a state requested by the handler is entered on the next
            // Advance.
            if (stamp != PlayStamp) return;
            if (exit == null) break;
            // Time left for the next state, in unscaled seconds: with 0.5 s to spend at speed 2,
            // going from 0.5 to an exit at 0.9 uses 0.2 and leaves 0.3.
            real = MathF.Max(0f, real - (at - from) / speed);
            Take(exit);
        }
        if (_state?.Clip is { } c) Sample(c, _time);
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            int i = _controller!.ParameterIndex(c.Parameter);
            // Using up the trigger here keeps it from firing another transition later.
            if (i >= 0 && _controller.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0;
        }
        Enter(t.To, t.Offset);
    }

    private AnimatorTransition? FindConditionTransition()
    {
        // Any-state transitions win over the state's own, and within each list the first match
        // wins.
        foreach (var t in _controller!.AnyStateTransitions)
            if ((t.To != _state || t.CanTransitionToSelf) && t.ExitTime == null && ConditionsHold(t)) return t;
        foreach (var t in _state!.Transitions)
            if (t.ExitTime == null && ConditionsHold(t)) return t;
        return null;
    }

    /// <summary>The first exit-time transition of the state whose time falls in (from, to] ([from, to] just after entering).</summary>
    private (AnimatorTransition?, float) FindExitTransition(AnimatorState state, float from, float to, bool includeFrom)
    {
        AnimatorTransition? best = null;
        float bestAt = float.PositiveInfinity;
        float len = state.Clip?.Length ?? 0f;
        bool loop = state.Clip?.Loop ?? false;
        foreach (var t in state.Transitions)
        {
            if (t.ExitTime is not { } exit || !ConditionsHold(t)) continue;
            float at;
            // Without a clip length the exit is due at once.
            if (len <= 0f) at = from;
            else if (!loop || exit >= 1f)
            {
                // A fixed moment since the state's start, passed once: in a looping 1 s clip, an
                // exit of 2.5 comes at 2.5 s.
                at = exit * len;
                if (at < from || (at == from && !includeFrom)) continue;
            }
            else
            {
                // A fraction below 1 recurs in each loop, so take the next one ahead. With length
                // 2, exit 0.75 and from 3.8, this loop's exit at 3.5 has passed, so it becomes
                // 5.5.
                float k = MathF.Floor(from / len);
                at = (k + exit) * len;
                if (at < from || (at == from && !includeFrom)) at += len;
            }
            // The earliest exit wins; on a tie the strict comparison keeps the one listed first.
            if (at <= to && at < bestAt)
            {
                best = t;
                bestAt = at;
            }
        }
        return (best, bestAt);
    }

    /// <summary>
    /// All conditions must hold, so an empty list passes, while a condition on an unknown parameter
    /// fails.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            int i = _controller!.ParameterIndex(c.Parameter);
            if (i < 0) return false;
            double v = _values[i];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}
