/*
 * Turns the command line into the settings Launcher.Run starts from. Parse takes options one at a
 * time from an OptionReader and checks combinations once all are read. Bad input ends in an
 * ArgumentException, whose message Launcher prints above Usage before it returns the BadOptions
 * code.
 */
using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using Emberhollow.Server;
namespace Emberhollow.App;

/// <summary>Command-line options of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    /// <summary>
    /// Zero means the option was not given.
    /// </summary>
    public int Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>
    /// When set, the cache also moves, into a "cache" folder inside this one.
    /// </summary>
    public string? DataDir { get; set; }
    /// <summary>
    /// When set, it replaces the configured address and no embedded server is started.
    /// </summary>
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
        var r = new OptionReader(args);
        while (r.Next())
        {
            switch (r.Current)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--frames": o.Frames = r.PositiveInt(); break;
                case "--screenshot": o.ScreenshotPath = r.Value(); break;
                case "--data-dir": o.DataDir = r.Value(); break;
                case "--server":
                    string url = r.Value();
                    // Parsing as an absolute address is not enough: "localhost:8080" parses with
                    // "localhost" as its scheme and is refused here.
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        throw new ArgumentException($"--server needs an http or https address, not \"{url}\"");
                    o.ServerUrl = url;
                    break;
                default: throw r.Unknown();
            }
        }
        // Checked after the loop so that the order of the options doesn't matter. A headless run
        // counts up to Frames, so zero would end it before its first step.
        if (o.Headless && o.Frames == 0) throw new ArgumentException("--headless needs --frames N");
        if (o.Headless && o.ScreenshotPath != null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }
}
