/*
 * Runs the lobby headless for the options, mailbox and shop tests and turns their steps into
 * screen taps. Load must come first, then OpenOptions, then TapRow, which scrolls a row into view
 * before tapping it. Opened links go to a recording opener that replaces the global one until
 * Dispose, so tests must dispose the fixture.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Lobby.Options;

/// <summary>The running lobby with taps on its options, language, mailbox and shop panels.</summary>
public sealed class OptionFixture : IDisposable
{
    public LobbyFixture Lobby { get; } = new();
    public HeadlessHost Host => Lobby.Host;
    public UIPanelLobby Screen => Lobby.Screen;
    public RecordingUrlOpener Urls { get; } = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the previous opener.
    /// </summary>
    private readonly IUrlOpener _oldUrls = Services.UrlOpener;

    public OptionFixture() => Services.UrlOpener = Urls;

    public void Load(int stage = 40, bool signedIn = true)
    {
        // Signing in has to precede the lobby load. The flag governs only the game services, as
        // logined is passed as true either way.
        if (signedIn) Host.GameServices.SignIn((_, _) => { });
        Lobby.Load(dragons: 1, stage: stage, logined: true);
    }

    /// <summary>Taps an object where it is on the screen, after the click cool-down.</summary>
    public void Tap(SceneObject target)
    {
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
        Host.RunFrames(2);
    }

    /// <summary>
    /// Finds a loaded panel whether or not it is open, and throws when there is none of that name
    /// and type.
    /// </summary>
    public T Panel<T>(string name) where T : UIPanelBasic
        => GameBasic.Instance!.Panels.Where(p => p.Key == name).Select(p => p.Value).OfType<T>().SingleOrDefault()
           ?? throw new InvalidOperationException($"panel {name} is not loaded");

    public bool IsOpen(string name) => GameBasic.Instance!.isPanelEnable(name);

    /// <summary>Taps the lobby's gear and returns the options.</summary>
    public UIPanelOption OpenOptions()
    {
        Tap(Screen.m_btnOption!);
        Assert.True(IsOpen(UIPanelOption.PanelName));
        Host.RunSeconds(0.3f);
        return Panel<UIPanelOption>(UIPanelOption.PanelName);
    }

    /// <summary>Taps the button of option row i, scrolling the list to it first.</summary>
    public void TapRow(UIPanelOption options, int i)
    {
        var button = options.Row(i)!.m_btnButton!;
        ScrollToShow(options.m_scrollView!, button);
        Tap(button);
    }

    public void ScrollToShow(UIScrollView view, SceneObject row)
    {
        // Tries drag amounts 0, 0.1 up to 1.0 and stops once the row is visible. A row already in
        // view causes no scrolling.
        for (int step = 0; step <= 10 && !view.Panel.IsVisible(row.Transform.Position); step++)
        {
            view.SetDragAmount(0, step / 10f);
            Host.RunFrames(2);
        }
        Assert.True(view.Panel.IsVisible(row.Transform.Position));
    }

    public string? OpenMessage() => Lobby.OpenMessage();

    public void CloseMessage() => GameBasic.Instance!.GetPanel(UIPanelMessagebox.PanelName)!.OnOut(false);

    /// <summary>
    /// The disabled state is read from the button's name, which then contains _disable.
    /// </summary>
    public static bool Greyed(SceneObject button) => button.Name.Contains("_disable", StringComparison.Ordinal);

    public void Dispose()
    {
        Services.UrlOpener = _oldUrls;
        Lobby.Dispose();
    }
}
