namespace Emberhollow;

/// <summary>
/// Where every template and scene is found: the template path prefixes and the scene names. Panels,
/// pools and scenes refer to these; the names themselves never change (the panel registry and the
/// scene list depend on them).
/// </summary>
public static class GamePaths
{
    // ---- Template prefixes

    /// <summary>Panels by name: "Panel/PanelLobby".</summary>
    public const string PanelPrefix = "Panel/";
    /// <summary>Pooled effects and kept device objects: "Prefabs/Gen/UffGetCoin".</summary>
    public const string GenPrefix = "Prefabs/Gen/";
    /// <summary>A dragon by id: "Prefabs/Dragon/1".</summary>
    public const string DragonPrefix = "Prefabs/Dragon/";
    /// <summary>A dragon's launch slot by id: "Prefabs/Dragon/Info1".</summary>
    public const string DragonSlotPrefix = "Prefabs/Dragon/Info";
    /// <summary>An enemy by id: "Prefabs/Enemy/101".</summary>
    public const string EnemyPrefix = "Prefabs/Enemy/";
    /// <summary>A battle landscape by map: "Prefabs/Landscape/0".</summary>
    public const string LandscapePrefix = "Prefabs/Landscape/";
    /// <summary>The mini-games' objects.</summary>
    public const string MiniGamePrefix = "Prefabs/MiniGame/";
    /// <summary>The recycling list's cheap row.</summary>
    public const string BlankContent = "Prefabs/DragableBlankContent";

    // ---- Kept device objects

    /// <summary>The ad wrapper, made by the lobby once per run.</summary>
    public const string VideoAdsManager = GenPrefix + "VideoAdsManager";
    /// <summary>The notification manager, made by the lobby once per run.</summary>
    public const string LocalPushManager = GenPrefix + "LocalPushManager";

    public static string Panel(string name) => PanelPrefix + name;
    public static string Gen(string name) => GenPrefix + name;

    // ---- Scenes, in build order

    public const string SceneChange = "GameToChange";
    public const string SceneLogo = "GameLogo";
    public const string SceneLobby = "GameLobby";
    public const string SceneBattle = "GamePlay";
    public const string SceneDragonJump = "GameDragonJump";
}
