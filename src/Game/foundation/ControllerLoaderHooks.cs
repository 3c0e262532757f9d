namespace Emberhollow;

/// <summary>The loader's view of the current scene controller.</summary>
internal sealed class ControllerLoaderHooks : ILoaderSceneHooks
{
    public static readonly ControllerLoaderHooks Shared = new();

    /// <summary>No controller counts as the start-up scene: nothing is shown then.</summary>
    public bool IsStartupScene => GameBasic.Instance is not { } c || c.gameState == GameStateType.Logo;
    public void ShowLoadingBar(bool show) => GameBasic.Instance?.ShowLoadingBar(show);
    public void ShowNoticMessagebox(string text) => GameBasic.Instance?.ShowNoticMessagebox(text);
}
