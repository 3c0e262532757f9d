namespace Emberhollow.Engine;

/// <summary>Opens a web or mail address with the desktop's handler.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address could not be handed over (refused or no opener).</summary>
    bool Open(string url);
}
