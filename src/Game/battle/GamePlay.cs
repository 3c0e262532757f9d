using Emberhollow.Engine;
using Vector4 = System.Numerics.Vector4;

namespace Emberhollow;

/// <summary>
/// The battle scene's controller: places the dragons at their start points, runs the stage waves,
/// launches waiting dragons by touch or by timer, keeps the draw order of the actors, asks the server
/// for the time every 300 s, restarts the game after a long pause and answers the actors' questions
/// about targets. The stage flow lives in the other part of this class.
/// </summary>
public sealed partial class GamePlay : GameBasic, IBattleField
{
    public const string SceneName = GamePaths.SceneBattle;
    public const string LobbyScene = GamePaths.SceneLobby;
    public const string ResultPanelName = UIPanelResult.PanelName;
    public const string TutorialPanelName = GameLobby.TutorialPanelName;
    public const string DragonTemplatePrefix = GamePaths.DragonPrefix;
    public const string SlotTemplatePrefix = GamePaths.DragonSlotPrefix;
    public const string EnemyTemplatePrefix = GamePaths.EnemyPrefix;
    public const string LandscapeTemplatePrefix = GamePaths.LandscapePrefix;
    /// <summary>Seconds between launches while an auto-launch buff runs.</summary>
    public const float BuffLaunchInterval = 0.5f;
    /// <summary>Frames of the draw-order cycle.</summary>
    public const int SortCycle = 7;
    public const int PlayerDepthBase = 70;
    public const int EnemyDepthBase = 40;

    /// <summary>The next enemy's running number; it keeps counting across battles.</summary>
    public static int _idnr_gen = 1000;

    // Scene content, set by the scene's builder.
    public Transform[] m_startPoint = [];
    public BoxCollider? m_boxEnemy;
    public UIPanelBattle? m_panelBattle;
    public Transform? m_autoFirePosition;

    private int frameCounter;
    private float autoLaunchTime;
    private float launchTimer;
    private int remainEnemyCount;
    private int stageEnemyCount;
    private Vector4 enemyArea;
    private SceneObject? landscape;
    private int achievementStage;
    private bool touchHeld;
    private float pauseStartTime;
    private int killedCount;
    private int pieceCount;
    private double battleCoin;
    private readonly List<GClient> _arrClient = new();
    private readonly List<GDragon> sortieQueue = new();
    private readonly List<GClient> _aliveScratch = new();

    /// <summary>The running battle controller, or null outside the battle.</summary>
    public static GamePlay? get => Instance as GamePlay;

    public bool isMoveNextStage { get; set; }
    public double stageTotalHP { get; private set; }
    public double stageTotalCoin { get; private set; }
    public int stageNo { get; internal set; } = 1;
    public bool isGamefinished { get; private set; }
    public int appearEnemyCount { get; set; }
    public Transform? autoFirePosition => m_autoFirePosition;
    /// <summary>The area the enemies land and wander in: X = xMin, Y = xMax, Z = yMin, W = yMax.</summary>
    public Vector4 areaEnemy => enemyArea;
    /// <summary>Every dragon and every enemy of the battle.</summary>
    public List<GClient> arrClient => _arrClient;

    /// <summary>The dragons waiting in their launch slots, in launch order.</summary>
    public IReadOnlyList<GDragon> SortieQueue => sortieQueue;
    public int killedEnemyCount => killedCount;
    public int droppedPieceCount => pieceCount;
    public double earnedCoin => battleCoin;
    public int enemyCountOfStage => stageEnemyCount;
    public float autoLaunchInterval => autoLaunchTime;
    public SceneObject? currentLandscape => landscape;

    public int GetRemainEnemyCount() => remainEnemyCount;

    // ---- Engine hooks

    protected override void Awake()
    {
        base.Awake();
        gameState = GameStateType.Play;
        PrepareGameScene();
    }

    protected override void Start()
    {
        Time.TargetFrameRate = Define.GetTargetFrameRate();
        var audio = AudioManager.Instance;
        audio?.StopBGA();
        audio?.PlayBGAClip(m_bgm, true);
        SetupBattle();
    }

