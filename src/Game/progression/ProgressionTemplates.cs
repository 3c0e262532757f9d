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
        RelicArt.RegisterAll();
        MissionArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelRelic.PanelName), UIPanelRelic.Build);
        Templates.Register(GamePaths.Panel(UIPanelRelicPopup.PanelName), UIPanelRelicPopup.Build);
        Templates.Register(GamePaths.Panel(UIPanelMission.PanelName), UIPanelMission.Build);
        Templates.Register(GamePaths.Panel(UIPanelBook.PanelName), UIPanelBook.Build);
        Templates.Register(GamePaths.Gen(UIPanelMissionContent.GetEffect), UIPanelMissionContent.BuildGetEffect);

        // ---- Mine and mineral book ----
    }
}
