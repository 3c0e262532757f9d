using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Scrolls the picture of the UI texture on its object endlessly.</summary>
public sealed class ScrollingUVs : Script
{
    public Vector2 uvAnimationRate = new(0f, 1f);
    public float m_movespeed = 1f;
    public Vector2 uvOffset { get; private set; }
    private UITexture? uiTexture;

    protected override void Start() => uiTexture = GetComponent<UITexture>();

    protected override void LateUpdate()
    {
        var o = uvOffset + uvAnimationRate * (Time.DeltaTime * m_movespeed);
        // Past 1 starts again at 0.
        if (o.X > 1f) o.X = 0f;
        if (o.Y > 1f) o.Y = 0f;
        uvOffset = o;
        if (uiTexture != null) uiTexture.UVRect = new Rect(o.X, o.Y, 1f, 1f);
    }
}
