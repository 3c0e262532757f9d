namespace Emberhollow.Engine;

/// <summary>Anything a routine can wait on by polling.</summary>
public interface IWaitable
{
    bool KeepWaiting { get; }
}
