/*
 * Decides which request runs next by moving it from the waiting list to the running list.
 * WWWManager calls PopNext each tick and must call Remove at the finish or timeout, or the slot
 * stays taken and nothing else starts.
 */
namespace Emberhollow;

/// <summary>Waiting and running requests; at most <see cref="Limit"/> run at once.</summary>
public sealed class WWWRequestScheduler
{
    private readonly List<WWWObject> _running = new();
    private readonly List<WWWObject> _waiting = new();

    public int Limit { get; } = 1;
    /// <summary>
    /// Only grows, even through Clear, so a caller can spot new starts by comparing values.
    /// </summary>
    public int StartedCount { get; private set; }
    public int WaitingCount => _waiting.Count;
    public bool IsFull => _running.Count >= Limit;
    public bool IsRunning => _running.Count > 0;
    internal IReadOnlyList<WWWObject> Running => _running;
    internal IReadOnlyList<WWWObject> Waiting => _waiting;

    /// <summary>Inserts before the first waiting request of lower priority: highest first, FIFO among equals.</summary>
    public void Enqueue(WWWObject request)
    {
        // With 5, 3, 1 waiting, a new 3 goes before the 1, giving 5, 3, 3, 1.
        int at = _waiting.FindIndex(w => w.Priority < request.Priority);
        if (at < 0) _waiting.Add(request);
        else _waiting.Insert(at, request);
    }

    /// <summary>Puts the request at the head with the largest priority.</summary>
    public void EnqueueFront(WWWObject request)
    {
        // No later Enqueue can pass it, since nothing exceeds the largest priority.
        request.Priority = int.MaxValue;
        _waiting.Insert(0, request);
    }

    public WWWObject? PopNext()
    {
        if (_running.Count >= Limit || _waiting.Count == 0) return null;
        var next = _waiting[0];
        _waiting.RemoveAt(0);
        _running.Add(next);
        StartedCount++;
        return next;
    }

    public void Remove(WWWObject request)
    {
        if (!_running.Remove(request)) _waiting.Remove(request);
    }

    public void Cancel(string key)
    {
        var running = _running.Find(r => r.Key == key);
        if (running != null)
        {
            // The manager may still hold this request; the flag keeps FinishRequest from queueing
            // its callback.
            running.IsCancelled = true;
            _running.Remove(running);
        }
        var waiting = _waiting.Find(r => r.Key == key);
        if (waiting != null)
        {
            waiting.Handle = null;
            _waiting.Remove(waiting);
        }
    }

    public void Clear()
    {
        foreach (var r in _running.Concat(_waiting)) r.ReleaseHandle();
        _running.Clear();
        _waiting.Clear();
    }

    public float GetProgress(string url)
    {
        // Stays 1 when no running request has this URL.
        float progress = 1f;
        foreach (var r in _running)
            if (r.Handle != null && r.Handle.Url == url) progress = r.Handle.DownloadProgress;
        return progress;
    }
}
