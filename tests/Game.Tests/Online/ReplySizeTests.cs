/*
 * Checks the cap on reply size in HttpClientTransport, once through the whole game start and once
 * on the transport alone. CannedReplies stands in for the server below HttpClient, so the real
 * reading code runs without a network. Transfers finish on background threads, so both tests
 * alternate frames or polls with short sleeps and give up after 10 seconds of real time.
 */
using System.Diagnostics;
using System.Text;
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Online;

/// <summary>Server replies over the desktop transport are capped: a larger one fails its message and the game goes on.</summary>
public sealed class ReplySizeTests : IDisposable
{
    private const int TwoMiB = 2 << 20;

    private readonly StartupFixture _f = new();
    /// <summary>
    /// Stays null in the test that builds its own transport, hence the null check in Dispose.
    /// </summary>
    private HttpClientTransport? _http;

    public void Dispose()
    {
        _http?.Dispose();
        _f.Dispose();
    }

    private static byte[] Reply(string json) => Encoding.UTF8.GetBytes(StartupFixture.Encrypt(json));

    private void UseTransport(Func<string, byte[]?> reply, bool unsized)
    {
        // Replaces the fixture's transport, so it must be called before the first scene loads and
        // sends the login.
        _http = new HttpClientTransport(new HttpClient(new CannedReplies(reply) { Unsized = unsized }));
        Services.Http = _http;
    }

    /// <summary>Frames with a little real time between them, for the background transfers (10 s at most).</summary>
    private bool RunUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            _f.Host.Step();
            // Without the sleep the loop would race through game time and could reach the loader's
            // time-out before a transfer had finished.
            Thread.Sleep(1);
        }
        return true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_2_MiB_login_reply_fails_the_login_and_the_next_message_goes_through(bool unsized)
    {
        byte[] huge = new byte[TwoMiB];
        Array.Fill(huge, (byte)'A');
        UseTransport(path => path switch
        {
            "logingame" => huge,
            "getcurrentutctime" => Reply("{\"result\":1,\"CurrentUTCTime\":\"2026-03-01 12:00:00\"}"),
            _ => null,
        }, unsized);

        // Loading the first scene starts the login. The game must still ask for the lobby after
        // the oversized reply, only without being logged in.
        _f.World.Scenes.LoadNow(GameBoot.FirstScene);
        Assert.True(RunUntil(() => StartupFixture.LobbyRequested));
        Assert.False(Define._isLogined);
        Assert.Equal(0, Define._gamePlayCount);

        (bool Ok, string Text)? answer = null;
        // A normal reply over the same transport shows that the failed transfer has not blocked
        // the message queue.
        GameServerClient.GetInstance().SendServerTimeRequest((ok, _, text) => answer = (ok, text));
        Assert.True(RunUntil(() => answer != null));
        Assert.True(answer!.Value.Ok, answer.Value.Text);
    }

    /// <summary>
    /// The cap itself is still accepted and one byte more is refused. The unsized cases send no
    /// Content-Length, so there the limit has to hold while the body is being read.
    /// </summary>
    [Theory]
    [InlineData(HttpClientTransport.DefaultMaxReplyBytes, false, true)]
    [InlineData(HttpClientTransport.DefaultMaxReplyBytes + 1, false, false)]
    [InlineData(HttpClientTransport.DefaultMaxReplyBytes, true, true)]
    [InlineData(HttpClientTransport.DefaultMaxReplyBytes + 1, true, false)]
    public void The_transport_takes_a_reply_up_to_the_cap_and_fails_a_larger_one(int size, bool unsized, bool taken)
    {
        using var http = new HttpClientTransport(new HttpClient(new CannedReplies(_ => new byte[size]) { Unsized = unsized }));
        var handle = http.Post("http://127.0.0.1:9/x", [], WWWManager.FormContentType);
        var clock = Stopwatch.StartNew();
        while (!handle.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            // No game loop runs here, so the test polls the transport itself to let the handle
            // complete.
            http.Poll();
            Thread.Sleep(1);
        }
        Assert.True(handle.IsDone);
        Assert.Equal(taken, string.IsNullOrEmpty(handle.Error));
        // A refused reply leaves no data at all, not a part cut off at the cap.
        Assert.Equal(taken ? size : 0, handle.Data.Length);
    }
}
