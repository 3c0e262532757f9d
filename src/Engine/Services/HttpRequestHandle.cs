using System.Collections.Concurrent;
using System.Text;

namespace Emberhollow.Engine;

/// <summary>
/// One HTTP exchange as the game sees it. Its state changes only inside <see cref="IHttpTransport.Poll"/>,
/// which the loader calls from its per-frame update, so game code reads it on the main thread.
/// </summary>
public sealed class HttpRequestHandle
{
    private byte[] _data = [];
    private Action? _abort;

    public HttpRequestHandle(string url, Action? abort = null)
    {
        Url = url;
        _abort = abort;
    }

    public string Url { get; }
    public bool IsDone { get; private set; }
    /// <summary>Null or empty on success; otherwise what went wrong, as the transport words it.</summary>
    public string? Error { get; private set; }
    public int StatusCode { get; private set; }
    public byte[] Data => _data;
    public string Text => Encoding.UTF8.GetString(_data);
    /// <summary>Download progress 0..1; a transport that cannot tell reports 0 until done.</summary>
    public float DownloadProgress { get; internal set; }
    public bool IsReleased { get; private set; }

    /// <summary>Finishes the exchange. Ignored once done or released.</summary>
    public void Complete(int statusCode, byte[] data, string? error)
    {
        if (IsDone || IsReleased) return;
        StatusCode = statusCode;
        _data = data ?? [];
        Error = error;
        DownloadProgress = 1f;
        IsDone = true;
        _abort = null;
    }

    /// <summary>Aborts a running transfer and drops the downloaded data.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        var abort = _abort;
        _abort = null;
        if (!IsDone) abort?.Invoke();
        _data = [];
    }
}
