namespace Emberhollow.Engine;

/// <summary>Where a picture sits in a backend texture: the texture's handle and the corners of its area (0..1, v down).</summary>
public readonly record struct UITextureRegion(int Texture, float U0, float V0, float U1, float V1)
{
    public static readonly UITextureRegion Unit = new(0, 0, 0, 1, 1);
}
