namespace Emberhollow;

/// <summary>What a bullet carries; the ice shards are Straight.</summary>
public enum BulletType { None = 0, Skill01 = 1, Skill02 = 2, Skill03 = 3, Skill04 = 4, Skill05 = 5, Straight = 6 }
