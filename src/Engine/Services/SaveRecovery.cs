namespace Emberhollow.Engine;

/// <summary>What reading a file kept in generations found: the files moved aside and the copy used instead.</summary>
public sealed class SaveRecovery
{
    /// <summary>How the log gives the time of the copy that was read (local time).</summary>
    public const string CopyTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public SaveRecovery(string path, IReadOnlyList<DamagedFile> damaged, string? restoredFrom, DateTime restoredCopyTime)
    {
        Path = path;
        Damaged = damaged;
        RestoredFrom = restoredFrom;
        RestoredCopyTime = restoredCopyTime;
    }

    /// <summary>The file that was asked for.</summary>
    public string Path { get; }
    public IReadOnlyList<DamagedFile> Damaged { get; }
    /// <summary>The older generation that was read instead of the file; null when the file itself was read or nothing was.</summary>
    public string? RestoredFrom { get; }
    /// <summary>When the copy that was read was written (UTC).</summary>
    public DateTime RestoredCopyTime { get; }

    /// <summary>True when something was moved aside or an older copy was used: the player is to be told.</summary>
    public bool HasNews => Damaged.Count > 0 || RestoredFrom != null;
    /// <summary>Nothing readable was left: the content starts new.</summary>
    public bool StartedNew => Damaged.Count > 0 && RestoredFrom == null;

    /// <summary>One line for the log and standard error.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        foreach (var d in Damaged) parts.Add($"{d.Path} could not be read ({d.Cause}); it is kept as {d.KeptAs}");
        if (RestoredFrom != null)
            parts.Add($"restored from the copy {RestoredFrom} of {RestoredCopyTime.ToLocalTime().ToString(CopyTimeFormat, System.Globalization.CultureInfo.InvariantCulture)}");
        else if (StartedNew) parts.Add("no readable copy is left, so it starts new");
        return string.Join("; ", parts);
    }
}
