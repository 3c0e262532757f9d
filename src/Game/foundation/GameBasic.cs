using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The base of the scene controllers. The current one is <see cref="Instance"/>; it owns the scene's
/// panel registry, a pool of reusable effect objects, effects and damage texts, sound effects by clip
/// name, the loading bar and the message boxes, conversions between the 2D game camera and the UI
/// cameras, and the server-time reply.
/// </summary>
public partial class GameBasic : Script
{
    public const int MaxUTCGetTime = 300;
    public const string PanelTemplatePrefix = GamePaths.PanelPrefix;
    public const string PoolTemplatePrefix = GamePaths.GenPrefix;
    /// <summary>A panel at or beyond this local x or y is parked out of sight.</summary>
    public const float ParkedPanelLimit = 1000f;

    /// <summary>The current scene controller.</summary>
    public static GameBasic? Instance { get; set; }

    /// <summary>Effect volume by the sound option level.</summary>
    public readonly float[] volumeByLevel = [0f, 0.33f, 0.66f, 1f];

    // Scene content, set by the scene's builder.
    public Camera? m_camera2d;
    /// <summary>The UI cameras: 0 the main one, 1 (when present) the one of the "UIFore" layer.</summary>
    public Camera[] m_camera = [];
    public AudioClip?[] m_audioClips = [];
    public AudioClip? m_bgm;
    public GameStateType gameState;
    /// <summary>The common panel over the UI that holds damage texts and effects.</summary>
    public UIPanel? m_panelCommon;
    public ObjectShake? m_shaker;

    /// <summary>Seconds the lobby and battle count towards the next server-time request.</summary>
    public float serverTimeTimer;

    private readonly OrderedDictionary<string, UIPanelBasic> panelTable = new(StringComparer.Ordinal);

    public Vector3 touchPosition { get; set; }

    /// <summary>The registered panels in the order they were added.</summary>
    public IEnumerable<KeyValuePair<string, UIPanelBasic>> Panels => panelTable;

