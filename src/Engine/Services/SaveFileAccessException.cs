namespace Emberhollow.Engine;

/// <summary>
/// A save file the game may not read (no permission, or a folder where the file should be). The game
/// stops instead of starting over, so the file is never written over.
/// </summary>
public sealed class SaveFileAccessException : IOException
{
    public SaveFileAccessException(string path, string cause, Exception? inner = null)
        : base($"{path}: {cause}", inner)
    {
        FilePath = path;
        Cause = cause;
    }

    public string FilePath { get; }
    /// <summary>Why the file cannot be used, as a short phrase ("permission denied").</summary>
    public string Cause { get; }
}
