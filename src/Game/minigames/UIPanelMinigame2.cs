/*
 * Shows a jump run that GDragonJump keeps and hands its outcome to the result popup. Start resets
 * the game and shows the ready banner; the start button then sets isGameRunning and starts the
 * run. While the panel is enabled, a repeating call copies the distance into its label. GameOver
 * or GameFinish stores the result and plays a banner clip, and the event at the clip's end opens
 * the popup with the stored values. Build creates the nodes, which the clips address by name.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The jump runner's screen: the distance, the start button and the ready, finish and game-over
/// banners. The end of the finish and game-over animations opens the result popup with the metres and
/// the gems.
/// </summary>
public sealed class UIPanelMinigame2 : UIPanelBasic
{
    public const string PanelName = "UIPanelMinigame2";
    public const string ResultPopupName = UIPanelMiniResultPopup.PanelName;
    /// <summary>
    /// The same burst as the card game's perfect end, so a change to that template shows in both
    /// games.
    /// </summary>
    public const string FinishEffect = UIPanelMinigame1.EffectPerfect;
    public const string FinishClip = "JumpFinish", GameOverClip = "JumpGameOver";
    /// <summary>The events the end of the finish and game-over animations raise.</summary>
    public const int EventFinished = 1, EventGameOver = 2;
    public const float LabelInterval = 0.5f;
    public const int FullRun = GameDragonJump.MaxObstacles;

    /// <summary>
    /// Set in Awake and null again after the panel is destroyed, so callers must allow for null.
    /// </summary>
    public static UIPanelMinigame2? get { get; private set; }

    // Template content.
    public SceneObject? m_btnGameStart;
    public SceneObject? m_obReady, m_obFinish, m_obGameOver;
    public UILabel? m_strRunDistance;
    /// <summary>Plays the banners' animations, whose ends raise the events.</summary>
    public ClipPlayer? m_banner;

    /// <summary>
    /// The result waits here from the end of the run until the banner clip's event reads it.
    /// </summary>
    public int resultDistance { get; private set; }
    public int resultGems { get; private set; }

    protected override void Awake()
    {
        get = this;
        Define.AddClickEventListener(m_btnGameStart, onClickGameStart);
    }

    protected override void Start() => Initialize();

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first call comes without delay. OnDisable cancels the repetition, so enabling the
        // panel again does not stack a second one.
        InvokeRepeating(nameof(UpdateLabel), 0f, LabelInterval);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateLabel));

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel's; the Awake of a newer panel may
        // have replaced it already.
        if (get == this) get = null;
    }

    public void Initialize()
    {
        GameDragonJump.get?.GameInitialize();
        GameReady();
        m_btnGameStart?.SetActive(true);
    }

    public void UpdateLabel()
    {
        // Shows 0 while there is no GDragonJump. The label can lag by up to half a second, which
        // does not touch the result, as GameOver gets its distance as an argument.
        if (m_strRunDistance != null) m_strRunDistance.Text = (GDragonJump.get?.runMeter ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void GameReady() => m_obReady?.SetActive(true);

    public void onClickGameStart(SceneObject _)
    {
        var scene = GameDragonJump.get;
        // Without a scene there is nothing to start, and during a run a second tap would call
        // StartGame again.
        if (scene == null || scene.isGameRunning) return;
        PlaySound(Sounds.ButtonNormal);
        m_btnGameStart?.SetActive(false);
        // The finish and game-over banners stay on after their clips, so they are cleared here
        // along with the ready banner.
        m_obFinish?.SetActive(false);
        m_obReady?.SetActive(false);
        m_obGameOver?.SetActive(false);
        // Raised before StartGame, so whatever that call runs already sees a run in progress.
        scene.isGameRunning = true;
        GDragonJump.get?.StartGame();
    }

    public void GameOver(int distance, int gems)
    {
        resultDistance = distance;
        resultGems = gems;
        // Made active before the clip plays, because the clip only moves the banner and does not
        // show it.
        m_obGameOver?.SetActive(true);
        m_banner?.Play(GameOverClip);
    }

    public void GameFinish()
    {
        // A full run counts one metre and one gem per obstacle, so both results are MaxObstacles
        // and the caller passes nothing.
        resultDistance = FullRun;
        resultGems = FullRun;
        m_obFinish?.SetActive(true);
        m_banner?.Play(FinishClip);
        GameBasic.Instance?.CreateGame2DEffect(FinishEffect, Transform, Vector3.Zero, Vector3.One);
        PlaySound(JumpSounds.Perfect);
    }

    /// <summary>The banners' end: the result popup with the metres and gems.</summary>
    public void onAnimationEvent(int evt)
    {
        // Both ends open the same popup, since the stored values already hold the difference;
        // other event numbers are ignored.
        if (evt != EventFinished && evt != EventGameOver) return;
        ShowResult(resultDistance, resultGems);
    }

    /// <summary>Opens the result popup with the metres and the gems.</summary>
    private static void ShowResult(int distance, int gems)
        => GameBasic.Instance?.GetPanel<UIPanelMiniResultPopup>(ResultPopupName)?.Show(MinigameType.DragonJump, distance, gems);

    // ---- Template

    /// <summary>The template "Panel/UIPanelMinigame2".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMinigame2>(PanelName, 20, out var hud);
        var t = root.Transform;

        // The distance, top centre.
        var plate = UIBuild.Sprite(t, "DistancePlate", JumpArt.DistancePlate).Simple().At(0, 480).Sized(300, 120).AtDepth(2);
        UIBuild.Label(plate.Transform, "Caption").At(0, 28).Sized(220, 30).TextSize(22).Tinted(Palette.TextGold).AtDepth(3).Localized("mJumpDistance");
        hud.m_strRunDistance = UIBuild.Label(plate.Transform, "StrRunDistance", "0").At(-14, -14).Sized(150, 56).TextSize(48)
            .Tinted(Palette.TextLight).AtDepth(3);
        UIBuild.Label(plate.Transform, "Unit").At(86, -20).Sized(60, 36).TextSize(28).Tinted(Palette.TextGold).AtDepth(3).Localized("mJumpMeterUnit");

        // Ready: the banner and how to play.
        var ready = UIBuild.Node(t, "Ready");
        hud.m_obReady = ready;
        // The banner has a node of its own, so the bob scales the plank and the word but not the
        // hint below.
        var readyBanner = UIBuild.Node(ready.Transform, "Banner").At(0, 330);
        Banner(readyBanner.Transform, "mJumpReady", Palette.TextGold);
        UIBuild.Sprite(ready.Transform, "HintBack", JumpArt.HintPlate).Simple().At(0, 200).Sized(520, 100).AtDepth(4);
        UIBuild.Label(ready.Transform, "Hint").At(0, 200).Sized(470, 80).TextSize(26).Tinted(Palette.TextLight).AtDepth(5).Localized("mJumpHint");
        var bob = readyBanner.AddComponent<ClipPlayer>();
        // The first and last keys are equal, so the loop repeats without a jump.
        bob.Clip = new AnimationClip("JumpReadyBob", 1.4f, true)
            .Scale((0f, Vector3.One), (0.7f, new Vector3(1.06f, 1.06f, 1)), (1.4f, Vector3.One));

        hud.m_btnGameStart = UIBuild.Button(t, "BtnGameStart", "btn_green").At(0, -120).Sized(260, 100).AtDepth(6).Caption("", 36).SceneObject;
        // Relies on Caption having made a child named Label; the localized key then supplies its
        // text.
        hud.m_btnGameStart.Transform.Find("Label")!.SceneObject.AddComponent<UILocalize>().Key = "mJumpStart";

        var finish = UIBuild.Node(t, "Finish").At(0, 260);
        Banner(finish.Transform, "mJumpFinish", Palette.TextGold);
        UIBuild.Label(finish.Transform, "Sub").At(0, -90).Sized(480, 44).TextSize(30).Tinted(Palette.TextLight).AtDepth(5).Localized("mJumpFinishSub");
        finish.SetActive(false);
        hud.m_obFinish = finish;

        var over = UIBuild.Node(t, "GameOver").At(0, 260);
        Banner(over.Transform, "mJumpGameOver", JumpArt.GameOverText);
        over.SetActive(false);
        hud.m_obGameOver = over;

        // The player sits on the root because its clips reach Finish and GameOver by name from
        // there. Renaming either node means changing its clip too.
        var banner = root.AddComponent<ClipPlayer>();
        // No clip may run as the panel opens, since its end event would bring up the result popup.
        // GameOver and GameFinish start them.
        banner.PlayOnActivate = false;
        // The motion is over at 0.36 s; the rest of the 1.8 s holds the banner in view until the
        // event opens the popup.
        banner.AddClip(new AnimationClip(FinishClip, 1.8f, false)
            .Scale("Finish", CurveInterpolation.Linear, (0f, new Vector3(0.2f, 0.2f, 1)), (0.22f, new Vector3(1.18f, 1.18f, 1)), (0.36f, Vector3.One), (1.8f, Vector3.One))
            .Rotation("Finish", CurveInterpolation.Linear, (0f, -12f), (0.22f, 4f), (0.36f, 0f))
            .Event(1.8f, nameof(onAnimationEvent), EventFinished));
        // Falls from 520 to 250, springs up to 276 and rests at 260, the height the node was built
        // at. About a second is left before the event.
        banner.AddClip(new AnimationClip(GameOverClip, 1.5f, false)
            .Position("GameOver", CurveInterpolation.Linear, (0f, new Vector3(0, 520, 0)), (0.3f, new Vector3(0, 250, 0)), (0.42f, new Vector3(0, 276, 0)), (0.54f, new Vector3(0, 260, 0)))
            .Event(1.5f, nameof(onAnimationEvent), EventGameOver));
        hud.m_banner = banner;
        return root;
    }

    /// <summary>A wooden banner with a big word on it.</summary>
    private static void Banner(Transform parent, string key, Color colour)
    {
        // Both parts are placed relative to the parent, so moving or scaling that node carries the
        // whole banner.
        UIBuild.Sprite(parent, "Plank", JumpArt.Banner).Simple().Sized(520, 150).AtDepth(4);
        UIBuild.Label(parent, "Word").At(0, 6).Sized(440, 96).TextSize(72).Tinted(colour).AtDepth(5).Localized(key);
    }

}
