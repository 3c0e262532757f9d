namespace Emberhollow;

/// <summary>The lobby's tabs: the main tab and the six of the tab bar.</summary>
public enum LobbyTab { Main = 0, Dragon = 1, Skill = 2, Passive = 3, Treasure = 4, Relic = 5, Shop = 6 }
