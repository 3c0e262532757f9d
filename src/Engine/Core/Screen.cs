namespace Emberhollow.Engine;

/// <summary>The screen the game draws on: its design size, whatever the window's size.</summary>
public static class Screen
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;
    public static int Width { get; set; } = DesignWidth;
    public static int Height { get; set; } = DesignHeight;
    /// <summary>Minutes of inactivity before the device may sleep; negative never sleeps.</summary>
    public static int SleepTimeout { get; set; } = -1;
}
