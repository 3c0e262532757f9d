using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>
/// Downloaded bodies on disk, one file per key. The file is named by the SHA-256 of the lower-cased key,
/// so no key can reach outside the cache folder.
/// </summary>
public sealed class WWWDiskCache
{
    private readonly Func<string> _folder;
    private string? _directory;

    public WWWDiskCache(Func<string>? folder = null) { _folder = folder ?? (() => Services.CachePath); }

    public string GetCacheDirectory() => _directory ??= _folder();

    public static string FileNameOf(string key)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes((key ?? "").ToLowerInvariant())));

    public string GetCachePath(string key) => Path.Combine(GetCacheDirectory(), FileNameOf(key));

    public bool Contains(string key) => !string.IsNullOrEmpty(key) && File.Exists(GetCachePath(key));

    public string GetLocalUrl(string key) => new Uri(Path.GetFullPath(GetCachePath(key))).AbsoluteUri;

    public void EnsureDirectory() => Directory.CreateDirectory(GetCacheDirectory());

    public bool Save(string key, byte[] bytes, bool overwrite)
    {
        // Written whole to a temporary file first, so a failed write never leaves a part that later reads as a hit.
        string path = GetCachePath(key);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            EnsureDirectory();
            if (!overwrite && File.Exists(path)) return false;
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                fs.Write(bytes);
            File.Move(temp, path, overwrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>Reads the cached file 512 bytes per frame; <paramref name="done"/> gets the whole content.</summary>
    public IEnumerator ReadChunked(string key, Action<byte[]> done)
    {
        using var fs = new FileStream(GetCachePath(key), FileMode.Open, FileAccess.Read, FileShare.Read);
        var result = new byte[fs.Length];
        var chunk = new byte[512];
        int offset = 0;
        while (true)
        {
            int read = fs.Read(chunk, 0, chunk.Length);
            if (read == 0) break;
            int take = Math.Min(read, result.Length - offset);
            Array.Copy(chunk, 0, result, offset, take);
            offset += take;
            yield return null;
        }
        done(result);
    }
}
