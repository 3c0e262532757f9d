using System.Globalization;

namespace Emberhollow.Tools.PanelViewer;

/// <summary>Command-line options of the panel viewer.</summary>
public sealed class ViewerOptions
{
    public const int DefaultFrames = 30;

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
                case "--template": o.Template = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--tap": o.Taps.Add(ParseTap(Value())); break;
                case "--language": o.Language = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--open": o.Open.Add(Value()); break;
                case "--list": o.List = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    string f = Value();
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not \"{f}\"");
                    o.Frames = n;
                    break;
                default: throw new ArgumentException($"unknown option \"{a}\"");
            }
        }
        if (o.Help || o.List) return o;
        if (o.Template == null && o.Scene == null) throw new ArgumentException("give --template PATH or --scene NAME");
        if (o.Template != null && o.Scene != null) throw new ArgumentException("give --template or --scene, not both");
        if (o.Open.Count > 0 && o.Scene == null) throw new ArgumentException("--open needs --scene");
        if (o.Language.Length == 0 || o.Language.IndexOfAny(['/', '\\']) >= 0 || o.Language.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"--language needs a language name (\"English\"), not \"{o.Language}\"");
        return o;
    }

    private static (int, Emberhollow.Engine.Vector2) ParseTap(string text)
    {
        var inv = CultureInfo.InvariantCulture;
        string[] parts = text.Split(':', ',');
        if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, inv, out int frame) && frame > 0
            && float.TryParse(parts[1], NumberStyles.Float, inv, out float x) && float.TryParse(parts[2], NumberStyles.Float, inv, out float y))
            return (frame, new Emberhollow.Engine.Vector2(x, y));
        throw new ArgumentException($"--tap needs FRAME:X,Y (\"40:320,448\"), not \"{text}\"");
    }
}
