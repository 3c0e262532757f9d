namespace Emberhollow.Engine;

/// <summary>A notice for the player: a text key and the values of its places.</summary>
public sealed record StartupNotice(string Key, IReadOnlyList<string> Args);
