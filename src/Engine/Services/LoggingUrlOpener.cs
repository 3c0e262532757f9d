namespace Emberhollow.Engine;

/// <summary>The headless stand-in: logs the address instead of starting a browser.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        Log.Info("open URL: " + url);
        return true;
    }
}
