using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A two-state button: pressed or released, with sprites for both and for disabled, caption colours,
/// an optional automatic release after 0.3 s and an optional radio group.
/// </summary>
public sealed class ToggleButton : Script, IUIEventHandler
{
    public bool m_isAutoReleased;
    public UISprite? m_sprite;
    public string m_press = "";
    public string m_normal = "";
    public string m_disable = "";
    public UILabel? m_strTitle;
    public Color m_clrPress = Color.White;
    public Color m_clrNormal = Color.White;
    /// <summary>Act when the finger is lifted instead of when it goes down.</summary>
    public bool m_isEventUP;
    public ToggleButton[]? m_groups;

    private float releaseTimer;

    public bool isPressed { get; private set; }
    public bool isDisable { get; private set; }

    void IUIEventHandler.OnUIPress(bool pressed) => OnPress(pressed);

    /// <summary>The toolkit's press event (finger down or up).</summary>
    public void OnPress(bool pressed)
    {
        if (isDisable) return;
        if (pressed == m_isEventUP) return;
        if (m_isAutoReleased) releaseTimer = 0.3f;
        if (UIEventListenerRules.IsHookedAway(SceneObject)) return;
        onClicked(!isPressed);
        if (m_groups == null) return;
        foreach (var g in m_groups)
            if (g != null) g.onClicked(ReferenceEquals(g, this));
    }

    protected override void LateUpdate()
    {
        if (!m_isAutoReleased || releaseTimer <= 0f) return;
        releaseTimer -= Time.DeltaTime;
        if (releaseTimer > 0f) return;
        releaseTimer = 0f;
        onClicked(false);
    }

    public void onClicked(bool pressed)
    {
        if (isDisable) return;
        isPressed = pressed;
        if (m_sprite != null) m_sprite.SpriteName = pressed ? m_press : m_normal;
        if (m_strTitle != null) m_strTitle.Color = pressed ? m_clrPress : m_clrNormal;
    }

    public void SetEnable(bool enable)
    {
        isDisable = !enable;
        if (m_sprite != null)
        {
            m_sprite.Color = Color.White;
            if (enable) m_sprite.SpriteName = isPressed ? m_press : m_normal;
            else if (!string.IsNullOrEmpty(m_disable)) m_sprite.SpriteName = m_disable;
        }
        var box = GetComponent<UIBoxCollider>();
        if (box != null) box.Enabled = enable;
    }
}
