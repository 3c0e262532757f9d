namespace Emberhollow.Engine;

/// <summary>Raised when no template is registered under a path.</summary>
public sealed class TemplateNotFoundException : KeyNotFoundException
{
    public TemplateNotFoundException(string path) : base($"no template \"{path}\"") { Path = path; }
    public string Path { get; }
}
