/*
 * Reads and writes an object's opacity through an alpha target if it has one, otherwise through
 * the alpha channel of its colour target.
 */
namespace Emberhollow.Engine;

/// <summary>Finds the colour, alpha and sprite targets of an object.</summary>
internal static class AnimationTargets
{
    public static bool TrySetAlpha(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<IAlphaTarget>() is { } a)
        {
            a.Alpha = alpha;
            return true;
        }
        if (obj.GetComponent<IColorTarget>() is { } c)
        {
            c.Color = c.Color.WithAlpha(alpha);
            return true;
        }
        return false;
    }

    public static bool TryGetAlpha(SceneObject obj, out float alpha)
    {
        if (obj.GetComponent<IAlphaTarget>() is { } a) { alpha = a.Alpha; return true; }
        if (obj.GetComponent<IColorTarget>() is { } c) { alpha = c.Color.A; return true; }
        // Without a target the caller gets full opacity, and the false result marks it as a
        // default.
        alpha = 1f;
        return false;
    }
}
