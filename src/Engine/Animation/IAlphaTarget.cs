namespace Emberhollow.Engine;

/// <summary>A component with its own alpha (a panel). Without one, alpha curves and tweens act on the colour's alpha.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
