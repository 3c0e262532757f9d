using System.Diagnostics;
using Raylib_cs;
using EColor = Emberhollow.Engine.Color;
using EVector2 = Emberhollow.Engine.Vector2;
using RColor = Raylib_cs.Color;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// The desktop window: draws the 640 x 1136 design space into a render texture and letterboxes it into
/// a resizable portrait window; maps mouse and keys into the engine; Escape reaches the game as the back
/// key; closing the window runs the game's quit path; minimising pauses the game.
/// </summary>
public sealed class RaylibHost
{
    private readonly WindowOptions _options;
    private RenderTexture2D _target;
    private bool _minimised;
    private bool _focused = true;
    private MouseButtonQueue? _buttons;
    private readonly HashSet<KeyboardKey> _keysDown = new();
    private volatile bool _closeRequested;

    public RaylibHost(WindowOptions options) { _options = options; }

    public List<IDrawLayer> Layers { get; } = new();
    public RaylibGui Gui { get; } = new();
    /// <summary>Called once the window and its graphics exist, before the first frame.</summary>
    public event Action? GraphicsReady;
    /// <summary>Called once as the window closes, after the game's quit path.</summary>
    public event Action? Closing;

    public static bool DisplayAvailable =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>True while the window is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Puts a text on the system clipboard; false while no window is open.</summary>
    public bool SetClipboardText(string text)
    {
        if (!IsOpen) return false;
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }

    /// <summary>Makes the loop quit at its next frame, through the game's quit path; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Opens the window and its graphics (<see cref="Run"/> does when this was not called first), so
    /// that other start-up work can go on meanwhile on other threads.
    /// </summary>
    public void Open()
    {
        if (IsOpen) return;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _buttons = MouseButtonQueue.TryInstall();
        _keysDown.Clear();
        IsOpen = true;
        _target = Raylib_cs.Raylib.LoadRenderTexture(Screen.DesignWidth, Screen.DesignHeight);
        Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Runs the loop until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run(World world)
    {
        Open();
        int appliedRate = int.MinValue;
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        try
        {
            GraphicsReady?.Invoke();
            while (true)
            {
                if (Raylib_cs.Raylib.WindowShouldClose() || _closeRequested) { world.Quit(); break; }
                if (Time.TargetFrameRate != appliedRate)
                {
                    appliedRate = Time.TargetFrameRate;
                    Raylib_cs.Raylib.SetTargetFPS(appliedRate <= 0 ? 0 : appliedRate);
                }
                TrackWindowState(world);
                FeedInput();

                double now = clock.Elapsed.TotalSeconds;
                float delta = (float)Math.Clamp(now - last, 0.0, 0.25);
                if (frame == 0) delta = 1f / 60f;
                last = now;
                world.Step(delta, (float)now);
                frame++;

                DrawFrame(world);
                bool lastFrame = world.QuitRequested || (_options.Frames > 0 && frame >= _options.Frames);
                if (lastFrame && _options.ScreenshotPath != null)
                {
                    // The screenshot shows the frame with every picture it asked for painted.
                    for (int tries = 0; tries < SettleTries && Settle(); tries++) DrawFrame(world);
                    SaveScreenshot(_options.ScreenshotPath);
                }
                if (lastFrame) { world.Quit(); break; }
            }
        }
        finally
        {
            Closing?.Invoke();
            IsOpen = false;
            Raylib_cs.Raylib.UnloadRenderTexture(_target);
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private const int SettleTries = 4;
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    /// <summary>Waits for the layers' pictures still being painted; true when any had to be waited for.</summary>
    private bool Settle()
    {
        bool waited = false;
        foreach (var layer in Layers) waited |= layer.Settle(SettleLimit);
        return waited;
    }

    private void TrackWindowState(World world)
    {
        bool minimised = Raylib_cs.Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            world.SetPaused(minimised);
        }
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.SetFocused(focused);
        }
    }

    /// <summary>Where the design frame sits in the window: the largest fit, centred.</summary>
    private static Rectangle Letterbox()
    {
        float ww = Raylib_cs.Raylib.GetScreenWidth(), wh = Raylib_cs.Raylib.GetScreenHeight();
        float scale = MathF.Min(ww / Screen.DesignWidth, wh / Screen.DesignHeight);
        float w = Screen.DesignWidth * scale, h = Screen.DesignHeight * scale;
        return new Rectangle((ww - w) / 2f, (wh - h) / 2f, w, h);
    }

    private static readonly (KeyboardKey Raw, Key Key)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyByRaw = KeyMap.ToDictionary(k => k.Raw, k => k.Key);

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }

