using System.Collections;
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The main tab's random box: free once its wait is over (from stage 11, with the server login), it
/// opens for 3 s with a burst of light and pays gems, pieces or coins; then it counts down again.
/// </summary>
public sealed partial class UIPanelMain
{
    public const string BoxStateParameter = "boxState";
    /// <summary>The pooled burst of light behind the opening box ("Prefabs/Gen/UffRandomboxOpen").</summary>
    public const string RandomBoxEffect = "UffRandomboxOpen";
    /// <summary>The box's animator states: a gentle bob while it waits, the shake as it opens.</summary>
    private const string WaitingState = "Randombox0", OpeningState = "Randombox2";
    /// <summary>The box stays locked up to this stage: greyed, with its padlock and the stage to clear.</summary>
    public const int LockedUpToStage = 10;

    /// <summary>The padlock over the box while it is locked.</summary>
    public SceneObject? m_obRandomBoxLock;
    private bool lockApplied;

    private static bool BoxLocked => Define._stageNo <= LockedUpToStage;

    /// <summary>The locked look (grey, padlock) while the box is locked; the button's own state once it opens.</summary>
    private void ApplyBoxLock(bool always)
    {
        bool locked = BoxLocked;
        if (!always && locked == lockApplied) return;
        bool wasLocked = lockApplied;
        lockApplied = locked;
        m_obRandomBoxLock?.SetActive(locked);
        // The collider stays: a tap answers with the stage that opens the box.
        if (locked) Define.SetButtonEnable(m_btnRandomBox, false, false);
        else if (wasLocked) Define.SetButtonEnable(m_btnRandomBox, Define._randomBoxTime == 0);
    }

    private int BoxState
    {
        get => boxAnimator != null ? boxAnimator.GetInteger(BoxStateParameter) : 0;
        set => boxAnimator?.SetInteger(BoxStateParameter, value);
    }

    private void SetBoxIcon(string name, bool always = false)
    {
        if (m_sprRandomBoxTime == null || (!always && m_sprRandomBoxTime.SpriteName == name)) return;
        m_sprRandomBoxTime.SpriteName = name;
        m_sprRandomBoxTime.MakePixelPerfect();
    }

    /// <summary>The box's text and picture: offline, counting down, or free.</summary>
    private void UpdateRandomBoxLabel()
    {
        if (m_strRandmBoxTime == null) return;
        if (BoxLocked)
        {
            m_strRandmBoxTime.Text = Localization.Format("RandomBoxLocked", LockedUpToStage);
            SetBoxIcon(LobbyArt.RandomBoxWaiting);
        }
        else if (!Define._isLogined)
        {
            m_strRandmBoxTime.Text = "Net Disconnected";
            SetBoxIcon(LobbyArt.RandomBoxWaiting);
        }
        else if (Define._randomBoxTime != 0)
        {
            double since = UtcStamp.SecondsSince(Define._randomBoxTime, Define.GetCurrentTime());
            int remaining = Math.Max(0, (int)(GameFormula.GetRandomBoxTime() - since));
            m_strRandmBoxTime.Text = Define.GetDeltaTimeToString(remaining);
            if (BoxState != 2) SetBoxIcon(LobbyArt.RandomBoxWaiting);
        }
        else
        {
            m_strRandmBoxTime.Text = Localization.Get("Free");
            SetBoxIcon(LobbyArt.RandomBoxReady);
        }
    }

    internal void onClickRandomBox(SceneObject _)
    {
        var scene = GameBasic.Instance;
        if (BoxLocked)
        {
            scene?.ShowNoticMessagebox(Localization.Format("UnlockRandombox", LockedUpToStage));
            return;
        }
        if (Define._randomBoxTime != 0 || !Define._isLogined) return;
        Define._randomBoxTime = Define.GetCurrentStamp();
        Define.save_information(Define.Key_RandomBoxTime, false);
        if (m_strRandmBoxTime != null) m_strRandmBoxTime.Text = Localization.Get("Free");
        if (scene != null && m_btnRandomBox != null && Templates.Has(GamePaths.Gen(RandomBoxEffect)))
            scene.CreateGame2DEffect(RandomBoxEffect, m_btnRandomBox.Transform, Vector3.Zero, Vector3.One);
        SetBoxIcon(LobbyArt.RandomBoxOpen);
        BoxState = 2;
        boxAnimator?.Play(OpeningState, 0f);
        GrantRandomBox(Services.Rules.Range(0, 100), Services.Rules.Range(0, 100));
        StartRoutine(RandomBoxResetRoutine(3f));
    }

