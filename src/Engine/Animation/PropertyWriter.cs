/*
 * Moves animated values between a Vector4 and an object's transform or components. ClipDriver
 * calls FindTarget once while binding a curve, keeps the result, and passes it to Write on each
 * sample, so the component lookup isn't repeated per frame. Scalars such as rotation and alpha
 * travel in X. Sprite names don't fit a vector, so Write ignores that property and ClipDriver sets
 * them itself.
 */
using System.Numerics;
namespace Emberhollow.Engine;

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

    /// <summary>
    /// Must list the same properties FindTarget looks up: ClipDriver uses it to decide when a
    /// missing target means a warning and a skipped curve.
    /// </summary>
    public static bool NeedsTarget(AnimatedProperty property) => property is AnimatedProperty.Alpha or AnimatedProperty.Color or AnimatedProperty.Sprite;

    public static void Write(AnimatedProperty property, Transform transform, object? target, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.Position: transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Scale: transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Rotation:
                // Only Z is animated, so the current X and Y angles are read back and kept.
                var e = transform.LocalEulerAngles;
                transform.LocalEulerAngles = new Vector3(e.X, e.Y, v.X);
                break;
            case AnimatedProperty.Alpha:
                // Tested in the same order as FindTarget, so a component offering both interfaces
                // has its own alpha driven and its colour left alone.
                if (target is IAlphaTarget a) a.Alpha = v.X;
                else if (target is IColorTarget ca) ca.Color = ca.Color.WithAlpha(v.X);
                break;
            case AnimatedProperty.Color:
                // Replaces all four channels, so it also overwrites an alpha that was written to
                // the same colour just before.
                if (target is IColorTarget c) c.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }

    /// <summary>
    /// The worldSpace flag affects position only; Write always sets the local position, so a world
    /// reading can't be handed back to it unchanged under a moved parent.
    /// </summary>
    public static Vector4 Read(AnimatedProperty property, Transform transform, object? target, bool worldSpace)
    {
        switch (property)
        {
            case AnimatedProperty.Position: return AnimationClip.V(worldSpace ? transform.Position : transform.LocalPosition);
            case AnimatedProperty.Scale: return AnimationClip.V(transform.LocalScale);
            case AnimatedProperty.Rotation: return new Vector4(transform.LocalEulerAngles.Z, 0, 0, 0);
            case AnimatedProperty.Alpha:
                if (target is IAlphaTarget a) return new Vector4(a.Alpha, 0, 0, 0);
                // With no target the result is 1, fully opaque, matching the white returned for a
                // missing colour.
                return new Vector4(target is IColorTarget ca ? ca.Color.A : 1f, 0, 0, 0);
            case AnimatedProperty.Color: return AnimationClip.V(target is IColorTarget c ? c.Color : Engine.Color.White);
            default: return default;
        }
    }
}
