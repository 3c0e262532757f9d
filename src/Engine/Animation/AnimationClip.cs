using System.Numerics;

namespace Emberhollow.Engine;

/// <summary>What a curve drives: the transform's local position, scale or Z rotation, or a target component's alpha, colour or sprite.</summary>
public enum AnimatedProperty { Position, Scale, Rotation, Alpha, Color, Sprite }

public enum CurveInterpolation
{
    Linear,
    /// <summary>Eases in and out between each pair of keys.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>An event of a clip: at its time the clip calls the method by name on the animated object's scripts.</summary>
public readonly record struct ClipEvent(float Time, string Method, object? Argument);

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

    public AnimationClip Position(params (float Time, Vector3 Value)[] keys) => Position("", CurveInterpolation.Linear, keys);
    public AnimationClip Position(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => Add(path, AnimatedProperty.Position, interpolation, keys.Select(k => (k.Time, V(k.Value))));

    public AnimationClip Scale(params (float Time, Vector3 Value)[] keys) => Scale("", CurveInterpolation.Linear, keys);
    public AnimationClip Scale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => Add(path, AnimatedProperty.Scale, interpolation, keys.Select(k => (k.Time, V(k.Value))));

    /// <summary>Z rotation in degrees.</summary>
    public AnimationClip Rotation(params (float Time, float Degrees)[] keys) => Rotation("", CurveInterpolation.Linear, keys);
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
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _curves.Add(new ClipCurve(path, AnimatedProperty.Sprite, CurveInterpolation.Step,
            sorted.Select(k => k.Time).ToArray(), new Vector4[sorted.Length], sorted.Select(k => k.Name).ToArray()));
        Version++;
        return this;
    }

    /// <summary>Calls the method (no argument) at the time.</summary>
    public AnimationClip Event(float time, string method) => AddEvent(new ClipEvent(time, method, null));
    public AnimationClip Event(float time, string method, int argument) => AddEvent(new ClipEvent(time, method, argument));
    public AnimationClip Event(float time, string method, string argument) => AddEvent(new ClipEvent(time, method, argument));

    private AnimationClip AddEvent(ClipEvent e)
    {
        var clamped = e with { Time = Mathf.Clamp(e.Time, 0f, Length) };
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > clamped.Time) i--;
        _events.Insert(i, clamped);
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, CurveInterpolation interpolation, IEnumerable<(float Time, Vector4 Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _curves.Add(new ClipCurve(path, property, interpolation, sorted.Select(k => k.Time).ToArray(), sorted.Select(k => k.Value).ToArray(), null));
        Version++;
        return this;
    }

    internal static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    internal static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);
}

/// <summary>One curve of a clip: key times and values (vectors, angles and alphas in X, colours as RGBA, or sprite names).</summary>
internal sealed record ClipCurve(string Path, AnimatedProperty Property, CurveInterpolation Interpolation, float[] Times, Vector4[] Values, string[]? Names)
{
    /// <summary>The index of the last key at or before t (0 before the first key).</summary>
    private int KeyAt(float t)
    {
        int lo = 0, hi = Times.Length - 1;
        if (t <= Times[0]) return 0;
        if (t >= Times[hi]) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (Times[mid] <= t) lo = mid; else hi = mid;
        }
        return lo;
    }

    public Vector4 Evaluate(float t)
    {
        int i = KeyAt(t);
        if (Interpolation == CurveInterpolation.Step || i == Times.Length - 1 || t <= Times[0]) return Values[i];
        float span = Times[i + 1] - Times[i];
        float u = span <= 0f ? 1f : (t - Times[i]) / span;
        if (Interpolation == CurveInterpolation.Smooth) u = u * u * (3f - 2f * u);
        return Vector4.Lerp(Values[i], Values[i + 1], u);
    }

    public string SpriteAt(float t) => Names![KeyAt(t)];
}

/// <summary>Writes animated values onto an object: the transform directly, the rest through the target interfaces.</summary>
internal static class PropertyWriter
{
    /// <summary>The component a property acts on besides the transform (null for transform properties or when missing).</summary>
    public static object? FindTarget(SceneObject obj, AnimatedProperty property) => property switch
    {
        AnimatedProperty.Alpha => (object?)obj.GetComponent<IAlphaTarget>() ?? obj.GetComponent<IColorTarget>(),
        AnimatedProperty.Color => obj.GetComponent<IColorTarget>(),
        AnimatedProperty.Sprite => obj.GetComponent<ISpriteTarget>(),
        _ => null,
    };

    public static bool NeedsTarget(AnimatedProperty property) => property is AnimatedProperty.Alpha or AnimatedProperty.Color or AnimatedProperty.Sprite;

    public static void Write(AnimatedProperty property, Transform transform, object? target, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.Position: transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Scale: transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Rotation:
                var e = transform.LocalEulerAngles;
                transform.LocalEulerAngles = new Vector3(e.X, e.Y, v.X);
                break;
            case AnimatedProperty.Alpha:
                if (target is IAlphaTarget a) a.Alpha = v.X;
                else if (target is IColorTarget ca) ca.Color = ca.Color.WithAlpha(v.X);
                break;
            case AnimatedProperty.Color:
                if (target is IColorTarget c) c.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }

    public static Vector4 Read(AnimatedProperty property, Transform transform, object? target, bool worldSpace)
    {
        switch (property)
        {
            case AnimatedProperty.Position: return AnimationClip.V(worldSpace ? transform.Position : transform.LocalPosition);
            case AnimatedProperty.Scale: return AnimationClip.V(transform.LocalScale);
            case AnimatedProperty.Rotation: return new Vector4(transform.LocalEulerAngles.Z, 0, 0, 0);
            case AnimatedProperty.Alpha:
                if (target is IAlphaTarget a) return new Vector4(a.Alpha, 0, 0, 0);
                return new Vector4(target is IColorTarget ca ? ca.Color.A : 1f, 0, 0, 0);
            case AnimatedProperty.Color: return AnimationClip.V(target is IColorTarget c ? c.Color : Engine.Color.White);
            default: return default;
        }
    }
}
