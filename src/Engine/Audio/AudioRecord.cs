namespace Emberhollow.Engine;

/// <summary>One thing a source did: the clip, its volume, pan and loop flag at that moment, and the unscaled time.</summary>
public readonly record struct AudioRecord(AudioAction Action, string Clip, float Volume, float Pan, bool Loop, float Time, int Voice);
