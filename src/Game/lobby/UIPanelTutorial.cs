using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The tutorial overlay: a step number, a guide's message per message step, a bobbing finger over the
/// one button the player may press next (the click rules' hook), and the two-page mine help. Steps move
/// on with the message's OK, with taps on the pointed buttons and with a poller that watches the save.
/// </summary>
public sealed partial class UIPanelTutorial : UIPanelBasic
{
    public const string PanelName = GameLobby.TutorialPanelName;
    /// <summary>Above the tab panels, the field and the stage map; below the message boxes, so a notice stays in reach.</summary>
    public const int Depth = 70;
    /// <summary>Seconds before a message's OK button shows.</summary>
    public const float OkDelay = 1.5f;
    public const float PollInterval = 0.3f;
    /// <summary>The finger stands this far above the centre of the pointed button.</summary>
    public const float FingerLift = 40f;
    /// <summary>How high the hand bobs, and how long one bob takes.</summary>
    public const float BobHeight = 12f, BobPeriod = 0.8f;

    /// <summary>The current step; kept across scenes (the battle goes on with it).</summary>
    public static int _step;

    public SceneObject? m_obMessage, m_btnMsgOK;
    public UILabel? m_strMessage;
    public SceneObject? m_obFinger;
    public SceneObject? m_obMinePanel, m_obMinePanelPage1, m_obMinePanelPage2, m_btnMinePanelNext;
    /// <summary>The help button's caption: "Next" on the first page, "OK" on the last.</summary>
    public UILocalize? m_strMinePanelNext;
    /// <summary>The hand and the ring under its tip, which the finger animates.</summary>
    public Transform? m_fingerHand, m_fingerRing;
    public SceneObject? battleStartButton, fieldExitButton;
    public AudioClip? fingerClip;

    private float bobTime;
    private static UIPanelTutorial? _instance;

    /// <summary>The tutorial panel of the scene, or null.</summary>
    public static UIPanelTutorial? get => _instance != null && IsAlive(_instance) ? _instance : null;

    // ---- Life cycle

    protected override void Awake()
    {
        _instance = this;
        Define.AddClickEventListener(m_btnMsgOK, OnMessageOk);
        Define.AddClickEventListener(m_btnMinePanelNext, onClickMinePanelNext);
    }

    protected override void Start() => InvokeRepeating(nameof(PollTutorialStep), PollInterval, PollInterval);

