using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the progression panels' templates, pictures and effects.</summary>
public static class ProgressionTemplates
{
    public static void RegisterAll()
    {
        // ---- Dragon list and eggs ----
        DragonListArt.RegisterAll();
        DragonListEffects.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelDragon.PanelName), UIPanelDragon.Build);

        // ---- Field and food ----
        FieldArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelField.PanelName), UIPanelField.Build);
        Templates.Register(GamePaths.Gen(UIFoodGet.EffectName), UIFoodGet.Build);
        FieldEffects.RegisterAll();

        // ---- Tutorial ----
        TutorialArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelTutorial.PanelName), UIPanelTutorial.Build);

        // ---- Passives, treasures and skills ----
        UpgradeArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelPassive.PanelName), UIPanelPassive.Build);
        Templates.Register(GamePaths.Panel(UIPanelTreasure.PanelName), UIPanelTreasure.Build);
        Templates.Register(GamePaths.Panel(UIPanelSkill.PanelName), UIPanelSkill.Build);

        // ---- Relics, missions and the dragon book ----

        // ---- Mine and mineral book ----
    }
}
