using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using Emberhollow.Server;
namespace Emberhollow.App;

/// <summary>Command-line options of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public int Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? DataDir { get; set; }
    public string? ServerUrl { get; set; }
    public bool Help { get; set; }
    /// <summary>The log's info lines are printed too (the start-up's timing among them).</summary>
    public bool Verbose { get; set; }

    public const string Usage = """
        Usage: Emberhollow [options]
          --headless          run without a window (needs --frames)
          --frames N          quit after N frames
          --screenshot FILE   write the last frame to FILE as PNG (window only)
          --data-dir DIR      keep user data in DIR instead of the user data folder
          --server URL        use the game server at URL instead of the embedded one
          --verbose           print the log's info lines too (the start-up's timing among them)
          --help              show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable text.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"option {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--frames":
                    string f = Value();
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not \"{f}\"");
                    o.Frames = n;
                    break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--server":
                    string url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        throw new ArgumentException($"--server needs an http or https address, not \"{url}\"");
                    o.ServerUrl = url;
                    break;
                default: throw new ArgumentException($"unknown option \"{a}\"");
            }
        }
        if (o.Headless && o.Frames == 0) throw new ArgumentException("--headless needs --frames N");
        if (o.Headless && o.ScreenshotPath != null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }
}
