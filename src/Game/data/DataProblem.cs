namespace Emberhollow;

/// <summary>One broken rule of the data set.</summary>
public sealed record DataProblem(string Rule, string Asset, string Message)
{
    public override string ToString() => $"[{Rule}] {Asset}: {Message}";
}
