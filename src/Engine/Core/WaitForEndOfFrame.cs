namespace Emberhollow.Engine;

/// <summary>Yielded from a routine: resume at the end of this frame, after drawing commands are made.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
