/*
 * Delivers a message to a script by method name through reflection. Call asks Lookup for the
 * candidate methods of the script's type, picks one by the argument and by ParamType, and invokes
 * it. Both lookups fill static dictionaries under their own locks, which are released before the
 * handler runs.
 */
using System.Reflection;
namespace Emberhollow.Engine;

/// <summary>Finds message receivers by name once per type and method.</summary>
internal static class MessageCache
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public static MethodInfo[] Lookup(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            // Walks from the derived type to its bases, so derived methods come first in the
            // result and private methods of base classes are found too. An empty result is cached
            // as well, which makes a repeated miss cheap.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                    // Overrides count once: keep the most derived definition.
                    if (list.Any(x => x.GetBaseDefinition() == m.GetBaseDefinition() && SameParams(x, m))) continue;
                    list.Add(m);
                }
            }
            var arr = list.ToArray();
            Cache[(type, name)] = arr;
            return arr;
        }
    }

    /// <summary>
    /// Parameter types must match in order and number.
    /// </summary>
    private static bool SameParams(MethodInfo a, MethodInfo b)
        => a.GetParameters().Select(p => p.ParameterType).SequenceEqual(b.GetParameters().Select(p => p.ParameterType));

    /// <summary>The parameter type of each receiver (null for none), cached beside the lookup.</summary>
    private static readonly Dictionary<MethodInfo, Type?> ParamTypes = new();

    private static Type? ParamType(MethodInfo m)
    {
        lock (ParamTypes)
        {
            if (!ParamTypes.TryGetValue(m, out var t))
            {
                var ps = m.GetParameters();
                // A null value is a real entry here, meaning no parameter, hence TryGetValue
                // rather than a null test.
                ParamTypes[m] = t = ps.Length == 0 ? null : ps[0].ParameterType;
            }
            return t;
        }
    }

    /// <summary>Calls the best overload: one taking the argument's type, else one without parameters.</summary>
    public static bool Call(Script target, string name, object? argument)
    {
        var methods = Lookup(target.GetType(), name);
        if (methods.Length == 0) return false;
        MethodInfo? pick = null;
        Type? pickType = null;
        // The first method that accepts the argument wins, in Lookup order: a derived method
        // taking object is chosen before a base method taking the exact type.
        if (argument != null)
            foreach (var m in methods)
                if (ParamType(m) is { } t && t.IsInstanceOfType(argument)) { pick = m; pickType = t; break; }
        // Reached with a null argument, or when no parameter fits; in the second case the argument
        // is dropped.
        if (pick == null)
            foreach (var m in methods)
                if (ParamType(m) == null) { pick = m; break; }
        // Null can go to a reference type parameter only, so value types, Nullable included, are
        // passed over.
        if (pick == null && argument == null)
            foreach (var m in methods)
                if (ParamType(m) is { IsValueType: false } t) { pick = m; pickType = t; break; }
        if (pick == null) return false;
        // One argument array per call depth, reused: a handler may send messages of its own.
        object?[]? args = null;
        if (pickType != null)
        {
            var arrays = _argArrays ??= new();
            if (_depth == arrays.Count) arrays.Add(new object?[1]);
            args = arrays[_depth];
            args[0] = argument;
        }
        _depth++;
        try
        {
            pick.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows the handler's own exception with its stack trace, so callers do not see the
            // reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            _depth--;
            // The array outlives the call; clearing it lets the argument be collected.
            if (args != null) args[0] = null;
        }
        return true;
    }

    [ThreadStatic] private static List<object?[]>? _argArrays;
    [ThreadStatic] private static int _depth;
}
