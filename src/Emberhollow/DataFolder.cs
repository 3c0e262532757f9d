namespace Emberhollow.App;

/// <summary>Makes the user data folder, or says in a few words why it cannot be.</summary>
public static class DataFolder
{
    /// <summary>Longest name of one folder or file on the systems the game runs on.</summary>
    public const int MaxNameLength = 255;

    /// <summary>Creates the folder; false with the cause when it cannot be made or is no folder.</summary>
    public static bool TryCreate(string path, out string cause)
    {
        cause = "";
        if (string.IsNullOrWhiteSpace(path)) { cause = "the name is empty"; return false; }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            cause = "the name is not a valid path";
            return false;
        }
        if (full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(part => part.Length > MaxNameLength))
        {
            cause = "the name is too long";
            return false;
        }
        if (File.Exists(full)) { cause = "it is a file, not a folder"; return false; }
        for (string? parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
            if (File.Exists(parent)) { cause = $"its parent {parent} is a file, not a folder"; return false; }
        try
        {
            Directory.CreateDirectory(full);
            return true;
        }
        catch (PathTooLongException) { cause = "the name is too long"; }
        catch (UnauthorizedAccessException) { cause = "permission denied"; }
        catch (IOException e) { cause = e.Message; }
        return false;
    }
}
