/*
 * Holds whole requests, so a later hit reuses the finished handle. WWWManager adds a request after
 * its callback has run, and from then on Remove is what releases the handle here.
 */
namespace Emberhollow;

/// <summary>Finished requests by lower-cased key, their handles kept alive for later hits.</summary>
public sealed class WWWMemoryCache
{
    private readonly Dictionary<string, WWWObject> _entries = new(StringComparer.Ordinal);

    public bool Contains(string key) => !string.IsNullOrEmpty(key) && _entries.ContainsKey(key.ToLowerInvariant());

    public bool Add(WWWObject request)
    {
        if (string.IsNullOrEmpty(request.Key)) return false;
        // The first request under a key stays; a second returns false.
        return _entries.TryAdd(request.Key.ToLowerInvariant(), request);
    }

    public WWWObject? Get(string key)
        => !string.IsNullOrEmpty(key) && _entries.TryGetValue(key.ToLowerInvariant(), out var r) ? r : null;

    public bool Remove(string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        string k = key.ToLowerInvariant();
        // An entry without a finished handle stays in place.
        if (!_entries.TryGetValue(k, out var entry) || entry.Handle is not { IsDone: true }) return false;
        entry.ReleaseHandle();
        _entries.Remove(k);
        return true;
    }
}
