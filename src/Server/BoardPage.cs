namespace Emberhollow.Server;

/// <summary>The lines of one board load, and the asking player's own line when the player has a score there.</summary>
public sealed record BoardPage(BoardLine? Player, IReadOnlyList<BoardLine> Lines);
