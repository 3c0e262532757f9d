/*
 * Drives the game from its first scene to the lobby request and checks what was sent, stored and
 * shown on the way. Each test first shapes the scripted replies, the store or the host's services,
 * then calls StartGame, which runs frames until a condition holds, and then inspects the static
 * game state. Replies must be set before StartGame, because the login goes out during that run.
 * Most of that state is process-wide; the fixture, new for each test, resets it when created and
 * when disposed.
 */
using System.Globalization;
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>The game from scene 0 through the start-up scene to the lobby request, against a scripted server.</summary>
public sealed class StartupSceneTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Single makes this fail when no login was sent and also when more than one was.
    /// </summary>
    private (string Path, JsonElement Body) Login => _f.Sent.Single(m => m.Path == "logingame");

    /// <summary>
    /// Returns a string without its quotes and any other kind as raw JSON, so 0 and "0" both read
    /// as "0" and the tests do not depend on how a field was written. A missing key throws.
    /// </summary>
    private static string Text(JsonElement body, string key) => body.GetProperty(key).ValueKind == JsonValueKind.String
        ? body.GetProperty(key).GetString()!
        : body.GetProperty(key).GetRawText();

    /// <summary>
    /// A successful sign-in is stored as 2 and a failed one as 1; both must go on to the login and
    /// the lobby.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("the player cancelled", 1)]
    public void A_first_start_signs_in_logs_in_and_asks_for_the_lobby_at_40_percent(string? signInFailure, int storedOutcome)
    {
        _f.Host.GameServices.FailSignInWith = signInFailure;
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));

        Assert.Equal(GameLogo.SceneName, _f.World.Scenes.ActiveScene);
        Assert.IsType<GameLogo>(GameBasic.Instance);
        Assert.Equal(1, Define._stageNo);
        Assert.Equal(0d, Define._coin);
        Assert.Equal(1, _f.Host.GameServices.SignInAttempts);
        Assert.Equal(storedOutcome, _f.Host.Store.GetInt(Define.Key_GameLogin));
        var body = Login.Body;
        // After a failed sign-in the login still goes out, with an empty id.
        string expectedId = signInFailure == null ? _f.Host.GameServices.PlayerId : "";
        if (signInFailure == null) Assert.Equal(32, expectedId.Length);
        Assert.Equal(expectedId, Text(body, "PlayerGameID"));
        Assert.Equal("English", Text(body, "Language"));
        Assert.Equal("0", Text(body, "deviceType"));
        // The body was built before the reply was counted, so it carries 0 while the count below
        // is already 1.
        Assert.Equal("0", Text(body, "GamePlayCount"));

        // The reply counted the play and the lobby load is under way behind the full-screen screen.
        Assert.True(Define._isLogined);
        Assert.Equal(1, Define._gamePlayCount);
        var fader = AutoFade.Instance;
        Assert.True(fader.m_isLoadScreen);
        Assert.True(fader.loadingVisible);
        Assert.Equal(40f, fader.loadingProgress);
        Assert.DoesNotContain(_f.Sent, m => m.Path == "loadgamedata");
    }

    [Fact]
    public void The_loading_screen_shows_until_the_lobby_ends_it_and_the_play_count_is_saved()
    {
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));
        Assert.Contains(Gui.Commands, c => c.Name == AutoFade.FullScreenTexture);
        Assert.Contains(Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Name == "Ver 1.00");
        Assert.Equal("Ver 1.00", _f.World.Find("Version")!.GetComponent<UILabel>()!.Text);

        // Keeps running past the lobby request until the fade ends, which happens only with the
        // lobby scene active.
        Assert.True(_f.Host.RunUntil(() => !AutoFade.Fading, 600));
        Assert.Equal(GameLobby.SceneName, _f.World.Scenes.ActiveScene);
        Assert.DoesNotContain(_f.Warnings, w => w.Contains("\"GameLobby\"", StringComparison.Ordinal));
        // The saved play count went to the store with the deferred flush.
        Assert.True(_f.Host.Store.HasKey(Define.Key_GamePlayCount));
        Assert.True(Define.read_information(Define.Key_GamePlayCount));
        Assert.Equal(1, Define._gamePlayCount);
    }

    [Fact]
    public void A_remembered_failed_sign_in_skips_the_attempt_and_logs_in_at_once_with_no_id()
    {
        // Stores 1, the outcome a failed sign-in leaves behind, so this start behaves like the one
        // after a failure.
        _f.Host.Store.SetInt(Define.Key_GameLogin, 1);
        Assert.True(_f.StartGame(() => _f.Sent.Count > 0));

        Assert.Equal(0, _f.Host.GameServices.SignInAttempts);
        Assert.Equal("logingame", _f.Sent[0].Path);
        Assert.Equal("", Text(_f.Sent[0].Body, "PlayerGameID"));
        // The first wait stopped at the first message, before its reply had led to the lobby
        // request.
        Assert.True(_f.Host.RunUntil(() => StartupFixture.LobbyRequested, 120));
        Assert.Equal(1, _f.Host.Store.GetInt(Define.Key_GameLogin));
    }

    [Fact]
    public void The_mails_of_the_reply_arrive_in_order_with_title_and_text_split_at_the_hash()
    {
        // A value that differs from the reply's, so the last assertion proves that it was
        // replaced.
        Define._receivedMail = "old";
        // Ids and reward counts come both as numbers and as strings, and both must parse. The
        // second mail has two hashes: "Gift" becomes the title, "Pieces for you" the text, and the
        // rest is dropped. The third has no hash, so its text is empty.
        _f.Replies["logingame"] = _ => """
            {"result":1,"newBuildNo":100,"GameData":0,"ReceivedMail":"1767225600000,1767312000000",
             "list":[{"a1":1767225600000,"a2":"Welcome#Thanks for playing","a3":0,"a4":50},
                     {"a1":"1767312000000","a2":"Gift#Pieces for you#ignored","a3":1,"a4":"300"},
                     {"a1":1767398400000,"a2":"No text","a3":0,"a4":5}]}
            """;
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));

        var mails = Define._arrMailbox;
        Assert.Equal([1767225600000L, 1767312000000L, 1767398400000L], mails.Select(m => m.id));
        Assert.Equal(["Welcome", "Gift", "No text"], mails.Select(m => m.title));
        Assert.Equal(["Thanks for playing", "Pieces for you", ""], mails.Select(m => m.text));
        Assert.Equal([0, 1, 0], mails.Select(m => m.rewardType));
        Assert.Equal([50, 300, 5], mails.Select(m => m.rewardCount));
        Assert.Equal("1767225600000,1767312000000", Define._receivedMail);
    }

    /// <summary>
    /// The value is pasted into the JSON as it stands, so the escaped quotes make it a JSON string.
    /// 100 is the limit and does not set the mark, "101" counts as the number 101, and a word that
    /// is no number leaves the mark unset.
    /// </summary>
    [Theory]
    [InlineData("100", false)]
    [InlineData("101", true)]
    [InlineData("\"101\"", true)]
    [InlineData("\"soon\"", false)]
    public void Only_a_build_number_above_100_sets_the_update_mark(string newBuildNo, bool expected)
    {
        _f.Replies["logingame"] = _ => "{\"result\":1,\"newBuildNo\":" + newBuildNo + ",\"GameData\":0,\"list\":[]}";
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));
        Assert.Equal(expected, GameFormula.newBuildAvailable);
    }

    /// <summary>
    /// In order: fields missing; fields of the wrong type; a GameData beyond the 32-bit range with
    /// list entries that are not objects or hold wrong types; an array in place of the object; and
    /// lone surrogate escapes, which are valid JSON syntax but cannot be read as text.
    /// </summary>
    public static TheoryData<string> OddReplies => new()
    {
        "{\"result\":1}",
        "{\"result\":1,\"newBuildNo\":null,\"GameData\":\"x\",\"ReceivedMail\":7,\"list\":\"none\"}",
        "{\"result\":1,\"GameData\":99999999999999,\"list\":[5,\"a\",null,{\"a1\":\"x\",\"a2\":3,\"a3\":[],\"a4\":{}}]}",
        "[1,2,3]",
        "{\"result\":1,\"ReceivedMail\":\"\\ud800\",\"list\":[{\"a1\":1,\"a2\":\"\\udc00#x\"}]}",
    };

    [Theory]
    [MemberData(nameof(OddReplies))]
    public void A_login_reply_with_missing_or_malformed_fields_still_reaches_the_lobby_request(string reply)
    {
        // None of the replies has a readable ReceivedMail, so this value must survive them all.
        Define._receivedMail = "kept";
        _f.Replies["logingame"] = _ => reply;
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));

        Assert.Equal(40f, AutoFade.Instance.loadingProgress);
        Assert.Equal("kept", Define._receivedMail);
        Assert.False(GameFormula.newBuildAvailable);
        // Also holds for an empty mailbox, so a malformed entry may be dropped or kept, as long as
        // it brings no text.
        Assert.All(Define._arrMailbox, m => Assert.Equal("", m.text));
        Assert.DoesNotContain(_f.Sent, m => m.Path == "loadgamedata");
    }

    /// <summary>
    /// Covers both ways to fail: a reply whose result is 0, and no reply at all, for which null
    /// removes the scripted route.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":0}")]
    [InlineData(null)]
    public void A_failed_login_leaves_the_count_and_the_flag_and_still_loads_the_lobby(string? reply)
    {
        if (reply == null) _f.Replies.Remove("logingame"); // the transport fails
        else _f.Replies["logingame"] = _ => reply;
        // A count other than the starting one tells "left alone" apart from both a reset to 0 and
        // an increment to 5.
        Define._gamePlayCount = 4;
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));

        Assert.Equal(4, Define._gamePlayCount);
        Assert.False(Define._isLogined);
        Assert.Empty(Define._arrMailbox);
        Assert.Equal(40f, AutoFade.Instance.loadingProgress);
    }

    /// <summary>
    /// Builds a complete save from the current field values, with stage, gems and play count
    /// overridden, so a restored value can be told from the starting one.
    /// </summary>
    private static string SaveReply(int stage, int gems = 7)
    {
        var values = SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write());
        values[Define.Key_StageNo] = stage.ToString(CultureInfo.InvariantCulture);
        values[Define.Key_GemCount] = gems.ToString(CultureInfo.InvariantCulture);
        values[Define.Key_GamePlayCount] = "9";
        return "{\"result\":1,\"GameData\":\"" + SavePayload.Build(values) + "\"}";
    }

    /// <summary>
    /// The rows sit on both sides of each step change: stage 20 still gives 101, stages 21 and 30
    /// give 110, and stage 31 gives 120.
    /// </summary>
    [Theory]
    [InlineData(20, 101)]
    [InlineData(21, 110)]
    [InlineData(30, 110)]
    [InlineData(31, 120)]
    public void A_server_save_is_downloaded_restored_and_sets_the_tutorial_step_from_its_stage(int stage, int step)
    {
        _f.Replies["logingame"] = _ => "{\"result\":1,\"newBuildNo\":100,\"GameData\":1,\"list\":[]}";
        _f.Replies["loadgamedata"] = _ => SaveReply(stage);
        // Waits for the tutorial step rather than the lobby request, because the step depends on
        // the restored stage and so shows that the restore is done.
        Assert.True(_f.StartGame(() => _f.Host.Store.HasKey(Define.Key_TutorialComplete)));

        var load = _f.Sent.Single(m => m.Path == "loadgamedata");
        Assert.Equal(_f.Host.GameServices.PlayerId, Text(load.Body, "PlayerGameID"));
        Assert.Equal(stage, Define._stageNo);
        Assert.Equal(7, Define._gemCount);
        Assert.Equal(step, _f.Host.Store.GetInt(Define.Key_TutorialComplete));
        // The mark for a waiting server save is back at 0 once the save has been handled.
        Assert.Equal(0, ((GameLogo)GameBasic.Instance!).hasServerSave);
        // Written whole: a fresh read gives the restored stage back.
        Define._stageNo = 1;
        Assert.True(Define.read_information(Define.Key_StageNo));
        Assert.Equal(stage, Define._stageNo);
        // The tutorial key can appear before the lobby is asked for, so a few more frames run
        // first.
        _f.Host.RunFrames(3);
        Assert.True(StartupFixture.LobbyRequested);
        Assert.Equal(40f, AutoFade.Instance.loadingProgress);
    }

    [Fact]
    public void A_save_that_does_not_restore_leaves_the_local_one_and_no_tutorial_step()
    {
        _f.Replies["logingame"] = _ => "{\"result\":1,\"GameData\":1,\"list\":[]}";
        _f.Replies["loadgamedata"] = _ => "{\"result\":1,\"GameData\":\"bm90IGEgc2F2ZQ==\"}";
        Assert.True(_f.StartGame(() => _f.Sent.Any(m => m.Path == "loadgamedata")));
        // The run above ends as soon as the download is requested; these frames give the refused
        // save time to be handled and the start time to go on.
        _f.Host.RunFrames(10);

        Assert.Equal(1, Define._stageNo);
        Assert.False(_f.Host.Store.HasKey(Define.Key_TutorialComplete));
        Assert.True(StartupFixture.LobbyRequested);
    }

    [Fact]
    public void Without_a_network_no_download_is_asked_for()
    {
        // The reply below announces a server save, which would lead to a download if the network
        // were reachable.
        _f.Host.Network.IsReachable = false;
        _f.Replies["logingame"] = _ => "{\"result\":1,\"GameData\":1,\"list\":[]}";
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));
        // Runs on past the lobby request, so that a download sent late would be caught as well.
        _f.Host.RunFrames(10);
        Assert.DoesNotContain(_f.Sent, m => m.Path == "loadgamedata");
        Assert.Equal(0, ((GameLogo)GameBasic.Instance!).hasServerSave);
    }
}
