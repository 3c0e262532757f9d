/*
 * Runs the start-up with the save in a real file store inside a temporary folder, so that the copy
 * made before a server restore can be found and opened. LocalSave swaps the process-wide
 * Services.Store for that file store and must run before StartGame. Dispose flushes the opened
 * stores, puts the host's store back and deletes the folder. The last test instead queues a
 * startup notice and waits for the lobby to show it.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>What the start does for the save's safety: a copy before a server restore, the recovery notices in the lobby.</summary>
public sealed class SaveRecoveryStartTests : IDisposable
{
    private readonly StartupFixture _f = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("eh-restore-").FullName;
    private readonly ISettingsStore _hostStore;
    private readonly List<FileSettingsStore> _stores = new();

    public SaveRecoveryStartTests()
    {
        // Field initializers run before this body, so the fixture has already set up its host when
        // the store is read.
        _hostStore = Services.Store;
        StartupNotices.Clear();
    }

    public void Dispose()
    {
        // Every write finished before the folder goes.
        foreach (var store in _stores) store.Flush();
        Services.Store = _hostStore;
        StartupNotices.Clear();
        _f.Dispose();
        Directory.Delete(_dir, true);
    }

    private string StorePath => Path.Combine(_dir, "store.json");

    private FileSettingsStore Open(string path)
    {
        var store = new FileSettingsStore(path);
        // Remembered so that Dispose can flush it before the folder is deleted.
        _stores.Add(store);
        return store;
    }

    private static string SaveReply(int stage)
    {
        // Takes the current value of each payload key and then overrides the stage alone, so the
        // reply is a complete save.
        var values = SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write());
        values[Define.Key_StageNo] = stage.ToString(CultureInfo.InvariantCulture);
        return "{\"result\":1,\"GameData\":\"" + SavePayload.Build(values) + "\"}";
    }

    /// <summary>A local save at stage 12 in a store file.</summary>
    private FileSettingsStore LocalSave()
    {
        var store = Open(StorePath);
        Services.Store = store;
        Define._stageNo = 12;
        Define.save_information();
        store.Flush();
        // Memory goes back to stage 1 after the flush, so a 12 seen later can only have come from
        // a file.
        Define._stageNo = 1;
        return store;
    }

    [Fact]
    public void Before_a_server_save_is_restored_the_local_save_is_kept_as_a_dated_copy_beside_the_store()
    {
        var store = LocalSave();
        string localStage = store.GetString(Define.Key_StageNo);
        _f.Replies["logingame"] = _ => "{\"result\":1,\"newBuildNo\":100,\"GameData\":1,\"list\":[]}";
        _f.Replies["loadgamedata"] = _ => SaveReply(40);

        // The tutorial key is used as the sign that the restore has run; the login reply alone
        // would be too early.
        Assert.True(_f.StartGame(() => store.HasKey(Define.Key_TutorialComplete)));

        Assert.Equal(40, Define._stageNo);
        Assert.NotEqual(localStage, store.GetString(Define.Key_StageNo));
        // Requires exactly one copy, named after the store file with the restore label and a
        // suffix.
        string copy = Assert.Single(Directory.GetFiles(_dir, "store.json." + Define.BeforeRestoreLabel + "-*"));
        // The copy is a store of its own: opened in place of the store it gives the local stage back.
        var kept = Open(copy);
        Assert.Equal(localStage, kept.GetString(Define.Key_StageNo));
        // With the copy in place as the store, reading the stage moves it from the restored 40
        // back to the local 12.
        Services.Store = kept;
        Assert.True(Define.read_information(Define.Key_StageNo));
        Assert.Equal(12, Define._stageNo);
    }

    [Fact]
    public void A_server_save_that_does_not_restore_leaves_no_copy()
    {
        LocalSave();
        _f.Replies["logingame"] = _ => "{\"result\":1,\"GameData\":1,\"list\":[]}";
        _f.Replies["loadgamedata"] = _ => "{\"result\":1,\"GameData\":\"bm90IGEgc2F2ZQ==\"}";
        Assert.True(_f.StartGame(() => _f.Sent.Any(m => m.Path == "loadgamedata")));
        // The wait above ends when the request is sent, so further frames are run to let the reply
        // be handled before looking for copies.
        _f.Host.RunFrames(10);
        Assert.Empty(Directory.GetFiles(_dir, "store.json." + Define.BeforeRestoreLabel + "-*"));
    }

    [Fact]
    public void A_save_restored_from_a_copy_is_told_in_a_message_box_once_the_lobby_is_up()
    {
        // Queued before the start, while no lobby exists to show it, so the notice has to last
        // through the scene change.
        StartupNotices.Add("SaveRestoredNotic", "2026-12-30 10:00");
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));
        // Waits up to 1200 frames, which is 20 seconds of game time at the fixture's 60 frames a
        // second.
        Assert.True(_f.Host.RunUntil(() => GameBasic.Instance is GameLobby lobby
            && lobby.isPanelEnable(UIPanelMessagebox.PanelName), 1200));

        var box = GameBasic.Instance!.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        Assert.Equal(MessageboxKind.Notic, box.kind);
        Assert.Equal(Localization.Format("SaveRestoredNotic", "2026-12-30 10:00"), box.m_strContent!.Text);
        Assert.Contains("restored from the copy of 2026-12-30 10:00", box.m_strContent.Text, StringComparison.Ordinal);
        // Showing the notice also takes it off the list, so it does not appear again.
        Assert.Equal(0, StartupNotices.Count);
    }
}
