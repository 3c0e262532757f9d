using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>Tests played through the lobby: a fresh <see cref="LobbyFixture"/> per test and taps on its widgets.</summary>
public abstract class LobbyTests : IDisposable
{
    protected readonly LobbyFixture _l = new();
    protected HeadlessHost Host => _l.Host;

    public void Dispose()
    {
        CleanUp();
        _l.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>What a test class puts back before the lobby is taken down.</summary>
    protected virtual void CleanUp() { }

    /// <summary>Taps the centre of <paramref name="target"/> once the last tap can no longer pair with it.</summary>
    protected void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
    }
}
