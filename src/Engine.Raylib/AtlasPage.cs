namespace Emberhollow.Engine.Raylib;

/// <summary>
/// One atlas page on the GPU and the room left on it: a skyline (the height filled so far over each
/// run of columns); a rectangle goes where its top ends lowest, leftmost among equals.
/// </summary>
public sealed class AtlasPage
{
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public AtlasPage(Raylib_cs.Texture2D texture)
    {
        Texture = texture;
        _skyline.Add((0, 0, texture.Width));
    }

    public Raylib_cs.Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Finds room for a w x h rectangle and takes it; false when the page has none.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        int best = -1, bestY = int.MaxValue, bestTop = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int sx = _skyline[i].X;
            if (sx + w > Width) break;
            int top = 0, covered = 0;
            for (int j = i; j < _skyline.Count && covered < w; j++)
            {
                top = Math.Max(top, _skyline[j].Y);
                covered = _skyline[j].X + _skyline[j].Width - sx;
            }
            if (top + h > Height) continue;
            if (top + h < bestTop || (top + h == bestTop && top < bestY))
            {
                best = i;
                bestY = top;
                bestTop = top + h;
            }
        }
        if (best < 0) { x = y = 0; return false; }
        x = _skyline[best].X;
        y = bestY;
        Take(best, x, y + h, w);
        return true;
    }

    /// <summary>Raises the skyline to <paramref name="top"/> over [x, x + w), starting at segment <paramref name="i"/>.</summary>
    private void Take(int i, int x, int top, int w)
    {
        int end = x + w;
        _skyline.Insert(i, (x, top, w));
        int k = i + 1;
        while (k < _skyline.Count && _skyline[k].X < end)
        {
            var s = _skyline[k];
            int sEnd = s.X + s.Width;
            if (sEnd <= end) { _skyline.RemoveAt(k); continue; }
            _skyline[k] = (end, s.Y, sEnd - end);
            break;
        }
        // Neighbours at one height become one segment.
        for (int j = _skyline.Count - 1; j > 0; j--)
            if (_skyline[j - 1].Y == _skyline[j].Y)
            {
                _skyline[j - 1] = (_skyline[j - 1].X, _skyline[j - 1].Y, _skyline[j - 1].Width + _skyline[j].Width);
                _skyline.RemoveAt(j);
            }
    }
}
