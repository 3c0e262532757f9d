namespace Emberhollow.Engine;

/// <summary>A save file that could not be read and was moved aside.</summary>
/// <param name="Path">Where it was.</param>
/// <param name="KeptAs">Where it is kept now.</param>
/// <param name="Cause">Why it could not be read.</param>
public sealed record DamagedFile(string Path, string KeptAs, string Cause);
