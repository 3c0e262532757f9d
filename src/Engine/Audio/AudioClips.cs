namespace Emberhollow.Engine;

/// <summary>
/// Clips by name. A clip is registered with a builder and built on first use; an unknown name logs once
/// and gives null, which every source plays as silence.
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, Func<AudioClip>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip?> Built = new(StringComparer.Ordinal);
    private static readonly HashSet<string> MissingSet = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, Func<AudioClip> build)
    {
        lock (Gate)
        {
            Builders[name] = build;
            Built.Remove(name);
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Builders.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (Gate) return Builders.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>The clip of that name, built on first use; null (logged once, kept in <see cref="Missing"/>) when none is registered or its builder fails.</summary>
    public static AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        Func<AudioClip>? build;
        lock (Gate)
        {
            if (Built.TryGetValue(name, out var done)) return done;
            if (!Builders.TryGetValue(name, out build))
            {
                MissingSet.Add(name);
                Log.WarningOnce("audioclip:" + name, $"no audio clip \"{name}\"");
                return null;
            }
        }
        AudioClip? clip;
        try
        {
            clip = build();
        }
        catch (Exception e)
        {
            Log.Error($"audio clip \"{name}\" could not be made: {e.GetType().Name}: {e.Message}");
            clip = null;
        }
        lock (Gate)
        {
            // A registration made while building wins.
            if (Builders.TryGetValue(name, out var now) && now == build) Built[name] = clip;
        }
        return clip;
    }

    /// <summary>Clip names asked for since the last <see cref="ClearMissing"/> that have no clip, in name order.</summary>
    public static IReadOnlyList<string> Missing
    {
        get { lock (Gate) return MissingSet.Order(StringComparer.Ordinal).ToArray(); }
    }

    public static void ClearMissing()
    {
        lock (Gate) MissingSet.Clear();
    }

    /// <summary>Forgets the built clips (they are built again on next use); the registrations stay.</summary>
    public static void ClearCache()
    {
        lock (Gate) Built.Clear();
    }

    public static void Unregister(string name)
    {
        lock (Gate)
        {
            Builders.Remove(name);
            Built.Remove(name);
        }
    }
}
