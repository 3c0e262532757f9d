using Emberhollow.Engine.Raylib;

namespace Emberhollow.Window.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RaylibHost.DisplayAvailable) Skip = "no display (DISPLAY is not set): run under xvfb-run to draw in a window";
    }
}
