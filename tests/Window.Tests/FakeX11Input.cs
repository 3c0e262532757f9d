using System.Runtime.InteropServices;

namespace Emberhollow.Window.Tests;

/// <summary>Real input events through the X server's test extension (XTest), as a mouse or keyboard would send them.</summary>
internal sealed class FakeX11Input : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const ulong KeysymA = 0x61;

    private readonly nint _display;

    private FakeX11Input(nint display) { _display = display; }

    /// <summary>A connection to the display, or null where there is no X server with the test extension.</summary>
    public static FakeX11Input? Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(XTest, out _)) return null;
        nint display = XOpenDisplay(0);
        return display == 0 ? null : new FakeX11Input(display);
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and releases the left button at once: both arrive before the window's next poll.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and releases the A key at once.</summary>
    public void QuickKeyA()
    {
        uint code = XKeysymToKeycode(_display, KeysymA);
        XTestFakeKeyEvent(_display, code, 1, 0);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, ulong keysym);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int press, ulong delay);
}
