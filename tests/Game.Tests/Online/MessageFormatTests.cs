/*
 * Fixes the text format of outgoing messages and the addresses they go to, without sending
 * anything. The first tests pass key and value pairs to MessageJson.Write and compare the JSON
 * character by character. The others check how GameServerClient joins a base address with a path,
 * first through the static JoinUrl and then through the addresses built for each message type.
 */
using System.Text;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Online;

public class MessageFormatTests
{
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("q\"b\\s/", "\"q\\\"b\\\\s/\"")]
    [InlineData("\b\f\n\r\t", "\"\\b\\f\\n\\r\\t\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001f\\u007f\"")]
    [InlineData("Español 日本", "\"Espa\\u00f1ol \\u65e5\\u672c\"")]
    [InlineData("😀", "\"\\ud83d\\ude00\"")]
    [InlineData(" ~", "\" ~\"")]
    [InlineData("", "\"\"")]
    public void Texts_are_escaped_byte_for_byte(string value, string expected)
    {
        string json = MessageJson.Write(new List<KeyValuePair<string, object>> { new("k", value) });
        Assert.Equal("{\"k\":" + expected + "}", json);
        Assert.All(Encoding.UTF8.GetBytes(json), b => Assert.InRange(b, (byte)0x20, (byte)0x7e));
    }

    [Fact]
    public void Fields_keep_their_order_and_ints_are_plain_digits()
    {
        // The fields come in a list and are deliberately not in alphabetical order, so sorting
        // would show. The last value is too large for an int and covers the long case.
        string json = MessageJson.Write(new List<KeyValuePair<string, object>>
        {
            new("z", 5), new("a", "x"), new("m", -12), new("big", 1234567890123L),
        });
        Assert.Equal("{\"z\":5,\"a\":\"x\",\"m\":-12,\"big\":1234567890123}", json);
    }

    /// <summary>
    /// Slashes at the end of the base and at the start of the path shrink to one, and a path that
    /// is itself a full address replaces the base.
    /// </summary>
    [Theory]
    [InlineData("https://game.example/api", "logingame", "https://game.example/api/logingame")]
    [InlineData("https://game.example/api/", "logingame", "https://game.example/api/logingame")]
    [InlineData("https://game.example/api///", "/logingame", "https://game.example/api/logingame")]
    [InlineData("http://127.0.0.1:5080", "mailget", "http://127.0.0.1:5080/mailget")]
    [InlineData("http://base/", "https://other.example/x", "https://other.example/x")]
    public void Urls_join_with_exactly_one_slash(string baseUrl, string path, string expected)
        => Assert.Equal(expected, GameServerClient.JoinUrl(baseUrl, path));

    [Fact]
    public void Message_urls_are_the_same_with_and_without_a_trailing_slash()
    {
        var a = new GameServerClient(new WWWManager(new ScriptedHttpTransport()));
        var b = new GameServerClient(new WWWManager(new ScriptedHttpTransport()));
        a.SetServerUrl("http://127.0.0.1:9/");
        b.SetServerUrl("http://127.0.0.1:9");
        foreach (var kind in new[] { ServerMessageType.LoginGame, ServerMessageType.SaveGameData, ServerMessageType.LoadGameData,
                                     ServerMessageType.MailGet, ServerMessageType.GetCurrentUTCTime })
            Assert.Equal(a.GetMessageUrl(kind), b.GetMessageUrl(kind));
        Assert.Equal("http://127.0.0.1:9/getcurrentutctime", a.GetMessageUrl(ServerMessageType.GetCurrentUTCTime));
        // A message type without an address of its own throws, even though the server address is
        // set.
        Assert.Throws<InvalidOperationException>(() => a.GetMessageUrl(ServerMessageType.CrossPromotion));
    }
}
