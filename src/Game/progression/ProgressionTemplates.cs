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

        // ---- Tutorial ----

        // ---- Passives, treasures and skills ----

        // ---- Relics, missions and the dragon book ----

        // ---- Mine and mineral book ----
    }
}
