namespace Emberhollow.Engine;

/// <summary>The animator's current state: its name, normalised time (its whole part counts loops), and loops done.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, int LoopCount, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
