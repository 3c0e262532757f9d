namespace Emberhollow.Engine;

/// <summary>Marks the object that hears the game's sound (the desktop has a single output, so it only marks).</summary>
public sealed class AudioListener : Component { }
