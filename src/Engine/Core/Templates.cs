namespace Emberhollow.Engine;

/// <summary>Object templates by path ("Panel/PanelMessagebox"); each builder makes a fresh tree.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string path, Func<SceneObject> build)
    {
        lock (Builders) Builders[path] = build;
    }

    public static bool Has(string path)
    {
        lock (Builders) return Builders.ContainsKey(path);
    }

    public static IReadOnlyCollection<string> Paths
    {
        get { lock (Builders) return Builders.Keys.ToArray(); }
    }

    /// <summary>Makes a new object from a template; Awake runs after the builder has wired it.</summary>
    public static SceneObject Create(string path, Transform? parent = null)
    {
        Func<SceneObject>? build;
        lock (Builders) Builders.TryGetValue(path, out build);
        if (build == null) throw new TemplateNotFoundException(path);
        var world = World.Current;
        using (world.BeginConstruction())
        {
            var obj = build();
            if (parent != null) obj.Transform.SetParent(parent, false);
            return obj;
        }
    }

    /// <summary>Like <see cref="Create"/>, but null when the path has no template.</summary>
    public static SceneObject? TryCreate(string path, Transform? parent = null) => Has(path) ? Create(path, parent) : null;
}
