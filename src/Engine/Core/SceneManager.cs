/*
 * Keeps the registered scenes and switches between them. Load only notes a name, and LoadAsync
 * counts down in AdvanceAsync before noting its own; ProcessPending then clears the world, runs
 * the scene's build action and raises SceneLoaded. LoadNow does both steps in one call.
 */
namespace Emberhollow.Engine;

/// <summary>Scenes by name and build index. Loads happen at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, Action<World> Build)> _scenes = new();
    private string? _pending;
    private SceneLoadOperation? _async;

    internal SceneManager(World world) { _world = world; }

    public string ActiveScene { get; private set; } = "";
    public int ActiveSceneIndex => IndexOf(ActiveScene);
    public int Count => _scenes.Count;
    public int LoadCount { get; private set; }
    public event Action<string>? SceneLoaded;
    /// <summary>The name of the scene whose load is pending, if any.</summary>
    public string? PendingScene => _pending ?? _async?.Scene;

    /// <summary>Registers a scene; the build index is the order of registration.</summary>
    public void Register(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"scene \"{name}\" is already registered");
        _scenes.Add((name, build));
    }

    /// <summary>
    /// Gives -1 for an unknown name, which the callers use as their existence check.
    /// </summary>
    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
    public string NameOf(int index) => index >= 0 && index < _scenes.Count ? _scenes[index].Name : throw new ArgumentOutOfRangeException(nameof(index), $"no scene with build index {index}");

    public void Load(string name)
    {
        if (IndexOf(name) < 0) throw new KeyNotFoundException($"no scene \"{name}\"");
        // A later request before ProcessPending replaces this one.
        _pending = name;
    }

    public void Load(int index) => Load(NameOf(index));

    public SceneLoadOperation LoadAsync(string name)
    {
        if (IndexOf(name) < 0) throw new KeyNotFoundException($"no scene \"{name}\"");
        _async = new SceneLoadOperation(name);
        return _async;
    }

    public SceneLoadOperation LoadAsync(int index) => LoadAsync(NameOf(index));

    /// <summary>Builds a scene at once (host start-up and tests).</summary>
    public void LoadNow(string name)
    {
        _pending = name;
        ProcessPending();
    }

    internal void AdvanceAsync()
    {
        if (_async == null || _async.IsDone) return;
        // Three calls bring Progress to 0.3, 0.6 and 0.9, and the third hands the scene to
        // ProcessPending. Min holds it at 0.9 until the scene is built.
        _async.FramesLeft--;
        _async.Progress = MathF.Min(0.9f, _async.Progress + 0.3f);
        if (_async.FramesLeft <= 0) _pending = _async.Scene;
    }

    internal void ProcessPending()
    {
        if (_pending == null) return;
        string name = _pending;
        // Cleared before the build, so a Load made by the build action or a SceneLoaded handler
        // stays pending for the next call.
        _pending = null;
        var (_, build) = _scenes[IndexOf(name)];
        _world.ClearScene();
        ActiveScene = name;
        LoadCount++;
        using (_world.BeginConstruction()) build(_world);
        // Compares by name, so a plain Load of the same scene also completes the asynchronous
        // operation.
        if (_async != null && _async.Scene == name)
        {
            _async.Progress = 1f;
            _async.IsDone = true;
            _async = null;
        }
        // Raised after the construction scope is disposed and the operation is marked done, so
        // handlers see the finished state.
        SceneLoaded?.Invoke(name);
    }
}
