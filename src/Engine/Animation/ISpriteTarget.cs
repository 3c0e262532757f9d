namespace Emberhollow.Engine;

/// <summary>A component that shows a sprite by name; clips switch it frame by frame.</summary>
public interface ISpriteTarget
{
    string SpriteName { get; set; }
}
