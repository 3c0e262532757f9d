using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Emberhollow.Engine.Raylib;

/// <summary>Draws the immediate-mode GUI commands in design space (origin top left).</summary>
public sealed class RaylibGui
{
    /// <summary>Finds the texture drawn for a name; null draws a flat placeholder.</summary>
    public Func<string, Texture2D?>? TextureSource { get; set; }
    /// <summary>Draws a text; the default uses the built-in font.</summary>
    public Action<string, Rect, float, Color>? TextDrawer { get; set; }

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        foreach (var c in commands)
        {
            var dest = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                case GuiCommandKind.Rect:
                    Raylib_cs.Raylib.DrawRectangleRec(dest, RaylibHost.ToRaylib(c.Color));
                    break;
                case GuiCommandKind.Texture:
                    var tex = TextureSource?.Invoke(c.Name);
                    if (tex is { } t)
                    {
                        // Texture coordinates have their origin at the bottom left.
                        var src = new Rectangle(c.Source.X * t.Width, (1f - c.Source.Y - c.Source.Height) * t.Height,
                            c.Source.Width * t.Width, c.Source.Height * t.Height);
                        Raylib_cs.Raylib.DrawTexturePro(t, src, dest, System.Numerics.Vector2.Zero, 0f, RaylibHost.ToRaylib(c.Color));
                    }
                    else
                    {
                        Raylib_cs.Raylib.DrawRectangleRec(dest, new RColor(255, 0, 255, (int)c.Color.A8));
                        Log.WarningOnce("guitex:" + c.Name, $"no texture \"{c.Name}\"");
                    }
                    break;
                case GuiCommandKind.Label:
                    if (TextDrawer != null) TextDrawer(c.Name, c.Rect, c.FontSize, c.Color);
                    else Raylib_cs.Raylib.DrawText(c.Name, (int)c.Rect.X, (int)c.Rect.Y, (int)c.FontSize, RaylibHost.ToRaylib(c.Color));
                    break;
            }
        }
    }

}
