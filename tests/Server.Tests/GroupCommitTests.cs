/*
 * Saves for several players at once straight into GameDatabase and checks that no player's order
 * is lost and that old saves are trimmed. Each player has a task that awaits one save before the
 * next, while the tasks run side by side.
 */
namespace Emberhollow.Server.Tests;

public sealed class GroupCommitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "eh-group-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1, 40, 10)]
    [InlineData(16, 25, 3)]
    public async Task Concurrent_saves_are_all_stored_in_order_and_each_player_keeps_its_newest(int players, int savesEach, int keep)
    {
        // The cases are one player with 40 saves keeping 10, and 16 players with 25 each, 400 in
        // all, keeping 3.
        var db = new GameDatabase(Path.Combine(_folder, "server.db"));
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // Each player's saves are sent one after another (as a client does), the players all at once.
        var runs = Enumerable.Range(0, players).Select(p => Task.Run(async () =>
        {
            for (int n = 1; n <= savesEach; n++)
                await db.SaveAsync($"group-player-{p:D3}-0123456789", n, $"payload {p} {n}", now, keep);
        }));
        await Task.WhenAll(runs);
        for (int p = 0; p < players; p++)
        {
            string id = $"group-player-{p:D3}-0123456789";
            Assert.Equal(Math.Min(keep, savesEach), db.SaveCount(id));
            // The text names the player and the number, so a mix-up between players would show as
            // well as a wrong order.
            Assert.Equal($"payload {p} {savesEach}", db.LoadNewest(id));
        }
    }
}
