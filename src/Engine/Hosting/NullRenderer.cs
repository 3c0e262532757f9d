namespace Emberhollow.Engine;

/// <summary>Draws nothing; counts the frames it was given.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Frames { get; private set; }
    public void Render(World world) => Frames++;
}
