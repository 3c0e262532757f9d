using Emberhollow.Engine;

namespace Emberhollow;

public partial class GameBasic
{
    /// <summary>Where new objects wait out of sight until they are placed.</summary>
    public static readonly Vector3 ParkedPosition = new(10000, 10000, 0);

    // The pooled objects by short name, each kind in the order made, so a take looks only at its own kind.
    private readonly Dictionary<string, List<PooledObject>> _poolByName = new(StringComparer.Ordinal);

    public int PoolCount
    {
        get
        {
            int count = 0;
            foreach (var kind in _poolByName.Values) count += kind.Count;
            return count;
        }
    }

    /// <summary>The part of a template path after its last "/".</summary>
    public static string ShortName(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }

    /// <summary>
    /// An object of that template from the pool: the first idle one of its short name, else a new one from
    /// the path ("Prefabs/Gen/" + name when the name has no "/"). It comes back active; deactivating
    /// it returns it to the pool.
    /// </summary>
    public SceneObject CreateObjectOfPool(string name, Vector3 position, Transform? parent)
    {
        string shortName = ShortName(name);
        if (!_poolByName.TryGetValue(shortName, out var same)) _poolByName[shortName] = same = new();
        foreach (var entry in same)
        {
            var o = entry.obj;
            if (o.IsDestroyed || o.ActiveSelf || o.Name != shortName) continue;
            entry.lastUseTime = Time.RealtimeSinceStartup;
            if (parent != null)
            {
                o.Transform.SetParent(parent, true);
                o.Transform.Position = position;
                o.Transform.LocalScale = Vector3.One;
            }
            o.SetActive(true);
            return o;
        }
        string path = name.Contains('/') ? name : PoolTemplatePrefix + name;
        var made = CreateGameObject(path, parent ?? Transform, position, Vector3.One);
        // Pooled objects are known by the short name of their template.
        made.Name = shortName;
        same.Add(new PooledObject(made, Time.RealtimeSinceStartup));
        made.SetActive(true);
        return made;
    }

    public SceneObject CreateObjectOfPool(string name, Transform? parent) => CreateObjectOfPool(name, ParkedPosition, parent);

    /// <summary>A new object from a template (a missing one is an error), under the parent at a world position and a local scale.</summary>
    public SceneObject CreateGameObject(string path, Transform? parent, Vector3 position, Vector3 scale)
    {
        var obj = Templates.Create(path, parent);
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        return obj;
    }

    public SceneObject CreateGameObject(string path, Transform? parent) => CreateGameObject(path, parent, ParkedPosition, Vector3.One);

    /// <summary>Destroys the pooled objects that are idle and were last taken at least this long ago (real time).</summary>
    public void RemoveObjectOfPool(float idleSeconds)
    {
        float now = Time.RealtimeSinceStartup;
        Predicate<PooledObject> dropped = entry =>
        {
            if (entry.obj.IsDestroyed) return true;
            if (entry.obj.ActiveSelf || now - entry.lastUseTime < idleSeconds) return false;
            Destroy(entry.obj);
            return true;
        };
        foreach (var kind in _poolByName.Values) kind.RemoveAll(dropped);
    }

    // ---- Effects

    /// <summary>A pooled effect at a local position, its one-shot restarted.</summary>
    public OnceAnimation? CreateGame2DEffect(string name, Vector3 localPosition)
    {
        var obj = CreateObjectOfPool(name, localPosition, null);
        obj.Transform.LocalPosition = localPosition;
        var anim = obj.GetComponent<OnceAnimation>();
        anim?.initialize(false);
        return anim;
    }

    public SceneObject CreateGame2DEffect(string name, Transform parent, Vector3 localPosition, Vector3 scale)
    {
        var obj = CreateObjectOfPool(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        obj.GetComponent<OnceAnimation>()?.initialize(false);
        return obj;
    }

    /// <summary>A pooled effect put under a widget at a local position with a uniform scale.</summary>
    public SceneObject CreateLumo2DEffect(string name, Transform parent, Vector3 localPosition, float scale)
    {
        var obj = CreateObjectOfPool(name, null);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        obj.GetComponent<OnceAnimation>()?.initialize(false);
        return obj;
    }

    /// <summary>A pooled damage text over a point of the 2D game world, in the common panel.</summary>
    public void CreateDamageFont(string name, string text, Vector3 gamePosition, Vector3 scale)
    {
        var obj = CreateObjectOfPool(name, m_panelCommon?.Transform);
        var at = ConvertEasy2DPositionToUIPosition(gamePosition);
        obj.Transform.LocalScale = scale;
        obj.GetComponent<OnceAnimation>()?.initialize(false);
        var label = obj.GetComponentInChildren<UILabel>();
        if (label != null)
        {
            label.Text = text;
            at.X = KeepInsideFrame(at.X, label.PrintedSize.X * MathF.Abs(scale.X));
        }
        obj.Transform.LocalPosition = at;
    }

    /// <summary>
    /// A centre x that keeps a text this wide (at rest, after its pop) inside the design frame, so a number
    /// over an actor at the edge is read whole; a text wider than the frame stays centred on it.
    /// </summary>
    public static float KeepInsideFrame(float x, float width)
    {
        float room = Screen.DesignWidth / 2f - width / 2f - 2f;
        return room <= 0 ? 0 : Math.Clamp(x, -room, room);
    }
}
