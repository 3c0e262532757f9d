using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The screen fader, kept for the whole run: covers the screen with a coloured overlay that fades out
/// and back in, switches the scene in between, and draws a loading screen while the next scene prepares
/// itself (the full-screen picture with a progress bar, or a small animated icon). The scene that takes
/// over ends the loading screen with <see cref="StopLoadingProgress"/>; at the end of every transition
/// the object tagged "GameState" hears "did_fade_end".
/// </summary>
public sealed class AutoFade : Script
{
    public const string ObjectName = "AutoFade";
    // The textures it draws from, by their LoadingArt names.
    public const string ProgressTexture = LoadingArt.ProgressAtlas;
    public const string IconTexture = LoadingArt.LoadingIcon;
    public const string FullScreenTexture = LoadingArt.FullScreenPicture;
    public const string WhiteTexture = LoadingArt.White;
    public const string VersionText = "Ver " + Define.AppVersion;
    public const int IconFrameWidth = LoadingArt.IconFrameWidth;
    public const int IconFrameHeight = LoadingArt.IconFrameHeight;

    private static AutoFade? instance;

    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private (int W, int H) texProgress, texLoading, texFullScreen, texWhite;

    public string targetScene { get; private set; } = GamePaths.SceneChange;
    public bool m_Fading { get; private set; }
    public bool m_isLoadScreen { get; private set; }
    public bool m_didCheckLoading { get; private set; }
    public bool loadingVisible { get; private set; }
    public bool fullScreenLoading { get; private set; }
    public float m_alpha { get; private set; }
    public Color fadeColor { get; private set; } = new(0, 0, 0, 0);
    public bool fixedAlpha { get; private set; }
    public float loadingProgress { get; private set; }
    /// <summary>The part of the full-screen picture that fits the screen, in the picture's pixels.</summary>
    public Rect loadingImageRect { get; private set; }
    public float loadingClock { get; private set; }
    public int iconFrame { get; private set; }
    public int iconTicks { get; private set; }
    /// <summary>Transitions that ended (each sent "did_fade_end").</summary>
    public int FinishedTransitions { get; private set; }

    /// <summary>The fader of the running world; made on first use.</summary>
    public static AutoFade Instance
    {
        get
        {
            if (instance != null && IsAlive(instance) && World.HasCurrent && instance.World == World.Current) return instance;
            instance = null;
            return instance = Build(World.Current);
        }
    }

    /// <summary>The kept object "AutoFade" carrying a fader.</summary>
    public static AutoFade Build(World world)
    {
        var obj = new SceneObject(world, ObjectName);
        var fader = obj.AddComponent<AutoFade>();
        SceneObject.KeepOnLoad(obj);
        return fader;
    }

    /// <summary>A transition is running: scene-change requests are ignored and clicks are held back.</summary>
    public static bool Fading
    {
        get => instance != null && IsAlive(instance) && instance.m_Fading;
        set
        {
            if (value) Instance.m_Fading = true;
            else if (instance != null && IsAlive(instance)) instance.m_Fading = false;
        }
    }

