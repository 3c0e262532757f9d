/*
 * Forwards each message unchanged to the engine's static log, so the server's classes need only
 * ILogSink to report such things as a moved database or a rejected save.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
namespace Emberhollow.Server;

/// <summary>The server's diagnostics through the engine's log.</summary>
public sealed class EngineLogSink : ILogSink
{
    public void Info(string text) => Emberhollow.Engine.Log.Info(text);
    public void Error(string text) => Emberhollow.Engine.Log.Error(text);
}
