using System.Diagnostics;
using System.Text.RegularExpressions;
namespace Emberhollow.Engine;

/// <summary>The device's local notifications.</summary>
public interface ILocalNotifications
{
    void Schedule(int delaySeconds, string title, string message, int id);
    /// <summary>Cancels every notification the game scheduled.</summary>
    void CancelAll();
}
