/*
 * Holds settings in two dictionaries, one for strings and one for integers, and keeps a key in at
 * most one of them, because each setter removes it from the other. Subclasses can reach both
 * dictionaries and override Save, Flush and KeepCopy.
 */
using System.Text.Json;

namespace Emberhollow.Engine;

/// <summary>An in-memory store; <see cref="SaveCount"/> tells how often it was saved.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Strings.ContainsKey(key) || Ints.ContainsKey(key);

    /// <summary>
    /// Values are not converted between types: after SetInt("a", 5), GetString("a") gives the
    /// default although HasKey("a") is true.
    /// </summary>
    public string GetString(string key, string defaultValue = "")
        => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        // Without this, a key that changes type would be listed twice in Keys.
        Ints.Remove(key);
        Strings[key] = value ?? "";
    }

    public void SetInt(string key, int value)
    {
        Strings.Remove(key);
        Ints[key] = value;
    }

    public void DeleteKey(string key)
    {
        Strings.Remove(key);
        Ints.Remove(key);
    }

    public void DeleteAll()
    {
        Strings.Clear();
        Ints.Clear();
    }

    public virtual void Save() => SaveCount++;

    public virtual void Flush() { }

    public virtual string? KeepCopy(string label) => null;

    public IReadOnlyCollection<string> Keys => Strings.Keys.Concat(Ints.Keys).ToArray();
}
