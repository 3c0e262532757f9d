namespace Emberhollow.Engine;

/// <summary>
/// The immediate-mode GUI pass: scripts draw in OnGUI, the host draws the recorded commands over
/// everything else. The source rectangle of a texture is in texture coordinates (0..1, origin bottom left).
/// </summary>
public static class Gui
{
    private static List<GuiCommand> _recording = new();
    private static List<GuiCommand> _last = new();
    private static List<GuiCommand>? _spare;

    public static Color Color { get; set; } = Color.White;
    public static bool InPass { get; private set; }
    /// <summary>The commands of the last finished pass.</summary>
    public static IReadOnlyList<GuiCommand> Commands => _last;

    public static void DrawTexture(Rect rect, string texture) => DrawTexture(rect, texture, new Rect(0, 0, 1, 1));

    public static void DrawTexture(Rect rect, string texture, Rect texCoords)
        => Add(new GuiCommand(GuiCommandKind.Texture, rect, texture, texCoords, Color, 0));

    public static void FillRect(Rect rect, Color color) => Add(new GuiCommand(GuiCommandKind.Rect, rect, "", default, color * Color, 0));

    public static void Label(Rect rect, string text, float fontSize = 24f)
        => Add(new GuiCommand(GuiCommandKind.Label, rect, text, default, Color, fontSize));

    private static void Add(GuiCommand c)
    {
        if (!InPass) return;
        _recording.Add(c);
    }

    internal static void BeginPass()
    {
        // Two lists in turn: the one recorded now and the one of the last pass.
        var next = _spare ?? new List<GuiCommand>(_last.Count);
        _spare = null;
        next.Clear();
        _recording = next;
        Color = Color.White;
        InPass = true;
    }

    internal static void EndPass()
    {
        InPass = false;
        _spare = _last;
        _last = _recording;
    }

    internal static void Reset()
    {
        _recording = new();
        _last = new();
        Color = Color.White;
        InPass = false;
    }
}
