namespace Emberhollow.Engine;

/// <summary>
/// Text assets from a folder: "Data/BDDragon" is the file of that name, or the one file whose name is
/// that plus an extension ("Language/English.txt").
/// </summary>
public sealed class FolderTextAssets : ITextAssets
{
    public FolderTextAssets(string root) { Root = root; }
    public FolderTextAssets() : this(AppContext.BaseDirectory) { }

    public string Root { get; }

    public string? LoadText(string path)
    {
        string? file = Resolve(path);
        return file == null ? null : File.ReadAllText(file);
    }

    public string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string full = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        if (File.Exists(full)) return full;
        string? dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        var matches = Directory.GetFiles(dir, Path.GetFileName(full) + ".*");
        return matches.Length == 1 ? matches[0] : null;
    }
}
