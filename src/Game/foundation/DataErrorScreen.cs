using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The screen shown instead of the game when a packaged data file is missing or damaged: it names the
/// files and offers only to quit (the button, or the back key).
/// </summary>
public sealed class DataErrorScreen : Script
{
    public const string ObjectName = "DataErrorScreen";
    public const string TitleKey = "DataErrorTitle";
    public const string TextKey = "DataErrorText";
    public const string QuitKey = "DataErrorQuit";
    /// <summary>The language the screen falls back on when the current one lacks its texts.</summary>
    public const string FallbackLanguage = "English";

    private const string FrameSprite = "panel_frame";
    private const string InnerSprite = "panel_inner";
    private const string QuitSprite = "btn_normal";
    private const int Depth = 10;

    public UILabel? m_strTitle, m_strText;
    public SceneObject? m_btnQuit;

    /// <summary>The files named on the screen.</summary>
    public IReadOnlyList<string> Files { get; private set; } = [];

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape)) World.Quit();
    }

    /// <summary>Shows the files by name in the screen's texts.</summary>
    public void Show(IReadOnlyList<string> files)
    {
        Files = files;
        if (m_strTitle != null) m_strTitle.Text = Localization.Get(TitleKey);
        if (m_strText != null) m_strText.Text = Localization.Format(TextKey, string.Join("\n", files));
    }

    /// <summary>The screen under a UI parent: a frame, the title, the text naming the files and the quit button.</summary>
    public static DataErrorScreen Build(Transform parent)
    {
        // The screen may come before any language is loaded, or in one without its texts.
        if (!Localization.Exists(TitleKey)) Localization.Load(FallbackLanguage);
        var root = UIBuild.Node(parent, ObjectName);
        root.Layer = GameLayers.UI;
        UIBuild.Panel(root, Depth);
        var screen = root.AddComponent<DataErrorScreen>();
        var t = root.Transform;
        UIBuild.Sprite(t, "Back", FrameSprite).Sized(560, 620).AtDepth(1);
        UIBuild.Sprite(t, "Inner", InnerSprite).At(0, 10).Sized(500, 360).AtDepth(2);
        screen.m_strTitle = UIBuild.Label(t, "Title").At(0, 250).Sized(500, 56).TextSize(36).AtDepth(3).Tinted(Palette.TextGold);
        screen.m_strText = UIBuild.Label(t, "Text").At(0, 10).Sized(460, 330).TextSize(26).AtDepth(3);
        var quit = UIBuild.Button(t, "BtnQuit", QuitSprite).At(0, -230).Sized(240, 84).AtDepth(4)
            .Caption(Localization.Get(QuitKey));
        quit.SceneObject.AddComponent<QuitButton>();
        screen.m_btnQuit = quit.SceneObject;
        return screen;
    }

    // Quits on a click, outside the game's click rules: nothing of the game runs here that they guard
    // (and a fader left from an earlier scene must not hold the button back).
    private sealed class QuitButton : Script, IUIEventHandler
    {
        void IUIEventHandler.OnUIClick() => World.Quit();
    }
}
