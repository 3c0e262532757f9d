using System.Collections;
using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>
/// The script of the scene-change scene, scene 0 of the build and so the first at launch: it frees
/// memory and loads the scene it was given, the start-up scene by default.
/// </summary>
public sealed class GameToChange : Script
{
    public const string SceneName = GamePaths.SceneChange;

    /// <summary>The scene to load next.</summary>
    public static string m_to_idx = GamePaths.SceneLogo;

    protected override void Start() => StartRoutine(ChangeRoutine());

    private IEnumerator ChangeRoutine()
    {
        AutoFade.CollectGarbage();
        yield return StartupClock.Wait(0.2f);
        yield return StartupClock.Wait(0.2f);
        string target = m_to_idx;
        if (World.Scenes.IndexOf(target) >= 0) World.Scenes.Load(target);
        else Log.Warning($"scene \"{target}\" is not in the build");
    }
}
