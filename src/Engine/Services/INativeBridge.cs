using System.Diagnostics;
using System.Text.RegularExpressions;
namespace Emberhollow.Engine;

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
