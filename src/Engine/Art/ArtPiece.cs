namespace Emberhollow.Engine;

/// <summary>A picture made by code: its size in design pixels and the painter that draws it.</summary>
public sealed class ArtPiece
{
    internal ArtPiece(string name, string atlas, int width, int height, SpriteBorder border, Action<ICanvas> paint, bool isTexture, float resolution)
    {
        Name = name;
        Atlas = atlas;
        Width = width;
        Height = height;
        Border = border;
        Painter = paint;
        IsTexture = isTexture;
        Resolution = resolution;
    }

    public string Name { get; }
    /// <summary>The atlas the backend packs it into (sprites only).</summary>
    public string Atlas { get; }
    public int Width { get; }
    public int Height { get; }
    public SpriteBorder Border { get; }
    public Action<ICanvas> Painter { get; }
    /// <summary>A texture of its own (repeatable, for texture widgets and the immediate-mode GUI), not an atlas sprite.</summary>
    public bool IsTexture { get; }
    /// <summary>Pixels painted per design pixel.</summary>
    public float Resolution { get; }

    /// <summary>Paints the piece into a new canvas.</summary>
    public PixelCanvas Paint() => Paint(Resolution);

    /// <summary>Paints the piece into a new canvas at another resolution (pixels per design pixel).</summary>
    public PixelCanvas Paint(float resolution)
    {
        var canvas = new PixelCanvas(Width, Height, resolution);
        try
        {
            Painter(canvas);
        }
        catch (Exception e)
        {
            Log.Error($"painter of \"{Name}\" failed: {e.GetType().Name}: {e.Message}");
        }
        return canvas;
    }
}
