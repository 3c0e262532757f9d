namespace Emberhollow.Engine;

/// <summary>A component whose colour clips and tweens can drive (a widget's tint, a sprite's colour).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>A component with its own alpha (a panel). Without one, alpha curves and tweens act on the colour's alpha.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>A component that shows a sprite by name; clips switch it frame by frame.</summary>
public interface ISpriteTarget
{
    string SpriteName { get; set; }
}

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
        alpha = 1f;
        return false;
    }
}
