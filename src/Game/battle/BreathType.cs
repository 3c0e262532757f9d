namespace Emberhollow;

/// <summary>The element skill of a breath; skill index k is type k + 1.</summary>
public enum BreathType { None = 0, Skill01 = 1, Skill02 = 2, Skill03 = 3, Skill04 = 4, Skill05 = 5 }
