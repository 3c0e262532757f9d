using Emberhollow.Engine;
namespace Emberhollow;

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
