using System.Collections.Concurrent;
using System.Reflection;

namespace Emberhollow.Engine;

/// <summary>
/// The flags the world keeps beside each script: which per-frame methods its type overrides (the others
/// do nothing, so the passes skip them), whether it may take part at all, and whether its Start is due.
/// </summary>
internal static class ScriptCalls
{
    public const byte FixedUpdate = 1;
    public const byte Update = 2;
    public const byte LateUpdate = 4;
    public const byte OnGUI = 8;
    /// <summary>May take part: cleared when a pass finds the script out (inactive, disabled), set again when it is activated.</summary>
    public const byte Live = 16;
    public const byte StartPending = 32;

    private static readonly ConcurrentDictionary<Type, byte> ByType = new();

    /// <summary>The per-frame methods a script type overrides.</summary>
    public static byte Of(Type type) => ByType.GetOrAdd(type, static t =>
        (byte)((Overrides(t, nameof(Script.FixedUpdate)) ? FixedUpdate : 0)
               | (Overrides(t, nameof(Script.Update)) ? Update : 0)
               | (Overrides(t, nameof(Script.LateUpdate)) ? LateUpdate : 0)
               | (Overrides(t, nameof(Script.OnGUI)) ? OnGUI : 0)));

    private static bool Overrides(Type type, string method)
    {
        // Anything unclear counts as overridden: calling the empty base method is harmless.
        try
        {
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m == null || m.DeclaringType != typeof(Script);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
