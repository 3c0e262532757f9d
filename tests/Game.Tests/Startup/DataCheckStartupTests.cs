/*
 * Damages one packaged data file at a time and checks that the real start-up ends on the error
 * screen, while an undamaged set still reaches the lobby request. The constructor copies the Data
 * and Language folders to a temporary root and points the static Services.Assets at it, so the
 * build output itself is never altered. A test calls Damage first and then _f.StartGame, because
 * the start reads whatever the copy holds at that moment. Dispose undoes the static changes for
 * the tests that follow.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>
/// The start with a damaged or missing packaged data file: the real start-up scenes show the error screen
/// naming the file (and log it) instead of starting a game.
/// </summary>
public sealed class DataCheckStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the assets that were in
    /// force before the copy is swapped in.
    /// </summary>
    private readonly ITextAssets _oldAssets = Services.Assets;
    private readonly string _root = Directory.CreateTempSubdirectory("eh-data-").FullName;

    public DataCheckStartupTests()
    {
        // A copy of the packaged output's data and language files, for one test to damage.
        foreach (string folder in new[] { "Data", "Language" })
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, folder)))
                File.Copy(file, Path.Combine(_root, folder, Path.GetFileName(file)));
        }
        Services.Assets = new FolderTextAssets(_root);
    }

    public void Dispose()
    {
        // Assets, tables and load errors are static and outlive the test. The old assets go back
        // before the tables are reset, so a later load cannot read from the folder deleted at the
        // end.
        Services.Assets = _oldAssets;
        DataTables.ResetAll();
        DataLoadErrors.Clear();
        _f.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Asset names use '/', which is turned into the platform's separator to give a path inside the
    /// copy.
    /// </summary>
    private string File_(string asset) => Path.Combine(_root, asset.Replace('/', Path.DirectorySeparatorChar));

    public static TheoryData<string, string> Damages => new()
    {
        { ConfigureSettings.Asset, "flip" },
        { ConfigureSettings.Asset, "delete" },
        { ConfigureSettings.Asset, "empty" },
        { EnemyTable.Asset, "delete" },
        { StageTable.Asset, "truncate" },
        { SkillTable.Asset, "flip" },
    };

    private void Damage(string asset, string how)
    {
        string path = File_(asset);
        switch (how)
        {
            case "delete": File.Delete(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "truncate":
                byte[] all = File.ReadAllBytes(path);
                // Integer division keeps the first half: of 101 bytes, 50 remain.
                File.WriteAllBytes(path, all[..(all.Length / 2)]);
                break;
            default:
                byte[] bytes = File.ReadAllBytes(path);
                // Flips the lowest bit of one byte a third of the way in. The length stays the
                // same, so a check of the file size alone would miss it. An empty file would throw
                // here.
                bytes[bytes.Length / 3] ^= 0x01;
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>
    /// Searched anew at each read and null until the screen exists, so it can serve as the
    /// condition StartGame waits for.
    /// </summary>
    private DataErrorScreen? Screen => _f.World.FindFirst<DataErrorScreen>();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_missing_data_file_stops_the_start_with_the_error_screen_naming_it(string asset, string how)
    {
        Damage(asset, how);
        Assert.True(_f.StartGame(() => Screen != null));
        // Gives a start that wrongly went on time to show itself in the checks for scene,
        // controller and login below.
        _f.Host.RunFrames(30);

        var screen = Screen!;
        Assert.Contains(asset, screen.Files);
        Assert.Contains(asset, screen.m_strText!.Text);
        Assert.Equal(Localization.Get(DataErrorScreen.TitleKey), screen.m_strTitle!.Text);
        // If the text lookup gave back the bare key, the comparison above could still hold; this
        // rules that out.
        Assert.NotEqual(DataErrorScreen.TitleKey, screen.m_strTitle.Text);
        Assert.Contains(_f.Warnings, w => w.Contains(asset, StringComparison.Ordinal));
        // No game started: no controller, no login, nothing saved.
        Assert.Equal(GameLogo.SceneName, _f.World.Scenes.ActiveScene);
        Assert.Null(GameBasic.Instance);
        Assert.Empty(_f.Sent);
        Assert.Empty(_f.Host.Store.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_error_screen_quits_by_its_button_or_the_back_key(bool backKey)
    {
        Damage(ConfigureSettings.Asset, "delete");
        Assert.True(_f.StartGame(() => Screen != null));
        _f.Host.RunFrames(5);
        Assert.False(_f.World.QuitRequested);
        if (backKey) _f.Host.PressKey(Key.Escape);
        else _f.Host.Tap(_f.World.FindFirst<UIRoot>()!.WorldToScreen(Screen!.m_btnQuit!.Transform.Position));
        Assert.True(_f.World.QuitRequested);
    }

    [Theory]
    [InlineData(6, "Das Spiel kann nicht starten", "Beenden")]
    [InlineData(8, "Игру не удаётся запустить", "Выход")]
    public void The_error_screen_speaks_the_saved_language(int language, string title, string quit)
    {
        // Stored before the start, so the screen must take its language from the saved option. The
        // damage hits the skill table and leaves the language files whole.
        _f.Host.Store.SetInt(Define.Key_Language, language);
        Damage(SkillTable.Asset, "flip");
        Assert.True(_f.StartGame(() => Screen != null));
        _f.Host.RunFrames(5);

        Assert.Equal(title, Screen!.m_strTitle!.Text);
        Assert.Equal(quit, Screen.m_btnQuit!.GetComponentInChildren<UILabel>()!.Text);
        Assert.Contains(SkillTable.Asset, Screen.m_strText!.Text);
    }

    [Fact]
    public void Intact_data_starts_the_game_as_before()
    {
        Assert.True(_f.StartGame(() => StartupFixture.LobbyRequested));
        Assert.Null(Screen);
        Assert.Equal(5f, GameFormula.settings.CritProb);
    }
}
