using System.Diagnostics;
using System.Text.RegularExpressions;
namespace Emberhollow.Engine;

/// <summary>
/// The desktop meanings: an application is installed when a desktop entry of that id ("id.desktop")
/// is in one of the applications folders, and runs through the desktop's launcher; the clipboard is the
/// window's (none headless); the process id is this process's; a force quit runs the world's quit path,
/// which flushes the save, and the host then stops.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    // Reverse-domain application ids only: never a path, never an option.
    private static readonly Regex AppId = new(@"^[A-Za-z0-9_][A-Za-z0-9_.\-]{0,254}$", RegexOptions.CultureInvariant);

    private readonly IReadOnlyList<string> _applicationFolders;

    /// <param name="applicationFolders">Where desktop entries are looked for; null uses the XDG folders.</param>
    public DesktopNativeBridge(IReadOnlyList<string>? applicationFolders = null)
    {
        _applicationFolders = applicationFolders ?? XdgApplicationFolders();
    }

    /// <summary>Sets the clipboard text; null when there is no clipboard (headless).</summary>
    public Func<string, bool>? Clipboard { get; set; }

    /// <summary>Starts an installed application by id; the default asks the desktop's launcher.</summary>
    public Action<string> Launcher { get; set; } = LaunchWithDesktop;

    public static bool IsValidAppId(string? id) => id != null && AppId.IsMatch(id) && !id.Contains("..", StringComparison.Ordinal);

    public bool IsAppInstalled(string packageName)
    {
        if (!IsValidAppId(packageName)) return false;
        foreach (var folder in _applicationFolders)
            if (File.Exists(Path.Combine(folder, packageName + ".desktop"))) return true;
        return false;
    }

    public void ExecuteInstalledApp(string packageName)
    {
        if (!IsAppInstalled(packageName))
        {
            Log.Info("not installed: " + (IsValidAppId(packageName) ? packageName : "(invalid id)"));
            return;
        }
        try
        {
            Launcher(packageName);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not start {packageName}: {e.Message}");
        }
    }

    public bool CopyUID(string text)
    {
        if (Clipboard != null && Clipboard(text)) return true;
        // The text may be a private id: never logged.
        Log.Info($"no clipboard here; {text.Length} characters not copied");
        return false;
    }

    public int FindProcessID() => Environment.ProcessId;

    public void ApplicationForceQuit()
    {
        if (World.HasCurrent) World.Current.Quit();
    }

    private static void LaunchWithDesktop(string id)
    {
        var start = new ProcessStartInfo("gtk-launch") { UseShellExecute = false };
        start.ArgumentList.Add(id);
        using var process = Process.Start(start);
    }

    private static string[] XdgApplicationFolders()
    {
        var folders = new List<string>();
        string? home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        folders.Add(Path.Combine(home, "applications"));
        string dirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS") is { Length: > 0 } d ? d : "/usr/local/share:/usr/share";
        foreach (var dir in dirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (Path.IsPathRooted(dir)) folders.Add(Path.Combine(dir, "applications"));
        return folders.ToArray();
    }
}
