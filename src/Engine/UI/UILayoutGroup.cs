namespace Emberhollow.Engine;

/// <summary>
/// Places its children (inactive ones skipped unless told otherwise) in child order. Repositions at
/// start, when asked, and in the next update after <see cref="RepositionNow"/> is set.
/// </summary>
public abstract class UILayoutGroup : Script
{
    public bool HideInactive { get; set; } = true;
    public bool RepositionNow { get; set; }
    public event Action? OnReposition;

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Reposition();
    }

    /// <summary>The children that take places, in child order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in Transform.Children)
            if (!c.SceneObject.IsDestroyed && (!HideInactive || c.SceneObject.ActiveSelf)) list.Add(c);
        return list;
    }

    public void Reposition()
    {
        Place(GetChildList());
        OnReposition?.Invoke();
    }

    protected abstract void Place(List<Transform> children);
}
