using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Minigames;

/// <summary>
/// Stands in for the mini-game result popup while that panel is not in the build: the same panel name,
/// the same Show (type, count, gems), the same labels and three buttons that load the lobby.
/// Registered only when the real popup is not.
/// </summary>
internal sealed class ResultPopupDouble : UIPanelBasic
{
    public enum Kind { None = 0, DoubleUp = 1, DragonJump = 2 }

    public UILabel? m_strDoubleUpCount, m_strGemCount, m_strCountName;
    public SceneObject?[] m_buttons = [];
    public List<(Kind Type, int Count, int Gems)> Shown { get; } = new();

    public static void RegisterIfMissing()
    {
        string path = GamePaths.Panel(UIPanelMinigame2.ResultPopupName);
        if (!Templates.Has(path)) Templates.Register(path, Build);
    }

    protected override void Awake()
    {
        foreach (var b in m_buttons) Define.AddClickEventListener(b, onClickExit);
    }

    public void Show(Kind type, int count, int gems)
    {
        Shown.Add((type, count, gems));
        m_strDoubleUpCount!.Text = count.ToString(CultureInfo.InvariantCulture);
        m_strGemCount!.Text = "#j " + gems.ToString(CultureInfo.InvariantCulture);
        if (type == Kind.DragonJump) m_strCountName!.Text = "METER :";
    }

    private void onClickExit(SceneObject _)
    {
        AutoFade.StartLoadingProgress();
        AutoFade.LoadLevel(GamePaths.SceneLobby, 0.1f, 0.1f, Color.Black, true);
    }

    private static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<ResultPopupDouble>(UIPanelMinigame2.ResultPopupName, PanelDepths.Popup, out var pop);
        var t = root.Transform;
        pop.m_strCountName = UIBuild.Label(t, "StrCountName").At(-60, 120).Sized(220, 60);
        pop.m_strDoubleUpCount = UIBuild.Label(t, "StrDoubleUpCount").At(120, 120).Sized(130, 70);
        pop.m_strGemCount = UIBuild.Label(t, "StrGemCount").At(0, -80).Sized(360, 70);
        pop.m_buttons =
        [
            UIBuild.Button(t, "BtnExit", "btn_normal").At(232, 252).Sized(64, 64).SceneObject,
            UIBuild.Button(t, "BtnExit1", "btn_green").At(-112, -196).Sized(200, 86).SceneObject,
            UIBuild.Button(t, "BtnExit2", "btn_blue").At(112, -196).Sized(200, 86).SceneObject,
        ];
        return root;
    }
}
