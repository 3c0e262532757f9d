namespace Emberhollow.Engine;

public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    internal int Index { get; }
    /// <summary>The state's own speed factor.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the state's speed, or null.</summary>
    public string? SpeedParameter { get; set; }
    public List<AnimatorTransition> Transitions { get; } = new();
}
