using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The jump runner's dragon: it runs right at a fixed speed, a tap throws it up and tilts it nose up,
/// falling turns the nose down, and hitting an obstacle ends the run with a fall. Everything it does
/// happens on the fixed step; a tap seen in a frame is used by the next step.
/// </summary>
public sealed class GDragonJump : GClient
{
    public const string RunState = "DragonJump01";
    public const float RunSpeed = 2.5f;
    public static readonly Vector3 JumpForce = new(0, 7500, 0);
    /// <summary>Heavy enough that one step of the jump force gives about 9 units a second upwards.</summary>
    public const float BodyMass = 16.5f;
    public const float GravityScale = 1.4f;
    public const float TiltUp = 25f, TiltDown = -25f, TiltRate = -500f;
    /// <summary>How low a crashed runner falls.</summary>
    public const float FallFloor = -4.54f;
    /// <summary>The runner's round collider, in scene units.</summary>
    public const float HitRadius = 0.42f;
    public const string TakeOffClip = "JumpTakeOff", LandClip = "JumpLand";
    /// <summary>A drop smaller than this between steps is the body settling on the ground, not a fall.</summary>
    public const float FallThreshold = 0.001f;

    /// <summary>The runner of the current jump scene.</summary>
    public static GDragonJump? get { get; private set; }

    // Template content.
    public RigidBody2D? m_body;
    public CircleCollider? m_collider;
    /// <summary>What is drawn: moved a little ahead between steps, never the body itself.</summary>
    public Transform? m_model;
    /// <summary>The squash and stretch of the take-off and the landing.</summary>
    public ClipPlayer? m_squash;

    private bool jumpRequested;
    private float previousY;
    private float fallFactor = 1f;

    public int takeGemCount { get; set; }
    public int runMeter { get; set; }
    public float movespeed { get; } = RunSpeed;
    public float tiltAngle { get; private set; }
    public bool isCrashed { get; private set; }
    public bool isEnded { get; private set; }

    private static GameDragonJump? controller => GameDragonJump.get;
    private static bool Running => controller?.isGameRunning == true;

    protected override void Awake()
    {
        base.Awake();
        get = this;
    }

    protected override void Start()
    {
        m_anim?.Play(RunState);
    }

    protected override void OnDestroy()
    {
        if (get == this) get = null;
    }

