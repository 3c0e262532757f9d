namespace Emberhollow.Engine;

/// <summary>
/// Inline icons in label texts: "#" followed by one of g j p m e a 0-9 z x c v b draws that tag's
/// sprite at the line height; any other "#" is drawn as it stands.
/// </summary>
public static class SymbolTags
{
    private static readonly Dictionary<char, string> Sprites = new()
    {
        ['g'] = "sym_coin",
        ['j'] = "sym_gem",
        ['p'] = "sym_piece",
        ['m'] = "sym_food_energy",
        ['e'] = "sym_mine_energy",
        ['a'] = "sym_arrow",
        ['z'] = "sym_land",
        ['x'] = "sym_fire",
        ['c'] = "sym_water",
        ['v'] = "sym_dark",
        ['b'] = "sym_light",
    };

    static SymbolTags()
    {
        for (char d = '0'; d <= '9'; d++) Sprites[d] = "sym_food" + d;
    }

    /// <summary>The tag letters and digits that make an icon.</summary>
    public const string Tags = "gjpmea0123456789zxcvb";

    public static bool IsTag(char c) => Tags.Contains(c);

    /// <summary>The sprite drawn for a tag.</summary>
    public static string SpriteFor(char tag)
    {
        lock (Sprites) return Sprites.TryGetValue(tag, out var s) ? s : "";
    }

    /// <summary>Draws a tag with another sprite (the game's own food pictures, say).</summary>
    public static void SetSprite(char tag, string sprite)
    {
        if (!IsTag(tag)) throw new ArgumentException($"'{tag}' is not a symbol tag", nameof(tag));
        lock (Sprites) Sprites[tag] = sprite;
    }
}
