using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Online.Ads;

/// <summary>A headless scene controller with the loading bar and the message box, for the device services.</summary>
public sealed class AdsFixture : IDisposable
{
    public const string Texts = """
        Title = Emberhollow
        Ok = OK
        Cancel = Cancel
        ManaFull = Food energy is full
        eErrorCode_NoNetwork = No network
        eErrorCode_NetworkDisable = Network disabled
        eErrorCode_VideoClosed = Closed early
        """;

    private readonly StartupFixture _f = new(frameTime: 0.05f);

    public AdsFixture()
    {
        Localization.Set("English", Texts);
        var world = _f.World;
        Root = UIRoot.Create(world);
        var camera = new SceneObject(world, "Camera").AddComponent<Camera>();
        camera.Transform.SetParent(Root.Transform, false);
        var obj = new SceneObject(world, "Scene") { Tag = "GameState" };
        Scene = obj.AddComponent<GameBasic>();
        Scene.m_camera = [camera];
        new SceneObject(world, "Define").AddComponent<DefineObject>();
        Host.Step();
        // The definitions load the game's texts when they start; the tests use their own.
        Localization.Set("English", Texts);
    }

    public HeadlessHost Host => _f.Host;
    public World World => _f.World;
    public UIRoot Root { get; }
    public GameBasic Scene { get; }
    public List<string> Warnings => _f.Warnings;

    public bool LoadingBarShown => Scene.isPanelEnable(UIPanelLoading.PanelName);

    /// <summary>The text of the open message box; null when none is open.</summary>
    public string? Notice
        => Scene.isPanelEnable(UIPanelMessagebox.PanelName)
            ? Scene.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!.m_strContent!.Text
            : null;

    /// <summary>The ad wrapper from its template, over this service.</summary>
    public VideoAdsManager CreateAds(IAdService service)
    {
        Services.Ads = service;
        var obj = Templates.Create(VideoAdsManager.TemplatePath);
        Host.Step();
        return obj.GetComponent<VideoAdsManager>()!;
    }

    public LocalPushManager CreatePush()
    {
        var obj = Templates.Create(LocalPushManager.TemplatePath);
        Host.Step();
        return obj.GetComponent<LocalPushManager>()!;
    }

    public void Dispose() => _f.Dispose();
}
