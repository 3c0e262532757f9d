using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The base of every panel: shown with its intro animation, hidden (or removed from the scene's
/// registry) by <see cref="OnOut"/>, with a flag for the lobby's back key and the button sound.
/// </summary>
public class UIPanelBasic : Script
{
    /// <summary>The intro animation; its object is scaled to zero while the panel is closed.</summary>
    public ClipPlayer? m_popupIntro;
    /// <summary>The lobby's back key may close this panel.</summary>
    public bool m_isEnableBackKeyOut;

    public bool isEnableBackKeyOut => m_isEnableBackKeyOut;

    /// <summary>Shows the panel; panels that fill in content first override it and end with <see cref="OnIn"/>.</summary>
    public virtual void Show() => OnIn();

    /// <summary>Activates the panel and restarts its intro animation.</summary>
    public virtual void OnIn()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (m_popupIntro != null)
        {
            m_popupIntro.Transform.LocalScale = Vector3.One;
            m_popupIntro.Stop();
            m_popupIntro.Play();
        }
    }

    /// <summary>Hides the panel; with <paramref name="remove"/> the scene drops it and destroys its object.</summary>
    public virtual void OnOut(bool remove)
    {
        if (m_popupIntro != null) m_popupIntro.Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
        if (remove) GameBasic.Instance?.RemovePanel(this);
    }

    /// <summary>Called by the intro animation's events.</summary>
    public virtual void onAnimationEvent(string name) { }

    /// <summary>
    /// A panel activated again after <see cref="OnOut"/> (popups are shown by activating them) must be
    /// visible again, so the intro object gets back its scale.
    /// </summary>
    protected override void OnEnable()
    {
        if (m_popupIntro != null && m_popupIntro.Transform.LocalScale.SqrMagnitude < 1e-8f)
            m_popupIntro.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The exit buttons' handler: the button sound, then hide.</summary>
    protected void onClickClose(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    /// <summary>Plays the scene's sound effect of that name once.</summary>
    public static void PlaySound(string clip) => GameBasic.Instance?.play_wave(clip, false);
}
