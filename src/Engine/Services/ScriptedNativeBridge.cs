/*
 * Answers native calls from what a test has set in Installed, ClipboardAvailable and ProcessId,
 * and adds a line to Calls for each, in order. No app is started or quit.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
namespace Emberhollow.Engine;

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
        // The entry leaves out the text; Clipboard holds it after a successful copy and keeps its
        // earlier value after a refused one.
        Calls.Add("CopyUID");
        if (ClipboardAvailable) Clipboard = text;
        return ClipboardAvailable;
    }

    public int FindProcessID() { Calls.Add("FindProcessID"); return ProcessId; }
    public void ApplicationForceQuit() => Calls.Add("ApplicationForceQuit");
}
