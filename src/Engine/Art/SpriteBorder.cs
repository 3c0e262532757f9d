namespace Emberhollow.Engine;

/// <summary>The edges of a sliced sprite that keep their size, in sprite units.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static SpriteBorder All(int n) => new(n, n, n, n);
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
