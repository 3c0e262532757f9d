using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// On every effect and damage number: ends the object after its animation's end event or its lifetime,
/// by deactivating it (pooled effects go back to the pool that way) or destroying it; plays the effect's
/// sound; follows another object while it lives. The animation clips call the event methods by name.
/// </summary>
public sealed class OnceAnimation : Script
{
    // Set per template.
    public bool m_isDestory;
    /// <summary>End events only notify; the object does not end by itself.</summary>
    public bool m_isIgnoreDisable;
    public AudioClip? m_clip;
    /// <summary>Seconds; 0 or less: no lifetime.</summary>
    public float m_lifetime;
    public SceneObject? m_obFollowObject;

    public OnceAnimationCallback? onEndAnimation;
    public OnceAnimationCallback? onEventAnimation;

    /// <summary>1 after construction, 0 after <see cref="initialize"/>, -1 once ended.</summary>
    public int state { get; private set; } = 1;
    public float elapsed { get; private set; }

    /// <summary>Restarts the effect; at its end it is destroyed or only deactivated.</summary>
    public void initialize(bool destroyAtEnd)
    {
        m_isDestory = destroyAtEnd;
        state = 0;
        elapsed = 0f;
    }

    protected override void OnEnable() => onEndAnimation = null;
    protected override void OnDisable() => m_obFollowObject = null;

    protected override void Update()
    {
        if (m_lifetime > 0f)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= m_lifetime)
            {
                elapsed = 0f;
                if (!m_isIgnoreDisable) state = -1;
                onEndAnimation?.Invoke(Name);
            }
        }
        if (state < 0)
        {
            if (m_isDestory) Destroy(SceneObject);
            else SceneObject.SetActive(false);
        }
        else if (m_obFollowObject != null && !m_obFollowObject.IsDestroyed)
        {
            Transform.LocalPosition = m_obFollowObject.Transform.LocalPosition;
        }
    }

    // ---- Animation events

    public void EndAnimation()
    {
        if (!m_isIgnoreDisable) state = -1;
        onEndAnimation?.Invoke(Name);
    }

    public void EndAnimationUI() => EndAnimation();

    public void EventAnimation() => onEventAnimation?.Invoke(Name);

    public void PlaySound()
    {
        if (m_clip != null) AudioManager.Instance?.PlayAudioClip(m_clip);
    }

    /// <summary>Tells the scene controller (the object tagged "GameState") which effect reached its event.</summary>
    public void OnceAnimationEvent() => SceneObject.FindWithTag("GameState")?.SendMessage("OnceAnimationEvent", Name);
}
