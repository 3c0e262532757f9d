/*
 * Adds and lists mails from the command line, working directly on the game database. Run picks the
 * subcommand; for "add", Options first turns the arguments into a name-to-value map, which Add
 * validates completely before it opens the database. Bad input is raised as ArgumentException
 * anywhere below and ends in Run as a message and exit code 2, while success returns 0.
 */
using System.Globalization;

namespace Emberhollow.Server;

/// <summary>"mail add" and "mail list": mails are added on the server's machine, never over the network.</summary>
public static class MailCommand
{
    public const int MaxTitle = 64;
    public const int MaxText = 1000;

    public static int Run(ServerSettings settings, List<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count == 0)
        {
            errors.WriteLine("usage: mail add --title T --text B --kind gems|pieces --amount N [--sent ISO-TIME] | mail list");
            return 2;
        }
        try
        {
            return args[0] switch
            {
                "add" => Add(settings, Options(args.Skip(1).ToList()), output),
                "list" => List(settings, output),
                _ => throw new ArgumentException($"unknown mail command: {args[0]}"),
            };
        }
        catch (ArgumentException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Reads strict "--name value" pairs; a name without a value is an error, and a repeated name
    /// keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Options(List<string> args)
    {
        var o = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
                throw new ArgumentException($"expected --name value at {args[i]}");
            // The key is evaluated before ++i moves on to the value, so "--title Hi" stores "Hi"
            // under "title" and the loop continues after it.
            o[args[i][2..]] = args[++i];
        }
        return o;
    }

    private static int Add(ServerSettings settings, Dictionary<string, string> o, TextWriter output)
    {
        string title = Required(o, "title");
        string text = Required(o, "text");
        if (title.Length == 0 || title.Length > MaxTitle) throw new ArgumentException($"title must be 1 to {MaxTitle} characters");
        if (text.Length > MaxText) throw new ArgumentException($"text must be at most {MaxText} characters");
        if (title.Contains('#') || text.Contains('#')) throw new ArgumentException("title and text must not contain \"#\"");
        // The words and the numbers are equivalent; the number is what gets stored.
        int kind = Required(o, "kind") switch
        {
            "gems" or "0" => 0,
            "pieces" or "1" => 1,
            _ => throw new ArgumentException("kind must be gems or pieces"),
        };
        // NumberStyles.None accepts digits only, so signs, blanks and separators fail, as does a
        // value too large for int.
        if (!int.TryParse(Required(o, "amount"), NumberStyles.None, CultureInfo.InvariantCulture, out int amount) || amount <= 0)
            throw new ArgumentException("amount must be a positive whole number");
        DateTime sent = settings.Clock.UtcNow;
        if (o.TryGetValue("sent", out var sentText))
        {
            // A time without a zone is taken as UTC and one with an offset is converted:
            // 12:00+02:00 becomes 10:00 UTC.
            if (!DateTime.TryParse(sentText, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out sent))
                throw new ArgumentException("sent must be a date and time such as 2026-01-01T12:00:00Z");
        }
        // Rejects misspelt options before anything is written, rather than ignoring them.
        foreach (var k in o.Keys)
            if (k is not ("title" or "text" or "kind" or "amount" or "sent")) throw new ArgumentException($"unknown option --{k}");

        var db = new GameDatabase(settings.DatabasePath);
        // Blocks until the mail is stored, since the command runs synchronously.
        long id = db.AddMailAsync(sent, title, text, kind, amount).GetAwaiter().GetResult();
        output.WriteLine(id.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static int List(ServerSettings settings, TextWriter output)
    {
        var db = new GameDatabase(settings.DatabasePath);
        foreach (var m in db.AllMails())
        {
            // The sent time is read back from the id, which holds Unix milliseconds.
            var sent = DateTimeOffset.FromUnixTimeMilliseconds(m.Id).UtcDateTime;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{m.Id}\t{GameHandlers.TimeText(sent)}\t{(m.RewardKind == 0 ? "gems" : "pieces")}\t{m.RewardAmount}\t{m.Title}\t{m.Text}"));
        }
        return 0;
    }

    private static string Required(Dictionary<string, string> o, string name)
        => o.TryGetValue(name, out var v) ? v : throw new ArgumentException($"--{name} is required");
}
