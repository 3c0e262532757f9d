/*
 * Holds the viewer's options and turns the argument list into them. Parse walks the arguments with
 * an OptionReader, storing each value as it comes, and checks how the options fit together only
 * after the last one, so their order doesn't matter. Bad input raises an ArgumentException, whose
 * message Main prints with the usage text. Whether a template, scene or language exists is not
 * checked here but later, in Run.
 */
using System.Globalization;
using Emberhollow.App;

namespace Emberhollow.Tools.PanelViewer;

/// <summary>Command-line options of the panel viewer.</summary>
public sealed class ViewerOptions
{
    /// <summary>
    /// The usage text repeats this number as plain text, so change both together.
    /// </summary>
    public const int DefaultFrames = 30;

    /// <summary>
    /// Null means not given. After Parse, exactly one of Template and Scene is set unless List or
    /// Help is true.
    /// </summary>
    public string? Template { get; set; }
    public string? Scene { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Taps at frames, in design pixels from the bottom left.</summary>
    public List<(int Frame, Emberhollow.Engine.Vector2 At)> Taps { get; } = new();
    public int Frames { get; set; } = DefaultFrames;
    public string Language { get; set; } = "English";
    public string? DataDir { get; set; }
    public bool List { get; set; }
    public bool Help { get; set; }
    /// <summary>Panels of the scene to show, in order, once its controller runs.</summary>
    public List<string> Open { get; } = new();

    public const string Usage = """
        Usage: PanelViewer (--template PATH | --scene NAME) [options]
               PanelViewer --list
          --template PATH     build the registered template PATH ("Panel/PanelMessagebox") on a bare UI root
          --scene NAME        load the scene NAME ("GameLobby") instead
          --screenshot FILE   write the last frame to FILE as PNG
          --tap F:X,Y         tap at frame F at design point X,Y (from the bottom left); repeatable
          --frames N          quit after N frames (default 30)
          --language NAME     show the texts of "Language/NAME" (default English)
          --data-dir DIR      show a copy of the profile in DIR instead of a fresh one
          --open NAME         with --scene: show the scene's panel NAME ("PanelMine") once it runs; repeatable
          --list              print the registered template paths
          --help              show this text
        Exit codes: 0 shown; 2 bad option, unknown template, scene or language; 3 no display;
        4 the screen used sprite, texture or sound names that are not registered (printed).
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable text.</summary>
    public static ViewerOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ViewerOptions();
        var r = new OptionReader(args);
        while (r.Next())
        {
            switch (r.Current)
            {
                // A single-value option given twice keeps its last value, while --tap and --open
                // add to their lists.
                case "--template": o.Template = r.Value(); break;
                case "--scene": o.Scene = r.Value(); break;
                case "--screenshot": o.ScreenshotPath = r.Value(); break;
                case "--tap": o.Taps.Add(ParseTap(r.Value())); break;
                case "--language": o.Language = r.Value(); break;
                case "--data-dir": o.DataDir = r.Value(); break;
                case "--open": o.Open.Add(r.Value()); break;
                case "--list": o.List = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames": o.Frames = r.PositiveInt(); break;
                default: throw r.Unknown();
            }
        }
        // Help and list need no screen, so they skip the checks below; "--list" alone is valid
        // although it names no template or scene.
        if (o.Help || o.List) return o;
        if (o.Template == null && o.Scene == null) throw new ArgumentException("give --template PATH or --scene NAME");
        if (o.Template != null && o.Scene != null) throw new ArgumentException("give --template or --scene, not both");
        if (o.Open.Count > 0 && o.Scene == null) throw new ArgumentException("--open needs --scene");
        // Run appends the name to "Language/" to form an asset path, so an empty name, a separator
        // or ".." is refused here. "English" passes; "../English" does not.
        if (o.Language.Length == 0 || o.Language.IndexOfAny(['/', '\\']) >= 0 || o.Language.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"--language needs a language name (\"English\"), not \"{o.Language}\"");
        return o;
    }

    private static (int, Emberhollow.Engine.Vector2) ParseTap(string text)
    {
        var inv = CultureInfo.InvariantCulture;
        // "40:320,448" splits into "40", "320" and "448": frame 40, point (320, 448). Any other
        // number of parts is refused.
        string[] parts = text.Split(':', ',');
        // NumberStyles.None allows digits only, so signs and spaces fail. Frame 0 is refused
        // because ScriptedTaps counts up before it compares, making 1 the first frame that can
        // match. The invariant culture keeps the point as decimal separator on every machine.
        if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, inv, out int frame) && frame > 0
            && float.TryParse(parts[1], NumberStyles.Float, inv, out float x) && float.TryParse(parts[2], NumberStyles.Float, inv, out float y))
            return (frame, new Emberhollow.Engine.Vector2(x, y));
        throw new ArgumentException($"--tap needs FRAME:X,Y (\"40:320,448\"), not \"{text}\"");
    }
}
