using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Emberhollow.Engine;

/// <summary>One scheduled local notification.</summary>
public readonly record struct ScheduledNotification(int Id, DateTime DueUtc, int DelaySeconds, string Title, string Message);
