/*
 * Connects the game to the engine before a scene is built: Register sets the shared hooks, fills
 * the art, sound and template registries, then ties each scene name to its builder. The builders
 * fetch templates and clips by name, so registration has to come before the first scene load. No
 * scene is built here, as the world receives the builders as delegates.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the game's scenes, pictures, sounds and hooks with a world.</summary>
public static class GameBoot
{
    /// <summary>Scene 0: the scene-change scene, which starts the game by loading the start-up scene.</summary>
    public const string FirstScene = GameToChange.SceneName;

    public static void Register(World world)
    {
        DefineHooks.InitializeRules = GameFormula.Initialize;
        DefineHooks.SetServerAddress = url => GameServerClient.GetInstance().SetServerUrl(url);
        // The language is read when the hook runs, not when it is set, so the text goes to the
        // language current then.
        DefineHooks.SetLanguageText = text => Localization.Set(Define.GetLanguageFile(Define._language), text);
        DefineHooks.ApplyVolumes = ApplyVolumes;
        LoadingArt.Register();
        Sounds.Register();
        LobbyTemplates.RegisterAll();
        OptionTemplates.RegisterAll();
        DeviceTemplates.RegisterAll();
        BattleSounds.Register();
        BattleMusic.Register();
        ActorTemplates.RegisterAll();
        BattleScene.RegisterTemplates();
        LobbyScene.RegisterTemplates();
        ProgressionTemplates.RegisterAll();
        MinigameTemplates.RegisterAll();
        world.Scenes.Register(FirstScene, StartupScenes.BuildSceneChange);
        world.Scenes.Register(GameLogo.SceneName, StartupScenes.BuildLogo);
        world.Scenes.Register(GameLobby.SceneName, LobbyScene.Build);
        world.Scenes.Register(GamePlay.SceneName, BattleScene.Build);
        world.Scenes.Register(GameDragonJump.SceneName, DragonJumpScene.Build);
    }

    private static void ApplyVolumes(float music, float effect)
    {
        // Without an audio manager the call does nothing, and the volumes are not kept here for
        // later.
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.BGAOnOff(music);
        audio.EffectOnOff(effect);
    }
}
