namespace Emberhollow.Engine;

/// <summary>
/// The pictures of the game by name: sprites (packed into atlases by the backend, drawn by sprite
/// widgets and label symbols) and textures (their own image each, for texture widgets and the
/// immediate-mode GUI's texture names). A name registered again replaces the earlier painter.
/// </summary>
public static class ArtLibrary
{
    public const string DefaultAtlas = "Common";
    /// <summary>What the backend draws for a name that has no picture.</summary>
    public const string PlaceholderName = "__missing";
    /// <summary>The plain white sprite (and texture) that tinted widgets and the GUI's quads draw.</summary>
    public const string White = "white";

    private static readonly Dictionary<string, ArtPiece> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ArtPiece> Textures = new(StringComparer.Ordinal);
    private static readonly HashSet<string> MissingSpriteSet = new(StringComparer.Ordinal);
    private static readonly HashSet<string> MissingTextureSet = new(StringComparer.Ordinal);
    private static int _version;

    static ArtLibrary()
    {
        UiArt.RegisterAll();
    }

    /// <summary>Grows whenever a picture is registered, so a backend knows to repaint.</summary>
    public static int Version => _version;

    public static ArtPiece RegisterSprite(string name, int width, int height, Action<ICanvas> paint, SpriteBorder border = default, string atlas = DefaultAtlas, float resolution = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite \"{name}\" needs a positive size");
        var piece = new ArtPiece(name, atlas, width, height, border, paint, false, resolution);
        lock (Sprites)
        {
            Sprites[name] = piece;
            _version++;
        }
        return piece;
    }

    public static ArtPiece RegisterTexture(string name, int width, int height, Action<ICanvas> paint, float resolution = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture \"{name}\" needs a positive size");
        var piece = new ArtPiece(name, "", width, height, default, paint, true, resolution);
        lock (Sprites)
        {
            Textures[name] = piece;
            _version++;
        }
        return piece;
    }

    public static bool TryGetSprite(string? name, out ArtPiece piece)
    {
        lock (Sprites)
        {
            if (name != null && Sprites.TryGetValue(name, out var p)) { piece = p; return true; }
        }
        piece = null!;
        return false;
    }

    /// <summary>A texture by name; a sprite of that name serves too.</summary>
    public static bool TryGetTexture(string? name, out ArtPiece piece)
    {
        lock (Sprites)
        {
            if (name != null && (Textures.TryGetValue(name, out var p) || Sprites.TryGetValue(name, out p))) { piece = p; return true; }
        }
        piece = null!;
        return false;
    }

    public static bool HasSprite(string? name) => TryGetSprite(name, out _);

    /// <summary>A sprite, or the placeholder (logged once per name, kept in <see cref="MissingSprites"/>) when the name has none.</summary>
    public static ArtPiece SpriteOrPlaceholder(string? name)
    {
        if (TryGetSprite(name, out var p)) return p;
        if (!string.IsNullOrEmpty(name))
        {
            lock (Sprites) MissingSpriteSet.Add(name);
            Log.WarningOnce("sprite:" + name, $"no sprite \"{name}\"; drawing a placeholder");
        }
        TryGetSprite(PlaceholderName, out p);
        return p;
    }

    /// <summary>A texture (or a sprite of that name) to draw; null, logged once and kept in
    /// <see cref="MissingTextures"/>, when the name has neither.</summary>
    public static ArtPiece? TextureToDraw(string? name)
    {
        if (TryGetTexture(name, out var p)) return p;
        if (!string.IsNullOrEmpty(name))
        {
            lock (Sprites) MissingTextureSet.Add(name);
            Log.WarningOnce("texture:" + name, $"no texture \"{name}\"; drawing a placeholder");
        }
        return null;
    }

    /// <summary>Sprite names drawn since the last <see cref="ClearMissing"/> that have no sprite, in name order.</summary>
    public static IReadOnlyList<string> MissingSprites
    {
        get { lock (Sprites) return MissingSpriteSet.Order(StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>Texture names drawn since the last <see cref="ClearMissing"/> that have no picture, in name order.</summary>
    public static IReadOnlyList<string> MissingTextures
    {
        get { lock (Sprites) return MissingTextureSet.Order(StringComparer.Ordinal).ToArray(); }
    }

    public static void ClearMissing()
    {
        lock (Sprites)
        {
            MissingSpriteSet.Clear();
            MissingTextureSet.Clear();
        }
    }

    public static IReadOnlyCollection<string> SpriteNames
    {
        get { lock (Sprites) return Sprites.Keys.ToArray(); }
    }

    public static IReadOnlyCollection<string> TextureNames
    {
        get { lock (Sprites) return Textures.Keys.ToArray(); }
    }
}