    /// <summary>The random box's reward for a roll 0..99 (and a second roll for the gem count).</summary>
    internal void GrantRandomBox(int roll, int gemRoll)
    {
        var inv = CultureInfo.InvariantCulture;
        string text, sound;
        if (roll <= 24)
        {
            int gems = gemRoll < 50 ? 1 : gemRoll < 85 ? 2 : 3;
            GameFormula.AddGem(gems);
            text = "#j " + gems.ToString(inv);
            sound = Sounds.TakeGem;
        }
        else if (roll <= 49)
        {
            int pieces = (int)(Define._stageNo * 0.01) + 2;
            GameFormula.AddPiecePoint(pieces);
            text = "#p " + pieces.ToString(inv);
            sound = BattleSounds.TakePiece;
        }
        else
        {
            double coins = Math.Round(GameLobby.GetStageTotalCoin(Define._stageNo) * GameFormula.settings.RandomboxGoldProb, MidpointRounding.ToEven);
            GameFormula.AddCoin(coins);
            text = "#g " + BigNumber.FormatDisplayNumber(coins, true);
            sound = BattleSounds.TakeCoin;
        }
        if (m_strRandomBoxReward != null) m_strRandomBoxReward.Text = text;
        PlaySound(sound);
    }

    private IEnumerator RandomBoxResetRoutine(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        boxAnimator?.Play(WaitingState, 0f);
        BoxState = 0;
        SetBoxIcon(LobbyArt.RandomBoxWaiting);
    }

    // ---- Template

    /// <summary>Centre x of the box, its state pill and its reward text.</summary>
    private const float BoxX = 224;
    /// <summary>The state pill and the room its text leaves on either side.</summary>
    public const int BoxPillWidth = 172, BoxPillPadding = 12;

    /// <summary>The box with its animator and padlock, its state pill under it and the last reward over it.</summary>
    private static void BuildRandomBox(Transform t, UIPanelMain main)
    {
        var box = UIBuild.Sprite(t, "BtnRandomBox", LobbyArt.RandomBoxReady).Simple().At(BoxX, 330).Sized(110, 100).AtDepth(4).Touchable();
        var animator = box.SceneObject.AddComponent<Animator>();
        animator.Controller = BoxController.Value;
        main.m_btnRandomBox = box.SceneObject;
        main.boxAnimator = animator;
        main.m_sprRandomBoxTime = box;
        // Tagged so the grey of the locked box leaves the padlock gold.
        var padlock = UIBuild.Sprite(box.Transform, "Lock", LobbyArt.RandomBoxLock).Simple().At(0, -8).Sized(44, 52).AtDepth(5);
        padlock.Tag = "Exception";
        main.m_obRandomBoxLock = padlock.SceneObject;
        padlock.SceneObject.SetActive(false);
        UIBuild.Sprite(t, "RandomBoxTimeBack", LobbyArt.Counter).At(BoxX, 262).Sized(BoxPillWidth, 38).AtDepth(3);
        main.m_strRandmBoxTime = LobbyWidgets.Value(t, "StrRandomBoxTime", width: BoxPillWidth - 2 * BoxPillPadding, textSize: 19).At(BoxX, 262)
            .Aligned(TextAlignment.Center);
        main.m_strRandomBoxReward = LobbyWidgets.Value(t, "StrRandomBoxReward", width: 150, textSize: 24).At(BoxX, 398).Aligned(TextAlignment.Center);
    }

    private static readonly Lazy<AnimatorController> BoxController = new(() =>
    {
        var c = new AnimatorController("RandomBox").AddInt(BoxStateParameter);
        c.AddState(WaitingState, new AnimationClip(WaitingState, 1.6f, true)
            .Scale((0f, Vector3.One), (0.8f, new Vector3(1.04f, 0.97f, 1)), (1.6f, Vector3.One)));
        c.AddState(OpeningState, new AnimationClip(OpeningState, 0.6f, false)
            .Scale((0f, Vector3.One), (0.1f, new Vector3(1.2f, 0.85f, 1)), (0.25f, new Vector3(0.9f, 1.15f, 1)), (0.6f, Vector3.One)));
        return c;
    });

    /// <summary>The template of <see cref="RandomBoxEffect"/>: the burst of light behind the opening box (pooled, in UI units).</summary>
    public static SceneObject BuildRandomBoxEffect()
    {
        const float life = 0.9f;
        var root = UIBuild.Node(null, RandomBoxEffect);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        var model = UIBuild.Node(root.Transform, "Model");
        UIBuild.Sprite(model.Transform, "Sprite", PanelArt.UnlockRays).Simple().Sized(240, 240).AtDepth(3);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(RandomBoxEffect, life, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, new Vector3(0.3f, 0.3f, 1)), (life * 0.4f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(1.3f, 1.3f, 1)))
            .Rotation("Sprite", CurveInterpolation.Linear, (0f, 0f), (life, 60f))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 1f), (life * 0.5f, 1f), (life, 0f));
        return root;
    }
}
