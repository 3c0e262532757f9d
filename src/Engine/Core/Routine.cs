using System.Collections;

namespace Emberhollow.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Routine : IWaitable
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal float ResumeAt;
    internal int LastStepFrame;

    /// <summary>Run without a handle: nobody else holds it, so the runner reuses it once it is over.</summary>
    internal readonly bool Pooled;

    internal Routine(Script owner, bool pooled = false) { Owner = owner; Pooled = pooled; }

    public Script Owner { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}
