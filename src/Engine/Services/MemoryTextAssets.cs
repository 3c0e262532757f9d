/*
 * Looks a path up in a dictionary first and then in the optional fallback, so Set covers a
 * fallback text and Remove uncovers it; with neither, the result is null.
 */
namespace Emberhollow.Engine;

/// <summary>Text assets held in memory, for tests and fixtures.</summary>
public sealed class MemoryTextAssets : ITextAssets
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly ITextAssets? _fallback;

    public MemoryTextAssets(ITextAssets? fallback = null) { _fallback = fallback; }

    public MemoryTextAssets Set(string path, string text) { _texts[path] = text; return this; }
    public void Remove(string path) => _texts.Remove(path);

    public string? LoadText(string path) => _texts.TryGetValue(path, out var t) ? t : _fallback?.LoadText(path);
}
