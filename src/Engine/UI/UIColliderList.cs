namespace Emberhollow.Engine;

/// <summary>The world's touch colliders in the order they were added, so a hit test need not walk every widget.</summary>
internal sealed class UIColliderList
{
    public readonly List<UIBoxCollider> Items = new();
}
