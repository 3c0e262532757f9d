namespace Emberhollow.Engine;

/// <summary>Test double: keeps every address it was asked to open and answers <see cref="Succeeds"/>.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();
    public IReadOnlyList<string> Opened => opened;
    public bool Succeeds { get; set; } = true;

    public bool Open(string url)
    {
        opened.Add(url);
        return Succeeds;
    }
}
