/*
 * Measures elapsed seconds from a stored start reading, which Resume moves forward by the length
 * of the pause; a start of 0 means stopped.
 */
using System.Diagnostics;
namespace Emberhollow;

/// <summary>A stopwatch on real time since start-up, unaffected by the game's time scale.</summary>
public sealed class IgnoreTimeScaleTimer
{
    private static readonly Stopwatch Since = Stopwatch.StartNew();
    private readonly Func<float> _now;
    private float _start;
    private float _pause;

    public IgnoreTimeScaleTimer(Func<float>? realtimeSinceStartup = null)
    {
        _now = realtimeSinceStartup ?? (() => (float)Since.Elapsed.TotalSeconds);
    }

    public void Play() { _start = _now(); _pause = 0; }
    public void Stop() { _start = 0; _pause = 0; }
    public void Pause() { _pause = _now(); }
    /// <summary>
    /// Play at 10, Pause at 15 and Resume at 25 move the start to 20, so time then reads 5.
    /// </summary>
    public void Resume() { if (_pause > 0) _start += _now() - _pause; }
    public float time => _start > 0 ? _now() - _start : 0f;
    public bool IsPlaying => _start > 0;
}
