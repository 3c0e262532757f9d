/*
 * Pushes a folder's own entries to disk on non-Windows systems by opening the folder through libc,
 * calling fsync on the descriptor and closing it, with a failed open or fsync raised as an
 * IOException.
 */
using System.Runtime.InteropServices;

namespace Emberhollow.Engine;

/// <summary>Flushes a folder's entries (a rename, a new file) to disk, where the system allows it.</summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals the rename itself
        int fd = Open(folder, ReadOnly);
        // A failed open returns -1; its errno is readable here because the import sets
        // SetLastError.
        if (fd < 0) throw new IOException($"folder {folder} could not be opened to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"folder {folder} could not be flushed (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            // Runs even when fsync fails, so the descriptor does not leak; close's own result is
            // ignored.
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
