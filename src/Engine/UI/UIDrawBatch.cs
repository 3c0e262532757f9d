namespace Emberhollow.Engine;

/// <summary>Consecutive triangles with one texture and one scissor.</summary>
public sealed class UIDrawBatch
{
    public int Texture;
    public UIScissor? Scissor;
    public int Start;
    public int Count;
}
