namespace Emberhollow;

/// <summary>The mini-game a result popup reports.</summary>
public enum MinigameType
{
    None = 0,
    DoubleUp = 1,
    DragonJump = 2,
}
