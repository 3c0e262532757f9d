using System.Runtime.InteropServices;

namespace Emberhollow.App;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP end the game through its quit path (the save written, the server stopped)
/// instead of killing it on the spot: the signal is noted, and the frame loop quits at its next frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _raised;
    private Action? _onRaised;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    public bool Raised => _raised;

    /// <summary>Called (on the signal's thread) when a signal comes; at once when one already came.</summary>
    public void WhenRaised(Action action)
    {
        _onRaised = action;
        if (_raised) action();
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        _raised = true;
        _onRaised?.Invoke();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
