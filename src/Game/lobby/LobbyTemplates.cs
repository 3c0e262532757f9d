using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the templates of the common panels and their pictures.</summary>
public static class LobbyTemplates
{
    public static void RegisterAll()
    {
        PanelArt.RegisterAll();
        MapArt.RegisterAll();
        Templates.Register("Panel/" + UIPanelMessagebox.PanelName, UIPanelMessagebox.Build);
        Templates.Register("Panel/" + UIPanelLoading.PanelName, UIPanelLoading.Build);
        Templates.Register("Panel/" + UIPanelMessageboxUnlock.PanelName, UIPanelMessageboxUnlock.Build);
        Templates.Register("Panel/" + UIPanelPopupDragon.PanelName, UIPanelPopupDragon.Build);
        Templates.Register("Panel/" + UIPanelPopupCost.PanelName, UIPanelPopupCost.Build);
        Templates.Register("Panel/" + UIPanelPackagebox.PanelName, UIPanelPackagebox.Build);
        Templates.Register("Panel/" + UIPanelDebug.PanelName, UIPanelDebug.Build);
        Templates.Register("Panel/" + UIPanelMapSelect.PanelName, UIPanelMapSelect.Build);
        Templates.Register(UIScrollViewRecycle.BlankContentPath, UIScrollViewRecycleContent.Build);
        UIEventListenerRules.Install();
    }
}
