using System.Collections.Concurrent;
using System.Text;
namespace Emberhollow.Engine;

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
