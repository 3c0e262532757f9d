using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the progression panels' templates, pictures and effects.</summary>
public static class ProgressionTemplates
{
    public static void RegisterAll()
    {
        // ---- Dragon list and eggs ----

        // ---- Field and food ----

        // ---- Tutorial ----

        // ---- Passives, treasures and skills ----

        // ---- Relics, missions and the dragon book ----

        // ---- Mine and mineral book ----
        MineArt.RegisterAll();
        MineSounds.Register();
        Templates.Register(GamePaths.Panel(UIPanelMine.PanelName), UIPanelMine.Build);
        Templates.Register(GamePaths.Panel(UIPanelMineBook.PanelName), UIPanelMineBook.Build);
        UIPanelMine.RegisterEffects();
    }
}
