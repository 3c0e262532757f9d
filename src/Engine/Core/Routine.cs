using System.Collections;

namespace Emberhollow.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Routine : IWaitable
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal float ResumeAt;
    internal int LastStepFrame;

    internal Routine(Script owner) { Owner = owner; }

    public Script Owner { get; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}
