/*
 * Stops a real server between two logins and starts another on the same port and database, to show
 * that a client keeps working with the address it was given at first. The save sent in between
 * must fail with code 0 and leave the game logged out.
 */
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>The real server stops and comes back on its address: the game's client gets through at its next request.</summary>
public sealed class OutageTests : IAsyncDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("eh-outage-").FullName;

    public async ValueTask DisposeAsync()
    {
        // The flag is static and would carry over into other tests.
        Define._isLogined = false;
        // Pooled connections can keep the database file open, which would block deleting the
        // folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        await Task.Yield();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private ServerSettings Settings(int port) => new()
    {
        Port = port,
        KeyText = TestServer.Key,
        DatabasePath = Path.Combine(_folder, "server.db"),
    };

    [Fact]
    public async Task After_the_server_is_back_the_next_request_gets_through_and_the_game_is_online()
    {
        const string id = "player-0123456789abcdef";
        var first = await EmbeddedServer.StartAsync(Settings(0));
        // Port 0 let the system choose, so the real port is read back for the second start.
        int port = new Uri(first.BaseUrl).Port;
        using var client = new ClientDriver(first.BaseUrl);
        Assert.True(client.Login(id, 0).Ok);

        await first.DisposeAsync();
        // Cleared by hand after the first login, so that a true value at the end can only come
        // from the second.
        Define._isLogined = false;
        var down = client.Save(id, "x");
        Assert.False(down.Ok);
        Assert.Equal(0, down.Code);
        Assert.False(Define._isLogined);

        await using var again = await EmbeddedServer.StartAsync(Settings(port));
        var login = client.Login(id, 1);
        Assert.True(login.Ok, login.Text);
        Assert.True(Define._isLogined);
    }
}
