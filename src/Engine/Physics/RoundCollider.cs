namespace Emberhollow.Engine;

/// <summary>A collider with a radius; its outline in the XY plane is a circle.</summary>
public abstract class RoundCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius after the object's scale.</summary>
    public abstract float WorldRadius { get; }

    internal override Shape2D Footprint()
    {
        var c = WorldCenter;
        return Shape2D.Circle(new Vector2(c.X, c.Y), WorldRadius);
    }
}
