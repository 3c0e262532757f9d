namespace Emberhollow.Engine;

/// <summary>
/// What a sprite's painter draws on: its own pixel grid of the sprite's size, origin at the top left,
/// y down. Shapes are anti-aliased; a transform (translate, rotate, scale) applies to what follows.
/// </summary>
public interface ICanvas
{
    int Width { get; }
    int Height { get; }
    void Fill(VectorPath path, Paint paint);
    /// <summary>Strokes with round joins and caps.</summary>
    void Stroke(VectorPath path, float width, Paint paint);
    /// <summary>Text in the canvas font (printable ASCII), at an em size, anchored at a point.</summary>
    void Text(string text, Vector2 position, float size, Paint paint, TextAnchor anchor = TextAnchor.Center);
    void Save();
    void Restore();
    void Translate(float x, float y);
    /// <summary>Clockwise degrees (y is down).</summary>
    void Rotate(float degrees);
    void Scale(float x, float y);
}
