using System.Collections.Concurrent;

namespace Emberhollow.Engine;

/// <summary>
/// The one writer of a store file: a thread that writes the snapshots handed to it, each in turn, in the
/// order they came. Every store of one path shares its writer, so a store opened later reads what was
/// saved before.
/// </summary>
internal sealed class StoreWriter
{
    private static readonly ConcurrentDictionary<string, StoreWriter> ByPath = new(StringComparer.Ordinal);

    private readonly object _gate = new();
    private readonly string _path;
    private readonly Queue<Action> _writes = new();
    private long _queued;
    private long _written;
    private Thread? _thread;

    private StoreWriter(string path) { _path = path; }

    public static StoreWriter For(string fullPath) => ByPath.GetOrAdd(fullPath, p => new StoreWriter(p));

    /// <summary>Hands a write to the writer thread and returns at once.</summary>
    public void Enqueue(Action write)
    {
        lock (_gate)
        {
            _writes.Enqueue(write);
            _queued++;
            if (_thread == null)
            {
                _thread = new Thread(Loop) { IsBackground = true, Name = "store writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every write handed over so far is done.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            long target = _queued;
            while (_written < target) Monitor.Wait(_gate);
        }
    }

    private void Loop()
    {
        while (true)
        {
            Action write;
            long number;
            lock (_gate)
            {
                while (_writes.Count == 0) Monitor.Wait(_gate);
                write = _writes.Dequeue();
                number = _written + 1;
            }
            try
            {
                write();
            }
            catch (Exception e)
            {
                // Nothing may end this thread: a later save still has to be written.
                Log.Error($"settings store {_path} could not be saved ({e.GetType().Name}: {e.Message})");
            }
            lock (_gate)
            {
                _written = number;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
