using System.Runtime.InteropServices;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// Keeps the Linux sound layer (ALSA) from printing its errors to standard error while the audio device
/// opens: a handler that drops them is installed, and the default one put back on dispose. Elsewhere, or
/// without the library, it does nothing.
/// </summary>
internal sealed unsafe class QuietSystemAudio : IDisposable
{
    private const string AlsaLibrary = "libasound.so.2";
    private const string SetHandler = "snd_lib_error_set_handler";

    private readonly delegate* unmanaged<nint, int> _set;

    private QuietSystemAudio(delegate* unmanaged<nint, int> set)
    {
        _set = set;
        _set((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Drop);
    }

    public static IDisposable? Begin()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad(AlsaLibrary, out nint lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, SetHandler, out nint set)) return null;
        return new QuietSystemAudio((delegate* unmanaged<nint, int>)set);
    }

    // The library's handler takes a format and its arguments; the arguments are never read here.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }

    public void Dispose() => _set(0);
}