    protected override void Awake()
    {
        Instance = this;
        WWWManager.Instance.SceneHooks = ControllerLoaderHooks.Shared;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The set-up of a game scene (lobby, battle): the save read once when nothing was read yet, the screen
    /// kept awake, the cameras fitted to the screen.
    /// </summary>
    protected void PrepareGameScene()
    {
        _ = Define.Instance;
        if (Define._coin == 0)
        {
            Define.read_information();
            Define.read_option();
        }
        Screen.SleepTimeout = -1;
        SubmitEasy2dCameraRatio(m_camera2d);
        Define.SubmitScreenRatio(m_camera);
    }

    // ---- Panels

    /// <summary>
    /// The panel of that name: the registered one as it is, else a new one from "Panel/" + name (a missing
    /// template is an error) put under <paramref name="parent"/> or the UI camera of its layer.
    /// </summary>
    public virtual UIPanelBasic? LoadPanel(string name, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (panelTable.TryGetValue(name, out var known))
        {
            if (IsAlive(known)) return known;
            panelTable.Remove(name);
        }
        var obj = Templates.Create(PanelTemplatePrefix + name);
        var panel = obj.GetComponent<UIPanelBasic>();
        if (panel == null)
        {
            Log.Warning($"template \"{PanelTemplatePrefix}{name}\" has no panel script");
            World.DestroyImmediate(obj);
            return null;
        }
        var camera = m_camera.Length > 1 && obj.Layer == GameLayers.UIFore ? m_camera[1] : m_camera.Length > 0 ? m_camera[0] : null;
        var under = parent ?? camera?.Transform;
        if (under != null) obj.Transform.SetParent(under, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        panelTable.Add(name, panel);
        return panel;
    }

    /// <summary><see cref="LoadPanel"/>, then the panel's object is activated.</summary>
    public virtual UIPanelBasic? GetPanel(string name, Transform? parent = null)
    {
        var panel = LoadPanel(name, parent);
        if (panel != null && !panel.SceneObject.ActiveSelf) panel.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>The panel as its class; a panel of another class is an error.</summary>
    public virtual T? GetPanel<T>(string name, Transform? parent = null) where T : UIPanelBasic
    {
        var panel = GetPanel(name, parent);
        if (panel == null) return null;
        return panel as T ?? throw new InvalidCastException($"panel \"{name}\" is a {panel.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>Registers a panel made elsewhere, unless the name is taken.</summary>
    public void AddEnablePanel(string name, UIPanelBasic panel)
    {
        if (string.IsNullOrEmpty(name) || panel == null) return;
        panelTable.TryAdd(name, panel);
    }

    /// <summary>Drops the panel's first registration and destroys its object.</summary>
    public void RemovePanel(UIPanelBasic panel)
    {
        for (int i = 0; i < panelTable.Count; i++)
        {
            if (!ReferenceEquals(panelTable.GetAt(i).Value, panel)) continue;
            panelTable.RemoveAt(i);
            Destroy(panel.SceneObject);
            return;
        }
    }

    public virtual bool isPanelEnable(string name)
        => panelTable.TryGetValue(name, out var p) && IsAlive(p) && p.SceneObject.ActiveSelf;

    /// <summary>Hides an active registered panel without removing it.</summary>
    public virtual void ClosePanel(string name)
    {
        if (isPanelEnable(name)) panelTable[name].OnOut(false);
    }

    public virtual void ClosePanelAll()
    {
        foreach (var (_, panel) in panelTable.ToArray())
            if (IsAlive(panel) && panel.SceneObject.ActiveSelf) panel.OnOut(false);
    }

    /// <summary>Active registered panels, not counting those parked far away.</summary>
    public int GetEnablePanelCount()
    {
        int n = 0;
        foreach (var (_, panel) in panelTable)
        {
            if (!IsAlive(panel) || !panel.SceneObject.ActiveSelf) continue;
            var p = panel.Transform.LocalPosition;
            if (p.X < ParkedPanelLimit && p.Y < ParkedPanelLimit) n++;
        }
        return n;
    }

    // ---- Sound

    /// <summary>Plays the scene's clip of that name as an effect at the option's volume; null when the scene has none.</summary>
    public virtual AudioClip? play_wave(string name, bool loop)
    {
        AudioClip? clip = null;
        foreach (var c in m_audioClips)
            if (c != null && c.Name == name) { clip = c; break; }
        if (clip == null)
        {
            if (!AudioClips.Contains(name)) AudioClips.Get(name); // logs and records a name nobody registered
            return null;
        }
        float volume = volumeByLevel[Math.Clamp(Define._enablesound, 0, volumeByLevel.Length - 1)];
        AudioManager.Instance?.PlayAudioClip(clip, loop, true, volume, 0f);
        return clip;
    }

    public virtual void PlayWaveForSceond(string name, float seconds) => RunRoutine(PlayWaveDelayRoutine(name, seconds));

    private IEnumerator PlayWaveDelayRoutine(string name, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        play_wave(name, false);
    }

    // ---- Loading bar and message boxes

    public virtual void ShowLoadingBar(bool show)
    {
        var panel = GetPanel(UIPanelLoading.PanelName);
        if (panel == null) return;
        if (show) panel.OnIn();
        else panel.OnOut(false);
    }

    public virtual void ShowNoticMessagebox(string text)
        => GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)?.Show(MessageboxKind.Notic, text, null, null);

    public virtual void ShowOneButtonMessagebox(string text, Define.SimpleCallback? onOk)
        => GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)?.Show(MessageboxKind.OneButto, text, onOk, null);

    public virtual void ShowTwoButtonMessagebox(string text, Define.SimpleCallback? onOk, Define.SimpleCallback? onCancel)
        => GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)?.Show(MessageboxKind.TowButto, text, onOk, onCancel);

    // ---- Cameras

    /// <summary>A screen point of a UI camera to a UI world point: the camera's UI root does the mapping.</summary>
    private static Vector3 UIScreenToWorld(Camera? uiCamera, Vector2 screen)
    {
        if (uiCamera == null) return new Vector3(screen.X, screen.Y, 0);
        var root = UIRoot.Of(uiCamera.Transform);
        return root != null ? root.ScreenToWorld(screen) : uiCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
    }

    private Camera? MainUICamera => m_camera.Length > 0 ? m_camera[0] : null;

    /// <summary>A screen point into the local space of <paramref name="space"/>, z = 0.</summary>
    public Vector3 ConvertTouchPositionToUIPosition(Transform space, Vector2 screenPoint)
    {
        var p = space.InverseTransformPoint(UIScreenToWorld(MainUICamera, screenPoint));
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>A point of the 2D game world to a UI world point, through the screen.</summary>
    public Vector3 ConvertGamePositionToUIPosition(Vector3 worldPoint)
    {
        var screen = m_camera2d != null ? m_camera2d.WorldToScreenPoint(worldPoint) : worldPoint;
        return UIScreenToWorld(MainUICamera, new Vector2(screen.X, screen.Y));
    }

    /// <summary>A point of the 2D game world in the local space of the common panel, z = 0.</summary>
    public Vector3 ConvertEasy2DPositionToUIPosition(Vector3 worldPoint)
        => ConvertEasy2DPositionToUIPosition(worldPoint, m_panelCommon?.Transform);

    public Vector3 ConvertEasy2DPositionToUIPosition(Vector3 worldPoint, Transform? space)
    {
        var ui = ConvertGamePositionToUIPosition(worldPoint);
        var p = space != null ? space.InverseTransformPoint(ui) : ui;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The screen's height over width, relative to the design's 1.775.</summary>
    public virtual float GetGame2dCameraScale() => Screen.Height / (float)Screen.Width / 1.775f;

    /// <summary>Makes the 2D camera orthographic with size 7 x the scale; the screen never sleeps.</summary>
    public virtual void SubmitEasy2dCameraRatio(Camera? camera)
    {
        if (camera != null)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = 7f * GetGame2dCameraScale();
        }
        Screen.SleepTimeout = -1;
    }

    // ---- Others

    public virtual void PlayShakeObject(int kind)
    {
        if (m_shaker == null) return;
        if (kind == 1) m_shaker.PlayObjectShake(15.5f, 100f, 5);
        else m_shaker.PlayObjectShake(10.5f, 80f, 3);
    }

    public virtual void UpdateTimeSecond() { }

    /// <summary>The fader's message at the end of a fade or scene load.</summary>
    public virtual void did_fade_end() { }

    /// <summary>The server-time reply: it tells whether the game server answers; then the loading bar hides.</summary>
    public virtual void onGetCurrentUTCTimeCallback(bool success, int resultCode, string replyText)
    {
        Define._isLogined = success;
        Instance?.ShowLoadingBar(false);
    }
}
