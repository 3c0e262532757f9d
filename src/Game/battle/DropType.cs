namespace Emberhollow;

/// <summary>What a drop shows.</summary>
public enum DropType { Coin = 0, Piece = 1 }
