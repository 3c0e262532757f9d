using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Press feedback for a button: while it is held its object shrinks a little and, when its picture has a
/// pressed look ("{name}_press"), shows that; both come back on release. It listens to the button's own
/// press events, so a press the click rules refuse shows nothing.
/// </summary>
public sealed class ButtonPress : Script
{
    public const string PressedSuffix = "_press";

    /// <summary>The scale while held, relative to the resting scale.</summary>
    public float m_pressedScale = 0.94f;

    private Vector3 restScale = Vector3.One;
    private string? restSprite;
    private bool held;

    public bool isHeld => held;

    protected override void Awake()
    {
        restScale = Transform.LocalScale;
        var listener = UIEventListener.Get(SceneObject);
        // A clone of a woken button carries the handler already.
        listener.OnPress -= onPress;
        listener.OnPress += onPress;
    }

    protected override void OnDisable() => Release();

    private void onPress(SceneObject _, bool pressed)
    {
        if (pressed == held) return;
        if (!pressed)
        {
            Release();
            return;
        }
        held = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(restScale.X * m_pressedScale, restScale.Y * m_pressedScale, restScale.Z);
        var face = SceneObject.GetComponent<UISprite>();
        restSprite = null;
        if (face != null && ArtLibrary.HasSprite(face.SpriteName + PressedSuffix))
        {
            restSprite = face.SpriteName;
            face.SpriteName = restSprite + PressedSuffix;
        }
    }

    private void Release()
    {
        if (!held) return;
        held = false;
        Transform.LocalScale = restScale;
        var face = SceneObject.GetComponent<UISprite>();
        // A look changed meanwhile (greyed while held) stays.
        if (face != null && restSprite != null && face.SpriteName == restSprite + PressedSuffix) face.SpriteName = restSprite;
        restSprite = null;
    }
}