    protected override void Update()
    {
        if (!Define._isAppReady || Define._isPause) return;
        float dt = Time.SmoothDeltaTime;
        if (sortieQueue.Count > 0) CheckTouchSortie();

        if (CanLaunch() && sortieQueue.Count > 0)
        {
            launchTimer += dt;
            if (launchTimer >= CurrentLaunchInterval())
            {
                var dragon = sortieQueue[0];
                sortieQueue.RemoveAt(0);
                dragon.BeginAttack();
                launchTimer = 0;
                if (sortieQueue.Count == 0) m_panelBattle?.SetAutoSortieProgress(1);
            }
        }

        if (!isMoveNextStage)
        {
            frameCounter++;
            if (frameCounter >= SortCycle)
            {
                frameCounter = 0;
                SortDepth();
            }
            else if (frameCounter % 3 == 0 && sortieQueue.Count > 0)
            {
                float interval = CurrentLaunchInterval();
                m_panelBattle?.SetAutoSortieProgress(interval > 0 ? launchTimer / interval : 1f);
            }
        }

        if (achievementStage > 0)
        {
            ReportStageAchievement(achievementStage);
            achievementStage = 0;
        }
    }

    protected override void FixedUpdate() => SceneUpkeep.FixedStep(this, Time.SmoothDeltaTime);

    protected override void OnApplicationPause(bool paused) => SceneUpkeep.ApplicationPaused(ref pauseStartTime, paused, Time.RealtimeSinceStartup);

    protected override void OnDisable()
    {
        CancelInvoke();
        Define._isAppReady = false;
    }

    // ---- Set-up

    private void SetupBattle()
    {
        // The tutorial's step checks run while the battle does; it is shown by the lobby only.
        if (UIPanelTutorial.isShouldProcee() && Templates.Has(GamePaths.Panel(TutorialPanelName)))
            GetPanel(TutorialPanelName);

        int map = Math.Max(UIPanelMapSelect._selected_index, 0);
        autoLaunchTime = GameFormula.GetAutoLaunchTime();
        stageNo = StartStageOfSection(map);

        if (m_boxEnemy != null)
        {
            var centre = m_boxEnemy.Transform.Position;
            var size = m_boxEnemy.Size;
            enemyArea = new Vector4(centre.X - size.X / 2, centre.X + size.X / 2, centre.Y - size.Y / 2, centre.Y + size.Y / 2);
        }

        float s = GetGame2dCameraScale();
        int count = Math.Min(Define._dragonCount, m_startPoint.Length);
        if (count < Define._dragonCount)
            Log.WarningOnce("battle-start-points", $"the battle has {m_startPoint.Length} start points for {Define._dragonCount} dragons");
        for (int c = 0; c < count; c++)
        {
            int id = DragonTable.GetDragonIdAt(c);
            var point = m_startPoint[c];
            var slot = CreateObjectOfPool(SlotTemplatePrefix + id, point);
            slot.Transform.SetParent(point, false);
            slot.Transform.LocalPosition = Vector3.Zero;
            slot.Transform.LocalScale = Vector3.One;
            var dragonObject = CreateGameObject(DragonTemplatePrefix + id, Transform, point.Position, new Vector3(s, s, 1));
            dragonObject.Transform.LocalPosition = point.Position;
            var dragon = dragonObject.GetComponent<GDragon>();
            if (dragon == null)
            {
                Log.Warning($"template \"{DragonTemplatePrefix}{id}\" has no dragon script");
                continue;
            }
            dragon.Initialize(c, slot.GetComponent<UILaunch>());
            _arrClient.Add(dragon);
        }
        StartRoutine(StageWaveRoutine());
    }

    /// <summary>The first stage of a section of the stage map: the stage of its reward row, plus one.</summary>
    public static int StartStageOfSection(int section)
    {
        var rows = RewardTable.GetInstance().GetRows();
        if (rows.Count == 0) return 1;
        int index = Math.Clamp(section, 0, rows.Count - 1);
        return Math.Clamp(rows[index].StageNo + 1, 1, Define.MaxStage);
    }

    // ---- Launching

    /// <summary>Every enemy of the wave has landed, and the stage is neither cleared nor the battle over.</summary>
    private bool CanLaunch() => appearEnemyCount > 0 && appearEnemyCount >= stageEnemyCount && !isMoveNextStage && !isGamefinished;

