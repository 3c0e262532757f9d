/*
 * Single entry point that registers the progression screens group by group. Each group registers
 * its art first, then its panels under GamePaths.Panel and its pooled effects under GamePaths.Gen,
 * handing over Build methods instead of built objects. A new panel needs its line here, under the
 * same name its callers ask for.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the progression panels' templates, pictures and effects.</summary>
public static class ProgressionTemplates
{
    public static void RegisterAll()
    {
        // ---- Dragon list and eggs
        DragonListArt.RegisterAll();
        // Its layers name DragonListArt sprites, which the call above registers.
        DragonListEffects.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelDragon.PanelName), UIPanelDragon.Build);

        // ---- Field and food
        FieldArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelField.PanelName), UIPanelField.Build);
        // UIFood takes this flying icon from the pool by the same EffectName, once per harvested
        // food.
        Templates.Register(GamePaths.Gen(UIFoodGet.EffectName), UIFoodGet.Build);
        FieldEffects.RegisterAll();

        // ---- Tutorial
        TutorialArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelTutorial.PanelName), UIPanelTutorial.Build);

        // ---- Passives, treasures and skills
        UpgradeArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelPassive.PanelName), UIPanelPassive.Build);
        Templates.Register(GamePaths.Panel(UIPanelTreasure.PanelName), UIPanelTreasure.Build);
        Templates.Register(GamePaths.Panel(UIPanelSkill.PanelName), UIPanelSkill.Build);

        // ---- Relics, missions and the dragon book
        RelicArt.RegisterAll();
        // Both art sets come before the four panels of this group.
        MissionArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelRelic.PanelName), UIPanelRelic.Build);
        Templates.Register(GamePaths.Panel(UIPanelRelicPopup.PanelName), UIPanelRelicPopup.Build);
        Templates.Register(GamePaths.Panel(UIPanelMission.PanelName), UIPanelMission.Build);
        Templates.Register(GamePaths.Panel(UIPanelBook.PanelName), UIPanelBook.Build);
        Templates.Register(GamePaths.Gen(UIPanelMissionContent.GetEffect), UIPanelMissionContent.BuildGetEffect);

        // ---- Mine and mineral book
        MineArt.RegisterAll();
        MineSounds.Register();
        Templates.Register(GamePaths.Panel(UIPanelMine.PanelName), UIPanelMine.Build);
        Templates.Register(GamePaths.Panel(UIPanelMineBook.PanelName), UIPanelMineBook.Build);
        // The field relies on the mine too: UIFood.GoodEffect is UIPanelMine.EffectScreenGood,
        // played on a double harvest.
        UIPanelMine.RegisterEffects();
    }
}
