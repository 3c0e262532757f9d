namespace Emberhollow.Engine;

/// <summary>
/// The label fonts: a face per language (labels whose font is "" or "Default" use the face of the
/// current language), further faces by name, read from the fonts folder beside the game.
/// </summary>
public static class Fonts
{
    public const string DefaultName = "Default";
    public const string DefaultFace = "NotoSansCJKjp-Regular.subset.otf";
    /// <summary>The font of text painted into procedural sprites.</summary>
    public const string CanvasFace = "NotoSansCJKjp-Bold.canvas.ttf";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, UIFont> Loaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Named = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> LanguageFaces = new(StringComparer.Ordinal) { ["Taiwan"] = "NotoSansCJKtc-Regular.subset.otf" };
    private static string? _root;

    /// <summary>The folder the font files are read from ("fonts" beside the game by default).</summary>
    public static string Root
    {
        get => _root ?? Path.Combine(AppContext.BaseDirectory, "fonts");
        set
        {
            lock (Gate)
            {
                _root = value;
                Loaded.Clear();
                _version++;
            }
        }
    }

    /// <summary>Gives a face a name that labels can ask for.</summary>
    public static void Register(string name, string fileName)
    {
        lock (Gate)
        {
            Named[name] = fileName;
            _version++;
        }
    }

    /// <summary>Sets the face that the default font uses for a language.</summary>
    public static void SetLanguageFace(string language, string fileName)
    {
        lock (Gate)
        {
            LanguageFaces[language] = fileName;
            _version++;
        }
    }

    /// <summary>The face file of the default font for a language.</summary>
    public static string FaceFor(string language)
    {
        lock (Gate) return LanguageFaces.TryGetValue(language, out var f) ? f : DefaultFace;
    }

    /// <summary>Every face file the fonts know of.</summary>
    public static IReadOnlyCollection<string> AllFaces
    {
        get
        {
            lock (Gate) return LanguageFaces.Values.Concat(Named.Values).Append(DefaultFace).Distinct().ToArray();
        }
    }

    /// <summary>A font by name; "", null or "Default" is the current language's face.</summary>
    public static UIFont Get(string? name)
    {
        // Every label asks on every frame: the last answer of this thread stands until a face or the folder changes.
        string language = Localization.Language;
        int version = Volatile.Read(ref _version);
        var answers = _answers ??= new Dictionary<string, Answer>(StringComparer.Ordinal);
        if (!answers.TryGetValue(name ?? "", out var a)) answers[name ?? ""] = a = new Answer();
        if (a.Font != null && a.Version == version && ReferenceEquals(a.Language, language)) return a.Font;
        var font = Lookup(name);
        a.Font = font;
        a.Version = version;
        a.Language = language;
        return font;
    }

    private sealed class Answer
    {
        public UIFont? Font;
        public int Version;
        public string? Language;
    }

    [ThreadStatic] private static Dictionary<string, Answer>? _answers;
    private static int _version;

    private static UIFont Lookup(string? name)
    {
        string file;
        lock (Gate)
        {
            if (string.IsNullOrEmpty(name) || name == DefaultName) file = FaceFor(Localization.Language);
            else file = Named.TryGetValue(name, out var f) ? f : name;
        }
        return Face(file);
    }

    /// <summary>A face by file name, loaded once.</summary>
    public static UIFont Face(string fileName)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(fileName, out var font)) return font;
            FontFile? file = null;
            string path = Path.Combine(Root, fileName);
            try
            {
                if (System.IO.File.Exists(path)) file = FontFile.Load(path);
                else Log.WarningOnce("font:" + path, $"font file {path} not found; text uses fixed metrics");
            }
            catch (InvalidDataException e)
            {
                Log.WarningOnce("font:" + path, $"font file {path} could not be read: {e.Message}");
            }
            font = new UIFont(fileName, fileName, file);
            Loaded[fileName] = font;
            return font;
        }
    }

    /// <summary>The full path of a face file.</summary>
    public static string PathOf(UIFont font) => Path.Combine(Root, font.FileName);
}
