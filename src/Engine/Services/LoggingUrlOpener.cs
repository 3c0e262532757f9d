namespace Emberhollow.Engine;

/// <summary>The desktop stand-in: logs the address instead of starting a browser.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public void Open(string url) => Log.Info("open URL: " + url);
}
