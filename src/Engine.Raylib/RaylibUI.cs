using Raylib_cs;
using EColor = Emberhollow.Engine.Color;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// Draws every UI root of the world (panels in depth order, widgets by depth, culled and clipped by
/// scissor, soft edges faded) from the engine's draw list, with the procedural atlas and the label
/// fonts. Also gives the immediate-mode GUI its textures and text.
/// </summary>
public sealed class RaylibUI : IDrawLayer, IUITextureSource, IDisposable
{
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private readonly TextLayout _guiLayout = new();
    private readonly UIVertexStream _stream = new();

    public RaylibArt Art { get; } = new();
    public RaylibFonts Fonts { get; } = new();
    /// <summary>The list drawn last (for inspection).</summary>
    public UIDrawList LastList => _list;

    /// <summary>
    /// Adds the UI to a host: drawn before the GUI, textures and text for the GUI, freed when the window
    /// closes. The pictures named in <paramref name="paintAhead"/> (those of the first screens) are
    /// painted on worker threads at once, every other one there on its first use.
    /// </summary>
    public static RaylibUI Install(RaylibHost host, IEnumerable<string>? paintAhead = null)
    {
        var ui = new RaylibUI();
        host.Layers.Add(ui);
        host.Gui.TextureSource = ui.Art.TextureByName;
        host.Gui.TextDrawer = ui.DrawGuiText;
        host.Closing += ui.Dispose;
        // No frame paints from now on: worker threads do.
        ui.Art.StartPainting(Math.Clamp(Environment.ProcessorCount - 2, 1, PaintThreads), paintAhead ?? []);
        return ui;
    }

    /// <summary>Most worker threads that paint the pictures ahead.</summary>
    public const int PaintThreads = 2;
    /// <summary>Milliseconds a frame spends at most sending pictures painted ahead to the GPU.</summary>
    public const double UploadBudgetMs = 4;

    /// <summary>Above the game's own layers.</summary>
    public int Order => 1000;

    public bool Settle(TimeSpan limit)
    {
        bool waiting = Art.Pending > 0;
        Art.Settle(limit);
        return waiting;
    }

    public UITextureRegion Sprite(ArtPiece sprite) => Art.Sprite(sprite);

    public UITextureRegion Texture(ArtPiece texture)
    {
        var t = Art.Texture(texture);
        return new UITextureRegion((int)t.Id, 0, 0, 1, 1);
    }

    public bool Glyph(UIFont font, float pixelEm, int codePoint, out UITextureRegion region, out Rect box)
        => Fonts.Glyph(font, pixelEm, codePoint, out region, out box);

    public void Draw(World world)
    {
        Fonts.Refresh();
        Art.Pump(UploadBudgetMs);
        _builder.Build(world, this, _list);
        Art.Flush();
        DrawList(_list);
    }

    /// <summary>
    /// Draws a list's batches in order, each with its texture and scissor: the whole list goes to the
    /// GPU as one vertex buffer upload, then one draw call per batch.
    /// </summary>
    public void DrawList(UIDrawList list)
    {
        // Whatever the batcher holds goes first, so the draw order stays.
        Rlgl.DrawRenderBatchActive();
        if (list.Vertices.Count == 0) return;
        // Mirrored and rotated widgets turn their triangles over: draw both faces.
        Rlgl.DisableBackfaceCulling();
        _stream.Begin(list.Vertices);
        UIScissor? current = null;
        foreach (var b in list.Batches)
        {
            if (b.Count <= 0) continue;
            if (b.Scissor != current)
            {
                if (current != null) Raylib_cs.Raylib.EndScissorMode();
                if (b.Scissor is { } s) Raylib_cs.Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                current = b.Scissor;
                _stream.Use();
            }
            _stream.Draw(b.Texture, b.Start, b.Count);
        }
        if (current != null) Raylib_cs.Raylib.EndScissorMode();
        _stream.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The GUI's labels in the default font: the size is the line height in pixels (as the built-in
    /// font takes it), lines break only at "\n", symbol tags draw their icons.
    /// </summary>
    public void DrawGuiText(string text, Rect rect, float size, EColor color)
    {
        var font = Engine.Fonts.Get(null);
        float em = size / font.LineHeight;
        _guiLayout.Run(text, new TextLayoutSettings { Font = font, Size = em, Alignment = TextAlignment.Left, Symbols = true });
        size = _guiLayout.FontSize;
        var tint = RaylibHost.ToRaylib(color);
        foreach (var g in _guiLayout.Glyphs)
        {
            if (!Fonts.Glyph(font, size, g.CodePoint, out var region, out var box)) continue;
            DrawRegion(region, new Rectangle(rect.X + g.X + box.X * size, rect.Y + g.Y + box.Y * size, box.Width * size, box.Height * size), tint);
        }
        foreach (var s in _guiLayout.Symbols)
        {
            var region = Art.Sprite(ArtLibrary.SpriteOrPlaceholder(SymbolTags.SpriteFor(s.Tag)));
            Art.Flush();
            DrawRegion(region, new Rectangle(rect.X + s.X, rect.Y + s.Y, s.Size, s.Size), new Raylib_cs.Color(255, 255, 255, (int)color.A8));
        }
    }

    private static void DrawRegion(UITextureRegion r, Rectangle dest, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture((uint)r.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        float x0 = dest.X, y0 = dest.Y, x1 = dest.X + dest.Width, y1 = dest.Y + dest.Height;
        Rlgl.TexCoord2f(r.U0, r.V0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(r.U0, r.V1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(r.U1, r.V1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(r.U1, r.V0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        _stream.Dispose();
        Fonts.Dispose();
        Art.Dispose();
    }
}