    protected override void Awake()
    {
        SceneObject.KeepOnLoad(SceneObject);
        instance = this;
        texProgress = TextureSize(LoadingArt.ProgressAtlas);
        texLoading = TextureSize(LoadingArt.LoadingIcon);
        texFullScreen = TextureSize(LoadingArt.FullScreenPicture);
        texWhite = TextureSize(LoadingArt.White);
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static (int, int) TextureSize(string name)
    {
        if (ArtLibrary.TryGetTexture(name, out var art)) return (art.Width, art.Height);
        Log.WarningOnce("fader-texture:" + name, $"the fader has no texture \"{name}\"");
        return (0, 0);
    }

    // ---- Requests

    public static void LoadLevel(string sceneName, float fadeOutTime, float fadeInTime, Color color, bool animateAlpha)
    {
        var fader = Instance;
        if (fader.m_Fading) return;
        fader.targetScene = sceneName;
        fader.fixedAlpha = !animateAlpha;
        fader.m_Fading = true;
        fader.fadeColor = color;
        fader.StartRoutine(fader.Fade(fadeOutTime, fadeInTime));
    }

    /// <summary>A switch through the scene-change scene with no overlay; it does not hold requests back.</summary>
    public static void LoadSimpleLevel(string sceneName)
    {
        var fader = Instance;
        if (fader.m_Fading) return;
        fader.targetScene = sceneName;
        fader.StartRoutine(fader.SimpleSwitch());
    }

    /// <summary>Loads a scene directly behind the full-screen loading picture.</summary>
    public static void LoadLevelFullScreenLoading(string sceneName)
    {
        var fader = Instance;
        if (fader.m_Fading) return;
        fader.targetScene = sceneName;
        fader.m_Fading = true;
        fader.StartRoutine(fader.FullScreenLoad());
    }

    /// <summary>The next scene change shows a loading screen until the new scene stops it.</summary>
    public static void StartLoadingProgress()
    {
        var fader = Instance;
        fader.m_isLoadScreen = true;
        fader.m_didCheckLoading = true;
    }

    public static void SetLoadingProgress(float percent) => Instance.loadingProgress = percent;

    /// <summary>Fills the bar, and a tenth of a second later ends the loading screen.</summary>
    public static void StopLoadingProgress()
    {
        var fader = Instance;
        fader.StartRoutine(fader.StopLoadingRoutine());
    }

    private IEnumerator StopLoadingRoutine()
    {
        loadingProgress = 100f;
        yield return StartupClock.Wait(0.1f);
        m_isLoadScreen = false;
        loadingVisible = false;
    }

    /// <summary>Ends the loading screen and the transition's hold at once.</summary>
    public void ForcedStopLoading()
    {
        m_isLoadScreen = false;
        loadingVisible = false;
        loadingProgress = 100f;
        m_Fading = false;
    }

    public static void DrawQuad(Color color, float alpha) => Instance.m_alpha = alpha;

    // ---- Transitions

    private IEnumerator Fade(float fadeOutTime, float fadeInTime)
    {
        fullScreenLoading = false;
        float t = 0f;
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            t = fadeOutTime <= 0f ? 1f : Mathf.Clamp01(t + Time.SmoothDeltaTime / fadeOutTime);
            m_alpha = t;
            if (t >= 1f) break;
            yield return WaitForEndOfFrame.Instance;
        }
        if (m_isLoadScreen)
        {
            loadingVisible = true;
            yield return StartupClock.Wait(1f);
        }
        GameToChange.m_to_idx = targetScene;
        LoadSceneChangeScene();
        while (m_isLoadScreen) yield return StartupClock.Wait(1f);
        m_didCheckLoading = false;
        while (t > 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            t = fadeInTime <= 0f ? 0f : Mathf.Clamp01(t - Time.SmoothDeltaTime / fadeInTime);
            m_alpha = t;
        }
        Finish();
    }

    private IEnumerator SimpleSwitch()
    {
        GameToChange.m_to_idx = targetScene;
        LoadSceneChangeScene();
        CollectGarbage();
        yield return WaitForEndOfFrame.Instance;
        m_didCheckLoading = false;
        Finish();
    }

    private IEnumerator FullScreenLoad()
    {
        fullScreenLoading = true;
        CollectGarbage();
        if (m_isLoadScreen)
        {
            loadingVisible = true;
            yield return StartupClock.Wait(1f);
        }
        LoadScene(targetScene);
        while (m_isLoadScreen) yield return WaitForEndOfFrame.Instance;
        Finish();
    }

    /// <summary>The end of every transition: requests are taken again, clicks too, and the scene controller is told.</summary>
    private void Finish()
    {
        m_didCheckLoading = false;
        m_Fading = false;
        UIEventListenerRules._OnClickEnabledTime = 0f;
        FinishedTransitions++;
        SceneObject.FindWithTag("GameState")?.SendMessage("did_fade_end");
    }

    /// <summary>Scene 0, the scene-change scene, which then loads <see cref="GameToChange.m_to_idx"/>.</summary>
    private void LoadSceneChangeScene()
    {
        if (World.Scenes.Count > 0) World.Scenes.Load(0);
        else LoadScene(targetScene);
    }

    /// <summary>Asks for a scene by name; one that is not in the build is logged once and nothing loads.</summary>
    private void LoadScene(string name)
    {
        if (World.Scenes.IndexOf(name) >= 0)
        {
            World.Scenes.Load(name);
            return;
        }
        if (reportedMissing.Add(name)) Log.Warning($"scene \"{name}\" is not in the build; the fader waits");
    }

