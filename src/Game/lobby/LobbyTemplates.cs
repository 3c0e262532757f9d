/*
 * Binds template paths to the Build methods of the common panels, the map selection, the recycling
 * scroll view's blank content and the ranking, with their pictures registered ahead of them. Build
 * is handed over as a delegate, so this code constructs no panel itself. The last step installs
 * the game's click and press gates on the toolkit's listeners.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the templates of the common panels and their pictures.</summary>
public static class LobbyTemplates
{
    public static void RegisterAll()
    {
        PanelArt.RegisterAll();
        MapArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelMessagebox.PanelName), UIPanelMessagebox.Build);
        Templates.Register(GamePaths.Panel(UIPanelLoading.PanelName), UIPanelLoading.Build);
        Templates.Register(GamePaths.Panel(UIPanelMessageboxUnlock.PanelName), UIPanelMessageboxUnlock.Build);
        Templates.Register(GamePaths.Panel(UIPanelPopupDragon.PanelName), UIPanelPopupDragon.Build);
        Templates.Register(GamePaths.Panel(UIPanelPopupCost.PanelName), UIPanelPopupCost.Build);
        Templates.Register(GamePaths.Panel(UIPanelPackagebox.PanelName), UIPanelPackagebox.Build);
        Templates.Register(GamePaths.Panel(UIPanelDebug.PanelName), UIPanelDebug.Build);
        Templates.Register(GamePaths.Panel(UIPanelMapSelect.PanelName), UIPanelMapSelect.Build);
        // Uses the scroll view's own path constant instead of GamePaths.Panel.
        Templates.Register(UIScrollViewRecycle.BlankContentPath, UIScrollViewRecycleContent.Build);
        // ranking
        RankingArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelRanking.PanelName), UIPanelRanking.Build);
        UIEventListenerRules.Install();
    }
}
