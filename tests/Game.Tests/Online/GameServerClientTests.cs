/*
 * Runs a real GameServerClient and WWWManager over a scripted transport, with no engine loop. A
 * test queues messages with the Send methods, sets a Responder for the replies, and moves time on
 * with Frames, which ticks the loader. Sent decrypts what went out and Reply encrypts what comes
 * back, both with the client's key, while Record turns each callback into one line of text in a
 * shared list. The tests then compare that list and the recorded requests, which fixes the order
 * of the queue as well as the content.
 */
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Online;

/// <summary>The client against a scripted transport: what goes on the wire, and what each kind of reply does.</summary>
[Collection(NetworkFlagCollection.Name)]
public sealed class GameServerClientTests
{
    private const string Key = "TestKey_16chars!";
    private readonly ScriptedHttpTransport _transport = new();
    private readonly WWWManager _loader;
    private readonly GameServerClient _client;
    private readonly List<string> _calls = new();

    public GameServerClientTests()
    {
        _loader = new WWWManager(_transport, () => Path.Combine(Path.GetTempPath(), "eh-unused-cache"));
        _client = new GameServerClient(_loader, Key);
        _client.SetServerUrl("http://127.0.0.1:9/");
    }

    /// <summary>
    /// Nothing moves between ticks, so requests start and callbacks run only in here. The default
    /// step is small: 20 frames make 0.4 seconds, far from the time-out.
    /// </summary>
    private void Frames(int n, float delta = 0.02f)
    {
        for (int i = 0; i < n; i++) _loader.Tick(delta);
    }

    private ServerCallback Record(string name) => (ok, code, text) => _calls.Add($"{name} {ok} {code} {text}");

    /// <summary>
    /// Checks the form field name, then decrypts the rest as it stands, without URL decoding; an
    /// escaped body would not come out right.
    /// </summary>
    private static string Sent(ScriptedHttpTransport.Request r)
    {
        Assert.StartsWith("MSG=", r.BodyText);
        return ValueCipher.Decrypt(r.BodyText["MSG=".Length..], Key);
    }

    private static ScriptedHttpTransport.Response Reply(string json) => ScriptedHttpTransport.Response.Ok(ValueCipher.Encrypt(json, Key));

    [Fact]
    public void Messages_carry_their_fields_in_order_unescaped_in_one_form_field()
    {
        // Five messages are queued before any frame runs, so the list of requests also proves that
        // they leave in the order of the calls. The server-time message sends the 42 it was given
        // as buildNo, while the login's 100 is not among its arguments.
        _client.SendLoginRequest("player-0123456789abcdef", "Español", 0, 7, null);
        _client.SendServerTimeRequest(42, null);
        _client.SendLoadDataRequest("player-0123456789abcdef", null);
        _client.SendSaveDataRequest("player-0123456789abcdef", "AAAA+/==", null);
        _client.SendMailGetRequest("player-0123456789abcdef", "1767225600000", null);
        _transport.Responder = r => Reply("{\"result\":1}");
        Frames(20);

        Assert.Equal(new[] { "logingame", "getcurrentutctime", "loadgamedata", "savegamedata", "mailget" },
            _transport.Requests.Select(r => r.Url["http://127.0.0.1:9/".Length..]));
        Assert.All(_transport.Requests, r => Assert.Equal("application/x-www-form-urlencoded", r.ContentType));
        Assert.Equal("{\"deviceType\":\"0\",\"PlayerGameID\":\"player-0123456789abcdef\",\"Language\":\"Espa\\u00f1ol\",\"buildNo\":100,\"GamePlayCount\":7}",
            Sent(_transport.Requests[0]));
        Assert.Equal("{\"buildNo\":42}", Sent(_transport.Requests[1]));
        Assert.Equal("{\"PlayerGameID\":\"player-0123456789abcdef\"}", Sent(_transport.Requests[2]));
        Assert.Equal("{\"PlayerGameID\":\"player-0123456789abcdef\",\"GameData\":\"AAAA+/==\"}", Sent(_transport.Requests[3]));
        Assert.Equal("{\"PlayerGameID\":\"player-0123456789abcdef\",\"MailID\":\"1767225600000\"}", Sent(_transport.Requests[4]));
        // The cipher text travels as raw Base64: its "+", "/" and "=" are not escaped.
        Assert.All(_transport.Requests, r => Assert.DoesNotContain("%", r.BodyText));
    }

    /// <summary>
    /// Success means code 1, also when it is quoted as "1". Another number such as 230 is passed on
    /// with a failure, and a code that is missing, not a number, or an unpaired surrogate counts as
    /// 0.
    /// </summary>
    public static TheoryData<string, string> ReplyCases => new()
    {
        { "{\"result\":1,\"x\":2}", "True 1" },
        { "{\"result\":230}", "False 230" },
        { "{\"result\":\"1\"}", "True 1" },
        { "{\"other\":1}", "False 0" },
        { "{\"result\":true}", "False 0" },
        { "{\"result\":\"\\ud800\"}", "False 0" },
    };

