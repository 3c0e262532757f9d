namespace Emberhollow;

/// <summary>
/// What the lobby and the battle controllers keep up while they run: the server time, asked every
/// <see cref="GameBasic.MaxUTCGetTime"/> seconds of fixed steps, and the return to the start-up scene
/// after more than <see cref="Define.MaxOfflineTime"/> seconds in the background.
/// </summary>
public static class SceneUpkeep
{
    /// <summary>Counts a fixed step on the scene's server-time timer; a full count asks the server and starts again.</summary>
    public static void FixedStep(GameBasic scene, float dt)
    {
        scene.serverTimeTimer += dt;
        if (scene.serverTimeTimer < GameBasic.MaxUTCGetTime) return;
        scene.serverTimeTimer = 0;
        GameServerClient.GetInstance().SendServerTimeRequest(scene.onGetCurrentUTCTimeCallback);
    }

    /// <summary>
    /// A pause notes its real time in <paramref name="pauseStartTime"/>; a resume after more than the
    /// offline limit loads the start-up scene and answers true.
    /// </summary>
    public static bool ApplicationPaused(ref float pauseStartTime, bool paused, float realtime)
    {
        if (paused)
        {
            pauseStartTime = realtime;
            return false;
        }
        if (realtime - pauseStartTime <= Define.MaxOfflineTime) return false;
        AutoFade.LoadSimpleLevel(GamePaths.SceneLogo);
        return true;
    }
}
