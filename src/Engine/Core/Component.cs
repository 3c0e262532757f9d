namespace Emberhollow.Engine;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    /// <summary>True once this component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal SceneObject? Owner => _owner;
    internal void Attach(SceneObject? owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public void SendMessage(string method, object? argument = null) => SceneObject.SendMessage(method, argument);

    /// <summary>A component is alive when it exists and neither it nor its object was destroyed.</summary>
    public static bool IsAlive(Component? c) => c != null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;

    /// <summary>
    /// Called on the copy after a clone, with a map from source objects and components to their copies,
    /// so that references inside the cloned tree point at the copy. The default remaps fields by reflection.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map) => map.RemapFields(this);

    /// <summary>Called when the component is added to an object.</summary>
    protected internal virtual void OnAttached() { }
    /// <summary>Called when the component or its object is destroyed.</summary>
    protected internal virtual void OnDetached() { }
    internal void OnDetachedInternal() => OnDetached();
    /// <summary>Called on components that are not scripts when their object becomes active or inactive in the hierarchy.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }
    internal void OnActiveChangedInternal(bool active) => OnActiveChanged(active);

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
