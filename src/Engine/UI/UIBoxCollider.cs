namespace Emberhollow.Engine;

/// <summary>
/// Makes an object touchable. The box follows the widget on the same object unless a size is set;
/// a disabled collider takes no touches.
/// </summary>
public sealed class UIBoxCollider : Component
{
    private Vector2 _size;

    public bool Enabled { get; set; } = true;
    /// <summary>Centre of the box in local units (used with an explicit size).</summary>
    public Vector2 Center { get; set; }

    /// <summary>The box's size; setting it stops the box following the widget.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; FollowsWidget = false; }
    }

    /// <summary>True while the box is the rectangle of the widget on the same object.</summary>
    public bool FollowsWidget { get; set; } = true;

    /// <summary>The box in local space.</summary>
    public Rect LocalBox
    {
        get
        {
            if (FollowsWidget && SceneObject.GetComponent<UIWidget>() is { } w) return w.LocalRect;
            return new Rect(Center.X - _size.X / 2, Center.Y - _size.Y / 2, _size.X, _size.Y);
        }
    }

    /// <summary>True when a world point lies inside the box.</summary>
    public bool Contains(Vector3 world)
    {
        var p = Transform.InverseTransformPoint(world);
        return LocalBox.Contains(new Vector2(p.X, p.Y));
    }

    protected internal override void OnAttached() => World.GetSystem<UIColliderList>().Items.Add(this);

    protected internal override void OnDetached()
    {
        if (World.HasSystem<UIColliderList>()) World.GetSystem<UIColliderList>().Items.Remove(this);
    }

    /// <summary>True when the object is active, the collider enabled and not destroyed.</summary>
    public bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
