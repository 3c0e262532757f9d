using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The tutorial's saved position, which the battle moves on.</summary>
public partial class UIPanelTutorial
{
    /// <summary>
    /// The tutorial has a step to run: always while no step is stored; outside the lobby only then;
    /// in the lobby at the steps 101 and 111.
    /// </summary>
    public static bool isShouldProcee()
    {
        if (!Services.Store.HasKey(Define.Key_TutorialComplete)) return true;
        if (GameBasic.Instance?.gameState != GameStateType.Lobby) return false;
        int step = Services.Store.GetInt(Define.Key_TutorialComplete, 0);
        return step is 101 or 111;
    }

    /// <summary>Stores the tutorial step and writes the store at once.</summary>
    public static void SetTutorialPosition(int value)
    {
        Services.Store.SetInt(Define.Key_TutorialComplete, value);
        Define.WriteStoreNow();
    }
}
