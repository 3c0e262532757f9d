namespace Emberhollow.App;

/// <summary>The executable's exit codes (the README lists them).</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadOptions = 2;
    public const int NoDisplay = 3;
    /// <summary>The data folder cannot be made or used (a file in its place, a parent that is a file, a bad name, no permission).</summary>
    public const int DataFolderUnusable = 4;
    /// <summary>Another instance of the game runs with the same data folder.</summary>
    public const int AlreadyRunning = 5;
    /// <summary>A save file may not be read (no permission, or a folder in its place); it is left as it is.</summary>
    public const int SaveUnreadable = 6;
}