    /// <summary>
    /// Hands the engine every press and release since the last frame, in order: the engine's input takes
    /// one change of the pointer (and of each key) per frame, so a press and release that fell between
    /// two frames still become a click over the next two.
    /// </summary>
    private void FeedInput()
    {
        var box = Letterbox();
        var pos = ToDesign(Raylib_cs.Raylib.GetMousePosition(), box);
        Input.FeedPointerMove(pos);
        if (_buttons != null)
        {
            foreach (var (button, down, at) in _buttons.Drain())
                if (button == (int)MouseButton.Left) Input.FeedPointer(down, ToDesign(at, box));
        }
        else
        {
            if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left)) Input.FeedPointer(true, pos);
            if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left)) Input.FeedPointer(false, pos);
        }
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.FeedScroll(wheel);
        FeedKeys();
    }

    /// <summary>Window pixels (top-left origin) to design space (bottom-left origin).</summary>
    private static EVector2 ToDesign(System.Numerics.Vector2 m, Rectangle box)
        => new((m.X - box.X) / box.Width * Screen.DesignWidth, Screen.DesignHeight - (m.Y - box.Y) / box.Height * Screen.DesignHeight);

    // Raylib queues each key press of the poll; a key pressed and let go within one poll is in the queue
    // but no longer down, so it is pressed and then released here.
    private void FeedKeys()
    {
        for (int raw = Raylib_cs.Raylib.GetKeyPressed(); raw != 0; raw = Raylib_cs.Raylib.GetKeyPressed())
        {
            var k = (KeyboardKey)raw;
            if (!KeyByRaw.TryGetValue(k, out var key)) continue;
            // Let go and pressed again within one poll: the release comes first.
            if (!_keysDown.Add(k)) Input.FeedKey(key, false);
            Input.FeedKey(key, true);
        }
        if (_keysDown.Count == 0) return;
        foreach (var k in _keysDown.ToArray())
        {
            if (Raylib_cs.Raylib.IsKeyDown(k)) continue;
            _keysDown.Remove(k);
            Input.FeedKey(KeyByRaw[k], false);
        }
    }

    private void DrawFrame(World world)
    {
        Raylib_cs.Raylib.BeginTextureMode(_target);
        var main = Camera.Main;
        EColor bg = main?.BackgroundColor ?? new EColor(0.05f, 0.04f, 0.08f);
        Raylib_cs.Raylib.ClearBackground(ToRaylib(bg));
        foreach (var layer in Layers.OrderBy(l => l.Order)) layer.Draw(world);
        Gui.Draw(Engine.Gui.Commands);
        Raylib_cs.Raylib.EndTextureMode();

        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(RColor.Black);
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib_cs.Raylib.DrawTexturePro(_target.Texture, src, Letterbox(), System.Numerics.Vector2.Zero, 0f, RColor.White);
        Raylib_cs.Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_target.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        if (!Raylib_cs.Raylib.ExportImage(image, full)) Log.Error($"screenshot could not be written to {full}");
        Raylib_cs.Raylib.UnloadImage(image);
    }

    private const int MessageTextSize = 20;
    private const int MessageTitleSize = 26;
    private const int MessageMargin = 32;
    private const int MessageLineGap = 6;
    private const int MessageButtonWidth = 160;
    private const int MessageButtonHeight = 56;
    /// <summary>From the window's bottom edge to the button's top.</summary>
    private const int MessageButtonRise = 120;
    private const int MessageFrameRate = 30;
    private static readonly RColor MessageBackground = new(24, 20, 32, 255);
    private static readonly RColor MessageText = new(235, 230, 220, 255);
    private static readonly RColor MessageButton = new(70, 120, 70, 255);

    /// <summary>
    /// Opens the window just to show a message with one button (used when the game cannot start); returns
    /// when the button is clicked, Enter or Escape is pressed, the window is closed or the frame limit is reached.
    /// </summary>
    public void ShowMessage(string title, string text, string button)
    {
        // A window opened already (see Open) shows the message instead of a new one.
        if (!IsOpen)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(MessageFrameRate);
        IsOpen = true;
        try
        {
            for (int frame = 1; ; frame++)
            {
                if (Raylib_cs.Raylib.WindowShouldClose() || _closeRequested) break;
                int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
                var box = new Rectangle((w - MessageButtonWidth) / 2f, h - MessageButtonRise, MessageButtonWidth, MessageButtonHeight);
                bool clicked = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left)
                    && Raylib_cs.Raylib.CheckCollisionPointRec(Raylib_cs.Raylib.GetMousePosition(), box);
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(MessageBackground);
                int y = MessageMargin;
                foreach (string line in Wrap(title, MessageTitleSize, w - 2 * MessageMargin))
                {
                    Raylib_cs.Raylib.DrawText(line, MessageMargin, y, MessageTitleSize, MessageText);
                    y += MessageTitleSize + 2 * MessageLineGap;
                }
                y += MessageTextSize;
                foreach (string line in Wrap(text, MessageTextSize, w - 2 * MessageMargin))
                {
                    Raylib_cs.Raylib.DrawText(line, MessageMargin, y, MessageTextSize, MessageText);
                    y += MessageTextSize + MessageLineGap;
                }
                Raylib_cs.Raylib.DrawRectangleRec(box, MessageButton);
                int bw = Raylib_cs.Raylib.MeasureText(button, MessageTitleSize);
                Raylib_cs.Raylib.DrawText(button, (int)(box.X + (box.Width - bw) / 2), (int)(box.Y + (box.Height - MessageTitleSize) / 2), MessageTitleSize, MessageText);
                Raylib_cs.Raylib.EndDrawing();
                bool last = _options.Frames > 0 && frame >= _options.Frames;
                if (last && _options.ScreenshotPath != null)
                {
                    var image = Raylib_cs.Raylib.LoadImageFromScreen();
                    string full = Path.GetFullPath(_options.ScreenshotPath);
                    if (!Raylib_cs.Raylib.ExportImage(image, full)) Log.Error($"screenshot could not be written to {full}");
                    Raylib_cs.Raylib.UnloadImage(image);
                }
                if (clicked || last || Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            }
        }
        finally
        {
            IsOpen = false;
            if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = default;
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>The text's lines, broken at spaces (and at its own line breaks) to fit the width.</summary>
    private static IEnumerable<string> Wrap(string text, int size, int width)
    {
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string whole in paragraph.Split(' '))
            {
                string word = whole;
                // A word wider than the line (a long path) is broken where it reaches the edge.
                while (word.Length > 1 && Raylib_cs.Raylib.MeasureText(word, size) > width)
                {
                    if (line.Length > 0) { yield return line; line = ""; }
                    int fit = word.Length - 1;
                    while (fit > 1 && Raylib_cs.Raylib.MeasureText(word[..fit], size) > width) fit--;
                    yield return word[..fit];
                    word = word[fit..];
                }
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib_cs.Raylib.MeasureText(tried, size) > width)
                {
                    yield return line;
                    line = word;
                }
                else line = tried;
            }
            yield return line;
        }
    }

    public static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
