namespace Emberhollow;

/// <summary>The layers the game names.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 5;
    /// <summary>Panels drawn by the second UI camera, over the others.</summary>
    public const int UIFore = 8;

    public static string LayerToName(int layer) => layer switch
    {
        Default => "Default",
        UI => "UI",
        UIFore => "UIFore",
        _ => "",
    };
}
