using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>A dropped coin or piece: shows for a while, then hides (back to the pool).</summary>
public sealed class GObjectDrop : Script
{
    public const float ShowTime = 2.5f;

    public DropType m_type;
    public float dropTime;

    protected override void OnEnable() => dropTime = 0f;

    protected override void Update()
    {
        dropTime += Time.SmoothDeltaTime;
        if (dropTime < ShowTime) return;
        dropTime = 0f;
        SceneObject.SetActive(false);
    }
}
