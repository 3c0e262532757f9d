using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The battle screen over the field: gems, pieces and coins, the stage number, the bar that fills
/// towards the next automatic launch, the time left of an auto-launch buff and the exit button.
/// </summary>
public sealed class UIPanelBattle : UIPanelBasic
{
    public const string PanelName = "PanelBattle";
    public const float LabelInterval = 0.5f;

    public SceneObject? m_obAutoMaxSortie;
    public SceneObject? m_btnExit;
    public UILabel? m_strGemCount;
    public UILabel? m_strPiece;
    public UILabel? m_strCoin;
    public UILabel? m_strStageNo;
    public UISprite? m_autoSortieProgress;
    public UILabel? m_strAutoMaxSortie;
    public Transform? m_obAutoSortieProgress;

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void Start()
    {
        InvokeRepeating(nameof(UpdateLabel), 0f, LabelInterval);
        UpdateLabel();
        var battle = GamePlay.get;
        if (battle?.autoFirePosition is { } mark && m_obAutoSortieProgress != null)
        {
            var ui = battle.ConvertGamePositionToUIPosition(mark.Position);
            var p = m_obAutoSortieProgress.Position;
            m_obAutoSortieProgress.Position = new Vector3(p.X, ui.Y + 0.1f, 0);
        }
    }

    public void SetAutoSortieProgress(float fraction)
    {
        if (m_autoSortieProgress != null) m_autoSortieProgress.FillAmount = fraction;
    }

    public void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_strGemCount != null) m_strGemCount.Text = Define._gemCount.ToString(inv);
        if (m_strPiece != null) m_strPiece.Text = Define._piecePoint.ToString(inv);
        if (m_strCoin != null) m_strCoin.Text = BigNumber.FormatDisplayNumber(Define._coin, true);
        if (m_strStageNo != null) m_strStageNo.Text = Localization.Format("BattleStage", GamePlay.get?.stageNo ?? 1);

        long low = Define._autoSortieTime[0], high = Define._autoSortieTime[1];
        bool buff = low != 0 || high != 0;
        m_obAutoMaxSortie?.SetActive(buff);
        if (!buff) return;
        if (m_strAutoMaxSortie != null) m_strAutoMaxSortie.Text = Define.GetDeltaTimeToString(BuffSecondsLeft(low, high, Define.GetCurrentTime()));
    }

    /// <summary>
    /// Seconds left of the running auto-launch buff: the 30-minute one when it is set, else the 24-hour
    /// one; never below 0.
    /// </summary>
    public static int BuffSecondsLeft(long lowStart, long highStart, DateTime now)
    {
        long start = lowStart != 0 ? lowStart : highStart;
        if (start == 0) return 0;
        int duration = lowStart != 0 ? Define.MaxSortieTimeLow : Define.MaxSortieTimeHigh;
        double elapsed = Math.Floor((now - UtcStamp.ToTime(start)).TotalSeconds);
        double left = duration - elapsed;
        return (int)Math.Clamp(left, 0, duration);
    }

    private void onClickExit(SceneObject _)
        => GameBasic.Instance?.ShowTwoButtonMessagebox(Localization.Get("eDemand_ExitBattle"), OnExitConfirmed, null);

    private static void OnExitConfirmed()
    {
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel(GamePlay.LobbyScene, 0.2f, 0.5f, Color.Black, false);
    }
}
