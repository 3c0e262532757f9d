/*
 * Collects animation data through chained calls that change and return this same instance, not a
 * copy. Positions, scales, angles, alphas and colours all become Vector4 keys sorted by time,
 * while sprite names go into an array parallel to their key times. Events live in their own list,
 * kept in time order and clamped to the length given to the constructor. Adding a curve raises
 * Version; adding an event does not.
 */
using System.Numerics;

namespace Emberhollow.Engine;

/// <summary>
/// A clip defined in code: a length, a loop flag, key curves on the object (or a child by path) and events.
/// Build it once and share it between objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        // A negative length becomes 0, which puts every event at time 0.
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;
    internal IReadOnlyList<ClipCurve> Curves => _curves;
    /// <summary>Changes whenever a curve is added, so bindings know to refresh.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// The empty path stands for the object itself, not a child.
    /// </summary>
    public AnimationClip Position(params (float Time, Vector3 Value)[] keys) => Position("", CurveInterpolation.Linear, keys);
    public AnimationClip Position(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => Add(path, AnimatedProperty.Position, interpolation, keys.Select(k => (k.Time, V(k.Value))));

    public AnimationClip Scale(params (float Time, Vector3 Value)[] keys) => Scale("", CurveInterpolation.Linear, keys);
    public AnimationClip Scale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => Add(path, AnimatedProperty.Scale, interpolation, keys.Select(k => (k.Time, V(k.Value))));

    /// <summary>Z rotation in degrees.</summary>
    public AnimationClip Rotation(params (float Time, float Degrees)[] keys) => Rotation("", CurveInterpolation.Linear, keys);
    /// <summary>
    /// The angle travels in X alone; the other components stay 0.
    /// </summary>
    public AnimationClip Rotation(string path, CurveInterpolation interpolation, params (float Time, float Degrees)[] keys)
        => Add(path, AnimatedProperty.Rotation, interpolation, keys.Select(k => (k.Time, new Vector4(k.Degrees, 0, 0, 0))));

    public AnimationClip Alpha(params (float Time, float Alpha)[] keys) => Alpha("", CurveInterpolation.Linear, keys);
    public AnimationClip Alpha(string path, CurveInterpolation interpolation, params (float Time, float Alpha)[] keys)
        => Add(path, AnimatedProperty.Alpha, interpolation, keys.Select(k => (k.Time, new Vector4(k.Alpha, 0, 0, 0))));

    public AnimationClip Color(params (float Time, Color Color)[] keys) => Color("", CurveInterpolation.Linear, keys);
    public AnimationClip Color(string path, CurveInterpolation interpolation, params (float Time, Color Color)[] keys)
        => Add(path, AnimatedProperty.Color, interpolation, keys.Select(k => (k.Time, V(k.Color))));

    /// <summary>Sprite names, each held until the next key.</summary>
    public AnimationClip Sprite(params (float Time, string Name)[] keys) => Sprite("", keys);
    public AnimationClip Sprite(string path, params (float Time, string Name)[] keys)
    {
        // OrderBy is stable, so keys given for the same time keep their order.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        // The names are the values here; the zero vectors only keep the value array as long as the
        // times.
        _curves.Add(new ClipCurve(path, AnimatedProperty.Sprite, CurveInterpolation.Step,
            sorted.Select(k => k.Time).ToArray(), new Vector4[sorted.Length], sorted.Select(k => k.Name).ToArray()));
        Version++;
        return this;
    }

    /// <summary>The sprite names the clip's sprite curves set.</summary>
    public IEnumerable<string> SpriteNames => _curves.Where(c => c.Names != null).SelectMany(c => c.Names!);

    /// <summary>Calls the method (no argument) at the time.</summary>
    public AnimationClip Event(float time, string method) => AddEvent(new ClipEvent(time, method, null));
    public AnimationClip Event(float time, string method, int argument) => AddEvent(new ClipEvent(time, method, argument));
    public AnimationClip Event(float time, string method, string argument) => AddEvent(new ClipEvent(time, method, argument));

    /// <summary>
    /// Keeps the list sorted by searching from the back. With events at 0.2, 0.5 and 0.5, a new one
    /// at 0.3 goes to index 1, and a new one at 0.5 goes last, because only strictly later events
    /// are passed over.
    /// </summary>
    private AnimationClip AddEvent(ClipEvent e)
    {
        // A time outside the clip moves to its nearest end: with length 1, an event at 1.5 is
        // stored at 1.
        var clamped = e with { Time = Mathf.Clamp(e.Time, 0f, Length) };
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > clamped.Time) i--;
        _events.Insert(i, clamped);
        return this;
    }

    /// <summary>
    /// Key times are sorted but, unlike event times, not clamped to Length.
    /// </summary>
    private AnimationClip Add(string path, AnimatedProperty property, CurveInterpolation interpolation, IEnumerable<(float Time, Vector4 Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        // Thrown before anything is added, so a failed call leaves the clip and its Version
        // unchanged.
        if (sorted.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _curves.Add(new ClipCurve(path, property, interpolation, sorted.Select(k => k.Time).ToArray(), sorted.Select(k => k.Value).ToArray(), null));
        Version++;
        return this;
    }

    internal static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    internal static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);
}
