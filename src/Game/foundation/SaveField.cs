namespace Emberhollow;

/// <summary>
/// One saved key: how its field is written as text, read back (forgiving, as the local save reads),
/// checked strictly (as a server payload must hold), staged and reset.
/// </summary>
public abstract class SaveField
{
    protected SaveField(string key) { Key = key; }

    public string Key { get; }

    /// <summary>The text form of the field's current value.</summary>
    public abstract string Write();

    /// <summary>
    /// Parses <paramref name="text"/> without touching the field. On success <paramref name="apply"/>
    /// stores the parsed value. <paramref name="strict"/> also demands the exact array length and the
    /// value's range, as a server payload must.
    /// </summary>
    public abstract bool TryStage(string text, bool strict, out Action apply, out string error);

    /// <summary>Strict check of a text without keeping the parsed value.</summary>
    public bool Check(string text, out string error) => TryStage(text, strict: true, out _, out error);

    /// <summary>Sets the value a new game starts with.</summary>
    public abstract void SetStart();

    /// <summary>Sets the value a reset gives (some fields keep theirs).</summary>
    public abstract void SetReset();
}
