using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>Keeps the events in a list and writes them to the info log.</summary>
public sealed class AnalyticsLog : IAnalytics
{
    private readonly List<(string Category, string Action, string Label)> _events = new();
    public IReadOnlyList<(string Category, string Action, string Label)> Events => _events;

    public void SendEvent(string category, string action, string label)
    {
        _events.Add((category, action, label));
        if (_events.Count > 1000) _events.RemoveAt(0);
        Log.Info($"analytics {category}/{action}/{label}");
    }
}
