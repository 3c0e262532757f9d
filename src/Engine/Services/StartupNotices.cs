using System.Collections.Concurrent;

namespace Emberhollow.Engine;

/// <summary>
/// Notices for the player that arise before the game's screens are up (a save restored from a copy);
/// the game shows them, oldest first, once it can.
/// </summary>
public static class StartupNotices
{
    private static readonly ConcurrentQueue<StartupNotice> Queue = new();

    public static int Count => Queue.Count;

    public static void Add(string key, params string[] args) => Queue.Enqueue(new StartupNotice(key, args));

    public static bool TryTake(out StartupNotice notice) => Queue.TryDequeue(out notice!);

    public static void Clear() => Queue.Clear();
}
