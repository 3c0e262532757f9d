/*
 * Plays the half-second clip in which two minerals of one tier meet, then passes the merge on.
 * Build makes the template and its clip; each use calls Initialize to store the partner's number
 * and set both pictures. The clip's event at 0.5 s runs onAnimationEnded, which hands the stored
 * number to the mine's SuccessMagre. Nothing here changes a mineral on the board.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The pooled merge animation "UffMergeSprite": two pictures of the merging tier fly together; at the
/// end it tells the mine which partner to merge and goes back to the pool.
/// </summary>
public sealed class UIMineralMix : Script
{
    public const string TemplateName = "UffMergeSprite";
    /// <summary>Seconds of the animation.</summary>
    public const float Length = 0.5f;

    public UISprite? m_mineral01;
    public UISprite? m_mineral02;
    public int targetIdnr;
    public int tier;

    public void Initialize(int targetIdnr, int tier)
    {
        this.targetIdnr = targetIdnr;
        this.tier = tier;
        foreach (var s in new[] { m_mineral01, m_mineral02 })
        {
            if (s == null) continue;
            // Mineral01 has no scale track in the clip, so its 1.2 comes from here. Mineral02's
            // track starts at the same 1.2, so the pair begins at one size.
            s.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
            s.SpriteName = MineArt.MineralSprite(tier);
        }
    }

    /// <summary>The animation's end event.</summary>
    public void onAnimationEnded()
    {
        var mine = GameBasic.Instance?.LoadPanel(UIPanelMine.PanelName) as UIPanelMine;
        // Put away even when the mine panel is not found; only the merge call is skipped then.
        SceneObject.SetActive(false);
        mine?.SuccessMagre(targetIdnr);
    }

    /// <summary>The template "Prefabs/Gen/UffMergeSprite".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.Node(null, TemplateName);
        var mix = root.AddComponent<UIMineralMix>();
        var t = root.Transform;
        UIBuild.Sprite(t, "Flash", MineArt.FxBurst).Simple().Sized(150, 150).AtDepth(40).Tinted(Color.White.WithAlpha(0f));
        mix.m_mineral01 = UIBuild.Sprite(t, "Mineral01", MineArt.Unknown).Simple().Sized(64, 64).AtDepth(41);
        mix.m_mineral02 = UIBuild.Sprite(t, "Mineral02", MineArt.Unknown).Simple().Sized(64, 64).AtDepth(42);
        var player = root.AddComponent<ClipPlayer>();
        var big = new Vector3(1.2f, 1.2f, 1);
        // The pictures start 46 to either side, turned 25 degrees, and meet at the centre by 0.36
        // s. Mineral02 lies on top, so its swell to 1.5 at 0.44 s covers Mineral01, just after the
        // flash peaks at 0.38 s.
        player.Clip = new AnimationClip(TemplateName, Length, false)
            .Position("Mineral01", CurveInterpolation.Linear, (0f, new Vector3(-46, 6, 0)), (0.3f, new Vector3(-4, 0, 0)), (0.36f, Vector3.Zero))
            .Position("Mineral02", CurveInterpolation.Linear, (0f, new Vector3(46, -6, 0)), (0.3f, new Vector3(4, 0, 0)), (0.36f, Vector3.Zero))
            .Rotation("Mineral01", CurveInterpolation.Linear, (0f, -25f), (0.36f, 0f))
            .Rotation("Mineral02", CurveInterpolation.Linear, (0f, 25f), (0.36f, 0f))
            .Scale("Mineral02", CurveInterpolation.Linear, (0f, big), (0.36f, big), (0.44f, new Vector3(1.5f, 1.5f, 1)), (Length, big))
            .Alpha("Flash", CurveInterpolation.Linear, (0f, 0f), (0.3f, 0f), (0.38f, 1f), (Length, 0f))
            .Scale("Flash", CurveInterpolation.Linear, (0.3f, new Vector3(0.4f, 0.4f, 1)), (Length, new Vector3(1.3f, 1.3f, 1)))
            .Event(Length, nameof(onAnimationEnded));
        return root;
    }
}
