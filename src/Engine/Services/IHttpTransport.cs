using System.Collections.Concurrent;
using System.Text;
namespace Emberhollow.Engine;

/// <summary>The HTTP client of the host. Transfers run in the background; results land on <see cref="Poll"/>.</summary>
public interface IHttpTransport
{
    /// <summary>Starts a POST of the body. "file://" addresses read the local file instead.</summary>
    HttpRequestHandle Post(string url, byte[] body, string contentType);

    /// <summary>Applies finished transfers to their handles. Called on the main thread once per frame.</summary>
    void Poll();
}
