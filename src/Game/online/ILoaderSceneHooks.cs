namespace Emberhollow;

/// <summary>What the loader asks of the current scene when it delivers a failed request.</summary>
public interface ILoaderSceneHooks
{
    /// <summary>True while the start-up scene is the current one.</summary>
    bool IsStartupScene { get; }
    void ShowLoadingBar(bool show);
    void ShowNoticMessagebox(string text);
}
