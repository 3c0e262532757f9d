using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Emberhollow.Engine;

/// <summary>One scheduled local notification.</summary>
public readonly record struct ScheduledNotification(int Id, DateTime DueUtc, int DelaySeconds, string Title, string Message);

/// <summary>The device's local notifications.</summary>
public interface ILocalNotifications
{
    void Schedule(int delaySeconds, string title, string message, int id);
    /// <summary>Cancels every notification the game scheduled.</summary>
    void CancelAll();
}

/// <summary>
/// The desktop stand-in, also the tests' double: scheduled notifications are kept in a list (one per id)
/// and logged; nothing is shown.
/// </summary>
public sealed class NotificationList : ILocalNotifications
{
    private readonly List<ScheduledNotification> _pending = new();

    public IReadOnlyList<ScheduledNotification> Pending => _pending;
    public int ScheduleCalls { get; private set; }
    public int CancelCalls { get; private set; }

    public void Schedule(int delaySeconds, string title, string message, int id)
    {
        ScheduleCalls++;
        _pending.RemoveAll(n => n.Id == id);
        var due = Services.Clock.UtcNow.AddSeconds(Math.Max(0, delaySeconds));
        _pending.Add(new ScheduledNotification(id, due, delaySeconds, title, message));
        Log.Info($"notification {id} in {delaySeconds} s: {message}");
    }

    public void CancelAll()
    {
        CancelCalls++;
        if (_pending.Count > 0) Log.Info($"notifications cancelled: {_pending.Count}");
        _pending.Clear();
    }
}

/// <summary>The calls the game makes into its own native side.</summary>
public interface INativeBridge
{
    bool IsAppInstalled(string packageName);
    void ExecuteInstalledApp(string packageName);
    /// <summary>Puts a text on the clipboard; false when there is none.</summary>
    bool CopyUID(string text);
    int FindProcessID();
    /// <summary>Quits the game through its own quit path.</summary>
    void ApplicationForceQuit();
}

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

/// <summary>Test double: answers as told and records every call.</summary>
public sealed class ScriptedNativeBridge : INativeBridge
{
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);
    public bool ClipboardAvailable { get; set; }
    public int ProcessId { get; set; } = 4242;
    public List<string> Calls { get; } = new();
    public string? Clipboard { get; private set; }

    public bool IsAppInstalled(string packageName) { Calls.Add("IsAppInstalled " + packageName); return Installed.Contains(packageName); }
    public void ExecuteInstalledApp(string packageName) => Calls.Add("ExecuteInstalledApp " + packageName);

    public bool CopyUID(string text)
    {
        Calls.Add("CopyUID");
        if (ClipboardAvailable) Clipboard = text;
        return ClipboardAvailable;
    }

    public int FindProcessID() { Calls.Add("FindProcessID"); return ProcessId; }
    public void ApplicationForceQuit() => Calls.Add("ApplicationForceQuit");
}
