namespace Emberhollow.Engine;

/// <summary>Wall clock service. Tests replace it to move time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
