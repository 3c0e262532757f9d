using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Pictures of the stage map: a small view of each map's battle landscape, the arrows and the section highlight.</summary>
public static class MapArt
{
    public const int ThumbWidth = 400;
    public const int ThumbHeight = 200;
    /// <summary>The band of the landscape the thumbnail shows: from the sun down to the ledge's edge.</summary>
    private const float CropTop = 600f;

    /// <summary>The thumbnails' names: "thumb_map00", "thumb_map01", ...</summary>
    public const string ThumbPrefix = "thumb_map";
    public const string ThumbRim = "map_thumb_rim";
    public const string Focus = "map_focus";
    public const string ArrowLeft = "map_arrow_left";
    public const string ArrowRight = "map_arrow_right";
    /// <summary>The atlas the stage map's pictures share.</summary>
    public const string Atlas = "MapSelect";

    private static Color Hex(string h) => Color.FromHex(h);

    public static string ThumbSprite(int map) => ThumbPrefix + map.ToString("00", CultureInfo.InvariantCulture);

    public static void RegisterAll()
    {
        for (int i = 0; i < BattleArt.LandscapeCount; i++)
        {
            int map = i;
            ArtLibrary.RegisterSprite(ThumbSprite(map), ThumbWidth, ThumbHeight, c => Thumb(c, map), atlas: Atlas);
        }
        ArtLibrary.RegisterSprite(ThumbRim, 64, 64, Rim, SpriteBorder.All(14), Atlas);
        ArtLibrary.RegisterSprite(Focus, 64, 64, FocusOutline, SpriteBorder.All(22), Atlas);
        ArtLibrary.RegisterSprite(ArrowLeft, 64, 88, c => Arrow(c, -1), atlas: Atlas);
        ArtLibrary.RegisterSprite(ArrowRight, 64, 88, c => Arrow(c, 1), atlas: Atlas);
    }

    /// <summary>The battle landscape of that map, scaled to the thumbnail's width, seen around its ridges.</summary>
    private static void Thumb(ICanvas c, int map)
    {
        float scale = ThumbWidth / (float)BattleArt.LandscapeWidth;
        c.Save();
        c.Scale(scale, scale);
        c.Translate(0, -CropTop);
        BattleArt.Landscape(c, map);
        c.Restore();
        // A soft vignette so the frame sits on it.
        c.FillRect(0, 0, ThumbWidth, 36, Paint.Linear(new(0, 0), new(0, 36), Palette.Shadow, Color.Clear));
        c.FillRect(0, ThumbHeight - 36, ThumbWidth, 36, Paint.Linear(new(0, ThumbHeight - 36), new(0, ThumbHeight), Color.Clear, Palette.ShadowDeep));
    }

    /// <summary>A gilded frame with a clear middle.</summary>
    private static void Rim(ICanvas c)
    {
        c.StrokeRoundedRect(4, 4, 56, 56, 10, 6, Palette.WoodBrown);
        c.StrokeRoundedRect(4, 4, 56, 56, 10, 3, Paint.Linear(new(0, 0), new(0, 64), Palette.GoldPale, Hex("#C98A2E")));
    }

    /// <summary>A warm glowing outline around the selected section.</summary>
    private static void FocusOutline(ICanvas c)
    {
        c.StrokeRoundedRect(6, 6, 52, 52, 16, 10, Hex("#FFB84060"));
        c.StrokeRoundedRect(8, 8, 48, 48, 14, 4, Paint.Linear(new(0, 0), new(0, 64), Hex("#FFF4B0"), Hex("#FFB040")));
    }

    /// <summary>A round-tipped chevron pointing left (-1) or right (1).</summary>
    private static void Arrow(ICanvas c, int direction)
    {
        float X(float x) => direction > 0 ? x : 64 - x;
        var pts = new[] { new Vector2(X(14), 10), new Vector2(X(54), 44), new Vector2(X(14), 78), new Vector2(X(14), 58), new Vector2(X(30), 44), new Vector2(X(14), 30) };
        c.Save();
        c.Translate(0, 3);
        c.FillPolygon(Palette.ShadowFaint, pts);
        c.Restore();
        c.FillPolygon(Paint.Linear(new(0, 10), new(0, 78), Hex("#FFE58A"), Hex("#E0862A")), pts);
        c.StrokePolygon(3, Hex("#5A2A10"), pts);
    }
}
