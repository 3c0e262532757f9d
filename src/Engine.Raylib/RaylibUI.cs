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

    public RaylibArt Art { get; } = new();
    public RaylibFonts Fonts { get; } = new();
    /// <summary>The list drawn last (for inspection).</summary>
    public UIDrawList LastList => _list;

    /// <summary>Adds the UI to a host: drawn before the GUI, textures and text for the GUI, freed when the window closes.</summary>
    public static RaylibUI Install(RaylibHost host)
    {
        var ui = new RaylibUI();
        host.Layers.Add(ui);
        host.Gui.TextureSource = ui.Art.TextureByName;
        host.Gui.TextDrawer = ui.DrawGuiText;
        host.Closing += ui.Dispose;
        return ui;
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
        _builder.Build(world, this, _list);
        Art.Flush();
        DrawList(_list);
    }

    /// <summary>Draws a list's batches in order, each with its texture and scissor.</summary>
    public static void DrawList(UIDrawList list)
    {
        var verts = list.Vertices;
        UIScissor? current = null;
        // Mirrored and rotated widgets turn their triangles over: draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var b in list.Batches)
        {
            if (b.Scissor != current)
            {
                if (current != null) Raylib_cs.Raylib.EndScissorMode();
                if (b.Scissor is { } s) Raylib_cs.Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                current = b.Scissor;
            }
            int end = b.Start + b.Count;
            // Each triangle goes as a quad with its last corner twice: the quad path of the batcher
            // is the one that keeps textures and vertex offsets straight.
            for (int start = b.Start; start < end; start += 3000)
            {
                int stop = Math.Min(end, start + 3000);
                Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
                Rlgl.SetTexture((uint)b.Texture);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = start; i + 2 < stop; i += 3)
                {
                    Vertex(verts[i]);
                    Vertex(verts[i + 1]);
                    Vertex(verts[i + 2]);
                    Vertex(verts[i + 2]);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        if (current != null) Raylib_cs.Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in UIVertex v)
    {
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.X, v.Y);
    }

    /// <summary>The GUI's labels: the default font, wrapped to the rectangle (em size = font size).</summary>
    public void DrawGuiText(string text, Rect rect, float size, EColor color)
    {
        var font = Engine.Fonts.Get(null);
        _guiLayout.Run(text, new TextLayoutSettings
        {
            Font = font, Size = size, MaxWidth = rect.Width, Wrap = rect.Width > 0, Alignment = TextAlignment.Left, Symbols = true,
        });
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
        Fonts.Dispose();
        Art.Dispose();
    }
}
