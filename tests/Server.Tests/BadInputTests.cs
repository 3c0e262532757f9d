/*
 * Posts malformed, oversized and misdirected messages to a real test server over HTTP and checks
 * both the answer and the database behind it. InitializeAsync starts a server and stores one save
 * for the victim before each test case; the tests compare that save before and after their
 * request. The small helpers build bodies at different depths: raw JSON under the cipher, typed
 * fields, a save message, and a payload inside it. Further tests cover cipher text altered in
 * transit, other paths and methods, and racing mail claims.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Net;
using System.Text;
using System.Text.Json;

namespace Emberhollow.Server.Tests;

/// <summary>Malformed and hostile messages: each gets its clear answer, the server keeps serving, no save changes.</summary>
public sealed class BadInputTests : IAsyncLifetime
{
    /// <summary>
    /// 27 characters, an id the server accepts, so cases using it fail for their own fault and not
    /// for the id.
    /// </summary>
    private static readonly string Victim = "victim-" + new string('v', 20);
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit does before the test body.
    /// </summary>
    private TestServer _server = null!;
    private readonly HttpClient _http = new();

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        // Without a stored save the before and after hashes would have no real data to compare.
        await _server.Db.SaveAsync(Victim, 4, Payloads.Build(4, gems: 99), _server.Clock.UtcNow, 10);
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Encrypts the text as given, without checking that it is JSON, so broken documents reach the
    /// server's parser. The cipher text is not percent-encoded either.
    /// </summary>
    private static string Msg(string json, string key = TestServer.Key) => "MSG=" + ValueCipher.Encrypt(json, key);

    /// <summary>
    /// Values keep their type: 123 is sent as a number and "123" as a text, which the BadField
    /// cases depend on.
    /// </summary>
    private static string Fields(params (string Key, object Value)[] fields) => Wire.Message(TestServer.Key, fields);

    private static string SaveOf(string id, string gameData) => Fields(("PlayerGameID", id), ("GameData", gameData));

    /// <summary>A bzip2 stream of a huge run of one byte, under a declared length of our choosing.</summary>
    private static string Bomb(int declared, int actualBytes)
    {
        var output = new ArrayBufferWriter<byte>();
        // The first four bytes hold the claimed length, low byte first, and are independent of how
        // much data really follows.
        BinaryPrimitives.WriteInt32LittleEndian(output.GetSpan(4), declared);
        // Advance commits the four bytes; without it the encoder would write over them.
        output.Advance(4);
        var data = new byte[actualBytes];
        Array.Fill(data, (byte)'x');
        // One repeated byte packs extremely well, so megabytes of data still fit in a small
        // request body and reach the unpacking step.
        new Bzip2Encoder().Encode(data, 9, output);
        return Convert.ToBase64String(output.WrittenSpan);
    }

    /// <summary>
    /// Starts from a full set of valid values and applies one change, so a refusal can be put down
    /// to that change.
    /// </summary>
    private static string PayloadWith(Action<Dictionary<string, string>> change)
    {
        var values = Payloads.Values(5);
        change(values);
        return SavePayload.Build(values);
    }

    /// <summary>
    /// Rows follow how far a message gets. One that cannot be decrypted or parsed gets 400 and no
    /// body, one that is too large gets 413, and one that is readable but wrong inside gets 200
    /// with an encrypted result code. The two bombs both unpack to 8 &lt;&lt; 20 = 8,388,608 bytes;
    /// the first claims 67,108,864 and the second 1,048,576, so neither an honest size check nor
    /// trust in the claim is enough alone.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Cases()
    {
        // The id alone has 300,000 characters, so the body is over the size limit before its
        // content matters.
        string bigMsg = Msg("{\"PlayerGameID\":\"" + new string('a', 300_000) + "\"}");
        var data = new TheoryData<string, string, string, int, int>
        {
            // name, path, body, HTTP status, result (0: no reply body)
            { "no MSG", "savegamedata", "FOO=bar", 400, 0 },
            { "empty body", "savegamedata", "", 400, 0 },
            { "empty MSG", "savegamedata", "MSG=", 400, 0 },
            { "MSG twice", "savegamedata", Msg("{}") + "&" + Msg("{}"), 400, 0 },
            { "not Base64", "savegamedata", "MSG=@@not*base64@@", 400, 0 },
            { "Base64 but not a cipher", "savegamedata", "MSG=AAAA", 400, 0 },
            { "wrong key", "savegamedata", Msg("{\"PlayerGameID\":\"" + Victim + "\"}", "some_other_key_0"), 400, 0 },
            { "not JSON", "savegamedata", Msg("hello there"), 400, 0 },
            { "JSON array", "loadgamedata", Msg("[1,2,3]"), 400, 0 },
            { "deep JSON", "loadgamedata", Msg(new string('[', 100) + new string(']', 100)), 400, 0 },
            { "oversized body", "savegamedata", bigMsg, 413, 0 },
            { "id a number", "savegamedata", Fields(("PlayerGameID", 123), ("GameData", Payloads.Build(9))), 200, ResultCode.BadField },
            { "GameData a number", "savegamedata", Fields(("PlayerGameID", Victim), ("GameData", 5)), 200, ResultCode.BadField },
            { "GameData missing", "savegamedata", Fields(("PlayerGameID", Victim)), 200, ResultCode.BadField },
            { "login count a text", "logingame", Fields(("deviceType", "0"), ("PlayerGameID", Victim), ("Language", "English"), ("buildNo", 100), ("GamePlayCount", "7")), 200, ResultCode.BadField },
            { "login device a number", "logingame", Fields(("deviceType", 0), ("PlayerGameID", Victim), ("Language", "English"), ("buildNo", 100), ("GamePlayCount", 7)), 200, ResultCode.BadField },
            { "time without buildNo", "getcurrentutctime", Msg("{}"), 200, ResultCode.BadField },
            { "id a lone surrogate", "loadgamedata", Msg("{\"PlayerGameID\":\"\\ud800" + new string('a', 20) + "\"}"), 200, ResultCode.BadField },
            { "GameData a lone surrogate", "savegamedata", Msg("{\"PlayerGameID\":\"" + Victim + "\",\"GameData\":\"\\udfff\"}"), 200, ResultCode.BadField },
            { "mail id not decimal", "mailget", Fields(("PlayerGameID", Victim), ("MailID", "1; DROP TABLE mails")), 200, ResultCode.BadField },
            { "mail id negative", "mailget", Fields(("PlayerGameID", Victim), ("MailID", "-5")), 200, ResultCode.BadField },
            { "id with SQL", "savegamedata", SaveOf("x' OR '1'='1'; DROP TABLE saves; --", Payloads.Build(9)), 200, ResultCode.BadPlayerId },
            { "id with path", "savegamedata", SaveOf("../../../../etc/passwd", Payloads.Build(9)), 200, ResultCode.BadPlayerId },
            { "id too short", "loadgamedata", Fields(("PlayerGameID", "abc")), 200, ResultCode.BadPlayerId },
            { "id too long", "loadgamedata", Fields(("PlayerGameID", new string('a', 129))), 200, ResultCode.BadPlayerId },
            { "id empty on save", "savegamedata", SaveOf("", Payloads.Build(9)), 200, ResultCode.BadPlayerId },
            { "id with SQL at login", "logingame", Fields(("deviceType", "0"), ("PlayerGameID", Victim + "'--"), ("Language", "English"), ("buildNo", 100), ("GamePlayCount", 0)), 200, ResultCode.BadPlayerId },
            { "bzip2 bomb over the cap", "savegamedata", SaveOf(Victim, Bomb(64 << 20, 8 << 20)), 200, ResultCode.BadGameData },
            { "bzip2 bomb under a small claim", "savegamedata", SaveOf(Victim, Bomb(1 << 20, 8 << 20)), 200, ResultCode.BadGameData },
            { "GameData not Base64", "savegamedata", SaveOf(Victim, "%%%"), 200, ResultCode.BadGameData },
            { "payload missing a key", "savegamedata", SaveOf(Victim, PayloadWith(v => v.Remove("Dv"))), 200, ResultCode.BadGameData },
            { "payload with an extra key", "savegamedata", SaveOf(Victim, PayloadWith(v => v["Cc"] = "100")), 200, ResultCode.BadGameData },
            { "payload value not a number", "savegamedata", SaveOf(Victim, PayloadWith(v => v["Ce"] = "lots")), 200, ResultCode.BadGameData },
            { "payload array too short", "savegamedata", SaveOf(Victim, PayloadWith(v => v["Ci"] = "[0,0,0]")), 200, ResultCode.BadGameData },
            { "payload stage out of range", "savegamedata", SaveOf(Victim, PayloadWith(v => v["Cg"] = "0")), 200, ResultCode.BadGameData },
            { "payload not JSON", "savegamedata", SaveOf(Victim, Define.GetCompressed("{\"Ca\":")), 200, ResultCode.BadGameData },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_bad_message_gets_its_clear_answer_and_changes_nothing(string name, string path, string body, int status, int result)
    {
        // The hash shows a changed newest save; the count also shows a row added or removed, even
        // one with equal content.
        string before = Payloads.Hash(_server.Db.LoadNewest(Victim));
        int countBefore = _server.Db.SaveCount(Victim);

        // Sent with the form content type; the lone surrogates are written as JSON escapes, so
        // ASCII loses nothing.
        using var response = await _http.PostAsync(_server.BaseUrl + path, new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded"));
        string text = await response.Content.ReadAsStringAsync();
        Assert.True(status == (int)response.StatusCode, $"{name}: HTTP {(int)response.StatusCode}");
        // A result of 0 in the table means that the reply must have no body, so there is nothing
        // to decrypt.
        if (result == 0)
        {
            Assert.Equal("", text);
        }
        else
        {
            string plain = ValueCipher.Decrypt(text, TestServer.Key);
            using var doc = JsonDocument.Parse(plain);
            Assert.Equal(result, doc.RootElement.GetProperty("result").GetInt32());
            Assert.Single(doc.RootElement.EnumerateObject()); // nothing but the code
        }

        Assert.Equal(before, Payloads.Hash(_server.Db.LoadNewest(Victim)));
        Assert.Equal(countBefore, _server.Db.SaveCount(Victim));
        // Still serving.
        using var ok = await _http.PostAsync(_server.BaseUrl + "getcurrentutctime", new StringContent(Msg("{\"buildNo\":100}")));
        Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        Assert.Contains("\"result\":1", ValueCipher.Decrypt(await ok.Content.ReadAsStringAsync(), TestServer.Key));
    }

    [Theory]
    [InlineData("raw")]
    [InlineData("blanks")]
    [InlineData("percent")]
    public async Task The_cipher_text_is_read_raw_whatever_form_decoding_did_to_it(string form)
    {
        // Find a message whose cipher text has a "+", so that the forms differ.
        string cipher = "";
        // The number changes the plain text on each pass, and with it the cipher text, until a "+"
        // turns up. The empty start value makes the loop run at least once.
        for (int n = 0; !cipher.Contains('+'); n++) cipher = ValueCipher.Encrypt("{\"buildNo\":" + n + "}", TestServer.Key);
        // Form decoding reads "+" as a blank. "blanks" sends the text already altered that way,
        // "percent" sends "+" as %2B, and "raw" takes the default arm and sends it untouched.
        string value = form switch
        {
            "blanks" => cipher.Replace('+', ' '),
            "percent" => Uri.EscapeDataString(cipher),
            _ => cipher,
        };
        using var r = await _http.PostAsync(_server.BaseUrl + "getcurrentutctime", new StringContent("MSG=" + value));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
    }

    [Theory]
    [InlineData("GET", "logingame", 405)]
    [InlineData("POST", "unknown", 404)]
    [InlineData("POST", "logingame/../savegamedata", 200)]
    public async Task Other_methods_and_paths(string method, string path, int status)
    {
        string before = Payloads.Hash(_server.Db.LoadNewest(Victim));
        // The Uri class folds "logingame/../savegamedata" into "savegamedata" before sending, so
        // that row reaches the save path and gets 200.
        using var request = new HttpRequestMessage(new HttpMethod(method), _server.BaseUrl + path);
        // The GameData "x" is no valid payload, so even the request that reaches the save path
        // must leave the stored save as it was.
        if (method == "POST") request.Content = new StringContent(Fields(("PlayerGameID", Victim), ("GameData", "x")));
        using var r = await _http.SendAsync(request);
        Assert.Equal(status, (int)r.StatusCode);
        Assert.Equal(before, Payloads.Hash(_server.Db.LoadNewest(Victim)));
    }

    [Fact]
    public async Task Mail_cannot_be_added_over_the_network()
    {
        foreach (string path in new[] { "mailadd", "mail", "addmail" })
        {
            using var r = await _http.PostAsync(_server.BaseUrl + path, new StringContent(Msg("{\"title\":\"x\"}")));
            Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
        }
        // The 404 answers alone would not show that nothing was stored, so the table is checked
        // too.
        Assert.Empty(_server.Db.AllMails());
    }

    [Fact]
    public async Task Concurrent_claims_of_one_mail_succeed_exactly_once()
    {
        long mail = await _server.Db.AddMailAsync(_server.Clock.UtcNow.AddMinutes(-1), "T", "B", 0, 10);
        string body = Fields(("PlayerGameID", Victim), ("MailID", mail.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // WhenAll runs through the lazy Select and starts all 16 requests before awaiting their
        // end, so the claims overlap on the server.
        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(async _ =>
        {
            using var r = await _http.PostAsync(_server.BaseUrl + "mailget", new StringContent(body));
            using var doc = JsonDocument.Parse(ValueCipher.Decrypt(await r.Content.ReadAsStringAsync(), TestServer.Key));
            return doc.RootElement.GetProperty("result").GetInt32();
        }));
        Assert.Equal(1, replies.Count(c => c == 1));
        // 1 + 15 accounts for all 16 replies, so a claim that ended with another result code would
        // fail the test.
        Assert.Equal(15, replies.Count(c => c == 230));
    }
}
