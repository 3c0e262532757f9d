using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>Static calls into the game's own native side.</summary>
public static class NativeBinding
{
    public static void ExecuteExternalApp(string packageName) => Services.NativeBridge.ExecuteInstalledApp(packageName);
    public static bool AppInstalled(string packageName) => Services.NativeBridge.IsAppInstalled(packageName);
    /// <summary>Quits through the world's quit path, which flushes the save.</summary>
    public static void ApplicationForceQuit() => Services.NativeBridge.ApplicationForceQuit();
    /// <summary>False when the text could not be copied (no clipboard).</summary>
    public static bool CopyUID(string text) => Services.NativeBridge.CopyUID(text);
    public static int FindProcessID() => Services.NativeBridge.FindProcessID();
    public static bool FileExits(string path) => false;
    public static string hashedValueForAccountName(string name) => "";
}
