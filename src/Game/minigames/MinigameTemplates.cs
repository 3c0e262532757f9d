/*
 * Fills the template registry for the mini-games, pairing each panel, effect and scene object's
 * path or name with the method that builds it. RegisterAll works in two groups, the popups with
 * the card game and wheel, then the jump runner, and registers a group's art and sounds ahead of
 * its templates.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the mini-games' panels, pictures, sounds and scene objects.</summary>
public static class MinigameTemplates
{
    public static void RegisterAll()
    {
        // ---- Result popup, card game and prize wheel
        MinigameArt.RegisterAll();
        MinigameSounds.Register();
        Templates.Register(GamePaths.Panel(UIPanelMiniResultPopup.PanelName), UIPanelMiniResultPopup.Build);
        Templates.Register(GamePaths.Panel(UIPanelMinigame1.PanelName), UIPanelMinigame1.Build);
        // The two marks share one builder that takes a name and a picture, so a lambda supplies
        // both; builders without parameters are passed directly.
        Templates.Register(GamePaths.Gen(UIPanelMinigame1.EffectCorrect), () => UIPanelMinigame1.BuildMarkEffect(UIPanelMinigame1.EffectCorrect, MinigameArt.CorrectRing));
        Templates.Register(GamePaths.Gen(UIPanelMinigame1.EffectWrong), () => UIPanelMinigame1.BuildMarkEffect(UIPanelMinigame1.EffectWrong, MinigameArt.WrongCross));
        Templates.Register(GamePaths.Gen(UIPanelMinigame1.EffectPerfect), UIPanelMinigame1.BuildPerfectEffect);
        Templates.Register(GamePaths.Panel(UIPanelBigwheel.PanelName), UIPanelBigwheel.Build);
        Templates.Register(GamePaths.Panel(UIPanelBigwheelResult.PanelName), UIPanelBigwheelResult.Build);

        // ---- Jump runner
        JumpArt.RegisterAll();
        JumpSounds.Register();
        Templates.Register(GamePaths.Panel(UIPanelMinigame2.PanelName), UIPanelMinigame2.Build);
        for (int k = 0; k < GameDragonJump.ObstacleKinds; k++)
        {
            // A for loop has a single k that lambdas capture by reference. Without this copy,
            // builders run after the loop would all see its final value: with 3 kinds, each would
            // build kind 3 instead of 0, 1 and 2.
            int kind = k;
            Templates.Register(GameDragonJump.ObstacleName(kind), () => GDragonJumpObstacle.Build(kind));
        }
        Templates.Register(GameDragonJump.GemTemplate, GDragonJumpItem.Build);
    }
}
