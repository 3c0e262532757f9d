namespace Emberhollow.Engine;

/// <summary>
/// Pointer (as touch 0) and keys for the current frame. Positions are in screen space: the design
/// space of <see cref="Screen"/>, origin at the bottom left, y up. Hosts feed events; the world turns
/// them into per-frame states at the start of each frame.
/// </summary>
public static class Input
{
    private static readonly object Gate = new();
    private static readonly List<(bool Down, Vector2 Position)> PendingPointer = new();
    private static readonly List<(Key Key, bool Down)> PendingKeys = new();
    private static readonly List<(Key, bool)> Deferred = new();
    private static Vector2? _pendingMove;
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> Pressed = new();
    private static readonly HashSet<Key> Released = new();

    public static bool PointerDown { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerUp { get; private set; }
    public static Vector2 PointerPosition { get; private set; }
    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    public static float ScrollDelta { get; private set; }
    private static float _pendingScroll;

    /// <summary>Touch 0 is the pointer; there is one touch while it is held.</summary>
    public static int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    public static bool GetKey(Key k) => Held.Contains(k);
    public static bool GetKeyDown(Key k) => Pressed.Contains(k);
    public static bool GetKeyUp(Key k) => Released.Contains(k);
    public static bool AnyKeyDown => Pressed.Count > 0 || PointerDown;

    // ---- Feeding (hosts)

    public static void FeedPointer(bool down, Vector2 screenPosition)
    {
        lock (Gate) PendingPointer.Add((down, screenPosition));
    }

    public static void FeedPointerMove(Vector2 screenPosition)
    {
        lock (Gate) _pendingMove = screenPosition;
    }

    public static void FeedKey(Key key, bool down)
    {
        lock (Gate) PendingKeys.Add((key, down));
    }

    public static void FeedScroll(float delta)
    {
        lock (Gate) _pendingScroll += delta;
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            PendingPointer.Clear();
            PendingKeys.Clear();
            _pendingMove = null;
            _pendingScroll = 0;
        }
        Held.Clear(); Pressed.Clear(); Released.Clear();
        PointerDown = PointerHeld = PointerUp = false;
        PointerPosition = Vector2.Zero;
        ScrollDelta = 0;
    }

    internal static void BeginFrameInternal()
    {
        lock (Gate)
        {
            PointerDown = false;
            PointerUp = false;
            if (_pendingMove is { } m) PointerPosition = m;
            _pendingMove = null;
            // One change of the pointer per frame, so a press and release never fall in the same frame.
            if (PendingPointer.Count > 0)
            {
                var (down, pos) = PendingPointer[0];
                PendingPointer.RemoveAt(0);
                PointerPosition = pos;
                if (down && !PointerHeld) { PointerDown = true; PointerHeld = true; }
                else if (!down && PointerHeld) { PointerUp = true; PointerHeld = false; }
            }
            Pressed.Clear();
            Released.Clear();
            var deferred = Deferred;
            deferred.Clear();
            foreach (var (key, down) in PendingKeys)
            {
                if (Pressed.Contains(key) || Released.Contains(key)) { deferred.Add((key, down)); continue; }
                if (down && Held.Add(key)) Pressed.Add(key);
                else if (!down && Held.Remove(key)) Released.Add(key);
            }
            PendingKeys.Clear();
            PendingKeys.AddRange(deferred);
            ScrollDelta = _pendingScroll;
            _pendingScroll = 0;
        }
    }
}
