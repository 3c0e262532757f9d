using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The builders of the scene-change scene and the start-up scene.</summary>
public static class StartupScenes
{
    /// <summary>Scene 0: a camera over black and the script that loads the next scene.</summary>
    public static void BuildSceneChange(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Color.Black;
        new SceneObject(world, GameToChange.SceneName).AddComponent<GameToChange>();
    }

    /// <summary>
    /// The start-up scene: the 2D game camera, the UI root with its camera, the common panel and the
    /// version label, and the controller, tagged "GameState".
    /// </summary>
    public static void BuildLogo(World world)
    {
        // A missing or damaged data file would start a wrong game: the error screen comes instead.
        var problems = TakeDataCheck();
        if (problems.Count > 0)
        {
            BuildDataError(world, PackagedData.Files(problems));
            return;
        }
        var cam2d = SceneParts.GameCamera(world, new Color(0.04f, 0.02f, 0.05f));
        var (uiCam, panelCommon) = SceneParts.UserInterface(world);
        var label = GameLogo.BuildVersionLabel(uiCam.Transform);

        var controllerObject = new SceneObject(world, GameLogo.SceneName) { Tag = "GameState" };
        var logo = controllerObject.AddComponent<GameLogo>();
        logo.m_camera2d = cam2d;
        logo.m_camera = [uiCam];
        logo.m_panelCommon = panelCommon;
        logo.m_strVersion = label;
        logo.m_audioClips = [AudioClips.Get(Sounds.ButtonNormal), AudioClips.Get(Sounds.TakeGem), AudioClips.Get(Sounds.Evolution)];
        logo.gameState = GameStateType.Logo;
    }

    private static Task<IReadOnlyList<DataProblem>>? _dataCheck;

    /// <summary>Starts the packaged data's check (which loads every table) on a worker, for the start-up scene to take.</summary>
    public static void CheckDataAhead() => _dataCheck ??= Task.Run(PackagedData.Check);

    /// <summary>The check started ahead (waited for), or one made now.</summary>
    private static IReadOnlyList<DataProblem> TakeDataCheck()
    {
        var ahead = Interlocked.Exchange(ref _dataCheck, null);
        return ahead != null ? ahead.GetAwaiter().GetResult() : PackagedData.Check();
    }

    /// <summary>The start-up scene when the packaged data failed its check: only the error screen naming the files.</summary>
    public static void BuildDataError(World world, IReadOnlyList<string> files)
    {
        SceneParts.GameCamera(world, Color.Black);
        var (uiCam, _) = SceneParts.UserInterface(world);
        // In the player's own language: the start-up that would load it does not run.
        Define.read_option();
        Define.SettingLanguage();
        DataErrorScreen.Build(uiCam.Transform).Show(files);
    }
}
