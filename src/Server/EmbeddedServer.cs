using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Emberhollow.Server;

/// <summary>
/// The game's web server, running in this process: Kestrel on the settings' address and port with the
/// five message paths. <see cref="BaseUrl"/> is the address to give the game's client.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    public static readonly string[] MessagePaths = ["logingame", "getcurrentutctime", "loadgamedata", "savegamedata", "mailget",
        "leaderboardsubmit", "leaderboardload", "leaderboardprofiles"];

    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app, string baseUrl, GameDatabase database)
    {
        _app = app;
        BaseUrl = baseUrl;
        Database = database;
    }

    /// <summary>"http://address:port/".</summary>
    public string BaseUrl { get; }
    public GameDatabase Database { get; }
    public LeaderboardStore Leaderboards { get; private init; } = null!;

    /// <summary>The game's own server on loopback (port 0 picks a free port): a damaged database is moved aside and a fresh one started.</summary>
    public static Task<EmbeddedServer> StartAsync(string databasePath, string keyText, int port = 0, string[]? leaderboards = null)
        => StartAsync(OwnSettings(databasePath, keyText, port, leaderboards));

    private static ServerSettings OwnSettings(string databasePath, string keyText, int port, string[]? leaderboards)
        => new() { DatabasePath = databasePath, KeyText = keyText, Port = port, MoveDamagedDatabaseAside = true,
            Leaderboards = leaderboards ?? new ServerSettings().Leaderboards };

    /// <summary>
    /// Starts on a free loopback port in the background. The port is bound and listening before this
    /// returns, so the address is known at once and requests sent meanwhile wait in the socket's queue
    /// until the server takes them; should the start fail, the socket is closed (requests are refused).
    /// </summary>
    public static (string BaseUrl, Task<EmbeddedServer> Started) StartInBackground(string databasePath, string keyText, string[]? leaderboards = null)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        int port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        var settings = OwnSettings(databasePath, keyText, port, leaderboards);
        var started = Task.Run(async () =>
        {
            try
            {
                return await StartAsync(settings, null, socket);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        });
        return ($"http://127.0.0.1:{port}/", started);
    }

    public static Task<EmbeddedServer> StartAsync(ServerSettings settings, ISavePayloadCheck? payloads = null)
        => StartAsync(settings, payloads, null);

    private static async Task<EmbeddedServer> StartAsync(ServerSettings settings, ISavePayloadCheck? payloads, Socket? listening)
    {
        if (string.IsNullOrEmpty(settings.KeyText)) throw new ArgumentException("key text must not be empty", nameof(settings));
        var address = IPAddress.Parse(settings.Address);
        var log = new EngineLogSink();
        var database = settings.MoveDamagedDatabaseAside
            ? GameDatabase.OpenOrMoveAside(settings.DatabasePath, log, settings.Clock.UtcNow)
            : new GameDatabase(settings.DatabasePath);
        var handlers = new GameHandlers(settings, database, payloads ?? new SavePayloadCheck(), log);
        var endpoint = new MessageEndpoint(settings, log);
        var boards = new LeaderboardStore(database.DatabasePath, settings.Leaderboards);
        var boardHandlers = new LeaderboardHandlers(boards);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.Logging.ClearProviders();
        if (settings.ConsoleLog)
        {
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
        }
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // Bodies up to four times the message limit are drained and answered 413; longer ones are cut off.
            k.Limits.MaxRequestBodySize = 4L * settings.MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            if (listening != null) k.ListenHandle((ulong)listening.Handle);
            else k.Listen(address, settings.Port);
        });

        var app = builder.Build();
        app.MapPost("/logingame", ctx => endpoint.HandleAsync(ctx, handlers.Login));
        app.MapPost("/getcurrentutctime", ctx => endpoint.HandleAsync(ctx, handlers.CurrentTime));
        app.MapPost("/loadgamedata", ctx => endpoint.HandleAsync(ctx, handlers.LoadGameData));
        app.MapPost("/savegamedata", ctx => endpoint.HandleAsync(ctx, handlers.SaveGameData));
        app.MapPost("/mailget", ctx => endpoint.HandleAsync(ctx, handlers.MailGet));
        app.MapPost("/leaderboardsubmit", ctx => endpoint.HandleAsync(ctx, boardHandlers.Submit));
        app.MapPost("/leaderboardload", ctx => endpoint.HandleAsync(ctx, boardHandlers.Load));
        app.MapPost("/leaderboardprofiles", ctx => endpoint.HandleAsync(ctx, boardHandlers.Profiles));

        await app.StartAsync();
        if (listening != null)
        {
            // The server owns the descriptor now; this socket object must never close it.
            listening.SafeHandle.SetHandleAsInvalid();
            return new EmbeddedServer(app, $"http://127.0.0.1:{settings.Port}/", database);
        }
        var addresses = app.Services.GetService(typeof(IServer)) is IServer server
            ? server.Features.Get<IServerAddressesFeature>()?.Addresses
            : null;
        string bound = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("server has no address");
        var uri = new Uri(bound);
        string host = address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();
        if (address.Equals(IPAddress.Any)) host = "127.0.0.1";
        if (address.Equals(IPAddress.IPv6Any)) host = "[::1]";
        return new EmbeddedServer(app, $"http://{host}:{uri.Port}/", database) { Leaderboards = boards };
    }

    /// <summary>Completes when the host stops (Ctrl+C or SIGTERM when run alone).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
