using Emberhollow.Engine;

namespace Emberhollow.Tools.PanelViewer;

/// <summary>Taps the screen at given frames (a press, and the release on the next frame), for screens that need input to show.</summary>
public sealed class ScriptedTaps : Script
{
    public List<(int Frame, Vector2 At)> Taps { get; } = new();
    private int _frame;
    private Vector2? _release;

    protected override void Update()
    {
        _frame++;
        if (_release is { } up)
        {
            Input.FeedPointer(false, up);
            _release = null;
        }
        foreach (var (frame, at) in Taps)
        {
            if (frame != _frame) continue;
            Input.FeedPointer(true, at);
            _release = at;
        }
    }
}
