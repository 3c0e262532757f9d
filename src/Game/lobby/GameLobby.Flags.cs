namespace Emberhollow;

/// <summary>What the battle leaves for the next lobby start to act on.</summary>
public partial class GameLobby
{
    /// <summary>Save the game to the web server: the reached stage entered a new block of 20.</summary>
    public static bool _isDataSaveToServer;
    /// <summary>Ask for a store review: the stage passed 50, 100 or 200.</summary>
    public static bool _isReviewWindow;
    /// <summary>Announce the random box: the stage passed 10.</summary>
    public static bool _isRandomboxEnable;
    /// <summary>Give the free day of automatic sorties (with the random box).</summary>
    public static bool _isRedPotionAdd;
    /// <summary>Announce the prize wheel: the stage passed 30.</summary>
    public static bool _isRouletteEnable;

    /// <summary>Clears the flags (a new run of the game).</summary>
    public static void ResetBattleFlags()
    {
        _isDataSaveToServer = false;
        _isReviewWindow = false;
        _isRandomboxEnable = false;
        _isRedPotionAdd = false;
        _isRouletteEnable = false;
    }
}