    protected override void Update()
    {
        if (m_obFinger == null || !m_obFinger.ActiveSelf) return;
        bobTime = (bobTime + Time.UnscaledDeltaTime) % BobPeriod;
        float wave = 0.5f - 0.5f * MathF.Cos(bobTime / BobPeriod * MathF.PI * 2f);
        if (m_fingerHand != null) m_fingerHand.LocalPosition = new Vector3(0, HandRestY + BobHeight * wave, 0);
        // The ring swells as the fingertip comes down.
        float s = 0.8f + 0.35f * (1f - wave);
        if (m_fingerRing != null) m_fingerRing.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnDestroy()
    {
        HidePointer();
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the step the stored position asks for: the mine message, the last message, or the first steps.</summary>
    public override void Show()
    {
        m_obMessage?.SetActive(false);
        m_obMinePanel?.SetActive(false);
        HidePointer();
        int position = Services.Store.GetInt(Define.Key_TutorialComplete, 0);
        if (position == 111)
        {
            _step = 112;
            ShowStepMessage();
        }
        else if (position == 101)
        {
            _step = 102;
            ShowStepMessage();
        }
        else if (position == 0 && !StartFirstSteps()) return;
        OnIn();
    }

    /// <summary>
    /// The first steps. Only a truly fresh save (no battle counted, no dragon owned) is reset; a restart in
    /// the middle keeps its eggs and coins; a player who has fought already is past the first steps.
    /// </summary>
    private bool StartFirstSteps()
    {
        if (Define._battleCount > 0)
        {
            SetTutorialPosition(100);
            OnOut(false);
            return false;
        }
        if (Define._dragonCount == 0)
        {
            // The play the start-up has just counted is kept.
            int plays = Define._gamePlayCount;
            Define.reset_information();
            Define._gamePlayCount = plays;
            Define.save_information(Define.Key_GamePlayCount, true);
        }
        _step = 1;
        ShowStepMessage();
        return true;
    }

    // ---- Finger and message

    /// <summary>Puts the finger over the button, makes it the only one that takes taps and adds the handler to it.</summary>
    public void PointAt(SceneObject? button, UIEventListener.VoidDelegate? handler)
    {
        // A pointed object that no longer exists leaves the finger where it was.
        if (button == null || button.IsDestroyed) return;
        if (handler != null) Define.AddClickEventListener(button, handler);
        UIEventListenerRules._HookObject = button;
        if (m_obFinger != null)
        {
            MoveFingerTo(button);
            m_obFinger.SetActive(true);
        }
        if (fingerClip == null || AudioManager.Instance?.IsPlaying(fingerClip) != true)
            fingerClip = GameBasic.Instance?.play_wave(Sounds.Tutorial00, true);
    }

    private void MoveFingerTo(SceneObject button)
    {
        var f = m_obFinger!.Transform;
        f.Position = button.Transform.Position;
        f.LocalScale = Vector3.One;
        var p = f.LocalPosition;
        f.LocalPosition = new Vector3(p.X, p.Y + FingerLift, 0);
    }

    public void HidePointer()
    {
        if (m_obFinger != null && !m_obFinger.IsDestroyed) m_obFinger.SetActive(false);
        if (fingerClip != null && !AudioManager.m_isApplicationQuit) AudioManager.StopClipAudio(fingerClip);
    }

    /// <summary>The message of the step; no button takes taps but its OK, which shows after a moment.</summary>
    public void ShowStepMessage()
    {
        m_obMessage?.SetActive(true);
        m_popupIntro?.Stop();
        m_popupIntro?.Play();
        if (m_strMessage != null) m_strMessage.Text = Localization.Get(MessageKey(_step));
        m_btnMsgOK?.SetActive(false);
        UIEventListenerRules._HookObject = null;
        CancelInvoke(nameof(ShowMessageOk));
        Invoke(nameof(ShowMessageOk), OkDelay);
    }

    /// <summary>The text key of a message step: "Tutorial" and the step in at least two digits.</summary>
    public static string MessageKey(int step) => "Tutorial" + step.ToString("D2", CultureInfo.InvariantCulture);

    private void ShowMessageOk() => m_btnMsgOK?.SetActive(true);

    private static UIPanelLobby? Lobby => UIPanelLobby.get;

    private static SceneObject? DragonTabButton => Lobby?.GetTabButton(0);

    private static UIPanelMain? Main => Lobby?.GetTabPanel<UIPanelMain>(LobbyTab.Main);

    private static UIPanelField? Field => GameBasic.Instance?.GetPanel<UIPanelField>(UIPanelField.PanelName);

    // ---- Steps

    public void OnMessageOk(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        m_obMessage?.SetActive(false);
        m_obMinePanel?.SetActive(false);
        HidePointer();
        _step++;
        switch (_step)
        {
            case 2:
                PointAt(DragonTabButton, onClickDragonTab);
                break;
            case 4:
            case 14:
                PointAt(UIPanelDragon.get?.btnExit, onClickDragonExit);
                break;
            case 7:
                PointAt(Field?.GetFoodButton(0), null);
                break;
            case 12:
                PointAt(_btnAddEgg, null);
                break;
            case 18:
                SetTutorialPosition(100);
                break;
            case 103:
                PointAt(Main?.btnMine, onClickMine);
                break;
            case 113:
                _step = 120;
                SetTutorialPosition(120);
                OnOut(false);
                break;
        }
    }

    public void onClickDragonTab(SceneObject button)
    {
        Define.PopClickEventListener(button, onClickDragonTab);
        HidePointer();
        _step = _step == 10 ? 11 : 3;
        ShowStepMessage();
    }

    public void onClickDragonExit(SceneObject button)
    {
        Define.PopClickEventListener(button, onClickDragonExit);
        if (_step == 14)
        {
            _step = 15;
            PointAt(Main?.btnBattle, onClickBattle);
        }
        else
        {
            _step = 5;
            PointAt(Main?.btnField, onClickField);
        }
    }

    public void onClickField(SceneObject button)
    {
        Define.PopClickEventListener(button, onClickField);
        HidePointer();
        _step = 6;
        ShowStepMessage();
    }

    public void onClickBattle(SceneObject button)
    {
        Define.PopClickEventListener(button, onClickBattle);
        _step = 16;
        battleStartButton = GameBasic.Instance?.GetPanel<UIPanelMapSelect>(UIPanelMapSelect.PanelName)?.btnBattleStart;
        PointAt(battleStartButton, null);
    }

    public void onClickFieldExit(SceneObject button)
    {
        // The field stays open while a slot still collects: the finger waits on its button.
        if (GameBasic.Instance?.isPanelEnable(UIPanelField.PanelName) == true) return;
        Define.PopClickEventListener(button, onClickFieldExit);
        _step = 10;
        PointAt(DragonTabButton, onClickDragonTab);
    }

    public void onClickMine(SceneObject button)
    {
        Define.PopClickEventListener(button, onClickMine);
        HidePointer();
        UIEventListenerRules._HookObject = null;
        _step = 104;
        m_obMinePanel?.SetActive(true);
        m_obMinePanelPage1?.SetActive(true);
        m_obMinePanelPage2?.SetActive(false);
        if (m_strMinePanelNext != null) m_strMinePanelNext.Key = NextKey;
    }

    public void onClickMinePanelNext(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        if (m_obMinePanelPage1 != null && m_obMinePanelPage1.ActiveSelf)
        {
            m_obMinePanelPage1.SetActive(false);
            m_obMinePanelPage2?.SetActive(true);
            if (m_strMinePanelNext != null) m_strMinePanelNext.Key = LastPageKey;
            return;
        }
        _step = 110;
        m_obMinePanel?.SetActive(false);
        SetTutorialPosition(110);
        OnOut(false);
    }

    /// <summary>Every 0.3 s, in the lobby and in the battle: the steps that wait for the save or the scene.</summary>
    public void PollTutorialStep()
    {
        switch (_step)
        {
            case 7:
                if (Define._foodCount[0] < 2) return;
                _step = 8;
                PointAt(Field?.GetFoodButton(1), null);
                break;
            case 8:
                if (Define._foodCount[1] < 1) return;
                _step = 9;
                fieldExitButton = Field?.btnToLobby;
                PointAt(fieldExitButton, onClickFieldExit);
                break;
            case 12:
                if (Define._dragonCount >= 3)
                {
                    _step = 13;
                    HidePointer();
                    ShowStepMessage();
                }
                // The finger follows the egg button as the list grows; a button gone with its list is skipped.
                else if (_btnAddEgg != null && !_btnAddEgg.IsDestroyed && m_obFinger != null) MoveFingerTo(_btnAddEgg);
                break;
            case 16:
                if (GameBasic.Instance?.gameState != GameStateType.Play || !Define._isAppReady) return;
                _step = 17;
                ShowStepMessage();
                break;
        }
    }

    // ---- Template

    /// <summary>The hand as drawn, its fingertip on its bottom edge.</summary>
    public const int HandWidth = 104, HandHeight = 138;
    /// <summary>At rest the fingertip stands this far above the button's centre, so the caption under it still shows.</summary>
    public const float TipAboveCentre = 14f;
    private const float HandRestY = HandHeight / 2f - FingerLift + TipAboveCentre;
    private const int BoxWidth = 600, BoxHeight = 330;
    private const int HelpWidth = 580, HelpHeight = 700;
    private const string NextKey = "TutorialNext", LastPageKey = "Ok";

    /// <summary>The template "Panel/PanelTutorial": the message with its guide, the finger and the mine help.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelTutorial>(PanelName, Depth, out var panel);
        var t = root.Transform;

        // The message: a light dim that holds every tap back but the OK, the guide and the text.
        var message = UIBuild.Node(t, "Message");
        UIBuild.Dim(message.Transform, "Block", 0.35f).AtDepth(0);
        var box = UIBuild.Node(message.Transform, "Box").At(0, -40);
        panel.m_popupIntro = UIBuild.PopupIntro(box);
        var b = box.Transform;
        UIBuild.Sprite(b, "Back", "panel_frame").Sized(BoxWidth, BoxHeight).AtDepth(1);
        UIBuild.Sprite(b, "Inner", "panel_inner").At(56, 36).Sized(456, 200).AtDepth(2);
        UIBuild.Sprite(b, "GuideBack", DragonListArt.PortraitFrame).At(-222, 60).Sized(118, 118).AtDepth(2);
        UIBuild.Sprite(b, "Guide", ActorArt.DragonIcon(DragonTable.FirstId)).Simple().At(-222, 62).Sized(100, 100).AtDepth(3);
        UIBuild.Label(b, "GuideName").At(-222, -22).Sized(124, 30).TextSize(22).Tinted(Palette.TextGold).AtDepth(3).Localized("DragonName" + DragonTable.FirstId.ToString(CultureInfo.InvariantCulture));
        panel.m_strMessage = UIBuild.Label(b, "Text").At(56, 36).Sized(424, 180).TextSize(27).AtDepth(3);
        panel.m_btnMsgOK = UIBuild.Button(b, "BtnOK", "btn_green").At(0, -118).Sized(220, 72).AtDepth(4).Caption("", 30).SceneObject;
        panel.m_btnMsgOK.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Localized("Ok");
        panel.m_obMessage = message;

        // The finger: the ring on the spot, the hand above it; both take no taps.
        var finger = UIBuild.Node(t, "Finger");
        var ring = UIBuild.Sprite(finger.Transform, "Ring", TutorialArt.TapRing).Simple().At(0, -FingerLift).Sized(96, 96).AtDepth(5);
        var hand = UIBuild.Sprite(finger.Transform, "Hand", TutorialArt.Finger).Simple().At(0, HandRestY)
            .Sized(HandWidth, HandHeight).AtDepth(6);
        panel.m_fingerRing = ring.Transform;
        panel.m_fingerHand = hand.Transform;
        panel.m_obFinger = finger;

        // The mine help: two pages and the button that turns them.
        var help = UIBuild.Node(t, "MineHelp");
        UIBuild.Dim(help.Transform, "Block", 0.6f).AtDepth(10);
        var h = help.Transform;
        UIBuild.Sprite(h, "Back", "panel_frame").Sized(HelpWidth, HelpHeight).AtDepth(11);
        UIBuild.Label(h, "Title").At(0, HelpHeight / 2f - 56).Sized(420, 52).TextSize(38).Tinted(Palette.TextGold).AtDepth(13).Localized("TutorialMineTitle");
        panel.m_obMinePanelPage1 = MergePage(h);
        panel.m_obMinePanelPage2 = StonePage(h);
        panel.m_btnMinePanelNext = UIBuild.Button(h, "BtnNext", "btn_green").At(0, -HelpHeight / 2f + 76).Sized(240, 84).AtDepth(14).Caption("", 32).SceneObject;
        panel.m_strMinePanelNext = panel.m_btnMinePanelNext.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Localized(NextKey)
            .SceneObject.GetComponent<UILocalize>();
        panel.m_obMinePanel = help;

        message.SetActive(false);
        finger.SetActive(false);
        help.SetActive(false);
        return root;
    }

    /// <summary>Page one: two equal stones make a finer one.</summary>
    private static SceneObject MergePage(Transform parent)
    {
        var page = UIBuild.Node(parent, "Page1");
        var p = page.Transform;
        UIBuild.Sprite(p, "PictureBack", "panel_inner").At(0, 122).Sized(500, 200).AtDepth(12);
        UIBuild.Sprite(p, "StoneA", DragonListArt.Stone(1)).Simple().At(-180, 122).Sized(90, 90).AtDepth(13);
        UIBuild.Sprite(p, "Plus", TutorialArt.Plus).Simple().At(-112, 122).Sized(42, 42).AtDepth(13);
        UIBuild.Sprite(p, "StoneB", DragonListArt.Stone(1)).Simple().At(-44, 122).Sized(90, 90).AtDepth(13);
        UIBuild.Sprite(p, "Arrow", TutorialArt.Arrow).Simple().At(52, 122).Sized(78, 52).AtDepth(13);
        UIBuild.Sprite(p, "Glow", PanelArt.UnlockRays).Simple().At(166, 122).Sized(170, 170).AtDepth(13);
        UIBuild.Sprite(p, "StoneC", DragonListArt.Stone(2)).Simple().At(166, 122).Sized(110, 110).AtDepth(14);
        UIBuild.Label(p, "Text").At(0, -96).Sized(480, 210).TextSize(28).AtDepth(13).Localized("TutorialMinePage1");
        return page;
    }

    /// <summary>Page two: a stone set into a dragon raises its attack.</summary>
    private static SceneObject StonePage(Transform parent)
    {
        var page = UIBuild.Node(parent, "Page2");
        var p = page.Transform;
        UIBuild.Sprite(p, "PictureBack", "panel_inner").At(0, 122).Sized(500, 200).AtDepth(12);
        UIBuild.Sprite(p, "Stone", DragonListArt.Stone(3)).Simple().At(-170, 122).Sized(100, 100).AtDepth(13);
        UIBuild.Sprite(p, "Arrow", TutorialArt.Arrow).Simple().At(-72, 122).Sized(78, 52).AtDepth(13);
        UIBuild.Sprite(p, "PortraitBack", DragonListArt.PortraitFrame).At(40, 122).Sized(128, 128).AtDepth(13);
        UIBuild.Sprite(p, "Portrait", ActorArt.DragonIcon(DragonTable.FirstId)).Simple().At(40, 124).Sized(108, 108).AtDepth(14);
        UIBuild.Sprite(p, "SetStone", DragonListArt.Stone(3)).Simple().At(86, 80).Sized(54, 54).AtDepth(15);
        UIBuild.Sprite(p, "Attack", PanelArt.IconAttack).Simple().At(170, 136).Sized(76, 76).AtDepth(13);
        UIBuild.Sprite(p, "Up", TutorialArt.Plus).Simple().At(186, 78).Sized(40, 40).AtDepth(14);
        UIBuild.Label(p, "Text").At(0, -96).Sized(480, 210).TextSize(28).AtDepth(13).Localized("TutorialMinePage2");
        page.SetActive(false);
        return page;
    }
}
