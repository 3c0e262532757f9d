namespace Emberhollow;

/// <summary>A callback that takes the name of the object whose animation called it.</summary>
public delegate void OnceAnimationCallback(string name);
