using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The jump runner's controller: three cameras scroll the sky, two hill layers and the ground at their
/// own speeds, the tiles of each layer are recycled as its camera passes them, and an obstacle with a gem
/// comes every 1.7 s, at most 100 of them. Everything that moves does so on the fixed step, so a run is
/// the same at any display rate; the views are only drawn a little ahead between steps.
/// The pictures and templates of the field are in the other part of this class.
/// </summary>
public sealed partial class GameDragonJump : GameBasic
{
    public const string SceneName = GamePaths.SceneDragonJump;
    public const string ObstaclePrefix = GamePaths.MiniGamePrefix + "JumpObstacle";
    public const string GemTemplate = GamePaths.MiniGamePrefix + "JumpObjectGem";
    public const int ObstacleKinds = 8;
    /// <summary>The preloading covers the kinds below this one; the last is made on first use.</summary>
    public const int PreloadedKinds = 7;
    public const int MaxObstacles = 100;
    public const float ObstacleInterval = 1.7f;
    /// <summary>How far right of the ground camera an obstacle comes.</summary>
    public const float SpawnAhead = 4.23f;
    public const float ObstacleY = -1.69f;
    public const float SkyY = 2.42f;
    public const float CameraStartX = 1f;
    public const float CameraZ = -10f;
    /// <summary>Share of the runner's speed the far and near hill cameras move at.</summary>
    public const float FarSpeedShare = 0.2f, NearSpeedShare = 0.5f;
    public const int TilesPerLayer = 3;
    /// <summary>The tiles' x and the y of layers 1 to 3.</summary>
    public static readonly float[] TileX = [1f, 9.04f, 17.08f];
    public static readonly float[] LayerY = [-3.4f, -4.49f, -8.92f];
    /// <summary>Where pooled objects wait before their first use.</summary>
    public static readonly Vector3 PreloadPosition = new(1000, 1000, 0);

    /// <summary>The width of one tile.</summary>
    public static float _ScreenWidth = 8.035f;

    // Scene content, set by the scene's builder.
    public Camera? m_camera2dLayer01;
    public Camera? m_camera2dLayer02;
    public Transform? m_layer0;
    public Transform[] m_layer1 = [];
    public Transform[] m_layer2 = [];
    public Transform[] m_layer3 = [];
    public GDragonJump? m_obPlayer;
    /// <summary>What each camera sees: the sky and far hills (game camera), the near hills, the field with the ground.</summary>
    public Transform? m_viewSky, m_viewFar, m_viewNear, m_viewField;
    /// <summary>The ground the runner stands on; it follows the runner.</summary>
    public Transform? m_ground;

    private readonly int[] layerTileIndex = new int[3];
    private float obstacleTimer;
    private int spawnedObstacles;
    private int savedFrameRate;
    private float frameClock, fixedClock;

    /// <summary>The running jump runner, or null outside it.</summary>
    public static GameDragonJump? get => Instance as GameDragonJump;

    public bool isGameRunning { get; set; }
    public int SpawnedObstacles => spawnedObstacles;
    public int LayerTileIndex(int layer) => layerTileIndex[layer];

    // ---- Engine hooks

    protected override void Awake()
    {
        base.Awake();
        gameState = GameStateType.DragonJump;
        PrepareGameScene();
        SubmitEasy2dCameraRatio(m_camera2dLayer01);
        SubmitEasy2dCameraRatio(m_camera2dLayer02);
        savedFrameRate = Time.TargetFrameRate;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        var audio = AudioManager.Instance;
        audio?.StopBGA();
        audio?.PlayBGAClip(m_bgm, true);
        GameInitialize();
        Define._isAppReady = true;
        // This frame's time is already waiting for the fixed steps.
        frameClock = Time.DeltaTime;
        fixedClock = 0f;
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Define._isAppReady = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Time.TargetFrameRate = savedFrameRate;
    }

    /// <summary>Puts the run back to its start: the runner, the cameras, the tiles, the pool preloaded; then the ready screen.</summary>
    public void GameInitialize()
    {
        isGameRunning = false;
        spawnedObstacles = 0;
        Array.Clear(layerTileIndex);
        obstacleTimer = 0;

        if (m_obPlayer != null)
        {
            m_obPlayer.Initialize();
            m_obPlayer.Transform.LocalPosition = Vector3.Zero;
        }
        foreach (var cam in Cameras()) cam.Transform.LocalPosition = new Vector3(CameraStartX, 0, CameraZ);
        if (m_layer0 != null) m_layer0.LocalPosition = new Vector3(CameraStartX, SkyY, 0);
        PlaceTiles(m_layer1, LayerY[0]);
        PlaceTiles(m_layer2, LayerY[1]);
        PlaceTiles(m_layer3, LayerY[2]);
        FollowRunner();

        // One of each obstacle and the gem made now and handed back to the pool.
        var under = FieldTransform;
        for (int k = 0; k < PreloadedKinds; k++) CreateObjectOfPool(ObstacleName(k), PreloadPosition, under).SetActive(false);
        CreateObjectOfPool(GemTemplate, PreloadPosition, under).SetActive(false);

        AutoFade.StopLoadingProgress();
        UIPanelMinigame2.get?.GameReady();
        PlaceViews(0f);
    }

