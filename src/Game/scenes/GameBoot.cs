using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the game's scenes and templates with a world.</summary>
public static class GameBoot
{
    public const string FirstScene = "GameToChange";

    public static void Register(World world)
    {
        DefineHooks.InitializeRules = GameFormula.Initialize;
        DefineHooks.SetServerAddress = url => GameServerClient.GetInstance().SetServerUrl(url);
        world.Scenes.Register(FirstScene, BuildFirstScene);
    }

    private static void BuildFirstScene(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.05f, 0.1f);
        new SceneObject(world, "Title").AddComponent<TitleCard>();
    }

    /// <summary>The start-up card shown while the game starts.</summary>
    private sealed class TitleCard : Script
    {
        protected override void OnGUI()
        {
            const int bands = 24;
            for (int i = 0; i < bands; i++)
            {
                float t = i / (float)(bands - 1);
                Gui.FillRect(new Rect(0, Screen.Height * t, Screen.Width, Screen.Height / (float)bands + 1),
                    Color.Lerp(new Color(0.32f, 0.1f, 0.06f), new Color(0.06f, 0.03f, 0.1f), t));
            }
            Gui.Color = new Color(1f, 0.78f, 0.35f);
            Gui.Label(new Rect(150, 480, 400, 80), "EMBERHOLLOW", 56);
        }
    }
}
