/*
 * Redirects what a freshly copied component still shares with its source. The Add methods first
 * fill an identity map from source to copy; RemapFields then takes the field list that Fields
 * caches per type and passes each value through MapValue, which hands delegates on to Rebind. The
 * pairs must be in the map before fields are remapped, since a reference without an entry is kept
 * as it is.
 */
using System.Collections;
using System.Reflection;

namespace Emberhollow.Engine;

/// <summary>
/// The pairs of a clone: source objects and components to their copies. Remapping makes a copied
/// component's references into the cloned tree point at the copy, gives it its own lists and arrays,
/// and rebinds handlers whose target was a cloned component.
/// </summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keys compare by reference, so a type that overrides Equals cannot be mistaken for another
    /// instance.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> _components = new();
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    internal void Add(SceneObject from, SceneObject to)
    {
        _map[from] = to;
        // A field may hold the Transform instead of its object, so it gets its own entry.
        _map[from.Transform] = to.Transform;
    }

    internal void Add(Component from, Component to)
    {
        _map[from] = to;
        _components.Add((from, to));
    }

    internal IReadOnlyList<(Component From, Component To)> ComponentPairs => _components;

    /// <summary>The copy of a source object or component, or the value itself when it was not cloned.</summary>
    public T Map<T>(T value) where T : class => value != null && _map.TryGetValue(value, out var m) ? (T)m : value!;

    public void RemapFields(Component target)
    {
        foreach (var f in Fields(target.GetType()))
        {
            object? v = f.GetValue(target);
            if (v == null) continue;
            object? mapped = MapValue(v);
            // Arrays and lists come back as new instances and are written; a reference without an
            // entry comes back as itself.
            if (!ReferenceEquals(mapped, v)) f.SetValue(target, mapped);
        }
    }

    private object? MapValue(object v)
    {
        switch (v)
        {
            case SceneObject or Transform or Component:
                return _map.TryGetValue(v, out var m) ? m : v;
            case Delegate d:
                return Rebind(d);
            case Array a when a.Rank == 1:
            {
                var copy = (Array)a.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null) copy.SetValue(MapValue(item), i);
                }
                return copy;
            }
            // Matches List<> itself; a subclass of it falls through to the default and stays
            // shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item == null ? null : MapValue(item));
                return copy;
            }
            default:
                return v;
        }
    }

    /// <summary>
    /// Each handler has its own target, so the list is rebuilt one by one: of three handlers with
    /// the second on a cloned component, that one is replaced and the order stays. Static handlers
    /// have a null target and are kept.
    /// </summary>
    private Delegate? Rebind(Delegate d)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var rebuilt = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && _map.TryGetValue(p.Target, out var to))
            {
                rebuilt[i] = Delegate.CreateDelegate(p.GetType(), to, p.Method);
                changed = true;
            }
            else rebuilt[i] = p;
        }
        return changed ? Delegate.Combine(rebuilt) : d;
    }

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var found)) return found;
            var list = new List<FieldInfo>();
            // GetFields leaves out private fields of base types, so each level is read on its own.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Script) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && !f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
            var arr = list.ToArray();
            FieldCache[type] = arr;
            return arr;
        }
    }
}
