using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class GameDragonJump
{
    /// <summary>The top of the ground, where the runner runs and the obstacles stand.</summary>
    public const float GroundTop = -4.3f;
    /// <summary>How high over an obstacle its gem floats.</summary>
    public const float GemLift = 0.55f;
    /// <summary>A tile is drawn a little wider than the step between tiles, so no seam shows.</summary>
    public const float TileDrawWidth = 8.1f;
    /// <summary>Sizes of the pictures in scene units.</summary>
    public const float SkyWidth = 8.2f, SkyHeight = 14.6f;
    public const float FarHeight = 4.6f, NearHeight = 3.2f, GroundHeight = 3.4f;
    /// <summary>The name of the ground's collider: the runner stands on it and never crashes on it.</summary>
    public const string GroundName = "GroundRoot";

    /// <summary>The parts of the field a scene builder wires into the controller.</summary>
    public sealed record FieldParts(Transform SkyView, Transform FarView, Transform NearView, Transform FieldView,
        Transform Sky, Transform[] Layer1, Transform[] Layer2, Transform[] Layer3, Transform Ground, GDragonJump Runner);

    /// <summary>
    /// The field under the controller: a view for each camera, the sky, three tiles of each layer, the
    /// ground's collider and the runner. Positions are in scene units; the controller places them at start.
    /// </summary>
    public static FieldParts BuildField(Transform controller)
    {
        var skyView = UIBuild.Node(controller, "SkyView").Transform;
        var farView = UIBuild.Node(controller, "FarView").Transform;
        var nearView = UIBuild.Node(controller, "NearView").Transform;
        var fieldView = UIBuild.Node(controller, "FieldView").Transform;

        var sky = Picture(skyView, "Sky", JumpArt.Sky, SkyWidth, SkyHeight, 0f, 0).Transform.Parent!;
        var layer1 = Tiles(farView, "Far", JumpArt.HillsFar, FarHeight, TileTop(LayerY[0], 1.2f), 2);
        var layer2 = Tiles(nearView, "Near", JumpArt.HillsNear, NearHeight, TileTop(LayerY[1], -1.75f), 4);
        var layer3 = Tiles(fieldView, "Ground", JumpArt.Ground, GroundHeight, GroundTop - LayerY[2], 6);

        var ground = UIBuild.Node(fieldView, GroundName);
        ground.Transform.LocalPosition = new Vector3(0, GroundTop - 0.5f, 0);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(3 * _ScreenWidth, 1f, 1f);

        var runner = GDragonJump.Build(fieldView).GetComponent<GDragonJump>()!;
        return new FieldParts(skyView, farView, nearView, fieldView, sky, layer1, layer2, layer3, ground.Transform, runner);
    }

    /// <summary>The top of a layer's picture over its tile's origin: the layer's y and where its skyline should be.</summary>
    private static float TileTop(float layerY, float skyline) => skyline - layerY;

    private static Transform[] Tiles(Transform view, string name, string sprite, float height, float top, int depth)
    {
        var tiles = new Transform[TilesPerLayer];
        for (int i = 0; i < TilesPerLayer; i++)
        {
            var tile = UIBuild.Node(view, name + i);
            Picture(tile.Transform, "Picture", sprite, TileDrawWidth, height, top - height * 0.5f, depth);
            tiles[i] = tile.Transform;
        }
        return tiles;
    }

    /// <summary>A sprite under its own node in scene units, centred at <paramref name="y"/>.</summary>
    private static UISprite Picture(Transform parent, string name, string sprite, float width, float height, float y, int depth)
    {
        var node = UIBuild.Node(parent, name);
        node.Transform.LocalPosition = new Vector3(0, y, 0);
        node.Transform.LocalScale = new Vector3(1f / FieldRoot.PixelsPerUnit, 1f / FieldRoot.PixelsPerUnit, 1);
        float ppu = FieldRoot.PixelsPerUnit;
        return UIBuild.Sprite(node.Transform, "Sprite", sprite).Simple().Sized((int)MathF.Ceiling(width * ppu), (int)MathF.Ceiling(height * ppu)).AtDepth(depth);
    }
}
