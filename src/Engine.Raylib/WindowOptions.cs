using System.Diagnostics;
using Raylib_cs;
using EColor = Emberhollow.Engine.Color;
using EVector2 = Emberhollow.Engine.Vector2;
using RColor = Raylib_cs.Color;
namespace Emberhollow.Engine.Raylib;

public sealed class WindowOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Emberhollow";
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; set; }
    /// <summary>Write the last frame, in design size, to this PNG file.</summary>
    public string? ScreenshotPath { get; set; }
}
