using System.Runtime.InteropServices;
using System.Text;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// Every press and release of the mouse buttons, in order, as the windowing layer (GLFW) reports them.
/// Raylib keeps only the button state at the end of its event poll, so a press and release within one
/// poll (a quick click, a touchpad tap) leave no trace there. The queue puts its own button handler in
/// front of Raylib's (which it still calls). Raylib-cs does not expose GLFW, so the two GLFW functions
/// are found in the loaded Raylib library's symbol table; where that is not possible (another system,
/// a stripped library) <see cref="TryInstall"/> gives null and the host polls the state as before.
/// </summary>
internal sealed unsafe class MouseButtonQueue
{
    private const string LibraryName = "libraylib";
    private const string AnchorExport = "InitWindow";
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback";
    private const string CurrentContextSymbol = "glfwGetCurrentContext";
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;

    private static readonly List<(int Button, bool Down, System.Numerics.Vector2 Position)> Events = new();
    private static delegate* unmanaged<nint, int, int, int, void> _previous;

    private MouseButtonQueue() { }

    /// <summary>Installs the handler on the current window; null when the GLFW functions cannot be reached.</summary>
    public static MouseButtonQueue? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string? path = LoadedLibraryPath();
            if (path == null || !NativeLibrary.TryLoad(path, out nint lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, AnchorExport, out nint anchor)) return null;
            var symbols = ElfSymbols.Read(path, AnchorExport, SetCallbackSymbol, CurrentContextSymbol);
            if (symbols.Count != 3) return null;
            nint At(string name) => anchor - (nint)symbols[AnchorExport] + (nint)symbols[name];
            var currentContext = (delegate* unmanaged<nint>)At(CurrentContextSymbol);
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)At(SetCallbackSymbol);
            nint window = currentContext();
            if (window == 0) return null;
            lock (Events) Events.Clear();
            _previous = setCallback(window, &OnButton);
            return new MouseButtonQueue();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException or DllNotFoundException)
        {
            Log.Info($"mouse events polled once a frame ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>The button events since the last call, oldest first, with the pointer's window position at each.</summary>
    public List<(int Button, bool Down, System.Numerics.Vector2 Position)> Drain()
    {
        lock (Events)
        {
            var list = new List<(int, bool, System.Numerics.Vector2)>(Events);
            Events.Clear();
            return list;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease)
        {
            // Raylib's cursor handler has already run for the events before this one, so this is where the press happened.
            var at = Raylib_cs.Raylib.GetMousePosition();
            lock (Events) Events.Add((button, action == GlfwPress, at));
        }
        if (_previous != null) _previous(window, button, action, mods);
    }

    /// <summary>The file of the Raylib library this process has loaded, from the process's memory map.</summary>
    private static string? LoadedLibraryPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string file = line[slash..];
            if (Path.GetFileName(file).StartsWith(LibraryName, StringComparison.Ordinal)) return file;
        }
        return null;
    }

    /// <summary>Symbol values from a 64-bit little-endian ELF file's full symbol table (.symtab).</summary>
    private static class ElfSymbols
    {
        private const int SymbolTableType = 2;
        private const int SectionHeaderSize = 64;
        private const int SymbolSize = 24;

        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            byte[] elf = File.ReadAllBytes(path);
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
                return found;
            var span = elf.AsSpan();
            ulong sectionOffset = BitConverter.ToUInt64(elf, 0x28);
            int sectionCount = BitConverter.ToUInt16(elf, 0x3C);
            var wanted = new HashSet<string>(names, StringComparer.Ordinal);
            for (int s = 0; s < sectionCount; s++)
            {
                int header = checked((int)sectionOffset + s * SectionHeaderSize);
                if (BitConverter.ToUInt32(elf, header + 4) != SymbolTableType) continue;
                int table = checked((int)BitConverter.ToUInt64(elf, header + 0x18));
                int size = checked((int)BitConverter.ToUInt64(elf, header + 0x20));
                int link = (int)BitConverter.ToUInt32(elf, header + 0x28);
                int strings = checked((int)BitConverter.ToUInt64(elf, checked((int)sectionOffset + link * SectionHeaderSize) + 0x18));
                for (int at = table; at + SymbolSize <= table + size; at += SymbolSize)
                {
                    int nameAt = strings + (int)BitConverter.ToUInt32(elf, at);
                    int end = span[nameAt..].IndexOf((byte)0);
                    if (end <= 0) continue;
                    string name = Encoding.ASCII.GetString(elf, nameAt, end);
                    ulong value = BitConverter.ToUInt64(elf, at + 8);
                    if (value != 0 && wanted.Contains(name)) found[name] = value;
                }
            }
            return found;
        }
    }
}
