/*
 * Checks that a save the server has acknowledged is still there after its process is killed.
 * StartServer runs the built server as a child process and takes its address from the first line
 * it prints. Four clients save without pause and note the last number acknowledged for each
 * player, then the process is killed. A second server on the same file must return that save or
 * the one after it, and at the end SQLite checks the file itself.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Emberhollow.Server.Tests;

/// <summary>The built server run as a child process, killed in the middle of a run of saves.</summary>
public sealed class DurabilityTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "eh-durable-" + Guid.NewGuid().ToString("N"));
    private string DbPath => Path.Combine(_folder, "server.db");

    public DurabilityTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Owns one server process. Disposing kills it if it still runs and waits for its end, so the
    /// database is free for the next server or for the test itself.
    /// </summary>
    private sealed class Child : IDisposable
    {
        public required Process Process { get; init; }
        public required string BaseUrl { get; init; }
        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.WaitForExit(10_000);
            Process.Dispose();
        }
    }

    private Child StartServer()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Emberhollow.Server.dll");
        Assert.True(File.Exists(dll), "the built server sits beside the tests");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system choose a free port, which is why the address has to be read from
        // the output below.
        foreach (var a in new[] { dll, "--port", "0", "--database", DbPath }) info.ArgumentList.Add(a);
        info.Environment["EMBERHOLLOW_SERVER_KEY"] = TestServer.Key;
        var process = Process.Start(info)!;
        // Standard error is redirected, so it must be read. If nobody emptied the pipe, a server
        // that writes a lot would block once it was full.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var read = process.StandardOutput.ReadLineAsync();
        // The wait has a limit, so a server that prints nothing fails the test and does not hang
        // it.
        Assert.True(read.Wait(TimeSpan.FromSeconds(30)), "the server did not start");
        string line = read.Result ?? "";
        Assert.StartsWith("Listening on ", line);
        return new Child { Process = process, BaseUrl = line["Listening on ".Length..].Trim() };
    }

    [Fact]
    public async Task Every_acknowledged_save_survives_a_kill()
    {
        string[] players = Enumerable.Range(0, 4).Select(_ => Payloads.NewPlayerId()).ToArray();
        var acked = new ConcurrentDictionary<string, int>();
        // Built beforehand, so the clients spend their time on saving. The play count equals the
        // index, so a stored save tells which one it was.
        string[] payloads = Enumerable.Range(0, 400).Select(n => Payloads.Build(playCount: n, gems: n)).ToArray();
        int total = 0;

        using (var child = StartServer())
        using (var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) })
        {
            // An upper limit for the whole run of saves, in case the server stops answering
            // without closing its connections.
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            var clients = players.Select(id => Task.Run(async () =>
            {
                // A client waits for each answer before sending the next save, so at most one save
                // per player is unanswered at the kill. The check after the restart relies on
                // this.
                for (int n = 1; n < payloads.Length && !stop.IsCancellationRequested; n++)
                {
                    string body = Wire.Message(TestServer.Key, ("PlayerGameID", id), ("GameData", payloads[n]));
                    try
                    {
                        using var r = await http.PostAsync(child.BaseUrl + "savegamedata", new StringContent(body), stop.Token);
                        // A refusal is no sign of the kill. The filter below does not catch this
                        // exception, so it comes out of Task.WhenAll and fails the test.
                        if (Wire.Result(await r.Content.ReadAsStringAsync(), TestServer.Key, out _) != 1) throw new InvalidOperationException("save refused");
                        // Noted only after the server has said 1, since the promise to keep a save
                        // begins with that answer.
                        acked[id] = n;
                        Interlocked.Increment(ref total);
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                    {
                        return; // the server is gone
                    }
                }
            })).ToArray();

            // Waits for 120 acknowledged saves over all players, or at most 20 seconds. The four
            // clients have up to 399 saves each, so work remains when the kill comes.
            var sw = Stopwatch.StartNew();
            while (Volatile.Read(ref total) < 120 && sw.Elapsed < TimeSpan.FromSeconds(20)) await Task.Delay(5);
            child.Process.Kill(entireProcessTree: true); // mid-run: the clients are still saving
            child.Process.WaitForExit(10_000);
            // Cancelled only after the kill, so the clients are not stopped early and requests
            // still hanging come to an end.
            stop.Cancel();
            await Task.WhenAll(clients);
        }
        // Without this, a slow or failing start could let the test pass having proved little.
        Assert.True(total >= 120, $"only {total} saves were acknowledged before the kill");

        using (var child = StartServer())
        using (var http = new HttpClient())
        {
            foreach (string id in players)
            {
                // A player without an acknowledged save was promised nothing, so there is nothing
                // to check.
                if (!acked.TryGetValue(id, out int last)) continue;
                using var r = await http.PostAsync(child.BaseUrl + "loadgamedata", new StringContent(Wire.Message(TestServer.Key, ("PlayerGameID", id))));
                Assert.Equal(1, Wire.Result(await r.Content.ReadAsStringAsync(), TestServer.Key, out var reply));
                Assert.True(SavePayload.TryOpen(reply.GetProperty("GameData").GetString()!, out var values, out string error), error);
                Assert.True(SavePayload.Validate(values, out error), error);
                // "Dh" holds the play count given to Build, which is the number n of the save.
                int stored = int.Parse(values["Dh"], CultureInfo.InvariantCulture);
                // The newest stored save is the last acknowledged one, or one sent later whose answer the kill cut off.
                Assert.InRange(stored, last, last + 1);
            }
        }

        // Opened after the second server has stopped. The integrity check answers with the single
        // text "ok" when it finds no fault.
        using var c = new SqliteConnection($"Data Source={DbPath}");
        c.Open();
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }
}
