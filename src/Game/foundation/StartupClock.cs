using System.Diagnostics;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Times the start-up: the fixed waits it sits through (counted as they are asked for) and, once, the
/// moment the lobby first takes input, logged as "lobby interactive after T s (fixed waits W s)" with T
/// counted from the start of the process.
/// </summary>
public static class StartupClock
{
    private static double _fixedWaits;
    private static bool _done;

    /// <summary>The fixed waits so far, in seconds.</summary>
    public static double FixedWaits => _fixedWaits;

    /// <summary>A wait of the start-up: counted until the lobby takes input, then an ordinary wait.</summary>
    public static WaitForSeconds Wait(float seconds)
    {
        if (!_done) _fixedWaits += seconds;
        return new WaitForSeconds(seconds);
    }

    /// <summary>The lobby takes input: logs the start-up's time the first time only.</summary>
    public static void LobbyInteractive()
    {
        if (_done) return;
        _done = true;
        double t = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Log.Info(FormattableString.Invariant($"lobby interactive after {t:F2} s (fixed waits {_fixedWaits:F2} s)"));
    }
}
