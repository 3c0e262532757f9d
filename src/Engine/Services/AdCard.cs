using System.Globalization;
namespace Emberhollow.Engine;

/// <summary>
/// The full-screen card of the desktop ad service, drawn in the GUI pass over everything. It takes over
/// the screen on its first frame (an application pause) and gives it back when it closes.
/// </summary>
public sealed class AdCard : Script
{
    public const string ObjectName = "_AdCard";

    private DesktopAdService? _service;
    private bool _tookOver;
    private bool _finished;

    public bool Rewarded { get; private set; }
    public float Duration { get; private set; }
    /// <summary>Unscaled seconds since the card took over the screen.</summary>
    public float Elapsed { get; private set; }
    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);

    internal static AdCard Open(DesktopAdService service, bool rewarded, float seconds)
    {
        var obj = new SceneObject(World.Current, ObjectName);
        SceneObject.KeepOnLoad(obj);
        var card = obj.AddComponent<AdCard>();
        card._service = service;
        card.Rewarded = rewarded;
        card.Duration = seconds;
        return card;
    }

    /// <summary>The close button, in GUI space (origin top left, y down).</summary>
    public static Rect CloseRect => new(Screen.Width - 170f, 30f, 140f, 64f);

    /// <summary>Closes the card now: a reward video closed this way pays nothing.</summary>
    public void Close() => Finish(watched: false);

    protected internal override void Update()
    {
        if (_finished) return;
        if (!_tookOver)
        {
            _tookOver = true;
            World.SetPaused(true);
            return;
        }
        Elapsed += Time.UnscaledDeltaTime;
        if (Input.PointerDown)
        {
            var p = Input.PointerPosition;
            if (CloseRect.Contains(new Vector2(p.X, Screen.Height - p.Y))) { Close(); return; }
        }
        if (Elapsed >= Duration) Finish(watched: true);
    }

    protected internal override void OnGUI()
    {
        if (_finished) return;
        var before = Gui.Color;
        Gui.Color = Color.White;
        float w = Screen.Width, h = Screen.Height;
        Gui.FillRect(new Rect(0, 0, w, h), new Color(0.05f, 0.04f, 0.08f, 0.96f));
        Gui.FillRect(new Rect(60f, h * 0.3f, w - 120f, h * 0.4f), new Color(0.55f, 0.22f, 0.12f, 1f));
        Gui.Label(new Rect(90f, h * 0.3f + 40f, w - 180f, 60f), "Advertisement", 44f);
        int left = (int)MathF.Ceiling(SecondsLeft);
        string line = Rewarded
            ? string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", left)
            : string.Format(CultureInfo.InvariantCulture, "Closes in {0} s", left);
        Gui.Label(new Rect(90f, h * 0.5f, w - 180f, 50f), line, 32f);
        var close = CloseRect;
        Gui.FillRect(close, new Color(0.2f, 0.2f, 0.24f, 1f));
        Gui.Label(new Rect(close.X + 16f, close.Y + 14f, close.Width - 32f, close.Height - 28f), Rewarded ? "Skip" : "Close", 28f);
        Gui.Color = before;
    }

    private void Finish(bool watched)
    {
        if (_finished) return;
        _finished = true;
        if (watched) _service?.CardWatched(this);
        if (_tookOver) World.SetPaused(false);
        SceneObject.Destroy(SceneObject);
        _service?.CardClosed(this);
    }

    protected internal override void OnDestroy()
    {
        // A card torn down with its world still gives the screen back to the service.
        if (!_finished)
        {
            _finished = true;
            _service?.CardClosed(this);
        }
    }
}
