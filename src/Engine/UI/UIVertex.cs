namespace Emberhollow.Engine;

/// <summary>A vertex of the UI's triangles: screen position (design pixels, origin top left, y down), texture coordinates and colour.</summary>
public struct UIVertex
{
    public float X, Y, U, V;
    public Color Color;

    public UIVertex(float x, float y, float u, float v, Color color) { X = x; Y = y; U = u; V = v; Color = color; }
    public override readonly string ToString() => FormattableString.Invariant($"({X:F1}, {Y:F1}) uv({U:F3}, {V:F3})");
}
