using Emberhollow.Engine;

namespace Emberhollow.Tools.PanelViewer;

/// <summary>Shows panels of the loaded scene by name, one every half second, once its controller has started.</summary>
public sealed class PanelOpener : Script
{
    public string[] Panels { get; set; } = [];
    private int _next;
    private float _wait = 0.5f;

    protected override void Update()
    {
        if (_next >= Panels.Length || GameBasic.Instance == null || !Define._isAppReady) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0) return;
        _wait = 0.5f;
        string name = Panels[_next++];
        if (!Templates.Has(GamePaths.Panel(name))) Console.Error.WriteLine($"PanelViewer: no panel \"{name}\"");
        else GameBasic.Instance.GetPanel(name)?.Show();
    }
}
