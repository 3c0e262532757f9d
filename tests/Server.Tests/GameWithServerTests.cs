using System.Diagnostics;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>
/// The headless game against the real server on loopback: a fresh server, a host whose HTTP goes to it,
/// the game's scenes registered; the process-wide state put back afterwards.
/// </summary>
public abstract class GameWithServerTests : IAsyncLifetime
{
    protected TestServer _server = null!;
    protected HeadlessHost _host = null!;
    private HttpClientTransport _http = null!;
    private GameSettings _oldSettings = null!;
    private IHttpTransport _oldHttp = null!;

    public virtual async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _oldSettings = GameSettings.Current;
        _oldHttp = Services.Http;
        GameSettings.Current = new GameSettings { ValueKey = TestServer.Key, ServerUrl = _server.BaseUrl };
        ResetStatics();
        _host = new HeadlessHost();
        Prepare(_host);
        _http = new HttpClientTransport();
        Services.Http = _http;
        GameBoot.Register(_host.World);
    }

    /// <summary>Set-up of the new host before the game is registered on it.</summary>
    protected virtual void Prepare(HeadlessHost host) { }

    public virtual async Task DisposeAsync()
    {
        ResetStatics();
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
        Services.Http = _oldHttp;
        GameSettings.Current = _oldSettings;
        _http.Dispose();
        _host.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>Puts back the process-wide state a game run with a server touches.</summary>
    internal static void ResetStatics()
    {
        Define.Rules = new DefaultFoundationRules();
        Define.RestoreStartState();
        GameFormula.ResetState();
        GameToChange.m_to_idx = GameLogo.SceneName;
        WWWManager.Instance = null!;
        GameBasic.Instance = null;
        UIEventListenerRules.Reset();
    }

    /// <summary>Frames with a little real time between them, so the server's replies can arrive.</summary>
    protected void StepUntil(Func<bool> done, TimeSpan limit, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > limit) throw new TimeoutException(failure);
            _host.Step();
            Thread.Sleep(1);
        }
    }
}
