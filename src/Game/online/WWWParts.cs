using System.Collections;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Emberhollow.Engine;

namespace Emberhollow;

public delegate void WWWCallback(WWWObject request);

/// <summary>One request of the loader, shared by the manager, the scheduler, the caches and the callback.</summary>
public sealed class WWWObject
{
    public WWWObject(string url, string key, bool useDiskCache, bool useMemoryCache, bool isPostForm, int priority, WWWCallback? callback)
    {
        Url = url ?? "";
        Key = key ?? "";
        UseDiskCache = useDiskCache;
        UseMemoryCache = useMemoryCache;
        IsPostForm = isPostForm;
        Priority = priority;
        Callback = callback;
    }

    /// <summary>The transport's handle: null until started and again once released.</summary>
    public HttpRequestHandle? Handle { get; set; }
    public string Url { get; }
    public string Key { get; }
    public WWWCallback? Callback { get; set; }
    public bool UseDiskCache { get; }
    public bool UseMemoryCache { get; }
    public bool IsPostForm { get; }
    public byte[] FormBody { get; set; } = [];
    public Dictionary<string, string> Headers { get; set; } = new(StringComparer.Ordinal);
    public int Priority { get; set; }
    public bool IsCancelled { get; set; }

    public void ReleaseHandle()
    {
        Handle?.Release();
        Handle = null;
    }
}

/// <summary>Waiting and running requests; at most <see cref="Limit"/> run at once.</summary>
public sealed class WWWRequestScheduler
{
    private readonly List<WWWObject> _running = new();
    private readonly List<WWWObject> _waiting = new();

    public int Limit { get; } = 1;
    public int StartedCount { get; private set; }
    public int WaitingCount => _waiting.Count;
    public bool IsFull => _running.Count >= Limit;
    public bool IsRunning => _running.Count > 0;
    internal IReadOnlyList<WWWObject> Running => _running;
    internal IReadOnlyList<WWWObject> Waiting => _waiting;

    /// <summary>Inserts before the first waiting request of lower priority: highest first, FIFO among equals.</summary>
    public void Enqueue(WWWObject request)
    {
        int at = _waiting.FindIndex(w => w.Priority < request.Priority);
        if (at < 0) _waiting.Add(request);
        else _waiting.Insert(at, request);
    }

    /// <summary>Puts the request at the head with the largest priority.</summary>
    public void EnqueueFront(WWWObject request)
    {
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
        float progress = 1f;
        foreach (var r in _running)
            if (r.Handle != null && r.Handle.Url == url) progress = r.Handle.DownloadProgress;
        return progress;
    }
}

/// <summary>The pending body of the next form post: key=value pairs joined by "&amp;", unescaped.</summary>
public sealed class WWWRequestForm
{
    private readonly StringBuilder _body = new();
    private readonly Dictionary<string, string> _headers = new(StringComparer.Ordinal);

    public void AddField(string key, string value)
    {
        if (_body.Length > 0) _body.Append('&');
        _body.Append(key).Append('=').Append(value);
    }

    public void AddHeader(string name, string value) => _headers[name] = value;
    public byte[] GetBodyBytes() => Encoding.UTF8.GetBytes(_body.ToString());
    public Dictionary<string, string> GetHeaders() => _headers;
    public void ClearBody() => _body.Clear();
    public void ClearHeaders() => _headers.Clear();
}

/// <summary>Finished requests by lower-cased key, their handles kept alive for later hits.</summary>
public sealed class WWWMemoryCache
{
    private readonly Dictionary<string, WWWObject> _entries = new(StringComparer.Ordinal);

    public bool Contains(string key) => !string.IsNullOrEmpty(key) && _entries.ContainsKey(key.ToLowerInvariant());

    public bool Add(WWWObject request)
    {
        if (string.IsNullOrEmpty(request.Key)) return false;
        return _entries.TryAdd(request.Key.ToLowerInvariant(), request);
    }

    public WWWObject? Get(string key)
        => !string.IsNullOrEmpty(key) && _entries.TryGetValue(key.ToLowerInvariant(), out var r) ? r : null;

    public bool Remove(string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        string k = key.ToLowerInvariant();
        if (!_entries.TryGetValue(k, out var entry) || entry.Handle is not { IsDone: true }) return false;
        entry.ReleaseHandle();
        _entries.Remove(k);
        return true;
    }
}

/// <summary>
/// Downloaded bodies on disk, one file per key. The file is named by the SHA-256 of the lower-cased key,
/// so no key can reach outside the cache folder.
/// </summary>
public sealed class WWWDiskCache
{
    private readonly Func<string> _folder;
    private string? _directory;

    public WWWDiskCache(Func<string>? folder = null) { _folder = folder ?? (() => Services.CachePath); }

    public string GetCacheDirectory() => _directory ??= _folder();

    public static string FileNameOf(string key)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes((key ?? "").ToLowerInvariant())));

    public string GetCachePath(string key) => Path.Combine(GetCacheDirectory(), FileNameOf(key));

    public bool Contains(string key) => !string.IsNullOrEmpty(key) && File.Exists(GetCachePath(key));

    public string GetLocalUrl(string key) => new Uri(Path.GetFullPath(GetCachePath(key))).AbsoluteUri;

    public void EnsureDirectory() => Directory.CreateDirectory(GetCacheDirectory());

    public bool Save(string key, byte[] bytes, bool overwrite)
    {
        // Written whole to a temporary file first, so a failed write never leaves a part that later reads as a hit.
        string path = GetCachePath(key);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            EnsureDirectory();
            if (!overwrite && File.Exists(path)) return false;
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                fs.Write(bytes);
            File.Move(temp, path, overwrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>Reads the cached file 512 bytes per frame; <paramref name="done"/> gets the whole content.</summary>
    public IEnumerator ReadChunked(string key, Action<byte[]> done)
    {
        using var fs = new FileStream(GetCachePath(key), FileMode.Open, FileAccess.Read, FileShare.Read);
        var result = new byte[fs.Length];
        var chunk = new byte[512];
        int offset = 0;
        while (true)
        {
            int read = fs.Read(chunk, 0, chunk.Length);
            if (read == 0) break;
            int take = Math.Min(read, result.Length - offset);
            Array.Copy(chunk, 0, result, offset, take);
            offset += take;
            yield return null;
        }
        done(result);
    }
}

/// <summary>A stopwatch on real time since start-up, unaffected by the game's time scale.</summary>
public sealed class IgnoreTimeScaleTimer
{
    private static readonly Stopwatch Since = Stopwatch.StartNew();
    private readonly Func<float> _now;
    private float _start;
    private float _pause;

    public IgnoreTimeScaleTimer(Func<float>? realtimeSinceStartup = null)
    {
        _now = realtimeSinceStartup ?? (() => (float)Since.Elapsed.TotalSeconds);
    }

    public void Play() { _start = _now(); _pause = 0; }
    public void Stop() { _start = 0; _pause = 0; }
    public void Pause() { _pause = _now(); }
    public void Resume() { if (_pause > 0) _start += _now() - _pause; }
    public float time => _start > 0 ? _now() - _start : 0f;
    public bool IsPlaying => _start > 0;
}
