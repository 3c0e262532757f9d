/*
 * Runs the game's client code against a real server over HTTP and checks logins, saves, loads,
 * mails and the server time. xUnit makes a new instance for each test and awaits InitializeAsync
 * first, so a test starts with a server and a ClientDriver of its own. Tests act through the
 * driver's blocking helpers, or queue messages on its inner client and run frames with RunUntil
 * until the callbacks have come. Some then look into the server's database or clock to confirm
 * what the reply said.
 */
using System.Globalization;
using System.Text.Json;

namespace Emberhollow.Server.Tests;

/// <summary>The game's own client against the real server on loopback.</summary>
public sealed class ClientServerTests : IAsyncLifetime
{
    private TestServer _server = null!;
    private ClientDriver _client = null!;

    /// <summary>
    /// The order matters: the client needs the address, which is known only once the server has
    /// started.
    /// </summary>
    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _client = new ClientDriver(_server.BaseUrl);
    }

    /// <summary>
    /// The client goes first, so it is no longer using the server when that is stopped.
    /// </summary>
    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void A_new_player_logs_in_and_is_known_afterwards()
    {
        string id = Payloads.NewPlayerId();
        var first = _client.Login(id, 0);
        Assert.True(first.Ok, first.Text);
        var j = first.Json;
        Assert.Equal(100, j.GetProperty("newBuildNo").GetInt32());
        // With no save stored, nothing can be ahead of the device's play count of 0, so the flag
        // stays 0.
        Assert.Equal(0, j.GetProperty("GameData").GetInt32());
        Assert.Equal("", j.GetProperty("ReceivedMail").GetString());
        Assert.Equal(0, j.GetProperty("list").GetArrayLength());
        // AdjustToUniversal keeps the parsed time in UTC. Without it, a time ending in Z would be
        // turned into local time and the comparison would depend on the machine's time zone.
        var time = DateTime.Parse(j.GetProperty("CurrentUTCTime").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.Equal(_server.Clock.UtcNow, time);

        // The stored play count of 1 is now ahead of the 0 sent in the second login, which turns
        // the flag to 1.
        Assert.True(_client.Save(id, Payloads.Build(playCount: 1)).Ok);
        var again = _client.Login(id, 0);
        Assert.True(again.Ok);
        Assert.Equal(1, again.Json.GetProperty("GameData").GetInt32());
    }

    [Fact]
    public void A_login_without_an_id_is_answered_without_a_player()
    {
        // A play count of 3 comes with the empty id, and the login still succeeds with the flag at
        // 0.
        var r = _client.Login("", 3);
        Assert.True(r.Ok, r.Text);
        Assert.Equal(0, r.Json.GetProperty("GameData").GetInt32());
    }

    [Theory]
    [InlineData(4, 1)]   // an older device is told of the newer save
    [InlineData(5, 0)]   // the same progress
    [InlineData(6, 0)]   // a newer device keeps its own progress
    public void GameData_is_set_only_when_the_newest_save_is_ahead_of_the_device(int devicePlayCount, int expected)
    {
        string id = Payloads.NewPlayerId();
        Assert.True(_client.Login(id, 0).Ok);
        Assert.True(_client.Save(id, Payloads.Build(playCount: 5)).Ok);
        // The second argument is the device's play count, compared with the 5 just saved: 4 gives
        // 1, while 5 and 6 give 0.
        Assert.Equal(expected, _client.Login(id, devicePlayCount).Json.GetProperty("GameData").GetInt32());
    }

    [Fact]
    public void A_save_loads_back_exactly()
    {
        string id = Payloads.NewPlayerId();
        Assert.Equal(2, _client.Load(id).Code); // nothing saved yet: a non-1 answer
        string data = Payloads.Build(playCount: 3, gems: 777);
        var saved = _client.Save(id, data);
        Assert.True(saved.Ok, saved.Text);

        var loaded = _client.Load(id);
        Assert.True(loaded.Ok);
        string back = loaded.Json.GetProperty("GameData").GetString()!;
        // Compared as the sealed text, before it is opened, so the server must hand back the very
        // string it was sent.
        Assert.Equal(data, back);
        Assert.True(SavePayload.TryOpen(back, out var values, out _));
        // The gems passed to Build come back under "Ce", as text.
        Assert.Equal("777", values["Ce"]);
    }

    [Fact]
    public void Only_the_last_ten_saves_are_kept()
    {
        string id = Payloads.NewPlayerId();
        for (int i = 1; i <= 12; i++) Assert.True(_client.Save(id, Payloads.Build(playCount: i)).Ok);
        // Twelve saves were accepted, so two of them have been dropped.
        Assert.Equal(10, _server.Db.SaveCount(id));
        Assert.True(SavePayload.TryOpen(_client.Load(id).Json.GetProperty("GameData").GetString()!, out var values, out _));
        // "Dh" carries the play count. Finding 12 shows that the newest save is the one served and
        // that trimming did not take it.
        Assert.Equal("12", values["Dh"]);
    }

    [Fact]
    public void Three_queued_messages_go_strictly_one_after_another()
    {
        string id = Payloads.NewPlayerId();
        var order = new List<string>();
        string data = Payloads.Build(playCount: 9);
        string? loaded = null;
        // The three calls only queue their messages. The callbacks run later, during RunUntil, and
        // write down the order in which the answers came.
        _client.Client.SendLoginRequest(id, "English", 0, 0, (ok, code, text) => order.Add($"login {code}"));
        _client.Client.SendSaveDataRequest(id, data, (ok, code, text) => order.Add($"save {code}"));
        _client.Client.SendLoadDataRequest(id, (ok, code, text) =>
        {
            order.Add($"load {code}");
            loaded = JsonDocument.Parse(text).RootElement.GetProperty("GameData").GetString();
        });
        // One frame is run by hand, so the state can be checked while two messages are still
        // waiting.
        _client.Loader.Tick(0.016f);
        Assert.Single(_client.Transport.Urls); // the first goes out with the next frame, the others wait
        _client.RunUntil(() => order.Count == 3);

        Assert.Equal(new[] { "login 1", "save 1", "load 1" }, order);
        // Zero means that no request was still open when another was posted, which the order of
        // the callbacks alone would not prove.
        Assert.Equal(0, _client.Transport.MaxOpenAtPost);
        // Cutting off the base address leaves the bare message name, because the address ends with
        // a slash.
        Assert.Equal(new[] { "logingame", "savegamedata", "loadgamedata" }, _client.Transport.Urls.Select(u => u[_server.BaseUrl.Length..]));
        Assert.Equal(data, loaded); // the load saw the save before it
    }

    [Fact]
    public void A_failed_login_drops_the_save_queued_behind_it()
    {
        // This client seals its messages with another key, so the server cannot read them and
        // answers 400.
        using var wrongKey = new ClientDriver(_server.BaseUrl, "not_the_key_0000");
        string id = Payloads.NewPlayerId();
        var calls = new List<string>();
        wrongKey.Client.SendLoginRequest(id, "English", 0, 0, (ok, code, text) => calls.Add($"login {ok} {code} {text}"));
        wrongKey.Client.SendSaveDataRequest(id, Payloads.Build(1), (ok, code, text) => calls.Add("save"));
        wrongKey.RunUntil(() => calls.Count > 0);
        // The login's callback has already ended RunUntil. Settling gives a save that was wrongly
        // kept in the queue the time to go out and be noticed.
        wrongKey.Settle();

        // For an HTTP failure the callback gets code 0 and the status line as its text. The single
        // entry also shows that the save's callback was not called.
        Assert.Equal(new[] { "login False 0 HTTP/1.1 400 Bad Request" }, calls);
        Assert.Single(wrongKey.Transport.Urls);
        Assert.Equal(0, _server.Db.SaveCount(id));
    }

    [Fact]
    public async Task A_mail_is_listed_and_claimed_once()
    {
        string id = Payloads.NewPlayerId();
        // Sent an hour before the server's present time, so the mail is already current when the
        // player logs in.
        long mailId = await _server.Db.AddMailAsync(_server.Clock.UtcNow.AddHours(-1), "Welcome", "A gift", 0, 50);

        var login = _client.Login(id, 0).Json;
        var mail = Assert.Single(login.GetProperty("list").EnumerateArray().ToList());
        Assert.Equal(mailId, mail.GetProperty("a1").GetInt64());
        // The title and the text travel in one field, joined by '#'.
        Assert.Equal("Welcome#A gift", mail.GetProperty("a2").GetString());
        Assert.Equal(0, mail.GetProperty("a3").GetInt32());
        Assert.Equal(50, mail.GetProperty("a4").GetInt32());

        var first = _client.MailGet(id, mailId);
        Assert.True(first.Ok, first.Text);
        Assert.Equal(mailId.ToString(CultureInfo.InvariantCulture), first.Json.GetProperty("ReceivedMail").GetString());

        var second = _client.MailGet(id, mailId);
        Assert.False(second.Ok);
        // A repeated claim by the same player has a code of its own, apart from the 210 and 220
        // given for mails outside their time.
        Assert.Equal(230, second.Code);

        // The login now names the claimed mail, where a new player gets an empty string.
        Assert.Equal(mailId.ToString(CultureInfo.InvariantCulture), _client.Login(id, 0).Json.GetProperty("ReceivedMail").GetString());
        // Another player claims the same mail for themselves.
        Assert.True(_client.MailGet(Payloads.NewPlayerId(), mailId).Ok);
    }

    [Theory]
    [InlineData(-8 * 24, 220, false)]      // past its seven days
    [InlineData(-7 * 24, 220, false)]      // exactly at its end
    [InlineData(-7 * 24 + 1, 1, true)]
    [InlineData(2, 210, false)]            // not sent yet
    public async Task A_mail_is_claimable_only_within_its_seven_days_on_the_servers_clock(int sentHoursFromNow, int expectedCode, bool listed)
    {
        string id = Payloads.NewPlayerId();
        // The offset is in hours from the server's clock: -168 is exactly seven days and already
        // too late, while -167 leaves one hour.
        long mailId = await _server.Db.AddMailAsync(_server.Clock.UtcNow.AddHours(sentHoursFromNow), "T", "B", 1, 5);
        var list = _client.Login(id, 0).Json.GetProperty("list").EnumerateArray().Select(m => m.GetProperty("a1").GetInt64());
        // The list and the claim must agree: a mail that cannot be claimed is not shown either.
        Assert.Equal(listed, list.Contains(mailId));
        Assert.Equal(expectedCode, _client.MailGet(id, mailId).Code);
        // An id that belongs to no mail gets the same 210 as a mail not sent yet.
        Assert.Equal(210, _client.MailGet(id, mailId + 12345).Code);
    }

    [Fact]
    public void Server_time_and_a_new_build_number()
    {
        Assert.Equal(100, _client.Login("", 0).Json.GetProperty("newBuildNo").GetInt32());
        // Null means no answer yet. The callback sets a text on failure too, so RunUntil ends
        // either way and the assert shows what happened.
        string? time = null;
        _client.Client.SendServerTimeRequest(100, (ok, code, text) => time = ok ? JsonDocument.Parse(text).RootElement.GetProperty("CurrentUTCTime").GetString() : "failed");
        _client.RunUntil(() => time != null);
        // The fixed text holds because the test server's clock stands at this moment and does not
        // follow the real time.
        Assert.Equal("2026-03-01T12:00:00Z", time);
    }
}
