using System.Collections.Concurrent;
using System.Text;
namespace Emberhollow.Engine;

/// <summary>The desktop transport over <see cref="HttpClient"/>.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient _client;
    private readonly ConcurrentQueue<(HttpRequestHandle Handle, int Status, byte[] Data, string? Error)> _finished = new();

    /// <summary>The largest reply taken, far above any real one; a larger reply fails like a transport error.</summary>
    public const int DefaultMaxReplyBytes = 1 << 20;

    public HttpClientTransport(HttpClient? client = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        _client = client ?? new HttpClient { Timeout = TimeSpan.FromSeconds(100) };
        MaxReplyBytes = maxReplyBytes;
    }

    public int MaxReplyBytes { get; }

    private string TooLarge => $"reply larger than {MaxReplyBytes} bytes";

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
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            // Headers first, so the body is read here under the cap rather than buffered whole by the client.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            long? length = response.Content.Headers.ContentLength;
            if (length > MaxReplyBytes)
            {
                _finished.Enqueue((handle, (int)response.StatusCode, [], TooLarge));
                return;
            }
            using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > MaxReplyBytes)
                {
                    _finished.Enqueue((handle, (int)response.StatusCode, [], TooLarge));
                    return;
                }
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

    /// <summary>
    /// Opens a connection to the server of <paramref name="url"/> ahead of the first request, which then finds
    /// it open and both sides' code run once: an empty post to the address, its answer not read. Never throws.
    /// </summary>
    public async Task OpenConnectionAsync(string url)
    {
        try
        {
            using var content = new ByteArrayContent([]);
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            // Nothing is lost: the first request opens its own connection.
        }
    }

    public void Poll()
    {
        while (_finished.TryDequeue(out var f)) f.Handle.Complete(f.Status, f.Data, f.Error);
    }

    public void Dispose() => _client.Dispose();
}
