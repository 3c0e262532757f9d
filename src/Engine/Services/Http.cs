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

/// <summary>The HTTP client of the host. Transfers run in the background; results land on <see cref="Poll"/>.</summary>
public interface IHttpTransport
{
    /// <summary>Starts a POST of the body. "file://" addresses read the local file instead.</summary>
    HttpRequestHandle Post(string url, byte[] body, string contentType);

    /// <summary>Applies finished transfers to their handles. Called on the main thread once per frame.</summary>
    void Poll();
}

/// <summary>The desktop transport over <see cref="HttpClient"/>.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient _client;
    private readonly ConcurrentQueue<(HttpRequestHandle Handle, int Status, byte[] Data, string? Error)> _finished = new();

    public HttpClientTransport(HttpClient? client = null)
    {
        _client = client ?? new HttpClient { Timeout = TimeSpan.FromSeconds(100) };
    }

    public HttpRequestHandle Post(string url, byte[] body, string contentType)
    {
        var cts = new CancellationTokenSource();
        var handle = new HttpRequestHandle(url, () => { try { cts.Cancel(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(() => RunAsync(handle, url, body, contentType, cts));
        return handle;
    }

    private async Task RunAsync(HttpRequestHandle handle, string url, byte[] body, string contentType, CancellationTokenSource cts)
    {
        try
        {
            if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            {
                byte[] bytes = await File.ReadAllBytesAsync(new Uri(url).LocalPath, cts.Token).ConfigureAwait(false);
                _finished.Enqueue((handle, 200, bytes, null));
                return;
            }
            using var content = new ByteArrayContent(body);
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            using var response = await _client.PostAsync(url, content, cts.Token).ConfigureAwait(false);
            long? length = response.Content.Headers.ContentLength;
            using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (length > 0) handle.DownloadProgress = Math.Min(1f, (float)buffer.Length / length.Value);
            }
            int status = (int)response.StatusCode;
            string? error = response.IsSuccessStatusCode ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}";
            _finished.Enqueue((handle, status, buffer.ToArray(), error));
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            // Released by the game; nobody waits for it.
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException
                                      or UnauthorizedAccessException or UriFormatException or InvalidOperationException)
        {
            _finished.Enqueue((handle, 0, [], string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message));
        }
        finally
        {
            cts.Dispose();
        }
    }

    public void Poll()
    {
        while (_finished.TryDequeue(out var f)) f.Handle.Complete(f.Status, f.Data, f.Error);
    }

    public void Dispose() => _client.Dispose();
}

/// <summary>
/// A transport for tests: records every request and answers only when told to, or through
/// <see cref="Responder"/>. Answers land on the next <see cref="Poll"/>, as with a real transfer.
/// </summary>
public sealed class ScriptedHttpTransport : IHttpTransport
{
    public sealed record Request(HttpRequestHandle Handle, string Url, byte[] Body, string ContentType)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public sealed record Response(int Status, byte[] Data, string? Error = null)
    {
        public static Response Ok(string text) => new(200, Encoding.UTF8.GetBytes(text));
        public static Response Failed(string error) => new(0, [], error);
    }

    private readonly List<(HttpRequestHandle Handle, Response Response)> _ready = new();

    public List<Request> Requests { get; } = new();
    /// <summary>Answers a request as it is posted; null leaves it open until <see cref="Answer"/>.</summary>
    public Func<Request, Response?>? Responder { get; set; }
    /// <summary>"file://" requests read the local file, as the desktop transport does.</summary>
    public bool ServeFiles { get; set; } = true;

    public HttpRequestHandle Post(string url, byte[] body, string contentType)
    {
        var request = new Request(new HttpRequestHandle(url), url, body, contentType);
        Requests.Add(request);
        Response? response = null;
        if (ServeFiles && url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            string path = new Uri(url).LocalPath;
            response = File.Exists(path) ? new Response(200, File.ReadAllBytes(path)) : Response.Failed("file not found");
        }
        response ??= Responder?.Invoke(request);
        if (response != null) _ready.Add((request.Handle, response));
        return request.Handle;
    }

    public void Answer(Request request, Response response) => _ready.Add((request.Handle, response));

    /// <summary>Requests posted but not answered yet, oldest first.</summary>
    public IEnumerable<Request> Open => Requests.Where(r => !r.Handle.IsDone && !r.Handle.IsReleased && _ready.All(x => x.Handle != r.Handle));

    public void Poll()
    {
        var ready = _ready.ToArray();
        _ready.Clear();
        foreach (var (handle, response) in ready) handle.Complete(response.Status, response.Data, response.Error);
    }
}
