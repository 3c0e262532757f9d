namespace Emberhollow.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The engine works in 2D with a
/// depth: rotation turns about Z only, Z positions add up through the hierarchy.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    // World affine: x' = A x + B y + Tx, y' = C x + D y + Ty, z' = Tz.
    private bool _dirty = true;
    private float _a = 1, _b, _c, _d = 1, _tx, _ty, _tz;
    private Vector3 _lossyScale = Vector3.One;
    private float _worldAngle;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    // Kept beside the hierarchy for the UI's draw walk, which then passes over inactive objects and
    // objects without widgets or panels without touching them: the object's ActiveInHierarchy, and how
    // many widgets and panels it was given (destroyed ones included until removed).
    internal bool ActiveInHierarchy;
    internal int UIParts;

    public SceneObject SceneObject { get; }
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>The children as the list itself, for per-frame walks without interface calls.</summary>
    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(_localPosition, value)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(_localScale, value)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees; only Z turns the object.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (SameBits(_localEuler, value)) return;
            _localEuler = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_tx, _ty, _tz);
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    /// <summary>World Euler angles: Z is the sum of the chain's Z rotations.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            Refresh();
            return new Vector3(_localEuler.X, _localEuler.Y, _worldAngle);
        }
        set
        {
            float parentAngle = 0;
            if (_parent != null) { _parent.Refresh(); parentAngle = _parent._worldAngle; }
            LocalEulerAngles = new Vector3(value.X, value.Y, value.Z - parentAngle);
        }
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot be parented to its own descendant");

        Vector3 worldPos = default, worldScale = default, worldEuler = default;
        if (worldPositionStays) { worldPos = Position; worldScale = LossyScale; worldEuler = EulerAngles; }

        bool wasRoot = _parent == null;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.World.OnParentChanged(SceneObject, wasRoot);

        if (worldPositionStays)
        {
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            Position = worldPos;
            EulerAngles = worldEuler;
        }
        else MarkDirty();
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>The same value to the bit: setting it again changes nothing, so nothing below needs working out again.</summary>
    private static bool SameBits(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
           && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
           && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.World.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t!._children)
                if (c.Name == part && !c.SceneObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(_a * local.X + _b * local.Y + _tx, _c * local.X + _d * local.Y + _ty, _tz + local.Z * _lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        float det = _a * _d - _b * _c;
        if (MathF.Abs(det) < 1e-20f) return Vector3.Zero;
        float x = world.X - _tx, y = world.Y - _ty;
        float sz = _lossyScale.Z == 0 ? 1 : _lossyScale.Z;
        return new Vector3((_d * x - _b * y) / det, (-_c * x + _a * y) / det, (world.Z - _tz) / sz);
    }

    public Vector3 TransformVector(Vector3 v)
    {
        Refresh();
        return new Vector3(_a * v.X + _b * v.Y, _c * v.X + _d * v.Y, v.Z * _lossyScale.Z);
    }

    /// <summary>The world affine, brought up to date: x' = a x + b y + tx, y' = c x + d y + ty.</summary>
    internal void WorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty)
    {
        Refresh();
        a = _a; b = _b; c = _c; d = _d; tx = _tx; ty = _ty;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        float rad = _localEuler.Z * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float la = cos * _localScale.X, lb = -sin * _localScale.Y, lc = sin * _localScale.X, ld = cos * _localScale.Y;
        if (_parent == null)
        {
            _a = la; _b = lb; _c = lc; _d = ld;
            _tx = _localPosition.X; _ty = _localPosition.Y; _tz = _localPosition.Z;
            _lossyScale = _localScale;
            _worldAngle = _localEuler.Z;
        }
        else
        {
            var p = _parent;
            p.Refresh();
            _a = p._a * la + p._b * lc; _b = p._a * lb + p._b * ld;
            _c = p._c * la + p._d * lc; _d = p._c * lb + p._d * ld;
            _tx = p._a * _localPosition.X + p._b * _localPosition.Y + p._tx;
            _ty = p._c * _localPosition.X + p._d * _localPosition.Y + p._ty;
            _tz = p._tz + _localPosition.Z * p._lossyScale.Z;
            _lossyScale = Vector3.Scale(p._lossyScale, _localScale);
            _worldAngle = p._worldAngle + _localEuler.Z;
        }
        _dirty = false;
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);
    internal void ClearParentInternal() { _parent = null; MarkDirty(); }
}
