using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
namespace Emberhollow.Server;

/// <summary>Where the server's own diagnostics go.</summary>
public interface ILogSink
{
    void Info(string text);
    void Error(string text);
}
