namespace Emberhollow;

/// <summary>Which scene a controller runs.</summary>
public enum GameStateType { Logo = 0, Lobby = 1, Play = 2, DragonJump = 3 }
