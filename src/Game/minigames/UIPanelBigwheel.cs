using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The prize wheel: a free spin every 30 minutes and three video spins a day. Where the wheel stops is
/// the next entry of the roulette table's preset sequence; the result popup pays the sector's prize or
/// opens the mini-game it names. One spin at a time: a spin asked for while another runs (or while its
/// video plays) is ignored, and a video that never came on screen gives its spin back.
/// </summary>
public sealed class UIPanelBigwheel : UIPanelBasic
{
    public const string PanelName = "PanelBigwheel";
    public const int Depth = PanelDepths.Popup - 20;
    public const int VideoSpinsPerDay = 3;
    public const string StateIdle = "Bigwheel1";
    public const string StateSpin = "Bigwheel2";
    /// <summary>Seconds of the spin animation; its end raises the event that opens the result.</summary>
    public const float SpinLength = 4.2f;
    /// <summary>Seconds after the start of a spin when the wheel is set to the outcome's angle.</summary>
    public const float StopDelay = 0.5f;
    /// <summary>Whole turns the disc makes in one spin.</summary>
    public const int SpinTurns = 6;
    public const float SectorDegrees = 60f;

    public SceneObject? m_btnExit, m_btnSpin, m_btnVideoAd;
    public UILabel? m_strSpinRemainTime;
    public UILabel? m_strVideoRemainCount;
    public Transform? m_obRotation;
    public UILabel? m_strGemCount, m_strPieceCount, m_strCoin, m_strMineEnergy;
    public Animator? m_animSpin;
    public int stopAngle;
    public float stopDelay;

