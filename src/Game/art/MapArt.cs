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

    private static Color Hex(string h) => Color.FromHex(h);

    public static string ThumbSprite(int map) => "thumb_map" + map.ToString("00", CultureInfo.InvariantCulture);

    public static void RegisterAll()
    {
        for (int i = 0; i < BattleArt.LandscapeCount; i++)
        {
            int map = i;
            ArtLibrary.RegisterSprite(ThumbSprite(map), ThumbWidth, ThumbHeight, c => Thumb(c, map), atlas: "MapSelect");
        }
        ArtLibrary.RegisterSprite("map_thumb_rim", 64, 64, Rim, SpriteBorder.All(14), "MapSelect");
        ArtLibrary.RegisterSprite("map_focus", 64, 64, Focus, SpriteBorder.All(22), "MapSelect");
        ArtLibrary.RegisterSprite("map_arrow_left", 64, 88, c => Arrow(c, -1), atlas: "MapSelect");
        ArtLibrary.RegisterSprite("map_arrow_right", 64, 88, c => Arrow(c, 1), atlas: "MapSelect");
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
        c.FillRect(0, 0, ThumbWidth, 36, Paint.Linear(new(0, 0), new(0, 36), Hex("#00000060"), Hex("#00000000")));
        c.FillRect(0, ThumbHeight - 36, ThumbWidth, 36, Paint.Linear(new(0, ThumbHeight - 36), new(0, ThumbHeight), Hex("#00000000"), Hex("#00000070")));
    }

    /// <summary>A gilded frame with a clear middle.</summary>
    private static void Rim(ICanvas c)
    {
        c.StrokeRoundedRect(4, 4, 56, 56, 10, 6, Hex("#6B3A1E"));
        c.StrokeRoundedRect(4, 4, 56, 56, 10, 3, Paint.Linear(new(0, 0), new(0, 64), Hex("#FFE9A0"), Hex("#C98A2E")));
    }

    /// <summary>A warm glowing outline around the selected section.</summary>
    private static void Focus(ICanvas c)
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
        c.FillPolygon(Hex("#00000050"), pts);
        c.Restore();
        c.FillPolygon(Paint.Linear(new(0, 10), new(0, 78), Hex("#FFE58A"), Hex("#E0862A")), pts);
        c.StrokePolygon(3, Hex("#5A2A10"), pts);
    }
}
