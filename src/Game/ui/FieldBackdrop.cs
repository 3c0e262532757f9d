using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The pictures behind everything on the field: the lobby's background and the battle's landscapes,
/// each a texture in design pixels under the field.
/// </summary>
public static class FieldBackdrop
{
    /// <summary>Depth of a backdrop: under every actor and effect of the field.</summary>
    public const int Depth = -1000;

    /// <summary>A backdrop of that texture and size, centred on its parent.</summary>
    public static UITexture Build(Transform parent, string name, string texture, int width, int height)
    {
        var picture = UIBuild.Node(parent, name).AddComponent<UITexture>();
        picture.TextureName = texture;
        picture.Width = width;
        picture.Height = height;
        picture.Depth = Depth;
        return picture;
    }

    /// <summary>The template of a battle landscape: the map's picture, centred on its object.</summary>
    public static SceneObject Landscape(int index)
    {
        var root = new SceneObject(World.Current, GamePlay.LandscapeName(index));
        var art = Build(root.Transform, "Art", BattleArt.LandscapeTexture(index), BattleArt.LandscapeWidth, BattleArt.LandscapeHeight);
        // The controller scales the landscape by 1.82; the picture then covers the screen in design pixels.
        float s = 1f / (FieldRoot.PixelsPerUnit * GamePlay.LandscapeScale);
        art.Transform.LocalScale = new Vector3(s, s, 1);
        return root;
    }
}
