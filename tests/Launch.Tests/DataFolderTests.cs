/*
 * Runs the game against a data folder or store path it cannot use, and checks the exit code, the
 * single line on standard error and that what stood there is unchanged. Both tests call
 * GameProcess.Run, which returns after the process has ended, so the files read afterwards are in
 * their final state.
 */
using Emberhollow.App;

namespace Emberhollow.Launch.Tests;

/// <summary>Data folders and store files the game cannot use: one clear line, a documented code, nothing written over.</summary>
public sealed class DataFolderTests : LaunchTestBase
{
    public static TheoryData<string, string> BadDataFolders => new()
    {
        { "a file", "it is a file, not a folder" },
        { "under a file", "is a file, not a folder" },
        { "empty", "the name is empty" },
        { "too long", "the name is too long" },
    };

    [Theory]
    [MemberData(nameof(BadDataFolders))]
    public void A_data_folder_that_cannot_be_made_gives_one_line_naming_it_and_its_cause(string kind, string cause)
    {
        string file = Path.Combine(Dir, "plain-file");
        File.WriteAllText(file, "not a folder");
        // The "too long" kind takes the default arm: one name of 300 characters, where common file
        // systems allow 255.
        string folder = kind switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "data"),
            "empty" => "",
            _ => Path.Combine(Dir, new string('n', 300)),
        };
        var (code, err) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", folder);
        Assert.Equal(ExitCodes.DataFolderUnusable, code);
        AssertOneClearLine(err, "\"" + folder + "\"", cause);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_store_the_game_may_not_read_stops_the_start_with_its_code_and_is_left_as_it_is()
    {
        // A folder standing where the store file belongs cannot be read as a file, whatever rights
        // the test runs with.
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside"), "keep");
        var (code, err) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", DataDir);
        Assert.Equal(ExitCodes.SaveUnreadable, code);
        AssertOneClearLine(err, StorePath, "it is a folder, not a file");
        Assert.Equal("keep", File.ReadAllText(Path.Combine(StorePath, "inside")));
        // GetFiles skips folders, so store.json itself does not match; a copy or temporary file
        // beside it would.
        Assert.Empty(Directory.GetFiles(DataDir, "store.json*"));
    }
}
