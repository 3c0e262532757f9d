/*
 * Pairs the paths of the options, language, mail, achievements and shop panels with the Build
 * methods that make them, after the option and shop pictures. Each path comes from the panel's own
 * PanelName, so a renamed constant carries its registration along.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Registers the options, language, mailbox, achievements and shop panels and their pictures.</summary>
public static class OptionTemplates
{
    public static void RegisterAll()
    {
        OptionArt.RegisterAll();
        ShopArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelOption.PanelName), UIPanelOption.Build);
        Templates.Register(GamePaths.Panel(UIPanelLanguage.PanelName), UIPanelLanguage.Build);
        Templates.Register(GamePaths.Panel(UIPanelMailbox.PanelName), UIPanelMailbox.Build);
        Templates.Register(GamePaths.Panel(UIPanelMailPopup.PanelName), UIPanelMailPopup.Build);
        Templates.Register(GamePaths.Panel(UIPanelAchievements.PanelName), UIPanelAchievements.Build);
        Templates.Register(GamePaths.Panel(UIPanelShop.PanelName), UIPanelShop.Build);
    }
}
