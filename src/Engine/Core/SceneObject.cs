/*
 * Holds the components of one node in the scene tree and answers queries over them and over the
 * tree, which it walks through Transform. Its active state is its own flag combined with its
 * parent's state; SetActive pushes a change down to the descendants. Messages go to its scripts
 * through MessageCache, while registration, cloning, destruction and global searches are left to
 * the World. Walks that call handlers use a PooledCopy, because a handler may change the list
 * being walked.
 */
using System.Reflection;

namespace Emberhollow.Engine;

/// <summary>An object in the scene: a name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// Kept in the order of adding, which decides the component GetComponent returns and the order
    /// in which scripts receive a message. Components marked as destroyed can still be in here, so
    /// the queries test for that.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the current world.</summary>
    public SceneObject(string name = "SceneObject") : this(World.Current, name) { }

    public SceneObject(World world, string name)
    {
        World = world;
        _name = name;
        // Must exist before the next line, whose setter writes to it. Registering comes last, when
        // the object's fields are set.
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        world.Register(this);
    }

    public World World { get; }
    public Transform Transform { get; }
    /// <summary>
    /// A null assigned here becomes an empty string.
    /// </summary>
    public string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        private set
        {
            _activeInHierarchy = value;
            // Mirrors the state on the transform; the private setter keeps the two equal.
            Transform.ActiveInHierarchy = value;
        }
    }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    /// <summary>Kept across scene loads (set on the root object).</summary>
    public bool KeepAcrossLoads { get; internal set; }
    /// <summary>Creation number, used to keep calls in creation order.</summary>
    internal long Serial { get; set; }

    public IReadOnlyList<Component> Components => _components;
    /// <summary>The components as the list itself, for per-frame walks without interface calls.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>True when the object exists and was not destroyed.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>
    /// Changes the object's own flag. Under an inactive parent the flag is stored but nothing else
    /// happens, until the parent's refresh reaches this object.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Works out the state from the own flag and the parent's state, so the parent has to be up to
    /// date first; the recursion goes top down for that reason.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        // An unchanged state ends the walk here, since the children depend on nothing else above
        // them. A child switched off by itself therefore stays off, without a notification, when
        // its parent is switched on.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        World.OnActiveChanged(this, now);
        // Copied after the notification, so children that a handler added or removed are taken
        // into account.
        using var children = new PooledCopy<Transform>(Transform.Children);
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Attaches before OnAttached runs, so the component can already reach its object, transform
    /// and siblings there. A script is handed to the world only after that. A destroyed object
    /// takes no more components and throws.
    /// </summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" was destroyed");
        component.Attach(this);
        _components.Add(component);
        // Counts the UI components on this object; RemoveComponentInternal has to count down for
        // the same types.
        if (component is UIWidget or UIPanel) Transform.UIParts++;
        component.OnAttached();
        if (component is Script s) World.AddScript(s);
        return component;
    }

    internal void RemoveComponentInternal(Component component)
    {
        // Counts down only if the component was really in the list, so a second removal does not
        // lower the number again.
        if (_components.Remove(component) && component is UIWidget or UIPanel) Transform.UIParts--;
    }

    /// <summary>
    /// Returns the first match in adding order, or null. T may be an interface, as the constraint
    /// asks only for a class type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, in spite of its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
        => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ends the search for the whole branch, as nothing below an inactive object is active in
        // the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Same order and same pruning as GetComponentInChildren, but gathers every match into a new
    /// list that the caller owns.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !o.ActiveInHierarchy) return;
            foreach (var c in o._components) if (c is T t && !c.IsDestroyed) list.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject, list, includeInactive);
        }
    }

    /// <summary>
    /// Starts with this object itself and goes up to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls every method of that name on this object's scripts (none is no error).</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (IsDestroyed || !ActiveInHierarchy) return;
        using var components = new PooledCopy<Component>(_components);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && !s.IsDestroyed) MessageCache.Call(s, method, argument);
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (IsDestroyed || !ActiveInHierarchy) return;
        // Own scripts come first. The children are copied afterwards, so one created by a handler
        // gets the message too, and each child checks its own state, which leaves out inactive
        // branches.
        SendMessage(method, argument);
        using var children = new PooledCopy<Transform>(Transform.Children);
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.BroadcastMessage(method, argument);
    }

    // Finding.
    public static SceneObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static SceneObject[] FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>Copies this object and its descendants; the copy's name gains "(Clone)".</summary>
    public SceneObject Clone(Transform? parent = null, bool worldPositionStays = false) => World.Clone(this, parent, worldPositionStays);

    /// <summary>
    /// A null object is ignored.
    /// </summary>
    public static void Destroy(SceneObject? obj, float delay = 0f) => obj?.World.Destroy(obj, delay);

    /// <summary>Keeps this object's root across scene loads.</summary>
    public static void KeepOnLoad(SceneObject obj) => obj.Transform.Root.SceneObject.KeepAcrossLoads = true;

    public override string ToString() => Name;
}