    private float CurrentLaunchInterval()
        => Define._autoSortieTime[0] != 0 || Define._autoSortieTime[1] != 0 ? BuffLaunchInterval : autoLaunchTime;

    private void CheckTouchSortie()
    {
        if (!TouchInput.IsTouching)
        {
            touchHeld = false;
            return;
        }
        if (touchHeld) return;
        touchHeld = true;
        if (m_camera2d == null) return;
        var p = TouchInput.FirstTouchPosition;
        var ray = m_camera2d.ScreenPointToRay(new Vector2(p.X, p.Y));
        foreach (var dragon in sortieQueue.ToArray())
        {
            var box = dragon.boxCollider;
            if (box != null && box.Raycast(ray, 100f, out _))
            {
                SortieTrigger(dragon);
                return;
            }
        }
    }

    /// <summary>Launches a waiting dragon, once every enemy of the wave has landed; the bar fills when the queue empties.</summary>
    public void SortieTrigger(GDragon dragon)
    {
        if (!CanLaunch()) return;
        for (int i = 0; i < sortieQueue.Count; i++)
        {
            if (sortieQueue[i].Idnr != dragon.Idnr) continue;
            var queued = sortieQueue[i];
            sortieQueue.RemoveAt(i);
            queued.BeginAttack();
            if (sortieQueue.Count == 0) m_panelBattle?.SetAutoSortieProgress(1);
            return;
        }
    }

    // ---- Draw order

    private void SortDepth()
    {
        // A stable sort, highest first: actors at the same height keep their order from one cycle to
        // the next. Insertion in place: the order barely changes between cycles, and nothing is allocated.
        for (int i = 1; i < _arrClient.Count; i++)
        {
            var actor = _arrClient[i];
            float y = actor.localPosition.Y;
            int j = i;
            for (; j > 0 && _arrClient[j - 1].localPosition.Y.CompareTo(y) < 0; j--) _arrClient[j] = _arrClient[j - 1];
            _arrClient[j] = actor;
        }
        for (int i = 0; i < _arrClient.Count; i++)
        {
            var actor = _arrClient[i];
            actor.SetDepth(actor.clientType == ClientType.Player ? PlayerDepthBase + i : EnemyDepthBase + i);
        }
    }

    // ---- The actors' questions

    /// <summary>
    /// Without <paramref name="from"/>: a live enemy at random. With it: the nearest live enemy (the first
    /// in the list among equal distances), none beyond 1000 units.
    /// </summary>
    public GClient? GetNearestEnemy(GClient? from)
    {
        if (from == null)
        {
            var alive = _aliveScratch;
            alive.Clear();
            foreach (var a in _arrClient)
                if (a.isAlive(ClientType.Enemy)) alive.Add(a);
            if (alive.Count == 0) return null;
            return alive[Services.Rules.Range(0, alive.Count)];
        }
        GClient? best = null;
        float bestDistance = 1000f;
        var origin = from.localPosition;
        foreach (var a in _arrClient)
        {
            if (!a.isAlive(ClientType.Enemy)) continue;
            float d = Vector3.Distance(origin, a.localPosition);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = a;
            }
        }
        return best;
    }

    /// <summary>The enemy lies ahead of the dragon: within 40 degrees of its heading, or almost on it.</summary>
    public bool isInRadar(GDragon dragon, GEnemy enemy)
    {
        var d = enemy.GetCenter() - dragon.GetCenter();
        if (d.Magnitude < 0.3f) return true;
        return Vector3.Angle(dragon.velocity, d) <= 40f;
    }

    /// <summary>The enemy is close enough for the dragon's next attack (2 for a ram, 1.5 for a skill) and ahead of it.</summary>
    public bool isAttackRange(GDragon dragon, GEnemy enemy)
    {
        float range = dragon.attSkillIdx == -1 ? 2.0f : 1.5f;
        if (Vector3.Distance(dragon.GetCenter(), enemy.GetCenter()) > range) return false;
        return isInRadar(dragon, enemy);
    }

    /// <summary>The live enemy with that running number, or null.</summary>
    public GEnemy? isAliveEnemy(int idnr)
    {
        foreach (var a in _arrClient)
            if (a.Idnr == idnr && a.isAlive(ClientType.Enemy) && a is GEnemy enemy) return enemy;
        return null;
    }
}
