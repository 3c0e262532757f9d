namespace Emberhollow.Engine;

/// <summary>Packaged text assets by path ("Data/BDDragon", "Language/English").</summary>
public interface ITextAssets
{
    /// <summary>The asset's text, or null when there is none.</summary>
    string? LoadText(string path);
}
