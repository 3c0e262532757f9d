namespace Emberhollow.Engine;

/// <summary>The stored-settings store: strings and integers by key.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to permanent storage (a file store finishes the writing on its own thread).</summary>
    void Save();
    /// <summary>Waits until every save so far is in permanent storage. The quit path calls it.</summary>
    void Flush();
    /// <summary>
    /// Keeps the store as it stands now as a dated copy beside it, so a change can be undone by hand; the
    /// copy's path, or null for a store without a file. Throws <see cref="IOException"/> when it cannot be kept.
    /// </summary>
    string? KeepCopy(string label);
}
