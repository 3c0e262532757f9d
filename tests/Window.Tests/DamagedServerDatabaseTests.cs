/*
 * Puts random bytes where the server database belongs, runs the game headless in its own process,
 * then checks the exit code, the files left behind and standard error.
 */
namespace Emberhollow.Window.Tests;

/// <summary>The executable with a damaged embedded database: it is moved aside, a fresh one serves, and the log says so.</summary>
public class DamagedServerDatabaseTests
{
    [Fact]
    public void A_damaged_server_db_is_moved_aside_and_the_game_starts_with_a_fresh_one()
    {
        string dir = Directory.CreateTempSubdirectory("eh-serverdb-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            byte[] noise = new byte[4096];
            // The fixed seed gives the same bytes on each run, and they are kept to compare with
            // the moved file.
            new Random(3).NextBytes(noise);
            File.WriteAllBytes(Path.Combine(data, "server.db"), noise);

            var (code, _, err) = SmokeTests.RunGame("--headless", "--frames", "120", "--data-dir", data);
            Assert.True(code == 0, $"exit code {code}: {err}");
            // Exactly one moved file may exist, and its bytes must be unchanged, so the damaged
            // data is kept for inspection.
            string aside = Assert.Single(Directory.GetFiles(data, "server.db.damaged-*"));
            Assert.Equal(noise, File.ReadAllBytes(aside));
            Assert.Contains("server.db is damaged", err);
            Assert.Contains(Path.GetFileName(aside), err);
            Assert.DoesNotContain("playing offline", err);
            // A file under the old name with some content shows that a new database was really
            // written there.
            Assert.True(new FileInfo(Path.Combine(data, "server.db")).Length > 0);
        }
        finally { Directory.Delete(dir, true); }
    }
}