    /// <summary>From the start of a spin until its result opens.</summary>
    public bool isSpinning { get; private set; }
    /// <summary>A video spin was asked for and its video has not ended yet.</summary>
    public bool isVideoPending { get; private set; }
    /// <summary>The pending video took over the screen.</summary>
    private bool videoStarted;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnSpin, onClickSpin);
        Define.AddClickEventListener(m_btnVideoAd, onClickVideoAd);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(UpdateLabel), 0f, 0.3f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateLabel));

    public override void Show()
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_strGemCount != null) m_strGemCount.Text = "+20";
        if (m_strPieceCount != null) m_strPieceCount.Text = "+" + GetPieceCount().ToString(inv);
        if (m_strCoin != null) m_strCoin.Text = "+" + BigNumber.FormatDisplayNumber(GetSpinCoin(), true);
        if (m_strMineEnergy != null) m_strMineEnergy.Text = string.Format(inv, "+{0}", GetFoodEnergy());
        Define.SetButtonEnable(m_btnSpin, Define._rouletteSpinFreeTime == 0, true);
        Define.SetButtonEnable(m_btnVideoAd, Define._rouletteVideoCount < VideoSpinsPerDay, true);
        m_animSpin?.Play(StateIdle, 0f);
        if (!Define._isLogined)
        {
            Define.SetButtonEnable(m_btnSpin, false, true);
            Define.SetButtonEnable(m_btnVideoAd, false, true);
        }
        OnIn();
    }

    public void UpdateLabel()
    {
        if (!Define._isLogined)
        {
            if (m_strSpinRemainTime != null) m_strSpinRemainTime.Text = "Net Disconnected";
            if (m_strVideoRemainCount != null) m_strVideoRemainCount.Text = "3/3";
            return;
        }
        var inv = CultureInfo.InvariantCulture;
        if (m_strVideoRemainCount != null)
            m_strVideoRemainCount.Text = string.Format(inv, "{0}/3", VideoSpinsPerDay - Define._rouletteVideoCount);
        if (m_strSpinRemainTime == null) return;
        if (Define._rouletteSpinFreeTime == 0)
        {
            m_strSpinRemainTime.Text = Localization.Get("Free");
            return;
        }
        double since = UtcStamp.SecondsSince(Define._rouletteSpinFreeTime, Define.GetCurrentTime());
        int remaining = Math.Max(0, (int)(Define.MaxRouletteSpinTime - since));
        m_strSpinRemainTime.Text = Define.GetDeltaTimeToString(remaining);
    }

    // ---- Prizes

    /// <summary>The coin prize: the stage's coins times the setting "RouletteGoldProb".</summary>
    public static double GetSpinCoin() => GameLobby.GetStageTotalCoin(Define._stageNo) * GameFormula.settings.RouletteGoldProb;

    /// <summary>The piece prize: stage x 0.02 + 4 in single precision, halves to even.</summary>
    public static int GetPieceCount() => (int)MathF.Round(Define._stageNo * 0.02f + 4.0f, MidpointRounding.ToEven);

    /// <summary>The food-energy prize: 0.050125 s + 0.000125 s² + 4.94975, fraction cut off.</summary>
    public static int GetFoodEnergy()
    {
        double s = Define._stageNo;
        return (int)(s * 0.050125 + s * 0.000125 * s + 4.94975);
    }

    // ---- Spins

    private bool Busy => isSpinning || isVideoPending;

    public void onClickSpin(SceneObject? _)
    {
        if (Define._rouletteSpinFreeTime != 0 || Busy) return;
        PlaySound(Sounds.ButtonNormal);
        Define._rouletteSpinFreeTime = Define.GetCurrentStamp();
        Define.save_information(Define.Key_RouletteSpinFreeTime, false);
        StartSpin();
    }

    public void onClickVideoAd(SceneObject? _)
    {
        if (Busy) return;
        if (!VideoAdsManager.NetworkOrNotice()) return;
        if (Define._rouletteVideoCount >= VideoSpinsPerDay) return;
        PlaySound(Sounds.ButtonNormal);
        Define._rouletteVideoCount++;
        Define.save_information(Define.Key_RouletteVideoCount, false);
        isVideoPending = true;
        videoStarted = false;
        VideoAdsManager.PlayRewardVideo(onVideoRewarded, onVideoFailed);
    }

    public void onVideoRewarded()
    {
        isVideoPending = false;
        Define._isPause = false;
        GameBasic.Instance?.ShowLoadingBar(false);
        StartSpin();
    }

    /// <summary>A failed video: the notice and a disabled video button; a video that never came on screen gives its spin back.</summary>
    public void onVideoFailed(string message)
    {
        isVideoPending = false;
        Define._isPause = false;
        GameBasic.Instance?.ShowLoadingBar(false);
        if (!videoStarted && Define._rouletteVideoCount > 0)
        {
            Define._rouletteVideoCount--;
            Define.save_information(Define.Key_RouletteVideoCount, false);
        }
        GameBasic.Instance?.ShowNoticMessagebox(message);
        Define.SetButtonEnable(m_btnVideoAd, false, true);
    }

    /// <summary>A video taking over the screen pauses the application.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && isVideoPending) videoStarted = true;
    }

    public void StartSpin()
    {
        if (isSpinning) return;
        isSpinning = true;
        m_isEnableBackKeyOut = false;
        int n = RouletteTable.GetInstance().GetNextOutcome();
        stopAngle = n * (int)SectorDegrees;
        stopDelay = StopDelay;
        m_animSpin?.Play(StateSpin, 0f);
    }

    protected override void Update()
    {
        if (stopDelay <= 0f) return;
        stopDelay -= Time.SmoothDeltaTime;
        if (stopDelay <= 0f && m_obRotation != null) m_obRotation.LocalEulerAngles = new Vector3(0, 0, stopAngle);
    }

    /// <summary>The end of the spin animation: the spin is counted and the result opens.</summary>
    public void onAnimationEvent(int _)
    {
        if (!isSpinning) return;
        isSpinning = false;
        m_isEnableBackKeyOut = true;
        Define._roulettePlayCount++;
        Define.save_information(Define.Key_RoulettePlayCount, false);
        GameBasic.Instance?.GetPanel<UIPanelBigwheelResult>(UIPanelBigwheelResult.PanelName)?.Show(stopAngle);
    }

    /// <summary>Closes the wheel, but not while a spin or its video is under way (the spin would be lost).</summary>
    public void onClickExit(SceneObject? _)
    {
        if (Busy) return;
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    // ---- Template

    private const float WheelY = 80f;
    private const int WheelShown = 480;
    private const string WheelPath = "Popup/Wheel";
    private const string DiscPath = WheelPath + "/Disc";
    private const string BlurPath = DiscPath + "/Blur";
    private const string GlowPath = "Popup/Glow";

    /// <summary>The prize icons by outcome.</summary>
    public static readonly string[] SectorIcons =
        [MinigameArt.IconCoin, MinigameArt.IconGem, MinigameArt.IconPiece, MinigameArt.IconEnergy, MinigameArt.IconCard, MinigameArt.IconJump];

    /// <summary>The template "Panel/PanelBigwheel".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelBigwheel>(PanelName, Depth, out var wheel);
        wheel.m_isEnableBackKeyOut = true;
        UIBuild.Dim(root.Transform, "Dim", 0.6f).AtDepth(0);
        var p = UIBuild.Node(root.Transform, "Popup");
        wheel.m_popupIntro = UIBuild.PopupIntro(p);
        var t = p.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").At(0, -10).Sized(608, 960).AtDepth(1);
        UIBuild.Sprite(t, "Ribbon", MinigameArt.ResultRibbon).At(0, 430).Sized(440, 100).AtDepth(2);
        UIBuild.Label(t, "Title").At(0, 438).Sized(300, 56).TextSize(40).Tinted(Palette.TextGold).AtDepth(3).Localized("LobbyRoulette");
        UIBuild.Sprite(t, "Glow", MinigameArt.WheelGlow).Simple().At(0, WheelY).Sized(WheelShown + 90, WheelShown + 90).AtDepth(2);

        var rotation = UIBuild.Node(t, "Wheel").At(0, WheelY);
        wheel.m_obRotation = rotation.Transform;
        var disc = UIBuild.Sprite(rotation.Transform, "Disc", MinigameArt.WheelDisc).Simple().Sized(WheelShown, WheelShown).AtDepth(3);
        var inv = CultureInfo.InvariantCulture;
        var prizeLabels = new UILabel[6];
        for (int n = 0; n < 6; n++)
        {
            // Outcome n sits 60 x n degrees clockwise from the top, its top outwards.
            float a = n * SectorDegrees * MathF.PI / 180f;
            var sector = UIBuild.Node(disc.Transform, "Sector" + n.ToString(inv));
            sector.Transform.LocalEulerAngles = new Vector3(0, 0, -n * SectorDegrees);
            sector.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 150, MathF.Cos(a) * 150, 0);
            UIBuild.Sprite(sector.Transform, "Icon", SectorIcons[n]).Simple().At(0, 16).Sized(84, 84).AtDepth(4);
            prizeLabels[n] = UIBuild.Label(sector.Transform, "Prize").At(0, -48).Sized(104, 32).TextSize(26).Tinted(Palette.TextLight).AtDepth(5);
        }
        wheel.m_strCoin = prizeLabels[0];
        wheel.m_strGemCount = prizeLabels[1];
        wheel.m_strPieceCount = prizeLabels[2];
        wheel.m_strMineEnergy = prizeLabels[3];
        prizeLabels[4].Localized("DoubleUpCard").TextSize(21);
        prizeLabels[5].Localized("DragonJump").TextSize(21);
        UIBuild.Sprite(disc.Transform, "Blur", MinigameArt.WheelBlur).Simple().Sized(WheelShown - 20, WheelShown - 20).AtDepth(6).Tinted(Color.White.WithAlpha(0f));
        UIBuild.Sprite(disc.Transform, "Hub", MinigameArt.WheelHub).Simple().Sized(96, 96).AtDepth(7);

        var pointer = UIBuild.Sprite(t, "Pointer", MinigameArt.WheelPointer).Simple().Pivoted(UIPivot.Top).At(0, WheelY + WheelShown / 2f + 52).Sized(64, 88).AtDepth(8);
        pointer.SceneObject.AddComponent<WheelPointer>().m_target = disc.Transform;

        var spin = UIBuild.Button(t, "BtnSpin", "btn_green").At(-144, -318).Sized(256, 112).AtDepth(4);
        UIBuild.Sprite(spin.Transform, "Icon", MinigameArt.IconSpin).Simple().At(-82, 4).Sized(56, 56).AtDepth(5);
        wheel.m_strSpinRemainTime = UIBuild.Label(spin.Transform, "StrSpinRemainTime").At(26, 4).Sized(170, 60).TextSize(34).AtDepth(5);
        wheel.m_btnSpin = spin.SceneObject;
        var video = UIBuild.Button(t, "BtnVideoAd", "btn_blue").At(144, -318).Sized(256, 112).AtDepth(4);
        UIBuild.Sprite(video.Transform, "Icon", MinigameArt.IconVideo).Simple().At(-82, 4).Sized(56, 56).AtDepth(5);
        wheel.m_strVideoRemainCount = UIBuild.Label(video.Transform, "StrVideoRemainCount").At(26, 4).Sized(170, 60).TextSize(34).AtDepth(5);
        wheel.m_btnVideoAd = video.SceneObject;
        wheel.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(262, 438).AtDepth(6).SceneObject;

        wheel.m_animSpin = root.AddComponent<Animator>();
        wheel.m_animSpin.Controller = WheelController.Value;
        return root;
    }

    /// <summary>
    /// The idle glow and the spin: a short wind-up, then whole turns easing out to rest (the disc ends
    /// where it began, so the wheel shows the outcome's angle), streaks while it is fastest and a flash at the stop.
    /// </summary>
    private static readonly Lazy<AnimatorController> WheelController = new(() =>
    {
        var c = new AnimatorController("Bigwheel");
        c.AddState(StateIdle, new AnimationClip(StateIdle, 2f, true)
            .Rotation(DiscPath, CurveInterpolation.Step, (0f, 0f))
            .Alpha(BlurPath, CurveInterpolation.Step, (0f, 0f))
            .Alpha(GlowPath, CurveInterpolation.Smooth, (0f, 0.35f), (1f, 0.8f), (2f, 0.35f)));
        c.AddState(StateSpin, SpinClip());
        return c;
    });

    /// <summary>The disc's angle during a spin, at a time in seconds.</summary>
    public static float SpinAngle(float time)
    {
        const float windUp = 0.15f, back = 10f;
        float end = -360f * SpinTurns;
        if (time <= 0f) return 0f;
        if (time < windUp) return back * MathF.Sin(time / windUp * MathF.PI / 2f);
        float u = Math.Clamp((time - windUp) / (SpinLength - windUp), 0f, 1f);
        float eased = 1f - MathF.Pow(1f - u, 3.2f);
        return back + (end - back) * eased;
    }

    private static AnimationClip SpinClip()
    {
        const int keys = 60;
        var angles = new (float, float)[keys + 1];
        for (int i = 0; i <= keys; i++)
        {
            float time = SpinLength * i / keys;
            angles[i] = (time, SpinAngle(time));
        }
        return new AnimationClip(StateSpin, SpinLength, false)
            .Rotation(DiscPath, CurveInterpolation.Linear, angles)
            .Alpha(BlurPath, CurveInterpolation.Smooth, (0f, 0f), (0.35f, 0.9f), (1.2f, 0.8f), (2.2f, 0f))
            .Alpha(GlowPath, CurveInterpolation.Smooth, (0f, 0.5f), (0.4f, 1f), (SpinLength - 0.5f, 0.4f), (SpinLength - 0.1f, 1f), (SpinLength, 1f))
            .Event(SpinLength, "onAnimationEvent", 0);
    }
}
