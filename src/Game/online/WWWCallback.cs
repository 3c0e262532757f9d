namespace Emberhollow;

/// <summary>A finished request handed back to whoever asked for it.</summary>
public delegate void WWWCallback(WWWObject request);
