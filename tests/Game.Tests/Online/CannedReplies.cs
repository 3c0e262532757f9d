using System.Net;

namespace Emberhollow.Game.Tests.Online;

/// <summary>An HTTP handler that answers every POST through a function of its path, with or without a length header.</summary>
public sealed class CannedReplies : HttpMessageHandler
{
    private readonly Func<string, byte[]?> _reply;

    public CannedReplies(Func<string, byte[]?> reply) { _reply = reply; }

    /// <summary>Send bodies without a Content-Length, as a streaming server would.</summary>
    public bool Unsized { get; init; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        byte[]? body = _reply(request.RequestUri!.AbsolutePath.TrimStart('/'));
        if (body == null) return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
        HttpContent content = Unsized ? new UnsizedContent(body) : new ByteArrayContent(body);
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
    }

    private sealed class UnsizedContent(byte[] body) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(body).AsTask();

        protected override bool TryComputeLength(out long length)
        {
            length = -1;
            return false;
        }
    }
}