    internal static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    // ---- Drawing

    /// <summary>The part of the full-screen picture that fits the screen's aspect.</summary>
    public void Initialize() => loadingImageRect = ComputeLoadingImageRect(Screen.Width, Screen.Height);

    public static Rect ComputeLoadingImageRect(int screenWidth, int screenHeight)
    {
        float a = screenWidth > 0 ? screenHeight / (float)screenWidth : 1f;
        float x = 212f, width = 600f, height = a * 600f, y = 512f - height / 2f;
        if (height > 1024f)
        {
            height = 1024f;
            y = 0f;
            width = 1024f / a;
            x = 512f - width / 2f;
        }
        return new Rect(x, y, width, height);
    }

    protected override void OnGUI()
    {
        if (m_Fading)
        {
            var c = fadeColor;
            if (!fixedAlpha) c.A = m_alpha;
            if (c.A > 0f)
            {
                var before = Gui.Color;
                Gui.Color = c;
                Draw(LoadingArt.White, texWhite, 0, 0, Screen.Width, Screen.Height, 0, 0, LoadingArt.WhiteSize, LoadingArt.WhiteSize);
                Gui.Color = before;
            }
        }
        if (m_isLoadScreen && loadingVisible)
        {
            if (fullScreenLoading) DrawFullLoadingScreen();
            else DrawTovakLoadingProgress();
        }
    }

    private static void Draw(string texture, (int W, int H) size, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
        => Define.DrawTextureWithTexCoords(texture, size.W, size.H, x, y, w, h, sx, sy, sw, sh);

    /// <summary>The small loading icon in the screen's centre; its frame advances every third pass.</summary>
    public void DrawTovakLoadingProgress()
    {
        float x = MathF.Round(Screen.Width * 0.5f) - 64f, y = MathF.Round(Screen.Height * 0.5f) - 74f;
        Draw(LoadingArt.LoadingIcon, texLoading, x, y, IconFrameWidth, IconFrameHeight,
            iconFrame % LoadingArt.IconColumns * IconFrameWidth, iconFrame / LoadingArt.IconColumns * IconFrameHeight, IconFrameWidth, IconFrameHeight);
        if (++iconTicks >= 3)
        {
            iconTicks = 0;
            iconFrame = (iconFrame + 1) % LoadingArt.IconFrames;
        }
    }

    /// <summary>The full-screen loading picture with the bar, the animated "Loading" text and the version.</summary>
    public void DrawFullLoadingScreen()
    {
        float w = Screen.Width, h = Screen.Height;
        float s = w / Define.target_screen_width, k = 0.65f, cx = w / 2f;
        loadingClock += Time.SmoothDeltaTime;
        var before = Gui.Color;
        var r = loadingImageRect;
        Draw(LoadingArt.FullScreenPicture, texFullScreen, 0, 0, w, h, r.X, r.Y, r.Width, r.Height);
        Centred(LoadingArt.OrnamentPiece, h - 60f * s);
        int frame = (int)(loadingClock * 2f) % LoadingArt.LoadingTexts.Length;
        Centred(LoadingArt.LoadingTextPiece(frame), h - 100f * s);
        Centred(LoadingArt.BarTrackPiece, h - 130f * s);
        var fill = LoadingArt.BarFillPiece;
        float fillW = fill.Width * s * k;
        float fillH = fill.Height * s * k;
        Draw(LoadingArt.ProgressAtlas, texProgress, cx - fillW / 2f, h - 130f * s - fillH / 2f, fillW * loadingProgress * 0.01f, fillH, fill.X, fill.Y, fill.Width, fill.Height);

        Gui.Color = Color.Black;
        Gui.Label(new Rect(w - 100f, h - 30f, 100f, 30f), VersionText, 24f);
        Gui.Color = Color.White;
        Gui.Label(new Rect(w - 102f, h - 32f, 100f, 30f), VersionText, 24f);
        Gui.Color = before;

        void Centred(Rect piece, float centreY)
        {
            float dw = piece.Width * s * k, dh = piece.Height * s * k;
            Draw(LoadingArt.ProgressAtlas, texProgress, cx - dw / 2f, centreY - dh / 2f, dw, dh, piece.X, piece.Y, piece.Width, piece.Height);
        }
    }
}
