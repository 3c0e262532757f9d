/*
 * Builds the per-user folder paths from the environment anew on each call, without creating the
 * folders.
 */
using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using Emberhollow.Server;
namespace Emberhollow.App;

/// <summary>The user's data and cache folders (XDG on Linux).</summary>
public static class UserFolders
{
    public static string Data() => Path.Combine(Base("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/share"), "Emberhollow");
    public static string Cache() => Path.Combine(Base("XDG_CACHE_HOME", Environment.SpecialFolder.LocalApplicationData, ".cache"), "Emberhollow");

    private static string Base(string variable, Environment.SpecialFolder fallback, string homeRelative)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        // A relative value counts as unset: XDG_DATA_HOME=data gives ~/.local/share/Emberhollow on
        // Linux.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        if (OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
        // Both callers pass LocalApplicationData, so here Data and Cache give the same path.
        return Environment.GetFolderPath(fallback);
    }
}
