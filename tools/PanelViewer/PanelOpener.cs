using Emberhollow.Engine;

namespace Emberhollow.Tools.PanelViewer;

/// <summary>Opens the panels named by --open, in order, once the scene's controller has started.</summary>
public sealed class PanelOpener : Script
{
    /// <summary>Frames the scene runs before the panels open, so its own start is done.</summary>
    public const int WaitFrames = 10;

    public IReadOnlyList<string> Names { get; set; } = [];
    private int _frames;

    protected override void Update()
    {
        if (_frames < 0 || GameBasic.Instance is not { } scene || ++_frames < WaitFrames) return;
        _frames = -1;
        foreach (string name in Names)
        {
            if (!Templates.Has(GamePaths.Panel(name)))
            {
                Console.Error.WriteLine($"PanelViewer: no panel \"{name}\" to open");
                continue;
            }
            scene.GetPanel(name)?.Show();
            // A tab panel takes the place of the main tab.
            if (UIPanelLobby.TabPanelNames.Contains(name)) UIPanelLobby.get?.GetTabPanel(LobbyTab.Main)?.OnOut(false);
        }
    }
}
