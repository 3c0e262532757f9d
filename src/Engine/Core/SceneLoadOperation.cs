namespace Emberhollow.Engine;

/// <summary>An asynchronous scene load; progress runs to 0.9 while loading and 1 once the scene stands.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string scene) { Scene = scene; }
    public string Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
    internal int FramesLeft = 3;
}
