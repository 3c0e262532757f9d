/*
 * A click on the object flips the switch through SetBackground, which redraws it, and the owner
 * then hears of it through delegateClick.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>An on/off switch: a background sprite per state and one caption per state.</summary>
public sealed class UISliderButton : Script
{
    public Action<bool>? delegateClick;
    public UISprite? m_background;
    public string m_strBackOn = "";
    public string m_strBackOff = "";
    public UILabel? m_strOn;
    public UILabel? m_strOff;
    public bool m_isOn;

    protected override void Awake() => Define.AddClickEventListener(SceneObject, onClickSlider);

    private void onClickSlider(SceneObject _)
    {
        SetBackground(!m_isOn);
        // Runs after SetBackground has stored the flip, so a tap while off passes true.
        delegateClick?.Invoke(m_isOn);
    }

    /// <summary>
    /// Doesn't invoke delegateClick, so setting the state from code raises no callback.
    /// </summary>
    public void SetBackground(bool on)
    {
        m_isOn = on;
        if (m_background != null) m_background.SpriteName = on ? m_strBackOn : m_strBackOff;
        m_strOn?.SceneObject.SetActive(on);
        m_strOff?.SceneObject.SetActive(!on);
    }
}
