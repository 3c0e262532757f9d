namespace Emberhollow;

/// <summary>The local notifications the game knows.</summary>
public enum PushKind { FieldEnergyFull = 0 }
