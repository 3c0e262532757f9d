namespace Emberhollow;

/// <summary>The states of a fighting actor.</summary>
public enum ClientState
{
    Appear = 0,
    Idle = 1,
    Move = 2,
    Chase = 3,
    Attack = 4,
    Skill = 5,
    Damage = 6,
    Die = 7,
}
