using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Emberhollow.Server;

/// <summary>
/// Runs the server alone, or manages mails:
///   Emberhollow.Server [--address A] [--port P] [--key K] [--database FILE] [--new-build N]
///   Emberhollow.Server mail add --title T --text B --kind gems|pieces --amount N [--sent ISO-TIME]
///   Emberhollow.Server mail list
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServerSettings settings;
        List<string> rest;
        try
        {
            settings = ServerSettings.Parse(args, null, out rest);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (rest.Count > 0 && rest[0] != "mail")
        {
            Console.Error.WriteLine($"unknown argument: {rest[0]}");
            return 2;
        }
        try
        {
            if (rest.Count > 0) return MailCommand.Run(settings, rest.Skip(1).ToList(), Console.Out, Console.Error);
            settings.ConsoleLog = true;
            await using var server = await EmbeddedServer.StartAsync(settings);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Listening on {server.BaseUrl}"));
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (DamagedDatabaseException e)
        {
            Console.Error.WriteLine($"Emberhollow.Server: {e.Message}; move it aside or restore a copy, and start again");
            return DatabaseExitCode;
        }
        catch (SqliteException e)
        {
            Console.Error.WriteLine($"Emberhollow.Server: the database {settings.DatabasePath} cannot be opened: {e.Message}");
            return DatabaseExitCode;
        }
    }

    /// <summary>The exit code when the database is damaged or cannot be opened.</summary>
    public const int DatabaseExitCode = 4;
}
