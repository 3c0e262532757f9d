/*
 * Checks the embedded server's background start, which hands back its address at once and a task
 * that ends when the server is up or has failed. One test posts before awaiting that task and
 * expects an answer; the other awaits the failure first and then expects the port to be closed.
 */
namespace Emberhollow.Server.Tests;

public sealed class BackgroundStartTests
{
    [Fact]
    public async Task The_address_is_known_at_once_and_requests_sent_while_the_server_starts_are_answered()
    {
        string folder = Path.Combine(Path.GetTempPath(), "eh-server-bg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var (url, started) = EmbeddedServer.StartInBackground(Path.Combine(folder, "server.db"), TestServer.Key);
            Assert.StartsWith("http://127.0.0.1:", url);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
            // Sent before the start is awaited: the listening socket holds it until the server takes it.
            var early = http.PostAsync(url + "getcurrentutctime", new StringContent("x"));
            await using var server = await started;
            Assert.Equal(url, server.BaseUrl);
            using var reply = await early;
            // The body "x" is no proper message, so a client error is fine here; what counts is
            // that the server answered.
            Assert.True((int)reply.StatusCode < 500, $"status {reply.StatusCode}");
            using var second = await http.PostAsync(url + "getcurrentutctime", new StringContent("x"));
            Assert.Equal(reply.StatusCode, second.StatusCode);
        }
        finally
        {
            // Pooled connections keep the database file open, so they are closed before the folder
            // is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task A_start_that_fails_refuses_connections_instead_of_holding_them()
    {
        // A database path under a file cannot be opened.
        string file = Path.GetTempFileName();
        try
        {
            var (url, started) = EmbeddedServer.StartInBackground(Path.Combine(file, "server.db"), TestServer.Key);
            await Assert.ThrowsAnyAsync<Exception>(() => started);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
            // A refused connection throws HttpRequestException; a held one would run into the 20 s
            // timeout and throw TaskCanceledException, failing the test.
            await Assert.ThrowsAsync<HttpRequestException>(() => http.PostAsync(url + "getcurrentutctime", new StringContent("x")));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
