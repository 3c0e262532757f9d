using System.Globalization;

namespace Emberhollow.Engine;

/// <summary>
/// A save file kept in generations: "name" is the newest, "name.1" and "name.2" the two before it.
/// A write goes to "name.tmp", is flushed to disk and renamed over "name" (the old file kept as
/// "name.prev"); the folder is flushed, and only then do the older generations move down. Reading takes
/// the newest generation that reads; one that does not is moved aside under a dated name
/// ("name.damaged-20261230-101500"), never written over or deleted.
/// </summary>
public static class DurableFile
{
    public const int Generations = 2;
    public const string TempSuffix = ".tmp";
    public const string PreviousSuffix = ".prev";
    public const string DamagedLabel = "damaged";
    /// <summary>The UTC stamp in the names of kept copies.</summary>
    public const string StampFormat = "yyyyMMdd-HHmmss";
    /// <summary>A save file larger than this is not read (a real one is a few kilobytes).</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>The path of a generation: 0 is the file itself.</summary>
    public static string Generation(string path, int n) => n == 0 ? path : path + "." + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the file and keeps the one it replaces as the newest older generation.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; the old file then stays as it was.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null, Action? beforeRename = null)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string previous = full + PreviousSuffix;
        // A rotation cut short last time is finished first, so that generation is not lost.
        if (File.Exists(previous)) Rotate(full, previous, folder);

        string temp = full + TempSuffix;
        WriteFlushed(temp, bytes, mode);
        beforeRename?.Invoke();
        bool hadOld = File.Exists(full);
        // Replace keeps the old file under the backup name as a link, so "name" is never missing.
        if (hadOld) File.Replace(temp, full, previous, ignoreMetadataErrors: true);
        else File.Move(temp, full);
        FolderSync.Flush(folder);
        if (hadOld) Rotate(full, previous, folder);
    }

    private static void Rotate(string full, string previous, string folder)
    {
        for (int n = Generations; n > 1; n--)
        {
            string older = Generation(full, n - 1);
            if (File.Exists(older)) File.Move(older, Generation(full, n), overwrite: true);
        }
        File.Move(previous, Generation(full, 1), overwrite: true);
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Reads the newest generation that <paramref name="parse"/> accepts. Each one it refuses (by throwing
    /// <see cref="InvalidDataException"/>) or that fails to read is moved aside. Null when none reads.
    /// Throws <see cref="SaveFileAccessException"/> for a file the game may not read, or a folder in its place.
    /// </summary>
    public static T? Read<T>(string path, Func<byte[], T> parse, out SaveRecovery recovery) where T : class
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new SaveFileAccessException(full, "it is a folder, not a file");
        var damaged = new List<DamagedFile>();
        var candidates = new List<string> { full, full + PreviousSuffix };
        for (int n = 1; n <= Generations; n++) candidates.Add(Generation(full, n));
        try
        {
            foreach (string candidate in candidates)
            {
                if (!File.Exists(candidate)) continue;
                string? cause;
                T? value = null;
                try
                {
                    value = parse(ReadBytes(candidate));
                    cause = null;
                }
                catch (InvalidDataException e) { cause = e.Message; }
                catch (UnauthorizedAccessException e) { throw new SaveFileAccessException(candidate, "permission denied", e); }
                catch (IOException e) when (e is not SaveFileAccessException) { cause = e.Message; }
                if (cause == null)
                {
                    recovery = new SaveRecovery(full, damaged, candidate == full ? null : candidate,
                        candidate == full ? default : File.GetLastWriteTimeUtc(candidate));
                    return value;
                }
                damaged.Add(new DamagedFile(candidate, MoveAside(candidate, DamagedLabel), cause));
            }
        }
        finally
        {
            if (damaged.Count > 0) FolderSync.Flush(Path.GetDirectoryName(full)!);
        }
        recovery = new SaveRecovery(full, damaged, null, default);
        return null;
    }

    private static byte[] ReadBytes(string path)
    {
        long length = new FileInfo(path).Length;
        if (length > MaxBytes) throw new InvalidDataException($"it is {length} bytes, larger than any save");
        return File.ReadAllBytes(path);
    }

    /// <summary>Renames a file to "name.label-STAMP" (with "-2", "-3" ... when taken); the new path.</summary>
    public static string MoveAside(string path, string label)
    {
        string target = DatedName(path, label);
        try
        {
            File.Move(path, target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileAccessException(path, "it cannot be read and could not be moved aside (" + e.Message + ")", e);
        }
        return target;
    }

    /// <summary>A free name "name.label-STAMP" beside the file.</summary>
    public static string DatedName(string path, string label)
    {
        string stem = path + "." + label + "-" + DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        string target = stem;
        for (int i = 2; File.Exists(target) || Directory.Exists(target); i++)
            target = stem + "-" + i.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    /// <summary>Writes <paramref name="temp"/> afresh (a stale one is deleted first) and flushes it to the disk.</summary>
    private static void WriteFlushed(string temp, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
        using var fs = new FileStream(temp, options);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Writes a new file that is never written over: flushed, renamed into place, the folder flushed.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string temp = full + TempSuffix;
        WriteFlushed(temp, bytes, mode);
        File.Move(temp, full, overwrite: false);
        FolderSync.Flush(folder);
    }
}
