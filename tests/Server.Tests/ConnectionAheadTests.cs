/*
 * Checks that HttpClientTransport can open its connection before the first message and that the
 * message then reuses it. The connections are counted inside the HTTP handler's connect callback,
 * which runs only when a new one is needed. A second test opens ahead to a closed port and passes
 * if nothing is thrown.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>The transport opens its connection to the server ahead of the first message, which then goes over it.</summary>
public sealed class ConnectionAheadTests
{
    /// <summary>A client that counts the connections it opens.</summary>
    private static HttpClient CountingClient(Func<int> next)
        => new(new SocketsHttpHandler
        {
            ConnectCallback = async (context, token) =>
            {
                // Counted before the attempt, so a connection that fails would be counted too.
                next();
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    await socket.ConnectAsync(context.DnsEndPoint, token);
                    // The stream takes over the socket and closes it when the handler drops the
                    // connection.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    // No stream owns the socket yet when connecting fails, so it has to be
                    // released here.
                    socket.Dispose();
                    throw;
                }
            },
        });

    /// <summary>
    /// Posts an empty body and polls until the handle is done, since the transport is driven by
    /// Poll. After 20 seconds it gives up and the assert fails, so a lost answer cannot hang the
    /// run.
    /// </summary>
    private static HttpRequestHandle PostAndWait(HttpClientTransport http, string url)
    {
        var handle = http.Post(url, [], WWWManager.FormContentType);
        var clock = Stopwatch.StartNew();
        while (!handle.IsDone && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            http.Poll();
            Thread.Sleep(1);
        }
        Assert.True(handle.IsDone);
        return handle;
    }

    [Fact]
    public async Task The_first_message_goes_over_the_connection_opened_ahead()
    {
        await using var server = await TestServer.StartAsync();
        int connections = 0;
        using var http = new HttpClientTransport(CountingClient(() => Interlocked.Increment(ref connections)));

        await http.OpenConnectionAsync(server.BaseUrl);
        Assert.Equal(1, connections);

        var handle = PostAndWait(http, server.BaseUrl + "getcurrentutctime");
        // Any HTTP status will do: the empty body need not be accepted, it only has to be
        // answered.
        Assert.NotEqual(0, handle.StatusCode);
        Assert.Equal(1, connections);
    }

    [Fact]
    public async Task Opening_ahead_to_a_port_nobody_listens_on_fails_quietly()
    {
        // Port 0 lets the system pick a free port. Stopping the listener again leaves a port
        // number on which nothing answers.
        var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var http = new HttpClientTransport();
        await http.OpenConnectionAsync($"http://127.0.0.1:{port}/");
        // A poll after the failed attempt must not throw either.
        http.Poll();
    }
}
