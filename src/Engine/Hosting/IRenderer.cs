namespace Emberhollow.Engine;

/// <summary>Draws a finished frame of the world.</summary>
public interface IRenderer
{
    void Render(World world);
}
