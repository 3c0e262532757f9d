/*
 * Drives iterator methods as routines across frames. Start and Run push the body on a routine's
 * stack and advance it at once to its first wait; the three Resume entry points later advance
 * those whose wait is over. Stopping only marks a routine as done, and the next Resume pass drops
 * it from the list and puts pooled ones in the spare stack for Run.
 */
using System.Collections;
namespace Emberhollow.Engine;

/// <summary>Runs routines: each step advances to its next wait.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly Stack<Routine> _spare = new();

    internal RoutineRunner(World world) { _world = world; }

    /// <summary>
    /// Finished routines can stay in the list until the next Resume pass, so they are filtered out.
    /// </summary>
    public int Count => _routines.Count(r => !r.IsDone);

    internal Routine Start(Script owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (!CanStart(owner))
        {
            // A handle that is already done keeps a routine that yields it from waiting forever.
            r.IsDone = true;
            return r;
        }
        Begin(r, body);
        return r;
    }

    /// <summary>Starts a routine nobody gets a handle to; its state is reused once it is over.</summary>
    internal void Run(Script owner, IEnumerator body)
    {
        if (!CanStart(owner)) return;
        Routine r;
        if (_spare.Count > 0)
        {
            r = _spare.Pop();
            r.Owner = owner;
            r.IsDone = false;
        }
        else r = new Routine(owner, pooled: true);
        Begin(r, body);
    }

    private static bool CanStart(Script owner)
    {
        if (!owner.IsDestroyed && owner.Owner is { ActiveInHierarchy: true, IsDestroyed: false }) return true;
        Log.Warning($"routine not started: \"{owner.Owner?.Name}\" is inactive or destroyed");
        return false;
    }

    private void Begin(Routine r, IEnumerator body)
    {
        r.Stack.Push(body);
        // Listed before the first step, so that StopAll called from inside that step finds it.
        _routines.Add(r);
        Advance(r);
    }

    /// <summary>
    /// Leaves the list alone, so the loops in StopAll, StopAllOf and Resume can call it while
    /// walking the list.
    /// </summary>
    internal void Stop(Routine r)
    {
        r.IsDone = true;
        r.Stack.Clear();
    }

    internal void StopAll(Script owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) Stop(r);
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines) if (r.Owner.Owner == obj) Stop(r);
    }

    /// <summary>
    /// Steps the innermost iterator until something has to be waited for. A yielded iterator is
    /// pushed and run at once, and when it ends its parent goes on in the same call, so nesting
    /// alone costs no frame.
    /// </summary>
    private void Advance(Routine r)
    {
        r.LastStepFrame = Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop(r);
                _world.ReportScriptError(r.Owner, "routine", e);
                return;
            }
            // Stop has emptied the stack by then, and the Pop below would throw.
            if (r.IsDone) return; // stopped from inside
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            object? current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Wait = current;
            // Timed waits become a point in time: WaitForSeconds of 0.5 yielded at 12 is ready
            // from 12.5 on.
            r.ResumeAt = current switch
            {
                WaitForSeconds w => Time.TimeSinceStart + w.Seconds,
                WaitForSecondsRealtime w => Time.RealtimeSinceStartup + w.Seconds,
                _ => 0f,
            };
            return;
        }
    }

    private bool Ready(Routine r)
    {
        // One step per frame at most on this path: a routine started in frame 10 is first looked
        // at in frame 11.
        if (r.LastStepFrame >= Time.FrameCount) return false;
        return r.Wait switch
        {
            null => true,
            WaitForSeconds => Time.TimeSinceStart >= r.ResumeAt,
            WaitForSecondsRealtime => Time.RealtimeSinceStartup >= r.ResumeAt,
            WaitUntil u => u.Condition(),
            IWaitable w => !w.KeepWaiting,
            WaitForEndOfFrame or WaitForFixedUpdate => false,
            _ => true,
        };
    }

    private void Resume(Func<Routine, bool> ready)
    {
        // Routines started by a step are appended past this count; they have already made their
        // first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (!Component.IsAlive(r.Owner)) { Stop(r); continue; }
            if (ready(r)) Advance(r);
        }
        // Closes the gaps in place and in order: with A, B, C and B done, C moves to index 1, kept
        // ends at 2 and one entry is cut off.
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) { _routines[kept++] = r; continue; }
            if (r.Pooled) Recycle(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Recycle(Routine r)
    {
        r.Stack.Clear();
        r.Wait = null;
        r.ResumeAt = 0;
        _spare.Push(r);
    }

    /// <summary>
    /// Kept in a field so that the delegate is not allocated each frame.
    /// </summary>
    private Func<Routine, bool>? _ready;
    internal void ResumeFrame() => Resume(_ready ??= Ready);
    /// <summary>
    /// Has no frame check, so a routine that began this wait earlier in the frame resumes in the
    /// same frame.
    /// </summary>
    internal void ResumeEndOfFrame() => Resume(r => r.Wait is WaitForEndOfFrame);
    internal void ResumeFixed() => Resume(r => r.Wait is WaitForFixedUpdate && r.LastStepFrame <= Time.FrameCount);
}
