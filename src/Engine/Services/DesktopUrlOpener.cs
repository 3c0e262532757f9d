using System.ComponentModel;
using System.Diagnostics;

namespace Emberhollow.Engine;

/// <summary>
/// Opens "https:" and "mailto:" addresses with the desktop's opener ("xdg-open"), the address passed as
/// one argument and never through a shell. Any other address is refused.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";

    /// <summary>Starts a program with its arguments; replaceable for tests. False when it could not start.</summary>
    public Func<string, IReadOnlyList<string>, bool> Start { get; set; } = StartProcess;

    /// <summary>An absolute https: address with a host, or a mailto: address; nothing with control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return uri.Host.Length > 0;
        return uri.Scheme == Uri.UriSchemeMailto && url.StartsWith("mailto:", StringComparison.Ordinal);
    }

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("refused to open an address that is not https: or mailto:");
            return false;
        }
        return Start(Opener, [url]);
    }

    private static bool StartProcess(string program, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"{program} could not start: {e.Message}");
            return false;
        }
    }
}
