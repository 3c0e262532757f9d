using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A dragon's launch slot: a ring gauge whose frames are scrubbed to the dragon's remaining stamina.
/// </summary>
public sealed class UILaunch : Script, IStaminaGauge
{
    public const string GaugeState = "GaugeMP";

    public UISprite? m_sprite;
    public Animator? m_anim;

    protected override void Start()
    {
        if (m_anim != null)
        {
            m_anim.Play(GaugeState, 1f);
            m_anim.Speed = 0f;
        }
        float s = GameBasic.Instance?.GetGame2dCameraScale() ?? 1f;
        if (m_sprite != null) m_sprite.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The gauge shows this fraction of the dragon's stamina (0..1).</summary>
    public void SetManaProgress(float fraction)
    {
        if (m_anim == null) return;
        m_anim.Speed = 0f;
        m_anim.Play(GaugeState, Math.Clamp(fraction, 0f, 1f));
    }
}
