namespace Emberhollow;

/// <summary>Which side a fighting actor is on.</summary>
public enum ClientType
{
    None = 0,
    Player = 1,
    Enemy = 2,
}
