using System.Diagnostics;
using System.Text.RegularExpressions;
namespace Emberhollow.Engine;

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