    [Theory]
    [MemberData(nameof(ReplyCases))]
    public void The_result_code_decides_success(string json, string expected)
    {
        _transport.Responder = r => Reply(json);
        _client.SendMailGetRequest("p", "1", Record("mail"));
        Frames(5);
        // The callback gets the whole decrypted reply, so a refused message can still read the
        // other fields.
        Assert.Equal($"mail {expected} {json}", Assert.Single(_calls));
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("")]
    [InlineData("wrong key")]
    [InlineData("[1,2]")]
    [InlineData("{broken")]
    public void An_unreadable_reply_fails_that_message_only(string kind)
    {
        // Each case breaks at a different stage: text that is not Base64 and the empty body are
        // sent raw, "wrong key" is encrypted with another key, and the last two decrypt well but
        // hold an array or broken JSON.
        string body = kind switch
        {
            "wrong key" => ValueCipher.Encrypt("{\"result\":1}", "another_key_0000"),
            "[1,2]" or "{broken" => ValueCipher.Encrypt(kind, Key),
            _ => kind,
        };
        int n = 0;
        // The counter spoils the first reply only, so the second message shows whether the queue
        // went on.
        _transport.Responder = r => n++ == 0 ? ScriptedHttpTransport.Response.Ok(body) : Reply("{\"result\":1}");
        _client.SendLoginRequest("", "English", 0, 0, Record("login"));
        _client.SendServerTimeRequest(0, Record("time"));
        Frames(10);
        // An unreadable reply arrives as code 0 with an empty text, unlike a refusal, which keeps
        // its JSON.
        Assert.Equal(new[] { "login False 0 ", "time True 1 {\"result\":1}" }, _calls);
    }

    [Fact]
    public void A_transport_failure_drops_every_queued_message()
    {
        _transport.Responder = r => ScriptedHttpTransport.Response.Failed("Connection refused");
        _client.SendLoginRequest("", "English", 0, 0, Record("login"));
        _client.SendSaveDataRequest("p", "data", Record("save"));
        _client.SendServerTimeRequest(0, Record("time"));
        Frames(20);
        // Only the message in flight hears of the failure. The queued save and time messages are
        // dropped without a callback, so a caller cannot count on one after an outage.
        Assert.Equal(new[] { "login False 0 Connection refused" }, _calls);
        Assert.Single(_transport.Requests);
        Assert.Null(_client.CurrentMessage);
        Assert.Equal(0, _client.QueuedCount);
    }

    [Fact]
    public void A_timed_out_message_gets_its_callback_and_the_queue_goes_on()
    {
        _client.SendLoginRequest("", "English", 0, 0, Record("login"));
        _client.SendServerTimeRequest(0, Record("time"));
        Assert.Equal(31f, _loader.timeout_time);
        // No Responder is set, so the login stays unanswered. Thirty ticks of 1 second stay below
        // the 31-second limit, and the next tick reaches it.
        Frames(30, 1f);
        Assert.Empty(_calls);
        Frames(1, 1f);
        Assert.Equal(new[] { "login False 0 Timeout" }, _calls);
        Assert.True(_transport.Requests[0].Handle.IsReleased);

        _transport.Responder = r => Reply("{\"result\":1}");
        Frames(5);
        Assert.Equal("time True 1 {\"result\":1}", _calls[1]);
        // One request for each message: the timed-out login is not sent again.
        Assert.Equal(2, _transport.Requests.Count);
    }

    [Fact]
    public void A_message_queued_from_a_reply_callback_waits_for_the_callback_to_return()
    {
        _transport.Responder = r => Reply("{\"result\":1}");
        int requestsDuringCallback = -1;
        _client.SendLoginRequest("", "English", 0, 0, (ok, code, text) =>
        {
            _client.SendServerTimeRequest(0, Record("time"));
            // Still 1 here, because the new message only joins the queue; its request leaves in a
            // later frame, once this callback has returned.
            requestsDuringCallback = _transport.Requests.Count;
        });
        Frames(10);
        Assert.Equal(1, requestsDuringCallback);
        Assert.Equal(2, _transport.Requests.Count);
        Assert.Equal(new[] { "time True 1 {\"result\":1}" }, _calls);
    }

    [Fact]
    public void Login_and_server_time_clear_the_network_error_flag()
    {
        // The flag is static and shared with other tests, which is why this class belongs to a
        // named collection: xUnit does not run tests of one collection in parallel. It is raised
        // again before the second send, so that each message must clear it by itself.
        GameServerClient.ShowNetworkError = true;
        _client.SendLoginRequest("", "English", 0, 0, null);
        Assert.False(GameServerClient.ShowNetworkError);
        GameServerClient.ShowNetworkError = true;
        _client.SendServerTimeRequest(0, null);
        Assert.False(GameServerClient.ShowNetworkError);
        GameServerClient.ShowNetworkError = true;
    }

    [Fact]
    public void Reply_integers_are_read_through_their_text()
    {
        // "5" and "7" parse whether quoted or not; "x", 1.5 and null do not and give 0. The
        // unpaired surrogate is accepted by the JSON parser but throws when read as a string, and
        // the readers must turn that into 0 too.
        using var doc = JsonDocument.Parse("{\"a\":5,\"b\":\"7\",\"c\":\"x\",\"d\":1.5,\"e\":null,\"f\":\"\\udc00\"}");
        var r = doc.RootElement;
        Assert.Equal(new[] { 5, 7, 0, 0, 0, 0 }, new[] { "a", "b", "c", "d", "e", "f" }.Select(k => GameServerClient.ReadInt(r.GetProperty(k))));
        Assert.Equal(0, GameServerClient.ReadLong(r.GetProperty("f")));
    }
}
