namespace Emberhollow.Engine;

/// <summary>Draws a finished frame of the world.</summary>
public interface IRenderer
{
    void Render(World world);
}

/// <summary>Draws nothing; counts the frames it was given.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Frames { get; private set; }
    public void Render(World world) => Frames++;
}
