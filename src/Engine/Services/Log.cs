using System.Collections.Concurrent;

namespace Emberhollow.Engine;

/// <summary>The engine's log. Hosts set the sink; tests can read what was logged.</summary>
public static class Log
{
    private static readonly ConcurrentDictionary<string, byte> Once = new();

    public static Action<LogLevel, string> Sink { get; set; } = (level, text) =>
    {
        if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {text}");
    };

    public static void Info(string text) => Sink(LogLevel.Info, text);
    public static void Warning(string text) => Sink(LogLevel.Warning, text);
    public static void Error(string text) => Sink(LogLevel.Error, text);

    /// <summary>Logs a warning the first time a key is seen.</summary>
    public static void WarningOnce(string key, string text)
    {
        if (Once.TryAdd(key, 0)) Warning(text);
    }
}
