using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby;

/// <summary>A headless world with a UI root, the common panel templates and the game's click rules.</summary>
public sealed class PanelFixture : IDisposable
{
    public HeadlessHost Host { get; } = new(frameTime: 0.05f);
    public UIRoot Root { get; }

    public PanelFixture()
    {
        Localization.Set("English", "Ok = OK\nCancel = Cancel\neErrorCode_NotEnoughGem = Not enough gems.");
        LobbyTemplates.RegisterAll();
        UIEventListenerRules.Reset();
        AutoFade.Fading = false;
        Root = UIRoot.Create(Host.World);
        new SceneObject(Host.World, "Define").AddComponent<DefineObject>();
        Host.Step();
    }

    public T Open<T>(string template) where T : UIPanelBasic
    {
        var obj = Templates.Create(GamePaths.Panel(template), Root.Transform);
        Host.Step();
        return obj.GetComponent<T>()!;
    }

    /// <summary>Taps the middle of an object's widget; waits out the click cool-down first.</summary>
    public void Tap(SceneObject target, bool waitCooldown = true)
    {
        if (waitCooldown) Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(Root.WorldToScreen(target.Transform.Position));
    }

    public void Dispose()
    {
        UIEventListenerRules.Reset();
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
        Host.Dispose();
    }
}
