using System.Numerics;
namespace Emberhollow.Engine;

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