    protected override void FixedUpdate()
    {
        if (!Define._isAppReady || Define._isPause) return;
        float t = Time.FixedDeltaTime;
        fixedClock += t;
        FollowRunner();
        if (!isGameRunning) return;
        float speed = m_obPlayer?.movespeed ?? GDragonJump.RunSpeed;
        Move(m_camera2d, t * speed * FarSpeedShare);
        Move(m_camera2dLayer01, t * speed * NearSpeedShare);
        SpawnObstacles(t);
    }

    protected override void Update()
    {
        if (!Define._isAppReady || Define._isPause) return;
        frameClock += Time.DeltaTime;
    }

    protected override void LateUpdate()
    {
        if (!Define._isAppReady) return;
        // The time since the last fixed step, so the views glide between steps.
        float lead = Math.Clamp(frameClock - fixedClock, 0f, Time.FixedDeltaTime);
        if (Define._isPause) lead = 0f;
        PlaceViews(lead);
    }

    // ---- The run

    /// <summary>The sky follows the game camera, each layer's tiles move on past its camera, and the obstacles come.</summary>
    public void SpawnObstacles(float t)
    {
        if (m_layer0 != null && m_camera2d != null)
        {
            var p = m_layer0.LocalPosition;
            m_layer0.LocalPosition = new Vector3(m_camera2d.Transform.LocalPosition.X, SkyY, p.Z);
        }
        RecycleTiles(m_camera2d, m_layer1, 0);
        RecycleTiles(m_camera2dLayer01, m_layer2, 1);
        RecycleTiles(m_camera2dLayer02, m_layer3, 2);

        obstacleTimer -= t;
        if (obstacleTimer > 0 || spawnedObstacles >= MaxObstacles) return;
        obstacleTimer = ObstacleInterval;
        int k = Services.Rules.Range(0, ObstacleKinds);
        var under = FieldTransform;
        float x = (m_camera2dLayer02?.Transform.LocalPosition.X ?? 0f) + SpawnAhead;
        var obstacle = CreateObjectOfPool(ObstacleName(k), under.TransformPoint(new Vector3(x, ObstacleY, 0)), under);
        spawnedObstacles++;
        obstacle.SendMessage("Initialize", 1);
    }

    public static string ObstacleName(int kind) => ObstaclePrefix + kind.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Where the field's objects live: the view of the ground camera.</summary>
    public Transform FieldTransform => m_viewField ?? Transform;

    private void RecycleTiles(Camera? cam, Transform[] tiles, int layer)
    {
        if (cam == null || tiles.Length < TilesPerLayer) return;
        int index = (int)((cam.Transform.LocalPosition.X - 1.5f) / _ScreenWidth) % TilesPerLayer;
        if (index == layerTileIndex[layer]) return;
        var old = tiles[layerTileIndex[layer]];
        old.LocalPosition += new Vector3(TilesPerLayer * _ScreenWidth, 0, 0);
        layerTileIndex[layer] = index;
    }

    /// <summary>The ground camera keeps the runner a little left of the middle; the ground stays under the runner.</summary>
    private void FollowRunner()
    {
        if (m_obPlayer == null) return;
        float x = m_obPlayer.Transform.LocalPosition.X;
        if (m_camera2dLayer02 != null) m_camera2dLayer02.Transform.LocalPosition = new Vector3(x + 1f, 0, CameraZ);
        if (m_ground != null) m_ground.LocalPosition = new Vector3(x, m_ground.LocalPosition.Y, 0);
    }

    private static void Move(Camera? cam, float dx)
    {
        if (cam != null) cam.Transform.LocalPosition += new Vector3(dx, 0, 0);
    }

    private static void PlaceTiles(Transform[] tiles, float y)
    {
        for (int i = 0; i < tiles.Length && i < TileX.Length; i++) tiles[i].LocalPosition = new Vector3(TileX[i], y, 0);
    }

    private IEnumerable<Camera> Cameras()
    {
        if (m_camera2d != null) yield return m_camera2d;
        if (m_camera2dLayer01 != null) yield return m_camera2dLayer01;
        if (m_camera2dLayer02 != null) yield return m_camera2dLayer02;
    }

    /// <summary>Each view shows what its camera looks at; <paramref name="lead"/> seconds of running are drawn ahead.</summary>
    private void PlaceViews(float lead)
    {
        float speed = isGameRunning && m_obPlayer != null ? m_obPlayer.movespeed : 0f;
        View(m_viewSky, m_camera2d, lead * speed * FarSpeedShare);
        View(m_viewFar, m_camera2d, lead * speed * FarSpeedShare);
        View(m_viewNear, m_camera2dLayer01, lead * speed * NearSpeedShare);
        View(m_viewField, m_camera2dLayer02, lead * speed);
        m_obPlayer?.DrawAhead(isGameRunning ? lead : 0f);
    }

    private static void View(Transform? view, Camera? cam, float ahead)
    {
        if (view == null || cam == null) return;
        var c = cam.Transform.LocalPosition;
        view.LocalPosition = new Vector3(-(c.X + ahead), -c.Y, 0);
    }
}