    /// <summary>Back to the start: asleep and kinematic, counters and tilt cleared.</summary>
    public void Initialize()
    {
        if (m_body != null)
        {
            m_body.Sleep();
            m_body.IsKinematic = true;
        }
        runMeter = 0;
        takeGemCount = 0;
        tiltAngle = 0;
        fallFactor = 1;
        isCrashed = false;
        isEnded = false;
        jumpRequested = false;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The run begins: the body falls and jumps from now on.</summary>
    public void StartGame()
    {
        if (m_body != null)
        {
            m_body.WakeUp();
            m_body.IsKinematic = false;
        }
        previousY = Transform.LocalPosition.Y;
        jumpRequested = false;
        Time.TargetFrameRate = 60;
    }

    protected override void Update()
    {
        if (Running && TouchInput.AnyTouchBegan) jumpRequested = true;
    }

    protected override void FixedUpdate()
    {
        if (!Define._isAppReady || Define._isPause) return;
        float dt = Time.FixedDeltaTime;
        if (Running) StepRunning(dt);
        else StepStopped(dt);
        Transform.LocalEulerAngles = new Vector3(0, 0, tiltAngle);
    }

    private void StepRunning(float dt)
    {
        if (jumpRequested)
        {
            jumpRequested = false;
            if (m_body != null)
            {
                m_body.Velocity = Vector2.Zero;
                m_body.AddForce(JumpForce);
            }
            tiltAngle = TiltUp;
            m_squash?.Play(TakeOffClip);
            UIPanelBasic.PlaySound(JumpSounds.Jump);
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + dt * movespeed, p.Y, p.Z);
        if (p.Y < previousY - FallThreshold) tiltAngle = MathF.Max(TiltDown, tiltAngle + dt * TiltRate);
        previousY = p.Y;

        if (runMeter >= GameDragonJump.MaxObstacles && !isEnded)
        {
            isEnded = true;
            Time.TargetFrameRate = Define.GetTargetFrameRate();
            if (controller != null) controller.isGameRunning = false;
            Freeze();
            UIPanelMinigame2.get?.GameFinish();
        }
    }

    private void StepStopped(float dt)
    {
        var p = Transform.LocalPosition;
        if (isCrashed)
        {
            float y = MathF.Max(FallFloor, p.Y + fallFactor * (dt * movespeed * -3f));
            Transform.LocalPosition = p = new Vector3(p.X, y, p.Z);
            fallFactor += 2f * dt;
        }
        if (p.Y <= FallFloor && !isEnded)
        {
            isEnded = true;
            Time.TargetFrameRate = Define.GetTargetFrameRate();
            UIPanelMinigame2.get?.GameOver(runMeter, takeGemCount);
        }
    }

    /// <summary>A pass: one metre and one gem, always together.</summary>
    public void CountPass()
    {
        runMeter++;
        takeGemCount++;
    }

    private void Freeze()
    {
        if (m_body == null) return;
        m_body.Sleep();
        m_body.IsKinematic = true;
    }

    /// <summary>Draws the dragon where it will be <paramref name="lead"/> seconds on, so it glides between steps.</summary>
    public void DrawAhead(float lead)
    {
        if (m_model == null) return;
        float vy = m_body is { IsDynamic: true } ? m_body.Velocity.Y : 0f;
        var ahead = new Vector3(lead * movespeed, lead * vy, 0);
        // Into the runner's tilted space.
        float a = -tiltAngle * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        m_model.LocalPosition = new Vector3(ahead.X * c - ahead.Y * s, ahead.X * s + ahead.Y * c, 0);
    }

    // ---- Contacts

    private void OnCollisionEnter(Collision collision) => OnTouch(collision.SceneObject);

    private void OnTriggerEnter(Collider other) => OnTouch(other.SceneObject);

    private void OnTouch(SceneObject other)
    {
        if (other.Name.Contains("Root", StringComparison.Ordinal))
        {
            // The ground: a landing, no crash.
            if (Running && m_body is { IsDynamic: true } && m_body.Velocity.Y <= 0.01f)
            {
                tiltAngle = 0;
                m_squash?.Play(LandClip);
            }
            return;
        }
        if (!Running || other.Name == GDragonJumpItem.ColliderName) return;
        isCrashed = true;
        Freeze();
        if (controller != null) controller.isGameRunning = false;
        UIPanelBasic.PlaySound(JumpSounds.Fail);
    }

    // ---- Template

    private static readonly Lazy<AnimatorController> RunController = new(BuildRunController);

    /// <summary>
    /// The runner: a round body on a rigid body, and the model (wing behind, body, wing in front) under a
    /// squash node, in design pixels scaled to scene units.
    /// </summary>
    public static SceneObject Build(Transform parent)
    {
        var root = UIBuild.Node(parent, "Player");
        var runner = root.AddComponent<GDragonJump>();
        var body = root.AddComponent<RigidBody2D>();
        body.Mass = BodyMass;
        body.GravityScale = GravityScale;
        runner.m_body = body;
        var hit = root.AddComponent<CircleCollider>();
        hit.Radius = HitRadius;
        runner.m_collider = hit;

        var model = UIBuild.Node(root.Transform, "Model");
        runner.m_model = model.Transform;
        var squash = UIBuild.Node(model.Transform, "Squash");
        // The feet stay on the ground while the body squashes.
        squash.Transform.LocalPosition = new Vector3(0, -HitRadius, 0);
        runner.m_squash = squash.AddComponent<ClipPlayer>();
        runner.m_squash.PlayOnActivate = false;
        runner.m_squash.AddClip(new AnimationClip(TakeOffClip, 0.34f, false)
            .Scale((0f, S(0.78f, 1.26f)), (0.12f, S(0.9f, 1.12f)), (0.34f, S(1, 1))));
        runner.m_squash.AddClip(new AnimationClip(LandClip, 0.26f, false)
            .Scale((0f, S(1.3f, 0.72f)), (0.1f, S(0.92f, 1.08f)), (0.26f, S(1, 1))));

        var art = UIBuild.Node(squash.Transform, "Art");
        art.Transform.LocalPosition = new Vector3(0, HitRadius, 0);
        art.Transform.LocalScale = new Vector3(1f / FieldRoot.PixelsPerUnit, 1f / FieldRoot.PixelsPerUnit, 1);
        var bob = UIBuild.Node(art.Transform, "Bob");
        var wingBack = UIBuild.Node(bob.Transform, "WingBack").At(-2, 26);
        UIBuild.Sprite(wingBack.Transform, "Sprite", JumpArt.DragonWing).Simple().Sized(84, 70).AtDepth(20).Pivoted(UIPivot.BottomRight)
            .Tinted(JumpArt.BackWingTint);
        UIBuild.Sprite(bob.Transform, "Body", JumpArt.DragonBody).Simple().At(6, 4).Sized(142, 113).AtDepth(21);
        var wingFront = UIBuild.Node(bob.Transform, "WingFront").At(-10, 22);
        UIBuild.Sprite(wingFront.Transform, "Sprite", JumpArt.DragonWing).Simple().Sized(84, 70).AtDepth(22).Pivoted(UIPivot.BottomRight);

        var anim = art.AddComponent<Animator>();
        anim.Controller = RunController.Value;
        runner.m_anim = anim;
        return root;
    }

    /// <summary>The run: a bounce of the body and a quick beat of both wings.</summary>
    private static AnimatorController BuildRunController()
    {
        var c = new AnimatorController("DragonJump");
        const float beat = 0.32f;
        var clip = new AnimationClip(RunState, beat, true)
            .Position("Bob", CurveInterpolation.Linear, (0f, new Vector3(0, 0, 0)), (beat * 0.5f, new Vector3(0, 5, 0)), (beat, new Vector3(0, 0, 0)))
            .Scale("Bob", CurveInterpolation.Linear, (0f, S(1.03f, 0.97f)), (beat * 0.5f, S(0.98f, 1.03f)), (beat, S(1.03f, 0.97f)))
            .Rotation("Bob/WingFront", CurveInterpolation.Linear, (0f, -20f), (beat * 0.5f, 28f), (beat, -20f))
            .Rotation("Bob/WingBack", CurveInterpolation.Linear, (0f, -10f), (beat * 0.5f, 34f), (beat, -10f));
        c.DefaultState = c.AddState(RunState, clip);
        return c;
    }

    private static Vector3 S(float x, float y) => new(x, y, 1);
}
