namespace Emberhollow;

/// <summary>What the missing-food popup completes once paid: an evolution or an egg.</summary>
public enum CostType { Evolution = 0, Buy = 1 }
