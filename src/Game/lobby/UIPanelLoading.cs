using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The loading bar: a dark layer that holds touches back and a turning ember ring.</summary>
public sealed class UIPanelLoading : UIPanelBasic
{
    public const string PanelName = "PanelLoading";

    public Transform? m_spinner;

    protected override void Update()
    {
        if (m_spinner == null) return;
        var e = m_spinner.LocalEulerAngles;
        m_spinner.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z - 300f * Time.UnscaledDeltaTime) % 360f);
    }

    /// <summary>The template "Panel/PanelLoading".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelLoading>(PanelName, PanelDepths.Loading, out var panel);
        UIBuild.Dim(root.Transform, "Block", 0.35f).AtDepth(0);
        UIBuild.Sprite(root.Transform, "Glow", PanelArt.LoadingGlow).Simple().Sized(200, 200).AtDepth(1);
        panel.m_spinner = UIBuild.Sprite(root.Transform, "Spinner", PanelArt.LoadingRing).Simple().Sized(128, 128).AtDepth(2).Transform;
        return root;
    }
}
